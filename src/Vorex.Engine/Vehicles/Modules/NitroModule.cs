namespace Vorex.Engine;

/// <summary>Nitrous oxide: while the boost input is held and charge is left, the engine makes more power.</summary>
public sealed class NitroModule : VehicleModule
{
    private bool wasEmpty;

    /// <summary>Charge when full, in the game's nitro units (1 to 10; a stock bottle is about 2).</summary>
    public float capacity { get; set; } = 2f;

    /// <summary>Charge left, 0 to <see cref="capacity"/>.</summary>
    public float charge { get; set; } = 2f;

    /// <summary>Units used per second at full boost, 0.05 to 2 (capacity 2 at flow 0.4 lasts five seconds).</summary>
    public float flow { get; set; } = 0.4f;

    /// <summary>Power multiplier while it fires, 1 to 3 (1.5 adds half the engine's power again).</summary>
    public float powerCoefficient { get; set; } = 1.5f;

    /// <summary>Refills by itself when not firing.</summary>
    public bool rechargeEnabled { get; set; }

    /// <summary>Units per second refilled while recharging.</summary>
    public float rechargeSpeed { get; set; } = 0.2f;

    /// <summary>Stops firing when the throttle is released.</summary>
    public bool disableOffThrottle { get; set; } = true;

    /// <summary>Stops firing in reverse.</summary>
    public bool disableInReverse { get; set; } = true;

    /// <summary>True while it fires.</summary>
    public bool isActive { get; private set; }

    /// <summary>Raised once when the charge runs out while firing.</summary>
    public event Action? onEmpty;

    /// <summary>One sub-step: uses or refills charge, and gives the power multiplier.</summary>
    internal float Step(float boostInput, float throttle, int gear, float dt)
    {
        isActive = enabled && boostInput >= 0.5f && charge > 0f
            && (!disableOffThrottle || throttle > 0.05f)
            && (!disableInReverse || gear >= 0);
        if (isActive)
        {
            charge = MathF.Max(0f, charge - flow * boostInput * dt);
            if (charge <= 0f && !wasEmpty)
            {
                wasEmpty = true;
                onEmpty?.Invoke();
            }
            return MathF.Max(1f, powerCoefficient);
        }
        if (charge > 0f) wasEmpty = false;
        if (enabled && rechargeEnabled && charge < capacity) charge = MathF.Min(capacity, charge + rechargeSpeed * dt);
        return 1f;
    }
}
