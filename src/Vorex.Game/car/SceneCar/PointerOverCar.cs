using System.Globalization;
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Car;

/// <summary>
/// On a car on show at home or in the design studio: a tap on a door, the hood or the trunk opens it, a second tap closes
/// it. Opening the hood shows the engine parts; opening the trunk shows its accessory.
/// </summary>
public sealed class PointerOverCar : Behaviour
{
    public const string EnginePath = "Parts/{0}/Engine/{1}";
    public const string EngineOnlyOnesFolder = "Parts/{0}/Engine/OnlyOnes";
    public const string TrunkAccessoryPath = "Parts/{0}/TrunkAccesories/{1}";

    private static readonly (string tag, CarComponent part)[] Tags =
    [
        ("FrontLeftDoor", CarComponent.FrontLeftDoor),
        ("FrontRightDoor", CarComponent.FrontRightDoor),
        ("RearLeftDoor", CarComponent.RearLeftDoor),
        ("RearRightDoor", CarComponent.RearRightDoor),
        ("Trunk", CarComponent.Trunk),
        ("Hood", CarComponent.HoodBig),
    ];

    private CarName _carName;
    private CarReferences? _carReferences;

    /// <summary>Seconds an opening or closing turn takes.</summary>
    public float _speed = 1.25f;

    public CarName CarName => _carName;
    public CarReferences? CarReferences => _carReferences;

    public void Init(CarName carName, CarReferences references)
    {
        _carName = carName;
        _carReferences = references;
        // The opening parts have no colliders in races; on show each gets one where it can be tapped.
        foreach (var holder in references.CarAniamtionComponentHolders)
        {
            if (holder.transform == null) continue;
            foreach (var area in holder.transform.GetComponentsInChildren<TapArea>(true))
            {
                if (area.GetComponent<BoxCollider>() == null) area.gameObject.AddComponent<BoxCollider>().size = area.size;
            }
        }
    }

    /// <summary>Where a part of a car on show catches a tap: the size of the box collider it is given.</summary>
    public sealed class TapArea : Component
    {
        public Vector3 size;
    }

    /// <summary>The part a collider's tag stands for; null for any other tag.</summary>
    public static CarComponent? PartOfTag(string tag)
    {
        foreach (var (name, part) in Tags)
        {
            if (name == tag) return part;
        }
        return null;
    }

    protected override void Update()
    {
        if (_carReferences == null || !_carReferences.CanPointerOverCar || !world.Input.pointerDown) return;
        if (DetectPointerOverUI.IsPointerOverUIElement()) return;
        var camera = Camera.main;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(world.Input.mousePosition), out var hit) || hit.collider == null) return;
        if (PartOfTag(hit.collider.gameObject.tag) is { } part) DoAnim(part, false);
    }

    /// <summary>Opens a closed part or closes an open one; with <paramref name="forceOpen"/> an open part stays open.</summary>
    public void DoAnim(CarComponent part, bool forceOpen)
    {
        var holder = _carReferences?.CarAniamtionComponentHolders.Find(h => h.type == part);
        if (holder?.transform is not { } node) return;
        if (forceOpen && !holder._close) return;
        var opening = holder._close;
        if (opening) ShowInside(part);
        holder._close = !holder._close;
        Tween.KillTarget(node);
        var target = opening ? holder.finalPosition : Vector3.Zero;
        var tween = Tween.To(() => node.localEulerAngles, v => node.localEulerAngles = v, target, _speed).SetTarget(node);
        if (!opening) tween.OnComplete(() => ClearInside(part));
    }

    private int PartIndex(CarComponent component, out bool fromContainer)
    {
        fromContainer = world.GetSingleton<IDesignScene>() != null && DataBetweenScenes.EnterForFinalTune;
        if (fromContainer) return IDesignScene.Current.FinalTunePartIndex;
        // The part fitted on the car on show, the equipped one; a car without final-tune parts has none fitted.
        var cars = PlayerManager.Instance?.Cars;
        if (cars?.equippedCar == null || !cars.ContainsVIN(cars.equippedCar)) return 0;
        return cars.GetCarDesign().finalTunes?.Find(h => h.carComponent == component)?.equipped ?? 0;
    }

    private void ShowInside(CarComponent part)
    {
        var references = _carReferences!;
        switch (part)
        {
            case CarComponent.HoodBig when references.EngineTransform is { } anchor:
                var index = PartIndex(CarComponent.Engine, out _);
                Place(Format(EnginePath, index), anchor);
                foreach (var model in world.Resources.LoadAll<Template>(string.Format(CultureInfo.InvariantCulture, EngineOnlyOnesFolder, _carName))) model.Build(anchor);
                break;
            case CarComponent.Trunk when references.TrunkAccessoriesTransform is { } anchor:
                var accessory = PartIndex(CarComponent.TrunkAccesories, out _);
                if (accessory >= 1) Place(Format(TrunkAccessoryPath, accessory), anchor);
                break;
        }
    }

    private void ClearInside(CarComponent part)
    {
        var references = _carReferences;
        if (references == null || !references.IsAlive()) return;
        switch (part)
        {
            case CarComponent.HoodBig when references.EngineTransform is { } anchor:
                foreach (var child in anchor.Children.ToArray()) world.DestroyNow(child.gameObject);
                break;
            // The CivicUltra keeps its trunk accessory in place.
            case CarComponent.Trunk when _carName != CarName.CivicUltra && references.TrunkAccessoriesTransform is { childCount: > 0 } anchor:
                world.DestroyNow(anchor.GetChild(0).gameObject);
                break;
        }
    }

    private string Format(string path, int index) => string.Format(CultureInfo.InvariantCulture, path, _carName, index);

    private void Place(string path, Transform anchor) => world.Resources.Load<Template>(path)?.Build(anchor);
}
