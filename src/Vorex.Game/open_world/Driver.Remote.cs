using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Drive;

public sealed partial class Driver
{
    /// <summary>
    /// Another player's car in a fan meeting: its looks and sound from that driver's slot, a white map marker, the horn.
    /// It adds no modules and changes no physics: the car is not simulated here, its owner streams where it is.
    /// </summary>
    public Driver(VehicleController vehicle, int index, AudioListener? audioListener)
    {
        _vehicleController = vehicle ?? throw new ArgumentNullException(nameof(vehicle));
        _transform = vehicle.transform;
        _carReferences = vehicle.GetComponent<CarReferences>() ?? throw new ArgumentException("The car has no car references", nameof(vehicle));
        _index = index;
        _nosModule = vehicle.GetModule<NitroModule>();
        _wheels.AddRange(vehicle.wheels.Count > 0 ? vehicle.wheels : _carReferences.wheelControllers);
        MarkerColor = RemoteMarkerColor;
        vehicle.input.autoSetInput = false;
        vehicle.enabled = false;
        var racer = Car;
        var design = racer.CarDesign;
        _carReferences.ChangeWheels(racer.GetWheelIndex);
        _carReferences.InstantiateVisuals(design, racer.CarName);
        _carReferences.SetPlateNumberText(racer.PlateNumber);
        _carReferences.ShowNeon(design.neonPulseColorSpeed, design.neonColorSpeed, design.neonStatus, design.color);
        if (design.finalTunes is { Count: > 0 } && Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{racer.CarName}") is { } definition)
            _carReferences.AsignFinalTuneComponents(definition, design, 0f);
        var sfx = GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile?.settings.sfx ?? true;
        _carReferences.SetSound(racer.HaveCutStraightGearbox, racer.EngineDataGetter.aspiration, audioListener, false, isSkin: false);
        _carReferences.EnableDisableCarSound(sfx, audioListener);
        _carReferences.AsignColorAndEmisiveForDrive(design.bodyColors);
        AddHorn();
    }

    private void AddHorn()
    {
        _horn = _transform.gameObject.AddComponent<AudioSource>();
        _horn.playOnAwake = false;
        _horn.loop = true;
        _horn.volume = HornVolume;
        _horn.clip = HornClip;
    }
}
