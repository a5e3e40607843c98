namespace Vorex.Player;

/// <summary>The player's progress in a car event, kept in the device preferences under "CarEventData".</summary>
public sealed class CarEventPlayerData
{
    public const string PreferenceKey = "CarEventData";

    public int currentDay;
    public int currentRace;
    public string eventId = "";
}
