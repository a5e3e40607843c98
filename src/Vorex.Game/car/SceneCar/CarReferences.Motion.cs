using System.Collections;
using Vorex.Engine;

namespace Vorex.Car;

public sealed partial class CarReferences
{
    private Rigidbody? Body => vehicleController?.vehicleRigidbody ?? vehicleController?.GetComponent<Rigidbody>();

    /// <summary>The turntable car: it may turn but not roll off.</summary>
    public void BlockConstrainsZ() => SetConstraints(RigidbodyConstraints.FreezePositionZ);

    public void BlockPositionConstrains() => SetConstraints(RigidbodyConstraints.FreezePosition);

    /// <summary>The race pause locks the car; resuming lets it run only straight along its lane.</summary>
    public void BlockReleaseConstrains(bool block) =>
        SetConstraints(block ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY);

    public void BlockRealeaseConstrainsForDriveMode(bool block) => SetConstraints(block ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.None);

    private void SetConstraints(RigidbodyConstraints constraints)
    {
        if (Body is { } body) body.constraints = constraints;
    }

    /// <summary>Drives a newly bought car slowly out of the showroom, forwards or backwards.</summary>
    public void MoveShowroom(bool reverse, AudioListener? listener)
    {
        var car = vehicleController;
        if (car == null) return;
        var powertrain = car.powertrain;
        var engine = powertrain.engine;
        engine.stallingEnabled = false;
        var electric = IsElectric;
        if (reverse)
        {
            car.input.clutch = 0f;
            powertrain.transmission.transmissionType = TransmissionType.Automatic;
        }
        else
        {
            engine.StartEngine();
            if (PlayerSettings.sfx)
            {
                if (startEngine != null)
                {
                    startEngine.volume = 0.75f;
                    startEngine.Play();
                }
                if (electric && listener != null && electricMain != null) electricMain.followListener = listener;
                soundParent?.SetActive(true);
                SetShowroomSound();
            }
        }
        SetSlowTune(car);
        powertrain.transmission.upshiftRPM = 6000f;
        car.input.swapInputInReverse = true;
        if (electric) engine.maxPower = ElectricRollPower(car.centerOfMass.baseMass);
        if (reverse) car.input.brakes = electric ? 0.075f : 0.2f;
        else car.input.throttle = electric ? 0.075f : 0.25f;
    }

    /// <summary>The gentle tune a car rolls with outside a race: a soft clutch, a lazy engine and a short first gear.</summary>
    internal static void SetSlowTune(VehicleController car)
    {
        var powertrain = car.powertrain;
        powertrain.clutch.inertia = 0.25f;
        powertrain.clutch.slipTorque = 500f;
        powertrain.clutch.engagementRPM = 1200f;
        powertrain.clutch.controlType = ClutchControlType.Automatic;
        powertrain.engine.inertia = 0.6f;
        powertrain.engine.revLimiterRPM = 6250f;
        powertrain.engine.idleRPM = 950f;
        powertrain.engine.maxPower = 50f;
        var ratios = powertrain.transmission.gearRatios;
        if (ratios.Count > 2) ratios[2] = 3.5f;
        powertrain.transmission.finalGearRatio = 4f;
    }

    /// <summary>An electric car's power for rolling slowly, by its base mass: heavy cars need more to move at all.</summary>
    internal static float ElectricRollPower(float baseMass) => baseMass >= 3000f ? 300f : baseMass >= 2500f ? 150f : 75f;

    public void SetShowroomSound()
    {
        if (IsElectric) return;
        mainSettings.simulateOffLoad = true;
        mainSettings.audioSourceOptimisation = false;
        ApplyMainSettings();
    }

    /// <summary>The showroom doors open with the engine starting, and close with it stopping.</summary>
    public void StartStopEngineShowroom(bool start)
    {
        var car = vehicleController;
        if (car == null) return;
        if (start)
        {
            if (PlayerSettings.sfx)
            {
                if (startEngine != null)
                {
                    startEngine.volume = 0.75f;
                    startEngine.Play();
                }
                soundParent?.SetActive(true);
                SetShowroomSound();
            }
            car.powertrain.transmission.transmissionType = TransmissionType.Manual;
            car.input.clutch = 1f;
            car.powertrain.engine.StartEngine();
        }
        else
        {
            car.input.clutch = 0f;
            car.powertrain.engine.StopEngine();
            soundParent?.SetActive(false);
        }
    }

    public void AccelerateEngineShowroom(float input)
    {
        if (vehicleController != null) vehicleController.input.throttle = input;
    }

    public void StopEngine() => vehicleController?.powertrain.engine.StopEngine();

    /// <summary>The home tutorial's car sets off on its own.</summary>
    public void MoveCarTutorial()
    {
        var car = vehicleController;
        if (car == null) return;
        if (speedLimiterModule != null) speedLimiterModule.speedLimit = 500f;
        car.powertrain.engine.maxPower = 50f;
        car.powertrain.transmission.upshiftRPM = 4000f;
        car.powertrain.engine.StartEngine();
        car.input.clutch = 0f;
        car.powertrain.transmission.transmissionType = TransmissionType.Automatic;
        car.input.throttle = 1f;
    }

    public void ShowNosParticleAndChangeSpeedTutorialCar(int style)
    {
        if (speedLimiterModule != null) speedLimiterModule.speedLimit = 60f;
        EnableDisableNitroParticles(true, style);
    }

    /// <summary>A career opponent's car turns its wheels to full lock a moment after it appears.</summary>
    public void TurnWheel(bool careerOpponent, bool turn)
    {
        if (turn) StartSequence(TurnWheelLater());
    }

    private IEnumerator TurnWheelLater()
    {
        yield return Wait.Seconds(_delayTurnWheel);
        if (vehicleController != null) vehicleController.input.steering = -1f;
    }

    public void TurnWheelTutorial()
    {
        if (vehicleController != null) vehicleController.input.steering = 1f;
    }
}
