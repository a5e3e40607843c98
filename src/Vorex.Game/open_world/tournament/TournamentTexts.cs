using System.Globalization;
using Vorex.Framework;

namespace Vorex.Drive;

/// <summary>The times and speeds the tournament's cards and standings show, in the player's unit.</summary>
public static class TournamentTexts
{
    public static string SpeedUnit => PlayerUnits.Imperial ? "mph" : "kmh";

    /// <summary>The winner card's line: "9.412s @ 241.30 kmh".</summary>
    public static string WinnerInfo(float seconds, float kmh) =>
        string.Format(CultureInfo.InvariantCulture, "{0:F3}s @ {1:F2} {2}", seconds, GetCarValues.ConvertSpeed(kmh), SpeedUnit);

    public static string StandingTime(float seconds) => string.Format(CultureInfo.InvariantCulture, "{0:F2}s", seconds);

    public static string StandingSpeed(float kmh) => string.Format(CultureInfo.InvariantCulture, "{0:F2} {1}", GetCarValues.ConvertSpeed(kmh), SpeedUnit);
}
