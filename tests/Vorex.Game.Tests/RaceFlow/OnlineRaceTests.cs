/*
 * Races two clients against each other through one FakeRoom, to check when an online race starts,
 * what one player's inputs do to the other's opponent car, and what happens when a player leaves
 * or a message or car is forged. Pair builds two RaceRigs, each with its own world, and joins both
 * to the room. A normal Step runs a frame of A, then of B, and then delivers the messages, unless
 * Hold keeps them back. The tests move the pair with RunUntil and read each side's RaceController
 * state.
 */
using Vorex.Car;
using Vorex.Framework;
using Vorex.Race;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.RaceFlow;

public class OnlineRaceTests
{
    /// <summary>Two players, each in a world of their own, racing each other in one room.</summary>
    private sealed class Pair
    {
        /// <param name="opponentOfA">The car A receives from B, when not the one B races.</param>
        public Pair(int loadBSecondsLater = 0, bool nitroA = false, RacerCar? opponentOfA = null)
        {
            Room = new FakeRoom();
            // The two calls mirror each other: A drives 250 kW against 180, B drives 180 against
            // 250, and nitroA is A's own nitro in the first call and the opponent's in the second.
            // Both sides therefore describe the same two cars.
            A = Player(RaceRig.PlayerCar, RaceRig.OpponentCar, 250f, 180f, nitroA, false, out var clientA);
            B = Player(RaceRig.OpponentCar, RaceRig.PlayerCar, 180f, 250f, false, nitroA, out var clientB);
            // Swapped after Describe and before Load, and only in A's world, so A loads a car that
            // differs from the one B really drives.
            if (opponentOfA != null) A.Run(() => RaceBuilder.Opponent!.racerCar = opponentOfA);
            ClientA = clientA;
            ClientB = clientB;
            A.Load();
            for (var i = 0; i < loadBSecondsLater * 60; i++) Step(onlyA: true);
            B.Load();
        }

        private RaceRig Player(Vorex.Car.CarName own, Vorex.Car.CarName other, float ownKw, float otherKw, bool ownNitro, bool otherNitro, out FakeRoomClient client)
        {
            var rig = new RaceRig();
            client = Room.Join(rig.Host);
            rig.World.SetSingleton<IRaceRoomNetwork>(client);
            rig.Hud.Network = client;
            rig.Describe(GameMode.FriendsMultiplayer, RaceLength.Quarter_Mile, TestCars.Racer(own, ownKw, 1500f, nitro: ownNitro), TestCars.Remote(other, otherKw, nitro: otherNitro));
            return rig;
        }

        public FakeRoom Room { get; }
        public RaceRig A { get; }
        public RaceRig B { get; }
        public FakeRoomClient ClientA { get; }
        public FakeRoomClient ClientB { get; }

        /// <summary>While set, the room keeps every message.</summary>
        public bool Hold { get; set; }

        public void Step(bool onlyA = false)
        {
            A.Frame();
            if (!onlyA) B.Frame();
            if (!Hold) Room.Flush();
        }

        public bool RunUntil(Func<bool> condition, float seconds = 60f)
        {
            // Counts 60 steps to the second and tests the condition before each one. A condition
            // that never holds, such as () => false with 2 seconds, simply runs 120 steps.
            for (var i = 0; i < seconds * 60; i++)
            {
                if (condition()) return true;
                Step();
            }
            // The last step may have made it true, so it is tested once more.
            return condition();
        }

        public static States StateOf(RaceRig rig) => rig.Run(() => RaceController.Instance!.CurrentState);
    }

    private static bool Waiting(RaceRig rig) => Pair.StateOf(rig) == States.WaithForCountDown;

    private static bool CountingDown(RaceRig rig) => Pair.StateOf(rig) is States.CountDown;

    [Fact]
    public void Both_cars_reaching_the_line_before_either_hears_the_other_still_start_together()
    {
        // The initialiser sets Hold after the constructor has run, and with no delay for B the
        // constructor takes no step, so nothing is delivered by a step until Hold is released.
        var pair = new Pair { Hold = true };

        Assert.True(pair.RunUntil(() => Waiting(pair.A) && Waiting(pair.B)));
        pair.RunUntil(() => false, 2f);
        Assert.True(Waiting(pair.A) && Waiting(pair.B), "neither may start before hearing the other");
        Assert.True(pair.A.Hud.WaitingShown && pair.B.Hud.WaitingShown);

        pair.Hold = false;
        Assert.True(pair.RunUntil(() => CountingDown(pair.A) && CountingDown(pair.B), 3f));
        Assert.False(pair.A.Hud.WaitingShown || pair.B.Hud.WaitingShown);
    }

    [Fact]
    public void The_second_car_to_arrive_starts_the_race_for_both()
    {
        var pair = new Pair(loadBSecondsLater: 3);

        Assert.True(pair.RunUntil(() => Waiting(pair.A)));
        Assert.False(Waiting(pair.B));
        pair.RunUntil(() => false, 2f);
        Assert.True(Waiting(pair.A), "the first car waits for the other one");

        Assert.True(pair.RunUntil(() => CountingDown(pair.A) && CountingDown(pair.B), 15f));
        Assert.Contains("StartRace", pair.ClientB.Sent);
    }

    [Fact]
    public void The_remote_players_pedal_gears_and_nitro_drive_the_opponents_car()
    {
        var pair = new Pair(nitroA: true);

        Assert.True(pair.RunUntil(() => Pair.StateOf(pair.A) == States.Race && pair.A.Run(() => RaceController.Instance!.Player.VehicleController.powertrain.transmission.gear) >= 3));
        // Half a second lets the last gear change and the nitro reach B before the two cars are
        // compared.
        pair.RunUntil(() => false, 0.5f);

        var aGear = pair.A.Run(() => RaceController.Instance!.Player.VehicleController.powertrain.transmission.gear);
        var (bOpponentGear, bOpponentThrottle, bOpponentNitro) = pair.B.Run(() =>
        {
            var opponent = RaceController.Instance!.Opponent!;
            return (opponent.VehicleController.powertrain.transmission.gear, opponent.VehicleController.input.throttle, opponent.StartNitro);
        });
        Assert.Equal(aGear, bOpponentGear);
        Assert.Equal(1f, bOpponentThrottle);
        Assert.True(bOpponentNitro);
        // The list is compared in order. The pedal shows up once because the HUD sends it only
        // when it is pressed or released, and three gear changes lead from neutral to third.
        // StartRace is filtered out, so it does not matter whether A sent it.
        Assert.Equal(["ArrivedAtStart", "Acceleration True", "ChangeGear", "ChangeGear", "Nitro", "ChangeGear"], pair.ClientA.Sent.Where(s => s != "StartRace"));
    }

    [Fact]
    public void An_opponent_leaving_mid_race_leaves_its_car_behind_and_the_race_goes_on_to_the_finish()
    {
        var pair = new Pair();
        Assert.True(pair.RunUntil(() => Pair.StateOf(pair.A) == States.Race && Pair.StateOf(pair.B) == States.Race));
        pair.RunUntil(() => false, 1f);

        pair.Room.Leave(pair.ClientA);
        pair.Room.Flush();

        Assert.True(pair.B.Run(() => RaceController.Instance!.Opponent!.LeftRoom));
        Assert.True(pair.B.DriveTo(States.FinishRace, 60f));
        Assert.Equal(States.FinishRace, Pair.StateOf(pair.B));
    }

    [Fact]
    public void An_opponent_leaving_before_the_start_starts_the_countdown_alone()
    {
        var pair = new Pair { Hold = true };
        Assert.True(pair.RunUntil(() => Waiting(pair.A) && Waiting(pair.B)));

        pair.Room.Leave(pair.ClientB);
        // Step delivers nothing while Hold is set, so this direct flush is what tells A that B
        // left.
        pair.Room.Flush();
        pair.Hold = false;

        Assert.True(pair.A.Drive(c => c.CurrentState == States.CountDown, 1.5f));
    }

    [Fact]
    public void A_start_from_outside_the_room_is_dropped_and_one_from_the_opponent_is_taken()
    {
        var pair = new Pair { Hold = true };
        Assert.True(pair.RunUntil(() => Waiting(pair.A) && Waiting(pair.B)));

        // 99 stands for a sender outside the room. The second forgery carries the same event with
        // B's number, so the sender is the only difference between the two. Hold stays set, so B's
        // own messages cannot be what starts A.
        pair.ClientA.Forge(MultiplayerEventCode.StartRace, sender: 99);
        pair.RunUntil(() => false, 2f);
        Assert.True(Waiting(pair.A));

        pair.ClientA.Forge(MultiplayerEventCode.StartRace, sender: pair.ClientB.ActorNumber);
        Assert.True(pair.A.Drive(c => c.CurrentState == States.CountDown, 1.5f));
    }

    public static TheoryData<string> Forgeries => new() { "unknown model", "power beyond the model", "no gears", "grip NaN" };

    private static RacerCar Forged(string forgery)
    {
        // Starts from the stock car that the remote check accepts, so the one change made below is
        // the only ground for refusal. A name without a case returns that car unchanged.
        var car = TestCars.Remote(RaceRig.OpponentCar, 180f).racerCar!;
        switch (forgery)
        {
            case "unknown model":
                return new RacerCar((CarName)9999, car.EngineDataGetter, car.GearboxDataGetter, car.SuspensionDataGetter, car.TiresDataGetter,
                    car.DifferentialDataGetter, car.RimsDataGetter, car.Weight, car.CarDesign, 0, "TEST 1", false);
            case "power beyond the model": car.EngineDataGetter.power = 1e6f; break;
            case "no gears": car.GearboxDataGetter.gearboxValues = new GearboxValues { finalDrive = 3.5f }; break;
            // Greater-than and less-than comparisons are false for NaN, so a plain range check
            // written as "too big or too small" would let it through.
            case "grip NaN": car.TiresDataGetter.forceLong = float.NaN; break;
        }
        return car;
    }

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_car_ends_the_online_race_with_the_connection_notice_and_the_other_player_races_alone(string forgery)
    {
        var pair = new Pair(opponentOfA: Forged(forgery));

        Assert.True(pair.RunUntil(() => !pair.ClientA.IsMultiplayer, 2f), "the refusing client leaves the room");
        Assert.Equal([((int)InGameNotificationBackground.Red, (int)InGameNotificationType.FailedToConnectRoomServer)], pair.A.Messages.Notices);
        // Passes both when A has no race controller left and when its controller has no opponent.
        Assert.Null(pair.A.Run(() => RaceController.Instance?.Opponent));

        // The honest side hears that its opponent left and starts on its own.
        Assert.True(pair.RunUntil(() => CountingDown(pair.B), 20f));
        Assert.True(pair.B.Run(() => RaceController.Instance!.Opponent!.LeftRoom));
        Assert.True(pair.RunUntil(() => pair.A.Run(() => pair.A.World.Scenes.activeScene.name) == RaceController.MainSceneName, 20f),
            "the refusing client goes back to the menu");
        Assert.Empty(pair.B.Messages.Notices);
    }
}
