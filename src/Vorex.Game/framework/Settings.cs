/*
 * Holds the player's options as plain public fields; the initial values below are what
 * SettingsSwitch shows when no player settings exist.
 */
namespace Vorex.Player;

/// <summary>The player's settings, saved inside the profile.</summary>
public sealed class Settings
{
    public enum Quality
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public bool fps30 = true;
    public bool vibration = true;
    public bool voice = true;
    public bool music = true;
    public bool sfx = true;
    public Unit unit = Unit.Metric;
    public Quality quality = Quality.High;
}
