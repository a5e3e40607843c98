/*
 * Checks the heat's state machine row by row on a real TournamentManager with a fake stage. For a
 * row, the test builds a field of eight, walks the normal course of a heat until the wanted state
 * is reached, fires one event and compares the state. Happen turns an event into the calls that
 * cause it, and serves both the walk and the event under test.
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

/// <summary>Every event of a heat in every state it can meet: what the machine moves to, or that it stays.</summary>
public sealed class TournamentStateTableTests
{
    /// <summary>
    /// Names for what can happen to a heat, known to this test alone; a new one needs a case in
    /// Happen, or it silently does nothing.
    /// </summary>
    public enum HeatEvent
    {
        Start,
        BothAtTheLine,
        HeatingDone,
        GearBeforeTheLights,
        LightsOut,
        OpponentFinish,
        PlayerFinish,
        Nitro,
    }

    /// <summary>
    /// Six rows move the heat: five forward along its course, and a gear press during the countdown
    /// back to idle. The other eleven must leave the state as it is, such as a finish reported
    /// while the tyres are still heating.
    /// </summary>
    public static TheoryData<States, HeatEvent, States> Table => new()
    {
        { States.IdleState, HeatEvent.Start, States.CinematicState },
        { States.IdleState, HeatEvent.PlayerFinish, States.IdleState },
        { States.CinematicState, HeatEvent.BothAtTheLine, States.HeatTiresState },
        { States.CinematicState, HeatEvent.HeatingDone, States.CinematicState },
        { States.CinematicState, HeatEvent.GearBeforeTheLights, States.CinematicState },
        { States.HeatTiresState, HeatEvent.HeatingDone, States.CountDownState },
        { States.HeatTiresState, HeatEvent.GearBeforeTheLights, States.HeatTiresState },
        { States.HeatTiresState, HeatEvent.PlayerFinish, States.HeatTiresState },
        { States.CountDownState, HeatEvent.GearBeforeTheLights, States.IdleState },
        { States.CountDownState, HeatEvent.LightsOut, States.RaceState },
        { States.CountDownState, HeatEvent.Nitro, States.CountDownState },
        { States.RaceState, HeatEvent.GearBeforeTheLights, States.RaceState },
        { States.RaceState, HeatEvent.OpponentFinish, States.RaceState },
        { States.RaceState, HeatEvent.Nitro, States.RaceState },
        { States.RaceState, HeatEvent.PlayerFinish, States.FinishRaceState },
        { States.FinishRaceState, HeatEvent.GearBeforeTheLights, States.FinishRaceState },
        { States.FinishRaceState, HeatEvent.HeatingDone, States.FinishRaceState },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void An_event_moves_the_heat_only_where_it_belongs(States from, HeatEvent happening, States expected)
    {
        using var world = new PlayerTestWorld();
        world.Records.Profile = new Profile { playerInfo = { tutorialCompleted = true } };
        world.Records.Cars = new Cars();
        var stage = new TournamentManagerTests.FakeStage();
        var manager = new GameObject("Tournament").AddComponent<TournamentManager>();
        // The stage is set before the field is created and the race started, because the manager
        // reports to it and the test reads its calls back.
        manager.Stage = stage;
        var car = new RacerCar(default, new RacerCar.EngineData { power = 100f }, new RacerCar.GearboxData(), new RacerCar.SuspensionData(),
            new RacerCar.TiresData(), new RacerCar.DifferentialData(), new RacerCar.RimsData(), 1000f, new Vorex.Car.CarDesign(), 0, "", false);
        manager.CreateField(new DriverData { racerName = "Me", racerCar = car }, Enumerable.Range(1, 7).Select(i => new DriverData { racerName = "AI" + i }).ToList(), new ScriptedRandom());

        // The normal course of a heat, in order. An event out of turn would be ignored by the
        // manager and leave the walk short of its goal.
        HeatEvent[] road = [HeatEvent.Start, HeatEvent.BothAtTheLine, HeatEvent.HeatingDone, HeatEvent.LightsOut, HeatEvent.PlayerFinish];
        foreach (var step in road)
        {
            // Tested before the step, so IdleState takes no step at all, while FinishRaceState
            // takes all five and the loop simply runs out.
            if (manager.CurrentState == from) break;
            Happen(manager, stage, step);
        }
        // Separates a walk that went wrong from a wrong answer to the event.
        Assert.Equal(from, manager.CurrentState);
        // Nitro never changes the state, so its effect shows in the stage's calls. The count is
        // taken beforehand and compared as a difference: one more call in RaceState, none
        // elsewhere.
        var nitroCalls = stage.Calls.Count(c => c == "nitro");
        Happen(manager, stage, happening);
        Assert.Equal(expected, manager.CurrentState);
        if (happening == HeatEvent.Nitro) Assert.Equal(from == States.RaceState ? 1 : 0, NitroCount(stage) - nitroCalls);
    }

    private static int NitroCount(TournamentManagerTests.FakeStage stage) => stage.Calls.Count(c => c == "nitro");

    private static void Happen(TournamentManager manager, TournamentManagerTests.FakeStage stage, HeatEvent happening)
    {
        switch (happening)
        {
            case HeatEvent.Start:
                manager.StartTournamentRace();
                break;
            case HeatEvent.BothAtTheLine:
                // Arrival is reported for a single tick and then withdrawn, so a later tick does
                // not meet a stale arrival.
                stage.Arrived = true;
                manager.Tick(0.1f);
                stage.Arrived = false;
                break;
            case HeatEvent.HeatingDone:
                manager.OnFinishHeatTires(true);
                break;
            case HeatEvent.GearBeforeTheLights:
                manager.OnFailedStart();
                break;
            case HeatEvent.LightsOut:
                // The callback is taken as set without a null check, which holds once the
                // countdown has begun; in other states the event does nothing.
                if (manager.CurrentState == States.CountDownState) stage.CountDownDone!();
                break;
            case HeatEvent.OpponentFinish:
                // Finishes go through ITournament.Current, not the manager variable, so the rows
                // also depend on the manager being the current tournament.
                ITournament.Current.FinishRace(false);
                break;
            case HeatEvent.PlayerFinish:
                // Gives the race nine seconds before the finish. In the HeatTiresState row the
                // same tick must not run out the heating clock either.
                manager.Tick(9f);
                ITournament.Current.FinishRace(true);
                break;
            case HeatEvent.Nitro:
                manager.OnStartNitro();
                break;
        }
    }
}
