/*
 * Pins how TournamentTexts writes a result. The unit comes from the profile in the test world's
 * records, so that is set before the calls. Speeds arrive in km/h and become mph by a factor of
 * 0.62: 241.3 gives 149.606, shown as 149.61.
 */
using Vorex.Drive;
using Vorex.Game.Tests.Player;
using Vorex.Player;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentTextsTests
{
    [Theory]
    [InlineData(Unit.Metric, 9.41234f, 241.3f, "9.412s @ 241.30 kmh", "9.41s", "241.30 kmh")]
    [InlineData(Unit.Imperial, 9.41234f, 241.3f, "9.412s @ 149.61 mph", "9.41s", "149.61 mph")]
    [InlineData(Unit.Metric, 999f, 0f, "999.000s @ 0.00 kmh", "999.00s", "0.00 kmh")]
    public void The_winner_card_and_the_standings_give_times_in_seconds_and_speeds_in_the_players_unit(Unit unit, float seconds, float kmh, string card, string time, string speed)
    {
        using var world = new PlayerTestWorld();
        world.Records.Profile = new Profile { settings = { unit = unit } };
        Assert.Equal(card, TournamentTexts.WinnerInfo(seconds, kmh));
        Assert.Equal(time, TournamentTexts.StandingTime(seconds));
        Assert.Equal(speed, TournamentTexts.StandingSpeed(kmh));
    }
}
