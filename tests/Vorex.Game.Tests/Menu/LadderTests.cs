/*
 * Checks the ladder in two layers: the static rules of LadderScreen for prize, band, places and
 * difficulty, and then the screen itself through a HomeRig. The screen tests start from
 * OpenLadder, which arrives home and taps through to the ladder card, and read labels with Text.
 * They reuse numbers from the rule tables, so changing a reward formula affects both layers.
 */
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Menu;

public class LadderTests
{
    /// <summary>
    /// Each row is rung, coins, gems. The rows include both ends, 0 and 119, and rungs off the
    /// round tens such as 1, which pay coins but no gems.
    /// </summary>
    public static TheoryData<int, int, int> Rewards => new()
    {
        { 0, 251, 2 },
        { 1, 307, 0 },
        { 10, 1079, 10 },
        { 20, 2529, 25 },
        { 30, 4627, 25 },
        { 50, 10842, 25 },
        { 90, 31697, 25 },
        { 110, 46484, 25 },
        { 119, 54108, 0 },
    };

    /// <summary>
    /// AsignReward takes the rung plus ten, not the rung: rung 0 is asked for as 10 and pays 251
    /// coins and 2 gems.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_rung_pays_from_its_number_plus_ten(int rung, int coins, int gems) =>
        Assert.Equal((coins, gems), LadderScreen.AsignReward(rung + 10));

    /// <summary>
    /// Places count down as the rung climbs: the player stands at 121 - rung and the opponent one
    /// better, so rung 20 gives #101 against #100. The pairs 19/20 and 59/60 pin band edges. Rungs
    /// 20 and 25 share band 1 but differ in difficulty, so difficulty does not simply follow the
    /// band.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "#121", "#120", RaceDifficulty.Easy)]
    [InlineData(19, 0, "#102", "#101", RaceDifficulty.Easy)]
    [InlineData(20, 1, "#101", "#100", RaceDifficulty.Easy)]
    [InlineData(25, 1, "#96", "#95", RaceDifficulty.Medium)]
    [InlineData(59, 2, "#62", "#61", RaceDifficulty.Medium)]
    [InlineData(60, 3, "#61", "#60", RaceDifficulty.Hard)]
    [InlineData(90, 4, "#31", "#30", RaceDifficulty.Impossible)]
    [InlineData(119, 5, "#2", "#1", RaceDifficulty.Impossible)]
    public void A_rung_has_its_band_places_and_difficulty(int rung, int band, string player, string opponent, RaceDifficulty difficulty)
    {
        Assert.Equal(band, LadderScreen.GetCarClass(rung));
        Assert.Equal((player, opponent), LadderScreen.AsignPlace(rung));
        Assert.Equal(difficulty, LadderScreen.GetRaceDifficulty(rung));
    }

    /// <summary>
    /// Bands run from 0 to 5, so -1 and 6 fall off either end. In the last case the band is valid,
    /// but rung 20 already belongs to band 1. All three must give zero and not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(6, 3)]
    [InlineData(0, 20)]
    public void A_percentage_outside_the_tables_is_none(int band, int rung) =>
        Assert.Equal(0f, LadderScreen.GetPercentage([5f, 6f, 7f, 8f], band, rung));

    /// <summary>
    /// Returns with the ladder on show, so callers can read and tap its card at once. Changes to
    /// the profile or cars must come in through the parameter, because the rig has already arrived
    /// home by the time it is returned.
    /// </summary>
    private static HomeRig OpenLadder(Action<Profile, Cars>? change = null)
    {
        var rig = new HomeRig(change).Arrive();
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/LADDER");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.LadderScreen)), "the ladder card opens the ladder");
        return rig;
    }

    private static string Text(HomeRig rig, string path) => rig.Run(() => rig.Find(path)!.GetComponent<Engine.Text>()!.text);

    [Fact]
    public void A_fresh_ladder_shows_its_first_rung_and_starts_a_ladder_race_with_that_rungs_prize()
    {
        var rig = OpenLadder();
        Assert.Equal("#121", Text(rig, "LadderScreen/Card/Rung/Player/Place"));
        Assert.Equal("#120", Text(rig, "LadderScreen/Card/Rung/Opponent/Place"));
        Assert.Equal("251", Text(rig, "LadderScreen/Card/Reward/Coins"));
        Assert.Equal("2", Text(rig, "LadderScreen/Card/Reward/Gems"));
        Assert.EndsWith("HP/T", Text(rig, "LadderScreen/Card/Rung/Opponent/Car"));
        var screen = rig.Screen<LadderScreen>(ScreenName.LadderScreen)!;
        // Read before the race starts, for comparison with the opponent that RaceBuilder holds
        // afterwards. Equal values prove that the car advertised on the card is the one raced.
        var (power, clutch) = rig.Run(() => (screen.Power, screen.Clutch));

        rig.Tap("LadderScreen/Card/Race Button");
        Assert.True(rig.RunUntil(() => HomeRig.Strips.Contains(rig.ActiveScene)), "a strip loads");
        rig.Run(() =>
        {
            // No length was tapped, so this also pins Double_Quarter_Mile as the ladder's default.
            Assert.Equal((GameMode.Ladder, RaceLength.Double_Quarter_Mile), (RaceBuilder.GameMode, RaceBuilder.RaceLength));
            Assert.Equal((251, 2), (RaceBuilder.RaceRewards!.FirstPlaceCoins, RaceBuilder.RaceRewards.FirstPlaceGemsGetter));
            // A lost rung pays clearly less than its purse (it once paid 246 of the 251).
            Assert.InRange(RaceBuilder.RaceRewards.SecondPlaceCoins, 0, (int)(251 * RaceRewards.LossShareOfWin));
            Assert.Equal(power, RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power);
            Assert.Equal(clutch, RaceBuilder.Opponent.racerCar.GearboxDataGetter.slipTorque);
            Assert.Equal(MainForceScreenToShow.Ladder, rig.Player.MainForceScreenToShow);
            Assert.Equal(90f, rig.Player.Cars.GetFuelAmount());
        });
    }

    /// <summary>
    /// Sets two lengths to different rungs to show that they do not share a counter. Quarter mile
    /// at 20 pays the 2,529 coins and 25 gems of the reward table; one mile at 120 is past the last
    /// rung, 119, and 121 - 120 puts the player at #1.
    /// </summary>
    [Fact]
    public void Each_length_climbs_on_its_own_and_a_finished_length_shows_the_completed_view()
    {
        var rig = OpenLadder((profile, _) =>
        {
            profile.ladderData.quarterMileRaceNumber = 20;
            profile.ladderData.oneMileRaceNumber = 120;
        });
        rig.Tap("LadderScreen/Card/Quarter_Mile");
        Assert.Equal("2,529", Text(rig, "LadderScreen/Card/Reward/Coins"));
        Assert.Equal("25", Text(rig, "LadderScreen/Card/Reward/Gems"));
        var screen = rig.Screen<LadderScreen>(ScreenName.LadderScreen)!;
        var power = rig.Run(() => screen.Power);

        rig.Tap("LadderScreen/Card/One_Mile");
        Assert.Equal("#1", Text(rig, "LadderScreen/Card/Rung/Player/Place"));
        Assert.True(rig.Run(() => rig.Find("LadderScreen/Card/Completed")!.activeInHierarchy));
        Assert.False(rig.Run(() => rig.Find("LadderScreen/Card/Rung")!.activeInHierarchy));
        Assert.False(rig.CanPress("LadderScreen/Card/Race Button"));

        rig.Tap("LadderScreen/Card/Quarter_Mile");
        // Coming back to a length must show the same opponent as before; one drawn afresh on each
        // visit would change the power.
        Assert.Equal(power, rig.Run(() => screen.Power));
        Assert.True(rig.CanPress("LadderScreen/Card/Race Button"));
    }

    /// <summary>
    /// 5 is below the 10 a race takes. Besides staying home, the player must keep
    /// MainForceScreenToShow at None, the value a started ladder race turns to Ladder.
    /// </summary>
    [Fact]
    public void Without_fuel_the_ladder_race_does_not_start()
    {
        var rig = OpenLadder((_, cars) => cars.SetFuelAmount(5f));
        rig.Tap("LadderScreen/Card/Race Button");
        rig.Step(5);
        Assert.Equal(HomeScene.Name, rig.ActiveScene);
        Assert.Equal(MainForceScreenToShow.None, rig.Run(() => rig.Player.MainForceScreenToShow));
    }
}
