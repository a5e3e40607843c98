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

    /// <summary>Litres left.</summary>
    public float amount { get; set; } = 100f;

    /// <summary>Speeds up use so a game tank lasts minutes, not hours (the open world uses 20).</summary>
    public float consumptionMultiplier { get; set; } = 1f;

    /// <summary>The present use in litres per 100 km (0 while standing).</summary>
    public float litresPer100km { get; private set; }

    /// <summary>Raised once when the tank runs dry.</summary>
    public event Action? onOutOfFuel;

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
        amount = MathF.Max(0f, amount - rate * dt);
        var speed = MathF.Abs(car.speed);
        litresPer100km = speed > 1f ? smoothedRate / speed * 100000f : 0f;
        if (amount > 0f)
        {
            reportedEmpty = false;
            return;
        }
        engine.StopEngine();
        if (reportedEmpty) return;
        reportedEmpty = true;
        onOutOfFuel?.Invoke();
    }
}
