using Vorex.Framework;

namespace Vorex.Race;

/// <summary>The cars appear at their spawn points; the intro waits for the loading screen to clear.</summary>
public sealed class InitializedRaceState : RaceBaseState
{
    public override void EnterState(RaceController controller) => controller.SpawnCompetitors();

    public override void UpdateState(RaceController controller)
    {
        if (!controller.HasPlayer) return;
        // A strip opened straight away (development, tests) has no loading screen to wait for.
        if (!LoadingScreen.doneLoading && LoadingScreen.processLoading) return;
        LoadingScreen.doneLoading = false;
        controller.SwitchState(RaceController.States.Cinematic);
    }
}
