/*
 * Takes a TournamentManager through whole heats and entries without a real strip. FakeStage stands
 * in for the scene: it logs the manager's requests and lets the test decide when the cars arrive
 * and the countdown ends. A heat goes from cinematic to tire heating, countdown, race and finish,
 * and each step must be triggered in that order by a Tick, a stage callback or a direct call. Rig
 * starts with a ready-made field, while AtTheMarker sets up a player who still has to enter, for
 * the tests of fees, fuel and rewards. Both create a world that the test must dispose.
 */
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Player;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Race;
using static Vorex.Drive.TournamentManager;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentManagerTests
{
    /// <summary>A strip that records what the heat asked of it and lets the test say when cars arrive and lights go.</summary>
    internal sealed class FakeStage : ITournamentStage
    {
        /// <summary>
        /// Tests compare this list in order. The per-frame methods add nothing to it, so its
        /// content does not depend on how many ticks a test runs.
        /// </summary>
        public List<string> Calls { get; } = new();
        public bool Arrived { get; set; }
        /// <summary>
        /// Holds the manager's callback until the test invokes it, which is how a test can stay in
        /// the countdown, for example to make a false start.
        /// </summary>
        public Action? CountDownDone { get; private set; }
        public int OpponentCars { get; private set; }
        public float PlayerSpeed { get; set; } = 250f;
        public float OpponentSpeed { get; set; } = 240f;
        public bool CheckDistance { get; set; }
        public (TournamentDriver Winner, bool PlayerWon, int Round)? Winner { get; private set; }

        /// <summary>
        /// Clearing Arrived makes each heat wait at the start again, so a test has to set it after
        /// StartTournamentRace, not before.
        /// </summary>
        public void InitDrivers(bool firstHeat, TournamentDriver mine, TournamentDriver opponent)
        {
            Calls.Add(firstHeat ? "init first" : "init again");
            OpponentCars = 1;
            Arrived = false;
        }

        public void StartCinematic(TournamentDriver mine, TournamentDriver opponent) => Calls.Add("cinematic");
        public bool BothArrivedAtStart() => Arrived;
        public void StartHeatTires() => Calls.Add("heat tires");
        public void HeatTiresFrame() { }
        /// <summary>
        /// Calls done at once, so the manager is already in the countdown state when
        /// OnFinishHeatTires returns.
        /// </summary>
        public void CompleteHeatTires(bool gainGrip, Action done)
        {
            Calls.Add(gainGrip ? "grip" : "no grip");
            done();
        }

        public void StartCountDown(int round, Action done)
        {
            Calls.Add("countdown " + round);
            CountDownDone = done;
        }

        public void CountDownFrame() { }
        public void StartRace() => Calls.Add("race");
        public void RaceFrame(float raceTime) { }
        /// <summary>
        /// Keeps just the latest result and drops speed and time; tests read those from the driver
        /// instead.
        /// </summary>
        public void ShowWinner(TournamentDriver winner, bool playerWon, float speed, float time, int round) => Winner = (winner, playerWon, round);
        public void FinishHeat() => Calls.Add("finish");
        public void FailedStart() => Calls.Add("false start");
        public void EngineFailed() => Calls.Add("engine failed");
        public void HideCar(bool isMine) => Calls.Add("hide " + isMine);
        public void ChangeToGameplayCamera() => Calls.Add("gameplay camera");
        public void StartNitro() => Calls.Add("nitro");
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The scripted draw puts the player in the given bracket slot. Property initializers run
        /// before this body, so Stage and Car already exist when they are used here. CreateField is
        /// called directly, which skips the entry fee and the fuel check.
        /// </summary>
        public Rig(int slot)
        {
            World = new PlayerTestWorld();
            World.Records.Profile = new Profile { playerInfo = { tutorialCompleted = true } };
            World.Records.Cars = new Cars();
            Manager = new GameObject("Tournament").AddComponent<TournamentManager>();
            Manager.Stage = Stage;
            Manager.CreateField(new DriverData { racerName = "Me", racerCar = Car }, Enumerable.Range(1, 7).Select(i => new DriverData { racerName = "AI" + i }).ToList(), new ScriptedRandom(slot));
        }

        public PlayerTestWorld World { get; }
        public TournamentManager Manager { get; }
        public FakeStage Stage { get; } = new();
        public RacerCar Car { get; } = new(default, new RacerCar.EngineData { power = 100f }, new RacerCar.GearboxData(), new RacerCar.SuspensionData(),
            new RacerCar.TiresData(), new RacerCar.DifferentialData(), new RacerCar.RimsData(), 1000f, new Vorex.Car.CarDesign(), 0, "", false);

        /// <summary>From the bracket's start button to the lights going green.</summary>
        public void RunToRace(bool grip = true)
        {
            Manager.StartTournamentRace();
            Assert.Equal(States.CinematicState, Manager.CurrentState);
            // A tick before the cars arrive must leave the cinematic running; the same tick after
            // Arrived is set moves on to the tires.
            Manager.Tick(0.1f);
            Assert.Equal(States.CinematicState, Manager.CurrentState);
            Stage.Arrived = true;
            Manager.Tick(0.1f);
            Assert.Equal(States.HeatTiresState, Manager.CurrentState);
            Manager.OnFinishHeatTires(grip);
            Assert.Equal(States.CountDownState, Manager.CurrentState);
            Stage.CountDownDone!();
            Assert.Equal(States.RaceState, Manager.CurrentState);
            Stage.Arrived = false;
        }

        /// <summary>
        /// One tick carries the whole race time, so a driver's recorded time equals seconds. The
        /// first FinishRace call decides the heat, and its argument tells whether the player's car
        /// crossed. The second call reports the other car after the decision and must not change
        /// the result.
        /// </summary>
        public void Race(float seconds, bool opponentFirst)
        {
            Manager.Tick(seconds);
            if (opponentFirst) ITournament.Current.FinishRace(false);
            ITournament.Current.FinishRace(true);
            if (!opponentFirst) ITournament.Current.FinishRace(false);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_won_heat_runs_every_state_in_order_and_counts_in_the_players_record()
    {
        using var rig = new Rig(slot: 3);
        Assert.Same(rig.Manager, ITournament.Current);
        rig.RunToRace(grip: true);
        rig.Race(9.4f, opponentFirst: false);
        Assert.Equal(States.FinishRaceState, rig.Manager.CurrentState);
        // The countdown gets round 0, while the winner is shown with round 1, because winning has
        // already moved the round on by then.
        Assert.Equal(["init first", "cinematic", "heat tires", "grip", "countdown 0", "race", "finish"], rig.Stage.Calls);
        Assert.Equal((true, 1), (rig.Stage.Winner!.Value.PlayerWon, rig.Stage.Winner.Value.Round));
        Assert.Equal(1, rig.Manager.Round);
        Assert.Equal(9.4f, rig.Manager.GetMineDriver().Time);
        Assert.Equal(250f, rig.Manager.GetMineDriver().Speed);
        // Slots are paired as 0-1, 2-3 and so on, so the player in slot 3 meets slot 2. The loser
        // of this first heat takes place 8.
        Assert.Equal(8, rig.Manager.GetTournamentDriver(2).Place);
        var info = rig.World.Records.Profile!.playerInfo;
        Assert.Equal(1, info.totalRacesWin);
    }

    [Fact]
    public void The_opponent_crossing_first_loses_the_heat_and_the_tournament()
    {
        using var rig = new Rig(slot: 6);
        rig.RunToRace(grip: false);
        rig.Race(10f, opponentFirst: true);
        Assert.False(rig.Manager.LastHeatWon);
        // Slot 6 meets slot 7, so driver 7 has to be the winner shown. The round stays at 0
        // because the player did not advance.
        Assert.Same(rig.Manager.GetTournamentDriver(7), rig.Stage.Winner!.Value.Winner);
        Assert.Equal(8, rig.Manager.GetMinePlace());
        Assert.Equal(0, rig.Manager.Round);
        Assert.Contains("no grip", rig.Stage.Calls);
    }

    [Fact]
    public void A_false_start_is_caught_in_a_later_heat_and_the_retry_sets_up_one_heat_again()
    {
        using var rig = new Rig(slot: 0);
        rig.RunToRace();
        rig.Race(9f, opponentFirst: false);
        // Drops the first heat's calls so that the checks below see the second heat alone.
        rig.Stage.Calls.Clear();
        rig.Manager.StartTournamentRace();
        rig.Stage.Arrived = true;
        rig.Manager.Tick(0.1f);
        rig.Manager.OnFinishHeatTires(true);
        // Sent while the countdown is still open, as CountDownDone has not been invoked. The
        // manager goes idle and keeps the round, so the retry below counts down for round 1 again.
        rig.Manager.OnFailedStart();
        Assert.Equal(States.IdleState, rig.Manager.CurrentState);
        Assert.Contains("false start", rig.Stage.Calls);
        rig.Stage.Calls.Clear();
        rig.RunToRace();
        Assert.Equal(["init again", "cinematic", "heat tires", "grip", "countdown 1", "race"], rig.Stage.Calls);
        Assert.Equal(1, rig.Stage.OpponentCars);
        // a late gear press during the race is no false start
        rig.Manager.OnFailedStart();
        Assert.Equal(States.RaceState, rig.Manager.CurrentState);
    }

    [Fact]
    public void An_engine_failure_idles_the_heat_with_no_result()
    {
        using var rig = new Rig(slot: 1);
        // The failure is set on the player's car before the race begins. With a limit of 3 s, the
        // tick to 2 s keeps racing and the one to 3.5 s stops the heat.
        rig.Car.EngineDataGetter.stopEngineInRace = true;
        rig.Car.EngineDataGetter.timeToStopEngine = 3f;
        rig.RunToRace();
        rig.Manager.Tick(2f);
        Assert.Equal(States.RaceState, rig.Manager.CurrentState);
        rig.Manager.Tick(1.5f);
        Assert.Equal(States.IdleState, rig.Manager.CurrentState);
        // A finish reported after the failure must be ignored: places stay at 0, meaning
        // undecided, and no win is counted.
        ITournament.Current.FinishRace(true);
        Assert.All(rig.Manager.Bracket.Drivers, d => Assert.Equal(0, d.Place));
        Assert.Equal(0, rig.World.Records.Profile!.playerInfo.totalRacesWin);
        Assert.Contains("engine failed", rig.Stage.Calls);
    }

    [Fact]
    public void Three_won_heats_take_the_tournament_and_an_unknown_state_re_enters_the_current_one()
    {
        using var rig = new Rig(slot: 4);
        for (var heat = 0; heat < 3; heat++)
        {
            rig.RunToRace();
            rig.Race(9f - heat * 0.1f, opponentFirst: false);
        }
        Assert.Equal(3, rig.Manager.Round);
        Assert.Equal(1, rig.Manager.GetMinePlace());
        // The test races the player's heats alone, yet all eight places must be handed out once
        // each, so the manager has to settle the other pairs itself.
        Assert.Equal(Enumerable.Range(1, 8), rig.Manager.Bracket.Drivers.Select(d => d.Place).Order());
        rig.Stage.Calls.Clear();
        // The value 9 matches no state, so the finish state is entered again and the stage hears
        // "finish" once more.
        rig.Manager.SwitchState((States)9);
        Assert.Equal(["finish"], rig.Stage.Calls);
        ITournament.Current.TriggerHideCar(false);
        ITournament.Current.ChangeToGameplayCamera();
        ITournament.Current.CheckDistance = true;
        Assert.True(rig.Stage.CheckDistance);
        // Destroying the object must also withdraw the manager from ITournament.Current, or later
        // callers would reach a dead tournament.
        rig.World.World.DestroyNow(rig.Manager.gameObject);
        Assert.False(ITournament.Current is TournamentManager);
    }

    /// <summary>A player with one A_RS6 priced 25,000 coins (a 2,500 fee), a full tank and the given coins, in driver slot 0.</summary>
    internal static (PlayerTestWorld World, TournamentManager Manager, FakeStage Stage) AtTheMarker(float coins)
    {
        var world = new PlayerTestWorld(seed: 9);
        world.Records.Profile = new Profile { coins = coins, playerInfo = { tutorialCompleted = true } };
        var cars = new Cars();
        cars.AdCarAndNoEquip("VIN1", new Vorex.Car.BoughtCar { carName = Vorex.Car.CarName.A_RS6, boughtEngine = new Vorex.Car.BoughtEngine { exhaust = new() } });
        cars.equippedCar = "VIN1";
        world.Records.Cars = cars;
        // The price gives the fee, and the definition together with the car template below makes
        // this model drivable, so AI cars can be drawn from it.
        world.World.Resources.Register("CarSO/A_RS6", new Vorex.Car.CarScriptable { carName = Vorex.Car.CarName.A_RS6, coinsPrice = 25_000 });
        world.World.Resources.RegisterTemplate("Cars/A_RS6", () => new GameObject("A_RS6"));
        var car = new RacerCar(Vorex.Car.CarName.A_RS6, new RacerCar.EngineData { power = 300f }, new RacerCar.GearboxData { slipTorque = 500f },
            new RacerCar.SuspensionData(), new RacerCar.TiresData(), new RacerCar.DifferentialData(), new RacerCar.RimsData(), 1500f, new Vorex.Car.CarDesign(), 0, "", false);
        DriverDataHolder.AdDriver(new DriverData { racerName = "Me", racerCar = car }, 0);
        var manager = new GameObject("Tournament").AddComponent<TournamentManager>();
        var stage = new FakeStage();
        manager.Stage = stage;
        return (world, manager, stage);
    }

    [Fact]
    public void A_coin_entry_pays_the_fee_and_race_fuel_and_too_few_coins_keep_the_fee()
    {
        var (world, manager, _) = AtTheMarker(coins: 3000f);
        using (world)
        {
            // 3000 coins less the 2500 fee leaves 500, too few for the second entry. Fuel goes
            // from 60 to 50 between the two, so one race burns 10.
            Assert.Equal(TournamentEntryResult.Entered, manager.Enter(withAd: false));
            Assert.Equal(500f, world.Records.Profile!.coins);
            Assert.Equal(60f, world.Records.Cars!.GetFuelAmount());
            Assert.True(manager.HasField);
            Assert.Equal(TournamentEntryResult.NotEnoughCoins, manager.Enter(withAd: false));
            Assert.Equal(500f, world.Records.Profile.coins);
            // the fuel check's race fuel is gone even so
            Assert.Equal(50f, world.Records.Cars.GetFuelAmount());
            world.Records.Cars.ReduceFuelAmaount(15.1f);
            // 34.9 is more than the 10 a race burns, yet the entry is refused, so the check asks
            // for more fuel than it takes. A refusal at this point leaves the tank as it was.
            Assert.Equal(TournamentEntryResult.NotEnoughFuel, manager.Enter(withAd: false));
            Assert.Equal(34.9f, world.Records.Cars.GetFuelAmount(), 3);
        }
    }

    [Fact]
    public void The_ad_entry_is_free_once_a_day_by_the_game_clock()
    {
        var (world, manager, _) = AtTheMarker(coins: 0f);
        using (world)
        {
            Assert.Equal(TournamentEntryResult.Entered, manager.Enter(withAd: true));
            Assert.Equal(0f, world.Records.Profile!.coins);
            // Entries follow the world's clock: after 23 hours the ad entry is still closed, and
            // one more hour completes the day.
            world.Clock.Advance(TimeSpan.FromHours(23));
            Assert.Equal(TournamentEntryResult.FreeEntryNotReady, manager.Enter(withAd: true));
            world.Clock.Advance(TimeSpan.FromHours(1));
            Assert.Equal(TournamentEntryResult.Entered, manager.Enter(withAd: true));
        }
    }

    [Fact]
    public void One_tournament_from_the_entry_to_the_paid_final_standing()
    {
        // Exactly the fee: the entry must succeed and leave 0 coins, so the balance at the end
        // consists of the prize alone.
        var (world, manager, stage) = AtTheMarker(coins: 2500f);
        using (world)
        {
            Assert.Equal(TournamentEntryResult.Entered, manager.Enter(withAd: false));
            Assert.Equal(0f, world.Records.Profile!.coins);
            var opponents = manager.Bracket.Drivers.Where(d => !d.IsMine).ToList();
            Assert.Equal(7, opponents.Count);
            Assert.All(opponents, d => Assert.Equal("AWD", d.DriverData.racerCar!.DifferentialDataGetter.layout));
            for (var heat = 0; heat < 3; heat++)
            {
                manager.StartTournamentRace();
                stage.Arrived = true;
                manager.Tick(0.1f);
                manager.OnFinishHeatTires(true);
                stage.CountDownDone!();
                manager.Tick(9f);
                // Reporting the player's finish is enough to end the heat; the opponent's never
                // arrives here.
                manager.FinishRace(true);
            }
            Assert.Equal(1, manager.GetMinePlace());
            var rewards = manager.ShowRewards(manager.GetMinePlace());
            // Asking again must return the same object rather than roll new prizes.
            Assert.Same(rewards, manager.ShowRewards(1));
            Assert.True(manager.ClaimRewards(withAd: false));
            // The first claim has paid out, so a second one is refused, even with the ad option.
            Assert.False(manager.ClaimRewards(withAd: true));
            // A roll need not contain both currencies, so a missing one counts as 0. The 5 added
            // to the gems is the balance a new Profile already holds.
            Assert.Equal(rewards.Plain.GetValueOrDefault(LootboxPrizeType.Coins), world.Records.Profile.coins);
            Assert.Equal(5f + rewards.Plain.GetValueOrDefault(LootboxPrizeType.Gems), world.Records.Profile.vorexCoins);
            Assert.InRange(rewards.Plain[LootboxPrizeType.Keys], 1, 3);
            Assert.Equal(3, world.Records.Profile.playerInfo.totalRacesWin);
        }
    }
}
