using Vorex.Race;
using States = Vorex.Race.RaceController.States;

namespace Vorex.Game.Tests.RaceFlow;

public class WholeRaceTests
{
    [Fact]
    public void A_quick_race_runs_from_the_intro_to_the_finish_with_a_winner_and_times()
    {
        var rig = new RaceRig().Load();

        Assert.True(rig.DriveTo(States.FinishRace), $"stuck in {rig.Controller.CurrentState}");

        Assert.Equal([States.InitializedRace, States.Cinematic, States.HeatTires, States.CountDown, States.Race, States.FinishRace], rig.StatesSeen);
        var c = rig.Controller;
        var finish = c.Player.FinishData!;
        Assert.InRange(finish.Time, 8f, 20f);
        Assert.Equal(c.Opponent!.FinishRace ? !c.WinRace : c.WinRace, c.WinRace);
    }
}
