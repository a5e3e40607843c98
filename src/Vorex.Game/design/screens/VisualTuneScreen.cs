using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Design;

/// <summary>
/// Fits one spoiler, hood or roof part to the equipped car, or none, and paints it. A new part is shown with its mount
/// lifting, swapping and settling back; on a special car the hood and roof parts sit on its main hood and roof and are
/// swapped at once.
/// </summary>
public sealed class VisualTuneScreen : VorexScreen
{
    public const string PartPath = "Parts/{0}/{1}/{2}";

    /// <summary>A hood or roof part of a special car: the car, the kind, the fitted main hood or roof, the part.</summary>
    public const string FinalTunePartPath = "Parts/{0}/{1}/{2}/{3}";

    /// <summary>Seconds after opening before the picker is pointed at the part's colour (it starts first).</summary>
    public const float PickerDelay = 0.25f;

    public const float SlowMove = 0.5f;
    public const float QuickMove = 0.1f;

    public ColorPickerControl? colorPicker;
    public GameObject? blockRayCast;
    public NewVorexButton? resetButton;

    /// <summary>Button 0 fits no part; button k fits part k - 1.</summary>
    public WheelButton[] buttons = [];

    public int _equipped = -1;
    public float _finalYPos;
    public float _initialYPos;
    public string _path = "";
    public bool _asignColorPicker;
    public CarComponent _category;
    public Transform? _parent;
    private bool subscribed;
    private Sequence? pointPicker;

    private static Cars Cars => PlayerManager.Instance?.Cars ?? throw new InvalidOperationException("The parts screen needs the player");

    /// <summary>Parts the car offers of a kind.</summary>
    public static int PartCount(CarComponent kind) => kind switch
    {
        CarComponent.Spoilers => CarPartBuilder.SpoilerCount,
        CarComponent.Hood => CarPartBuilder.HoodCount,
        CarComponent.Roof => CarPartBuilder.RoofCount,
        _ => 0,
    };

    public void SetData(CarComponent category)
    {
        _category = category;
        var car = DesigManager.Instance?.CarReferences;
        (GameObject? mount, string path, float top)? kind = category switch
        {
            CarComponent.Roof => (car?.RoofParent, "Roof", 0.8f),
            CarComponent.Hood => (car?.HoodParent, "Hood", 0.8f),
            CarComponent.Spoilers => (car?.SpoilerParent, "Spoilers", 1.25f),
            _ => null,
        };
        if (kind is { } k)
        {
            _parent = k.mount?.transform;
            _initialYPos = _parent?.localPosition.Y ?? 0f;
            _path = k.path;
            _finalYPos = k.top;
        }
        InitHelper();
    }

    private void InitHelper()
    {
        if (!subscribed)
        {
            subscribed = true;
            if (resetButton != null) resetButton.ClickCallback = OnResetButtonClicked;
            colorPicker?.onColorChange.AddListener(OnChangeColor);
        }
        StopSequence(pointPicker);
        pointPicker = StartSequence(PointPickerLater());
        _equipped = Cars.GetEquippedVisual(_category);
        var parts = PartCount(_category);
        var pictures = world.Resources.LoadAll<Sprite>(_category == CarComponent.Spoilers ? CarPartPictures.SpoilerPictures : CarPartPictures.HoodAndRoofPictures);
        for (var k = 0; k < buttons.Length; k++)
        {
            var button = buttons[k];
            // Button k stands for part k - 1 while a picture follows that part's own, and while the car has the part.
            var shown = k == 0 || (k < pictures.Count && k <= parts);
            button.gameObject.SetActive(shown);
            if (!shown) continue;
            button.SetData(k == 0 ? null : pictures[k - 1], k - 1 == _equipped, k - 1, OnButtonClicked);
        }
    }

    private IEnumerator PointPickerLater()
    {
        yield return Wait.Seconds(PickerDelay);
        AsignColorPicker();
    }

    private void AsignColorPicker()
    {
        _asignColorPicker = true;
        colorPicker?.SetColor(Cars.GetVisualColor(_category));
        _asignColorPicker = false;
    }

    private void Mark(int part, bool selected)
    {
        var k = part + 1;
        if (k >= 0 && k < buttons.Length) buttons[k].MarkSelectedAndChangeStatus(selected);
    }

    public void OnButtonClicked(int index)
    {
        if (index == _equipped) return;
        Mark(_equipped, false);
        var finalTune = DesigManager.Instance?.CarScriptable?.isFinalTune ?? false;
        if (finalTune && _path is "Hood" or "Roof") SwapOnMainPart(index);
        else
        {
            blockRayCast?.SetActive(true);
            DoAnim(index);
        }
        _equipped = index;
        Cars.EquipVisual(_category, index);
        Mark(index, true);
    }

    // A special car's hood part sits at position 1 under the hood mount, its roof part last under the roof mount, each
    // made for the main hood or roof fitted; the swap is at once. No part (-1) takes the fitted one off.
    private void SwapOnMainPart(int index)
    {
        var mount = _parent;
        if (!mount.IsAlive()) return;
        var hood = _path == "Hood";
        if (mount.childCount >= (hood ? 3 : 2)) world.DestroyNow(mount.GetChild(1).gameObject);
        // On a mount that holds no main piece the fitted part is the only one of its kind; it goes too.
        foreach (var fitted in mount.Children.Where(c => c.gameObject.name.StartsWith(_path + "_", StringComparison.Ordinal)).ToList()) world.DestroyNow(fitted.gameObject);
        if (index != -1)
        {
            // The special car on show, whose models these are, with the main hood or roof fitted on it.
            var (car, design) = CarOnShow();
            var main = CarReferences.EquippedIndex(design, hood ? CarComponent.HoodBig : CarComponent.RoofBig);
            var path = string.Format(CultureInfo.InvariantCulture, FinalTunePartPath, car, _path, main, index);
            if (world.Resources.Load<Template>(path) is { } model)
            {
                var part = model.Build(mount);
                if (hood) part.transform.SetSiblingIndex(1);
            }
            else DeviceServices.Of(world).Log.LogError($"Path gresit model 3D la piesa {path}");
        }
        Recolour();
    }

    // The studio shows the equipped car, or a special car's stock model while one is picked: that model's own design then.
    private (CarName car, CarDesign? design) CarOnShow()
    {
        var shown = DesigManager.Instance?.CarScriptable;
        if (shown == null || shown.carName == Cars.GetCarName()) return (Cars.GetCarName(), Cars.GetCar().carDesign);
        return (shown.carName, shown.carDesign);
    }

    private void DoAnim(int index)
    {
        var mount = _parent;
        if (!mount.IsAlive())
        {
            blockRayCast?.SetActive(false);
            return;
        }
        Tween.KillTarget(mount);
        var full = mount.childCount > 0;
        MoveMount(mount, _finalYPos, full ? SlowMove : QuickMove).OnComplete(() =>
        {
            if (!mount.IsAlive()) return;
            mount.gameObject.SetActive(false);
            if (mount.childCount > 0) world.DestroyNow(mount.GetChild(0).gameObject);
            if (index != -1) Place(mount, index);
            mount.gameObject.SetActive(true);
            Recolour();
            MoveMount(mount, _initialYPos, index == -1 ? QuickMove : SlowMove).OnComplete(() => blockRayCast?.SetActive(false));
        });
    }

    private void Place(Transform mount, int index)
    {
        var car = Cars.GetCarName();
        var path = string.Format(CultureInfo.InvariantCulture, PartPath, car, _path, index);
        if (world.Resources.Load<Template>(path) is { } model) model.Build(mount);
        else DeviceServices.Of(world).Log.LogError($"Path gresit model 3D la piesa {path}");
    }

    private static Tween MoveMount(Transform mount, float y, float seconds) =>
        Tween.To(() => mount.localPosition.Y, v => mount.localPosition = mount.localPosition with { Y = v }, y, seconds).SetEase(Ease.OutQuad).SetTarget(mount);

    public void OnChangeColor(Color colour)
    {
        if (_asignColorPicker) return;
        Cars.SetVisualColor(_category, ColorText.ToText(colour));
        Recolour();
    }

    public void OnResetButtonClicked()
    {
        Cars.SetVisualColor(_category, "#000000");
        Recolour();
        AsignColorPicker();
    }

    private void Recolour()
    {
        var manager = DesigManager.Instance;
        manager?.CarReferences?.ChangeVisualColor(_category, Cars.GetVisualColor(_category), manager.CarScriptable?.isFinalTune ?? false);
    }
}
