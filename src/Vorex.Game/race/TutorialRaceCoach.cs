namespace Vorex.Race;

/// <summary>
/// What the tutorial race asks of the player at each moment, from what the car is doing: hold the gas while it is not
/// held, shift while the rev needle is in the shift window below top gear, and fire the nitro on the last stretch, at
/// speed. The first shift, at the light, is asked for by the race's own start stop.
/// </summary>
public static class TutorialRaceCoach
{
    /// <summary>The pedal counts as held from half way down.</summary>
    public const float HeldThrottle = 0.5f;

    /// <summary>The last stretch: the share of the strip still ahead when the nitro is called for.</summary>
    public const float NitroStretch = 0.4f;

    /// <summary>The nitro is only worth it once the car is moving properly.</summary>
    public const float NitroSpeedKmh = 60f;

    public enum Call
    {
        None,
        HoldGas,
        Shift,
        Nitro,
    }

    /// <summary>What the car is doing this frame.</summary>
    /// <param name="nitroTaught">The nitro has been fired once already: it is not asked for again.</param>
    public readonly record struct Moment(float throttle, int gear, int topGear, bool shifting, bool inShiftWindow, float speedKmh, float remainingShare, bool nitroTaught);

    public static Call Next(Moment m)
    {
        if (m.gear <= 0) return Call.None;
        if (m.throttle < HeldThrottle) return Call.HoldGas;
        if (!m.nitroTaught && !m.shifting && m.remainingShare <= NitroStretch && m.speedKmh >= NitroSpeedKmh) return Call.Nitro;
        if (!m.shifting && m.gear < m.topGear && m.inShiftWindow) return Call.Shift;
        return Call.None;
    }
}
