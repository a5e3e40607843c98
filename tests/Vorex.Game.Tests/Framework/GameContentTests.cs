/*
 * Checks how content tables are read and how a bad one is reported. The tests hand
 * GameContent.Read or CarContent.Load a function from path to text, where null means the file is
 * missing, so faults can be staged without touching real files. Failures must arrive as a
 * ContentException whose Entry names the table.
 */
using Vorex.Car;
using Vorex.Content;
using Vorex.Race;

namespace Vorex.Game.Tests.Framework;

public class GameContentTests
{
    /// <summary>
    /// Acts as a content source holding one file; any other path gives null, just as a missing file
    /// would.
    /// </summary>
    private static Func<string, string?> Only(string path, string text) => p => p == path ? text : null;

    [Theory]
    [InlineData("""{"carName":"B_Chiron","raceLength":"Half_Mile"}""")]
    [InlineData("""{"carName":11,"raceLength":2}""")]
    public void A_content_table_may_name_its_enums_or_number_them(string json)
    {
        var race = GameContent.Read<EventRaceData>("t", Only("t", json));
        Assert.Equal((CarName.B_Chiron, RaceLength.Half_Mile), (race.carName, race.raceLength));
    }

    /// <summary>
    /// The rows are an unknown enum name, JSON that breaks off, and a literal null, which parses
    /// but yields no object. For broken JSON only the "t: " prefix is fixed.
    /// </summary>
    [Theory]
    [InlineData("""{"carName":"B_Chirron"}""", "t: $.carName does not read")]
    [InlineData("""{"carName":""", "t: ")]
    [InlineData("null", "t: file is empty")]
    public void A_broken_table_fails_naming_the_file_and_the_member(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => GameContent.Read<EventRaceData>("t", Only("t", json)));
        Assert.Equal("t", error.Entry);
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_missing_table_fails_naming_it()
    {
        Assert.Equal("nothing/here: file is missing", Assert.Throws<ContentException>(() => GameContent.Read<EventRaceData>("nothing/here")).Message);
        Assert.Null(GameContent.Text("nothing/here"));
        Assert.NotNull(GameContent.Text(CareerTeam.ContentName));
    }

    [Fact]
    public void The_catalogue_does_not_load_without_its_career_crews()
    {
        // Only the crews are withheld and the rest is real content, so the failure must name that
        // entry.
        var error = Assert.Throws<ContentException>(() => CarContent.Load(p => p == CareerTeam.ContentName ? null : GameContent.Text(p)));
        Assert.Equal(CareerTeam.ContentName, error.Entry);
    }
}
