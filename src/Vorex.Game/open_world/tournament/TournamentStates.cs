/*
 * The steps of a heat, each passing its entry and frame work to the manager or its stage. The
 * initialized state moves on to the cinematic within the same call, the cinematic moves on once
 * both cars have arrived, and the countdown's callback starts the race. The remaining moves are
 * made by the manager, which leaves the heating in OnFinishHeatTires and the race in FinishRace or
 * on an engine failure.
 */
namespace Vorex.Drive;

/// <summary>One step of a heat; the states keep nothing of their own and act on the manager.</summary>
public abstract class TournamentBaseState
{
    public abstract void EnterState(TournamentManager manager);

    public virtual void UpdateState(TournamentManager manager) { }
}

public sealed class IdleTournamentState : TournamentBaseState
{
    public override void EnterState(TournamentManager manager) { }
}

public sealed class InitializedTournamentRaceState : TournamentBaseState
{
    public override void EnterState(TournamentManager manager)
    {
        // The cars must be set up first: SwitchState enters the cinematic inside this call, and
        // its shots are aimed at them.
        manager.InitDrivers();
        manager.SwitchState(TournamentManager.States.CinematicState);
    }
}

public sealed class CinematicTournamentState : TournamentBaseState
{
    public override void EnterState(TournamentManager manager) => manager.Stage.StartCinematic(manager.GetMineDriver(), manager.GetOpponentDriver());

    public override void UpdateState(TournamentManager manager)
    {
        if (manager.Stage.BothArrivedAtStart()) manager.SwitchState(TournamentManager.States.HeatTiresState);
    }
}

public sealed class HeatTiresTournamentState : TournamentBaseState
{
    public override void EnterState(TournamentManager manager) => manager.Stage.StartHeatTires();

    public override void UpdateState(TournamentManager manager) => manager.Stage.HeatTiresFrame();
}

public sealed class CountDownTournamentState : TournamentBaseState
{
    public override void EnterState(TournamentManager manager) =>
        manager.Stage.StartCountDown(manager.Round, () => manager.SwitchState(TournamentManager.States.RaceState));

    public override void UpdateState(TournamentManager manager) => manager.Stage.CountDownFrame();
}

public sealed class RaceTournamentState : TournamentBaseState
{
    public override void EnterState(TournamentManager manager) => manager.Stage.StartRace();

    public override void UpdateState(TournamentManager manager) => manager.UpdateRaceData();
}

public sealed class FinishRaceTournamentState : TournamentBaseState
{
    public override void EnterState(TournamentManager manager)
    {
        manager.Stage.FinishHeat();
        manager.Stage.CheckDistance = false;
        // The record reads Stage.PlayerSpeed, which on the strip is the finish speed by now, as
        // CarFinished has already marked the car finished.
        manager.WriteRaceStatistics();
    }
}
