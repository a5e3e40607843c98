namespace Vorex.Services.Online;

/// <summary>The names of the game's leaderboard statistics as the backend knows them, and their prize items.</summary>
public static class BackendStatistics
{
    public const string Day = "Vorex Of The Day";
    public const string Week = "Vorex Of The Week";
    public const string Month = "Vorex Of The Month";
    public const string Races = "Vorex Of The Races";

    /// <summary>The prize item of a place (1 to 5) on a board with the given prefix: "LVD" + 1 is "LVD1".</summary>
    public static string PrizeItem(string prefix, int place) => prefix + place.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
