using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Car;

/// <summary>
/// The one component every car model carries: links to its vehicle, wheels, renderers, sounds, effects and part anchors,
/// and the operations with which the scenes dress and drive the car right after they place it.
/// </summary>
public sealed partial class CarReferences : Behaviour
{
    /// <summary>A final-tune bumper that needs the wheels further out.</summary>
    public sealed class BumperWheelsOffset
    {
        public int bumperIndex;
        /// <summary>Extra sideways wheel offset in the car's local units.</summary>
        public float offset;
    }

    // A camber or rim offset from this value up means "leave it as it is"; callers pass 101.
    private const float UnchangedValue = 100f;

    public VehicleController? vehicleController;
    public SpeedLimiterModule? speedLimiterModule;
    public GameObject? soundParent;
    public TurboSound? turbo;
    public SuperchargerSound? supercharger;
    public GameObject? straghtCutGearbox;
    public AudioSource? startEngine;
    public EngineSound? main;
    public ElectricCarSound? electricMain;
    public GameObject? mufflerCrackle;
    public StraightCutGearboxSound? _straightCutGearbox;
    public Transform? plateNumberTransform;
    public TextMesh3D? plateNumberText;
    public Transform? wheelCamera;
    public GameObject?[] heatTiresParticles = new GameObject?[2];
    public WheelController[] wheelControllers = [];
    public Transform[] wheelParents = [];
    public GameObject? parentNitroParticles;
    public Transform[] nitroParticlesSpawnPoints = [];
    public GameObject? nenonParent;
    public MeshRenderer[] neonRenderers = [];
    public MeshRenderer[] bodyRenderes = [];
    /// <summary>The opening panels (bonnet, boot lid, doors), painted in the body's first colour.</summary>
    public List<MeshRenderer> panelRenderers = new();
    public MeshRenderer[] emisiveRenderes = [];
    public MeshRenderer[] blinksRenderes = [];
    public GameObject? spoilerParent;
    public GameObject? roofParent;
    public GameObject? hoodParent;
    public Color _emisiveColorForDrive;
    public int _lastWheelActive;
    public MaterialPropertyBlock? _materialProperty;
    public float[] _wheelBasePos = new float[4];
    public float _delayTurnWheel = 0.2f;
    public bool haveColliderObj;
    public GameObject? colliderObj;
    public Transform? engineTransform;
    public Transform? engineFollowAndLookAtCameraPosition;
    public bool haveBackEngine;
    public Transform? backEngineTransform;
    public Transform? backEngineFollowAndLookAtCameraPosition;
    public Transform? trunkAccessoriesTransform;
    public List<BumperWheelsOffset> bumperWheelsOffsetsFront = new();
    public List<BumperWheelsOffset> bumperWheelsOffsetsRear = new();
    public List<FinalUpgradeRenderers> renderers = new();
    public List<CarAniamtionComponentHolder> carAniamtionComponentHolders = new();
    public bool _canPointerOverCar = true;
    public float[] _cacheWheelsOffsetForBumper = [];

    public VehicleController? Controller => vehicleController;

    /// <summary>How many rim models the car offers (the children of the first wheel parent).</summary>
    public int GetNumberOfWheels => wheelParents.Length > 0 ? wheelParents[0].childCount : 0;

    public Transform? WheelParent => wheelControllers.Length > 0 ? wheelControllers[0].transform : null;

    public Transform? PlateNumberTransform => plateNumberTransform;

    /// <summary>The body's height from the centre of mass the vehicle carries.</summary>
    public float GetCarHeight => vehicleController?.centerOfMass.centerOfMassOffset.Y ?? 0f;

    public Transform? EngineTransform => engineTransform;

    public Transform? TrunkAccessoriesTransform => trunkAccessoriesTransform;

    public List<CarAniamtionComponentHolder> CarAniamtionComponentHolders { get => carAniamtionComponentHolders; set => carAniamtionComponentHolders = value; }
    public bool CanPointerOverCar { get => _canPointerOverCar; set => _canPointerOverCar = value; }
    public Transform? WheelCamera { get => wheelCamera; set => wheelCamera = value; }
    public GameObject? HoodParent { get => hoodParent; set => hoodParent = value; }
    public GameObject? RoofParent { get => roofParent; set => roofParent = value; }
    public GameObject? SpoilerParent { get => spoilerParent; set => spoilerParent = value; }
    public MeshRenderer[] BodyRenderers { get => bodyRenderes; set => bodyRenderes = value; }
    public MeshRenderer[] EmisiveRenderers { get => emisiveRenderes; set => emisiveRenderes = value; }
    public MeshRenderer[] BlinksRenderers { get => blinksRenderes; set => blinksRenderes = value; }

    // The asset links, for set-up tooling.
    public GameObject? SetSoundParent { get => soundParent; set => soundParent = value; }
    public EngineSound? SetEngineSound { get => main; set => main = value; }
    public TurboSound? SetTurboCharger { get => turbo; set => turbo = value; }
    public SuperchargerSound? SetSupercharger { get => supercharger; set => supercharger = value; }
    public GameObject? SetStraghtCutGearbox { get => straghtCutGearbox; set => straghtCutGearbox = value; }
    public AudioSource? SetStartEngineAudioListener { get => startEngine; set => startEngine = value; }
    public Transform? SetPlateNumberTransform { get => plateNumberTransform; set => plateNumberTransform = value; }
    public TextMesh3D? SetPlateNumberTextReference { get => plateNumberText; set => plateNumberText = value; }
    public WheelController[] SetWheelControllers { get => wheelControllers; set => wheelControllers = value; }
    public Transform[] SetWheelParents { get => wheelParents; set => wheelParents = value; }
    public GameObject?[] SetWheelHeatTiresParticles { get => heatTiresParticles; set => heatTiresParticles = value; }
    public GameObject? SetNitroParticles { get => parentNitroParticles; set => parentNitroParticles = value; }
    public GameObject? SetNeonParent { get => nenonParent; set => nenonParent = value; }
    public MeshRenderer[] SetNeonRenderers { get => neonRenderers; set => neonRenderers = value; }
    public ElectricCarSound? SetElectric { get => electricMain; set => electricMain = value; }
    public Transform[] SetNitroParticleSpawnPoints { get => nitroParticlesSpawnPoints; set => nitroParticlesSpawnPoints = value; }
    public VehicleController SetController { set => vehicleController = value; }
    public SpeedLimiterModule SetSpeedLimiter { set => speedLimiterModule = value; }

    /// <summary>Dresses a car for the garage and the menus: rims, toe, camber, rim offset, plate and underglow.</summary>
    public void AsignCarForGarage(int wheelIndex, float toeAngle, float camber, float rimOffset, string plateNumber, bool neonEquipped, string? neonColor, CarDesign? design)
    {
        ChangeWheels(wheelIndex);
        ChangeToeAngle(toeAngle);
        ChangeRimsOffsetAndCamber(camber, rimOffset, design, -1, false);
        SetPlateNumberText(plateNumber);
        if (design != null) ShowNeon(design.neonPulseColorSpeed, design.neonColorSpeed, design.neonStatus, neonColor);
    }

    /// <summary>Shows rim model <paramref name="index"/> under every wheel and hides the one shown before.</summary>
    public void ChangeWheels(int index)
    {
        foreach (var parent in wheelParents)
        {
            if (parent == null) continue;
            if (_lastWheelActive >= 0 && _lastWheelActive < parent.childCount) parent.GetChild(_lastWheelActive).gameObject.SetActive(false);
            if (index >= 0 && index < parent.childCount) parent.GetChild(index).gameObject.SetActive(true);
        }
        _lastWheelActive = index;
    }

    public void ChangeToeAngle(float angle)
    {
        if (vehicleController == null) return;
        foreach (var group in vehicleController.powertrain.wheelGroups) group.toeAngle = angle;
    }

    /// <summary>The extra wheel offset the given bumper model needs; 0 when it needs none.</summary>
    public float GetBumperOffset(bool front, int bumperIndex)
    {
        foreach (var entry in front ? bumperWheelsOffsetsFront : bumperWheelsOffsetsRear)
        {
            if (entry.bumperIndex == bumperIndex) return entry.offset;
        }
        return 0f;
    }

    /// <summary>
    /// Moves the wheels sideways by the rim offset and the bumpers' offsets and sets their camber; a value of 100 or more
    /// leaves that value alone. The wheels' first positions are kept, so offsets never add up.
    /// </summary>
    public void ChangeRimsOffsetAndCamber(float camber, float rimOffset, CarDesign? design, int bumperIndex, bool front)
    {
        float frontBumper = 0f, rearBumper = 0f;
        if (design?.finalTunes != null)
        {
            frontBumper = EquippedBumperOffset(design, true);
            rearBumper = EquippedBumperOffset(design, false);
        }
        else if (bumperIndex != -1)
        {
            var offset = GetBumperOffset(front, bumperIndex);
            var (outer, inner) = front ? (1, 0) : (3, 2);
            PlaceWheel(outer, offset);
            PlaceWheel(inner, -offset);
            return;
        }

        for (var i = 0; i < wheelControllers.Length; i++)
        {
            var wheel = wheelControllers[i];
            if (rimOffset < UnchangedValue)
            {
                var bumper = i < 2 ? frontBumper : rearBumper;
                PlaceWheel(i, i % 2 == 1 ? rimOffset + bumper : -rimOffset - bumper);
            }
            if (camber < UnchangedValue) wheel.camber = camber;
        }
    }

    /// <summary>The wheel offset of the bumper a design has fitted: front from its FrontBumper part, rear from its RearBumper part.</summary>
    public float EquippedBumperOffset(CarDesign design, bool front)
    {
        var part = front ? CarComponent.FrontBumper : CarComponent.RearBumper;
        var holder = design.finalTunes?.Find(h => h.carComponent == part);
        return holder == null ? 0f : GetBumperOffset(front, holder.equipped);
    }

    private void PlaceWheel(int index, float offset)
    {
        if (index >= wheelControllers.Length) return;
        var t = wheelControllers[index].transform;
        var p = t.localPosition;
        if (_wheelBasePos[index] == 0f) _wheelBasePos[index] = p.X;
        t.localPosition = new Vector3(_wheelBasePos[index] + offset, p.Y, p.Z);
    }

    /// <summary>Sets the spring travel of every wheel.</summary>
    public void UpdateSuspensionLength(float length)
    {
        foreach (var wheel in wheelControllers) wheel.spring.maxLength = length;
    }

    /// <summary>The longest plate a car carries.</summary>
    public const int PlateLength = 8;

    /// <summary>A plate as it may be shown, also when it comes from another player: no control characters, at most eight characters.</summary>
    public static string CleanPlate(string? text)
    {
        var s = new string((text ?? "").Where(c => !char.IsControl(c)).ToArray());
        return s.Length > PlateLength ? s[..PlateLength] : s;
    }

    public void SetPlateNumberText(string text)
    {
        if (plateNumberText != null) plateNumberText.text = CleanPlate(text);
    }

    /// <summary>The underglow of a car whose owner never picked a colour.</summary>
    public static readonly Color DefaultNeonColour = new(0.2f, 0.6f, 1f);

    /// <summary>Underglow: off for Disable; otherwise a steady, colour-cycling or pulsing glow in the given colour.</summary>
    public void ShowNeon(float pulseSpeed, float colorSpeed, NeonStatus status, string? color)
    {
        if (status == NeonStatus.Disable)
        {
            nenonParent?.SetActive(false);
            return;
        }
        var block = new MaterialPropertyBlock();
        // No colour chosen yet (or an unreadable one): the glow the model is built with.
        var value = DefaultNeonColour;
        if (ColorText.TryParse(color, out var chosen))
        {
            value = chosen;
            block.SetColor(NeonProperties.StaticColor, value);
        }
        switch (status)
        {
            case NeonStatus.Pulse:
                block.SetFloat(NeonProperties.PulseSpeed, pulseSpeed);
                block.SetFloat(NeonProperties.PulseEnabled, 1f);
                break;
            case NeonStatus.RGB:
                block.SetFloat(NeonProperties.Speed, colorSpeed);
                block.SetFloat(NeonProperties.ColorCycleEnabled, 1f);
                break;
            case NeonStatus.Normal:
                block.SetFloat(NeonProperties.ColorCycleEnabled, 0f);
                block.SetFloat(NeonProperties.PulseEnabled, 0f);
                break;
        }
        _materialProperty = block;
        foreach (var r in neonRenderers) r.SetPropertyBlock(block);
        if (nenonParent != null)
        {
            var glow = nenonParent.GetComponent<NeonGlow>() ?? nenonParent.AddComponent<NeonGlow>();
            glow.Set(neonRenderers, value, status, pulseSpeed, colorSpeed);
        }
        nenonParent?.SetActive(true);
    }

    /// <summary>Paints body renderer i with colour text i; empty or unreadable texts and renderers past the list keep what they had.</summary>
    public void ChangeBodyColor(string?[]? colors)
    {
        if (bodyRenderes.Length == 0 || colors == null) return;
        var block = new MaterialPropertyBlock();
        for (var i = 0; i < bodyRenderes.Length && i < colors.Length; i++)
        {
            if (string.IsNullOrEmpty(colors[i]) || !ColorText.TryParse(colors[i], out var value)) continue;
            bodyRenderes[i].GetPropertyBlock(block);
            block.SetColor(Material.ColorProperty, value);
            bodyRenderes[i].SetPropertyBlock(block);
            if (i != 0) continue;
            foreach (var panel in panelRenderers)
            {
                panel.GetPropertyBlock(block);
                block.SetColor(Material.ColorProperty, value);
                panel.SetPropertyBlock(block);
            }
        }
    }

    public void ChangeBothColorAndEmisive(string?[]? colors)
    {
        ChangeEmisive();
        ChangeBodyColor(colors);
    }

    /// <summary>Head, tail and indicator lights at twice their material's glow.</summary>
    public void ChangeEmisive()
    {
        var block = new MaterialPropertyBlock();
        foreach (var r in LightRenderers())
        {
            r.GetPropertyBlock(block);
            block.SetColor(Material.EmissionColorProperty, r.sharedMaterial.emissionColor * 2f);
            r.SetPropertyBlock(block);
        }
    }

    /// <summary>The open world drives with its lights off until the brakes go on; the body is painted as for the garage.</summary>
    public void AsignColorAndEmisiveForDrive(string?[]? colors)
    {
        var lights = LightRenderers().ToList();
        if (lights.Count > 0)
        {
            _emisiveColorForDrive = lights[0].sharedMaterial.emissionColor;
            SetLightEmission(_emisiveColorForDrive * 0f);
        }
        if (colors is { Length: > 0 }) ChangeBodyColor(colors);
    }

    /// <summary>
    /// Braking lights the brake lights, the lamps at the car's back, five times their own glow: red, not the headlights'
    /// white; the headlights and indicators stay as driving left them.
    /// </summary>
    public void HandlerBrakeEmisive(bool brake)
    {
        var block = new MaterialPropertyBlock();
        foreach (var r in LightRenderers())
        {
            var rear = transform.InverseTransformPoint(r.transform.position).Z < 0f;
            r.GetPropertyBlock(block);
            block.SetColor(Material.EmissionColorProperty, brake && rear ? r.sharedMaterial.emissionColor * 5f : _emisiveColorForDrive * 0f);
            r.SetPropertyBlock(block);
        }
    }

    private void SetLightEmission(Color value)
    {
        var block = new MaterialPropertyBlock();
        foreach (var r in LightRenderers())
        {
            r.GetPropertyBlock(block);
            block.SetColor(Material.EmissionColorProperty, value);
            r.SetPropertyBlock(block);
        }
    }

    private IEnumerable<MeshRenderer> LightRenderers() => emisiveRenderes.Concat(blinksRenderes);

    /// <summary>Fits the design's spoiler, hood and roof models under their anchors and paints them.</summary>
    public void InstantiateVisuals(CarDesign design, CarName carName)
    {
        var finalTune = design.finalTunes is { Count: > 0 };
        if (design.equippedSpoiler != -1 && spoilerParent != null)
        {
            Spawn($"Parts/{carName}/Spoilers/{design.equippedSpoiler}", spoilerParent.transform);
            ChangeVisualColor(CarComponent.Spoilers, design.spoilerColor, false);
        }
        if (design.equippedHood != -1 && hoodParent != null)
        {
            if (finalTune)
            {
                var spawned = Spawn($"Parts/{carName}/Hood/{EquippedIndex(design, CarComponent.HoodBig)}/{design.equippedHood}", hoodParent.transform);
                spawned?.transform.SetSiblingIndex(1);
            }
            else
            {
                Spawn($"Parts/{carName}/Hood/{design.equippedHood}", hoodParent.transform);
            }
            ChangeVisualColor(CarComponent.Hood, design.hoodColor, finalTune);
        }
        if (design.equippedRoof != -1 && roofParent != null)
        {
            Spawn(finalTune
                ? $"Parts/{carName}/Roof/{EquippedIndex(design, CarComponent.RoofBig)}/{design.equippedRoof}"
                : $"Parts/{carName}/Roof/{design.equippedRoof}", roofParent.transform);
            ChangeVisualColor(CarComponent.Roof, design.roofColor, finalTune);
        }
    }

    /// <summary>The fitted model of a special car's part (its main hood or roof); 0 when the car has no such part to choose.</summary>
    public static int EquippedIndex(CarDesign? design, CarComponent part) => design?.finalTunes?.Find(h => h.carComponent == part)?.equipped ?? 0;

    /// <summary>Paints a bolt-on spoiler, hood or roof; any other part, a missing model or an unreadable colour changes nothing.</summary>
    public void ChangeVisualColor(CarComponent component, string? color, bool finalTune)
    {
        var anchor = component switch
        {
            CarComponent.Roof => roofParent,
            CarComponent.Hood => hoodParent,
            CarComponent.Spoilers => spoilerParent,
            _ => null,
        };
        if (anchor == null) return;
        var holder = anchor.transform;
        if (finalTune && component != CarComponent.Spoilers)
        {
            if (holder.childCount < 2) return;
            holder = holder.GetChild(1);
        }
        var renderer = holder.gameObject.GetComponentInChildren<MeshRenderer>(true);
        if (renderer == null || !ColorText.TryParse(color, out var value)) return;
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, value);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>The open world gives the car a solid box to bump into.</summary>
    public void AdCollider()
    {
        if (!haveColliderObj || colliderObj == null) return;
        colliderObj.AddComponent<BoxCollider>();
    }

    /// <summary>Builds the model at <paramref name="path"/> under <paramref name="parent"/>; null when the path holds none.</summary>
    private static GameObject? Spawn(string path, Transform parent)
    {
        var template = Resources.Load<Template>(path);
        return template == null ? null : Instantiate(template, parent);
    }
}
