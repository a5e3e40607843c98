using Vorex.Car;
using Vorex.Content;

namespace Vorex.Race.UI;

/// <summary>
/// The finish screen's tables for the next race: the ladder opponent's base power and clutch per ladder class with
/// their step per race inside the class, and the daily opponent's reaction time per daily race.
/// </summary>
public sealed class NextRaceTables
{
    public const string ContentName = "race/NextRaceTables";

    public const int LadderClasses = 6;
    public const int RacesPerLadderClass = 20;
    public const int DailyRaces = 10;

    public sealed class Data
    {
        public CarClass carClass;
        public float startValue;
    }

    public List<Data> powerData = new();
    public List<float> powerPercentages = new();
    public List<Data> clutchData = new();
    public List<float> clutchPercentages = new();
    public List<float> reactioTimes = new();

    /// <summary>The game's tables, checked for the sizes the ladder and the daily series index them with.</summary>
    public static NextRaceTables Load()
    {
        var tables = GameContent.Read<NextRaceTables>(ContentName);
        tables.Check();
        return tables;
    }

    public void Check()
    {
        Size(nameof(powerData), powerData.Count, LadderClasses);
        Size(nameof(powerPercentages), powerPercentages.Count, RacesPerLadderClass);
        Size(nameof(clutchData), clutchData.Count, LadderClasses);
        Size(nameof(clutchPercentages), clutchPercentages.Count, RacesPerLadderClass);
        Size(nameof(reactioTimes), reactioTimes.Count, DailyRaces);
        for (var k = 0; k < LadderClasses; k++)
        {
            var expected = (CarClass)(1 << k);
            if (powerData[k].carClass != expected) throw new ContentException(ContentName, $"{nameof(powerData)}[{k}].carClass", $"must be {expected}");
            if (clutchData[k].carClass != expected) throw new ContentException(ContentName, $"{nameof(clutchData)}[{k}].carClass", $"must be {expected}");
        }
    }

    private static void Size(string member, int count, int expected)
    {
        if (count != expected) throw new ContentException(ContentName, member, $"has {count} entries, not {expected}");
    }
}
