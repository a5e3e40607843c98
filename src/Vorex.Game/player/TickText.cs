using System.Globalization;
using Vorex.Engine;

namespace Vorex.Player;

/// <summary>
/// Moments as the saved records hold them: the decimal digits of the 100-nanosecond ticks since 0001-01-01 UTC.
/// Empty or absent text means no moment is set.
/// </summary>
public static class TickText
{
    public static string From(DateTime utc) => utc.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The world's current UTC time plus <paramref name="span"/>, as tick text.</summary>
    public static string NowPlus(TimeSpan span) => From(GameWorld.Current.Clock.UtcNow + span);

    public static bool IsSet(string? text) => !string.IsNullOrEmpty(text);

    /// <summary>Reads a moment; false for unset text, anything but digits, or a count outside the calendar.</summary>
    public static bool TryRead(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)) return false;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Seconds from the world's now until the moment; negative once it has passed.</summary>
    public static double SecondsUntil(string? text)
    {
        if (!TryRead(text, out var at)) throw new InvalidOperationException($"'{text}' is not a set moment");
        return (at - GameWorld.Current.Clock.UtcNow).TotalSeconds;
    }

    /// <summary>Unset, or a moment that can be read.</summary>
    internal static bool IsValidOrUnset(string? text) => !IsSet(text) || TryRead(text, out _);

    /// <summary>A stored moment as it is when it can be read or is unset; otherwise reported and replaced by <paramref name="fallback"/>.</summary>
    internal static string? Checked(string? text, string name, Action<string> report, Func<string?> fallback)
    {
        if (IsValidOrUnset(text)) return text;
        report($"{name} '{text}' is not a moment");
        return fallback();
    }
}
