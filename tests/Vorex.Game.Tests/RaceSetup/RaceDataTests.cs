/*
 * Checks the races that the setup assembles for single-player modes, the ladder and the tutorial.
 * The setup methods return nothing that the tests use; they write the player, opponent, rewards,
 * mode, length and difficulty to the static RaceBuilder, and the tests read them back from there.
 * Because that state is shared, a result must be read before another race is built. The Build
 * helper turns a whole race into JSON, which lets the last tests compare races made from equal and
 * from different seeds.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;
using Vorex.Rewards;

namespace Vorex.Game.Tests.RaceSetupTests;

public class RaceDataTests
{
    /// <summary>
    /// Two theories share these rows, so a new mode added here is checked for its contents and for
    /// repeatability. TestDrive is the one row with neither opponent nor rewards.
    /// </summary>
    public static TheoryData<GameMode, bool, bool> SinglePlayerModes => new()
    {
        // mode, has an opponent, has rewards
        { GameMode.QuickRace, true, true },
        { GameMode.RaceSeries, true, true },
        { GameMode.Career, true, true },
        { GameMode.TestDrive, false, false },
        { GameMode.PinkSleepNormal, true, true },
        { GameMode.PinkSleepHigh, true, true },
        { GameMode.CarEventRace, true, true },
        { GameMode.Clutch, true, true },
    };

    [Theory]
    [MemberData(nameof(SinglePlayerModes))]
    public void Every_mode_ends_with_the_callers_mode_length_and_difficulty(GameMode mode, bool opponent, bool rewards)
    {
        using var rig = new RaceSetupRig();
        rig.StartEvent();
        // Clearing the static state first keeps a leftover opponent or reward from an earlier race
        // from deciding the null checks below.
        RaceBuilder.Reset();

        rig.Setup.CreateRaceData(RaceDifficulty.Hard, RaceLength.Quarter_Mile, mode, 0.3f, false, CarName.B_Chiron, -1);

        Assert.Equal((mode, RaceLength.Quarter_Mile, RaceDifficulty.Hard), (RaceBuilder.GameMode, RaceBuilder.RaceLength, RaceBuilder.RaceDifficulty));
        Assert.NotNull(RaceBuilder.Player?.racerCar);
        Assert.Equal(opponent, RaceBuilder.Opponent?.racerCar != null);
        Assert.Equal(rewards, RaceBuilder.RaceRewards != null);
        // Pink slip data must be present for pink slip modes and absent for the rest, so a mode
        // that leaves it behind fails too.
        Assert.Equal(GameModes.IsPinkSlip(mode), RaceBuilder.PinkSlipRaceData != null);
    }

    [Fact]
    public void The_clutch_button_race_ends_as_a_double_quarter_mile_at_easy()
    {
        // A quick car would get a mile of its own; what the button passes wins.
        using var rig = new RaceSetupRig(playerDefinition: Car.CarFixtures.Definition(power: 1500f));
        // The literal 0 converts to the CarName enum's zero value.
        rig.Setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.Double_Quarter_Mile, GameMode.Clutch, 0f, false, 0, -1);
        Assert.Equal((RaceLength.Double_Quarter_Mile, RaceDifficulty.Easy), (RaceBuilder.RaceLength, RaceBuilder.RaceDifficulty));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_quick_race_pays_the_difficultys_share_of_the_cars_value_twice_over_with_the_double_reward(bool doubleReward, int factor)
    {
        using var rig = new RaceSetupRig();
        rig.Setup.CreateRaceData(RaceDifficulty.Medium, RaceLength.Quarter_Mile, GameMode.QuickRace, 0f, doubleReward, 0, -1);

        var table = rig.Rewards.rewardDataMedium;
        var coins = RaceBuilder.RaceRewards!.FirstPlaceCoins;
        // The payout is a random percentage of the car's value of 10000, hence a range. The cast
        // comes before the factor because the reward is cut to whole coins and then doubled, which
        // is also why the next check finds no remainder.
        Assert.InRange(coins, (int)(10000f * table.minWin / 100f) * factor, (int)(10000f * (table.maxWin + 0.01f) / 100f) * factor);
        Assert.Equal(0, coins % factor);
    }

    [Fact]
    public void A_career_race_pays_the_opponents_win_and_brings_the_player_back_to_the_career()
    {
        using var rig = new RaceSetupRig();
        // Team and opponent index together select the rival, so index 2 means Sami only within
        // this team.
        rig.Profile.careerData.currentTeam = Teams.Patriots;
        rig.Profile.careerData.currentOpponent = 2;

        rig.Setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.Half_Mile, GameMode.Career, 0f, false, 0, -1);

        var rewards = RaceBuilder.RaceRewards!;
        Assert.Equal((1502, 300), (rewards.FirstPlaceCoins, rewards.SecondPlaceCoins));
        // Respect is drawn at random, so both 4 and 5 are valid, while the coins are fixed.
        Assert.InRange(rewards.Respect, 4, 5);
        Assert.Equal(MainForceScreenToShow.Career, rig.Manager.MainForceScreenToShow);
        Assert.Equal(CareerOponentName.Sami.ToString(), RaceBuilder.Opponent!.racerName);
    }

    [Fact]
    public void A_ladder_race_pays_the_ladders_prize_and_keeps_the_difficulty_it_had()
    {
        using var rig = new RaceSetupRig();
        // Set to something other than the Easy passed below, so the last check can tell that the
        // ladder leaves the existing difficulty alone.
        RaceBuilder.RaceDifficulty = RaceDifficulty.Impossible;

        rig.Setup.CreateLadderRaceData(RaceDifficulty.Easy, RaceLength.Half_Mile, rig.Definitions[CarName.A_RS5], 280f, 500f, 777, 9);

        Assert.Equal((777, 9), (RaceBuilder.RaceRewards!.FirstPlaceCoins, RaceBuilder.RaceRewards.FirstPlaceGems()));
        Assert.Equal((GameMode.Ladder, RaceLength.Half_Mile, RaceDifficulty.Impossible), (RaceBuilder.GameMode, RaceBuilder.RaceLength, RaceBuilder.RaceDifficulty));
        // The opponent's power and slip torque are the 280 and 500 passed in, not figures from the
        // car's definition.
        Assert.Equal((280f, 500f), (RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power, RaceBuilder.Opponent.racerCar.GearboxDataGetter.slipTorque));
        Assert.Equal(0f, RaceBuilder.Opponent.reactionTime);
    }

    [Fact]
    public void The_tutorial_race_is_a_half_mile_in_the_tutorial_car_with_nitro_and_the_chosen_flame_style_against_Razor()
    {
        using var rig = new RaceSetupRig();
        rig.Profile.playerInfo.tutorialCompleted = false;
        // The flame style chosen in the hub has to be set before the start; it comes back as the
        // equipped nitro of the car design.
        rig.Hub.cacheIndexNitroTutorial = 2;

        rig.Setup.StartTutorialRace();

        Assert.Equal(TutorialParts.ChangeGear, rig.Manager.TutorialPart);
        var car = rig.PlayerCar;
        var e = car.EngineDataGetter;
        Assert.Equal((RaceSetupRig.TutorialModel, true, true, "Vorex"), (car.CarName, e.haveNitro, car.HaveCutStraightGearbox, car.PlateNumber));
        Assert.Equal((150f, 1.5f, 3f, 0.2f, 3f), (e.power, e.powerCoefficient, e.charge, e.flow, e.capacity));
        Assert.Equal((EngineAspiration.Turbo, 1.2f, 0.4f), (e.aspiration, e.powerGain, e.spoolUpTime));
        // The tutorial car counts as one tonne and its turbo gain applies in full: 150 * 1.2 * 1.5
        // = 270, / 0.745 = 362.4, cut to 362.
        Assert.Equal((float)(int)(150f * 1.2f * 1.5f / 0.745f / 1f), e.powerPerTone);
        Assert.Equal((true, true, "#3D009F", 2), (car.CarDesign.haveNeon, car.CarDesign.equippedNeon, car.CarDesign.color, car.CarDesign.GetEquippedNitro()));
        Assert.Equal("Razor", RaceBuilder.Opponent!.racerName);
        Assert.Equal((GameMode.QuickRace, RaceLength.Half_Mile), (RaceBuilder.GameMode, RaceBuilder.RaceLength));
    }

    [Theory]
    [MemberData(nameof(SinglePlayerModes))]
    public void The_same_seed_builds_the_same_race(GameMode mode, bool opponent, bool rewards)
    {
        // The shared rows carry three values, so the method has to accept the two flags although
        // it needs only the mode.
        _ = (opponent, rewards);
        Assert.Equal(Build(mode, 42), Build(mode, 42));
    }

    [Fact]
    public void Another_seed_meets_another_opponent()
    {
        // Two seeds may happen to build the same race, so eight are tried and a single difference
        // among them is enough.
        var races = Enumerable.Range(1, 8).Select(seed => Build(GameMode.QuickRace, seed)).Distinct().Count();
        Assert.True(races > 1);
    }

    /// <summary>
    /// Returns text rather than objects because the next call overwrites RaceBuilder and this rig
    /// is disposed on return.
    /// </summary>
    private static string Build(GameMode mode, int seed)
    {
        using var rig = new RaceSetupRig(new SeededRandom(seed), chanceToWin: 50);
        rig.StartEvent();
        // Cheap oil after 30 races is run dry, which brings the random stall roll into the
        // comparison as well.
        rig.Car.damage = new CarDamage { oilType = OilType.Cheap, raceCounterOil = 30 };
        rig.Setup.CreateRaceData(RaceDifficulty.Medium, RaceLength.Quarter_Mile, mode, 0.3f, true, CarName.B_Chiron, -1);
        return GameJson.Serialize(new object?[] { RaceBuilder.Player, RaceBuilder.Opponent, RaceBuilder.RaceRewards, rig.Hub.Loaded });
    }
}
