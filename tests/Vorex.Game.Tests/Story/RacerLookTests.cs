/*
 * Checks that the races and menus find art for every driver they can name, and that a figure table
 * too short for the races is refused when loaded. Paths are built from the same counts and enums
 * as the game's, so raising one without adding art fails here.
 */
using Vorex.Content;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Game.Tests.Story;

public class RacerLookTests
{
    [Fact]
    public void Every_driver_the_races_draw_has_a_figure_and_a_portrait_and_every_crew_member_a_portrait()
    {
        // Booting the game into a bare host makes its resources loadable without opening a scene.
        var host = new GameHost();
        host.Run(() => Vorex.Framework.GameBoot.Install(host.World));
        var figures = new List<string>();
        var portraits = new List<string>();
        for (var i = 0; i < RaceSetup.MaleCharacters; i++)
        {
            figures.Add($"Characters/Model/General/Male/{i}");
            portraits.Add($"Characters/Sprite/General/Male/{i}");
        }
        for (var i = 0; i < RaceSetup.FemaleCharacters; i++)
        {
            figures.Add($"Characters/Model/General/Female/{i}");
            portraits.Add($"Characters/Sprite/General/Female/{i}");
        }
        for (var i = 0; i < RacerFigures.Looks.characters.Length; i++) portraits.Add($"Characters/Sprite/{i}");
        // Every team is paired with every opponent name, as each crew member has a separate
        // portrait.
        foreach (var team in Enum.GetValues<Vorex.Player.Teams>())
        {
            foreach (var name in Enum.GetValues<CareerOponentName>()) portraits.Add($"Characters/Sprite/{team}/{name}");
        }

        host.Run(() =>
        {
            Assert.All(figures, p => Assert.NotNull(host.World.Resources.Load<Template>(p)));
            // Loading alone is not enough: each portrait must also have the standard width.
            Assert.All(portraits, p => Assert.Equal(RacerPortraits.Size, host.World.Resources.Load<Sprite>(p)!.texture!.width));
        });
        Assert.Equal(7, RacerFigures.Looks.characters.Count(c => c.female));
    }

    /// <summary>
    /// The second table has enough male drivers, so its single female one is what fails.
    /// </summary>
    [Theory]
    [InlineData("""{"characters":[{}],"male":[{}],"female":[],"crews":[{},{},{},{},{}]}""", "male")]
    [InlineData("""{"characters":[{}],"male":[{},{},{},{},{},{},{},{},{},{},{},{},{}],"female":[{}],"crews":[{},{},{},{},{}]}""", "female")]
    public void A_figure_table_with_fewer_generic_drivers_than_the_races_draw_fails_at_load(string json, string list)
    {
        var e = Assert.Throws<ContentException>(() => RacerFigures.Check(GameContent.Read<RacerFigures.Table>(RacerFigures.ContentName, _ => json)));
        Assert.Contains(list, e.Message);
    }
}
