namespace Vorex.Engine;

/// <summary>A fuel tank the engine drinks from in proportion to the power it makes; an empty tank stops the engine.</summary>
public sealed class FuelModule : VehicleModule
{
    // Litres a combustion engine burns per kilowatt-hour of work, plus a trickle at idle.
    private const float LitresPerKilowattHour = 0.3f;
    private const float IdleLitresPerHour = 0.8f;

    private bool reportedEmpty;
    private float smoothedRate;

    /// <summary>Litres when full.</summary>
    public float capacity { get; set; } = 100f;

    private float amountValue = 100f;

    /// <summary>Litres left; a dry tank keeps the engine from starting until it is filled.</summary>
    public float amount
    {
        get => amountValue;
        set
        {
            amountValue = float.IsFinite(value) ? MathF.Max(0f, value) : amountValue;
            MarkTank();
        }
    }

    /// <summary>Speeds up use so a game tank lasts minutes, not hours (the open world uses 20).</summary>
    public float consumptionMultiplier { get; set; } = 1f;

    /// <summary>The present use in litres per 100 km (0 while standing).</summary>
    public float litresPer100km { get; private set; }

    /// <summary>Raised once when the tank runs dry.</summary>
    public event Action? onOutOfFuel;

    protected internal override void Initialize() => MarkTank();

    private void MarkTank()
    {
        if (vehicleController != null) vehicleController.powertrain.engine.outOfFuel = enabled && amountValue <= 0f;
    }

    protected internal override void FixedUpdate(float dt)
    {
        var car = vehicleController;
        if (car == null) return;
        var engine = car.powertrain.engine;
        if (!engine.IsRunning)
        {
            litresPer100km = 0f;
            return;
        }
        var work = MathF.Max(0f, engine.power);
        var rate = (work * LitresPerKilowattHour + IdleLitresPerHour) / 3600f * MathF.Max(0f, consumptionMultiplier);
        smoothedRate += (rate - smoothedRate) * MathF.Min(1f, dt * 2f);
        amountValue = MathF.Max(0f, amountValue - rate * dt);
        var speed = MathF.Abs(car.speed);
        litresPer100km = speed > 1f ? smoothedRate / speed * 100000f : 0f;
        if (amountValue > 0f)
        {
            reportedEmpty = false;
            return;
        }
        engine.StopEngine();
        MarkTank();
        if (reportedEmpty) return;
        reportedEmpty = true;
        onOutOfFuel?.Invoke();
    }
}
