/*
 * Checks the rule that decides from the scene name and the game mode whether a banner appears
 * after loading.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

namespace Vorex.Game.Tests.Framework;

public class BannerAfterLoadTests
{
    /// <summary>
    /// The MainScene row shares its mode with the first row, which shows that the scene name
    /// matters too.
    /// </summary>
    [Theory]
    [InlineData("OpenWorld", GameMode.OpenWorldDrive, true)]
    [InlineData("OpenWorld", GameMode.FinalTuneRace, true)]
    [InlineData("OpenWorld", GameMode.FinalTuneDelivery, false)]
    [InlineData("OpenWorld", GameMode.FinalTuneMakePoints, false)]
    [InlineData("OpenWorld", GameMode.FinalTuneDrive, false)]
    [InlineData("MainScene", GameMode.OpenWorldDrive, false)]
    [InlineData("Field", GameMode.QuickRace, false)]
    public void TheBannerShowsInTheOpenWorldExceptDuringFinalTuneMissions(string scene, GameMode mode, bool expected)
    {
        var host = new GameHost();
        var shows = host.Run(() =>
        {
            // The mode must be set before the question, because ShouldShowBannerAfterLoad receives
            // only the scene.
            RaceBuilder.GameMode = mode;
            return new BannerAfterLoad().ShouldShowBannerAfterLoad(scene);
        });
        Assert.Equal(expected, shows);
    }
}
