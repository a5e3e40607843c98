/*
 * Drives one quick race with an autopilot and checks the order in which the boss's dialog, the
 * continue button and the results appear. The rig owns the world, so reads go through its Run,
 * while Until lets the game play on until a condition holds.
 */
using Vorex.Engine;
using Vorex.Game.Tests.RaceUI;
using Vorex.Menu;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Story;

public class BossDialogRaceTests
{
    [Fact]
    public void After_a_boss_race_the_boss_speaks_first_and_the_continue_button_comes_only_when_the_dialog_ends()
    {
        var rig = new PlayedRaceRig();
        rig.Run(() =>
        {
            // The pilot is made before the race is started, so it is marked persistent to survive
            // the scene load.
            var pilot = new GameObject("Autopilot").AddComponent<RaceAutopilot>();
            pilot.skipHeating = true;
            rig.World.Scenes.MarkPersistent(pilot.gameObject);
        });
        rig.StartRace(GameMode.QuickRace, () =>
        {
            RaceBuilder.ShowFinishRaceBossDialog = true;
            RaceBuilder.DialogWinID = DialogID.JinxEndWin;
            RaceBuilder.DialogLoseID = DialogID.JinxEndLose;
        });

        // The polling condition below also stores the dialog it finds, so the later checks look at
        // that same container.
        DialogContainer? dialog = null;
        Assert.True(rig.Until(() => (dialog = rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().FirstOrDefault(d => d.IsAlive()))) != null, 120f), $"no dialog, in {rig.State}");
        // The autopilot may win or lose, so the expected dialog follows the actual result.
        var won = rig.Run(() => RaceController.Instance!.WinRace);
        Assert.Equal(won ? DialogID.JinxEndWin : DialogID.JinxEndLose, rig.Run(() => dialog!.Dialog!.id));
        Assert.Same(rig.Run(() => rig.World.Resources.Load<Sprite>(DialogPortraits.Jinx)), rig.Run(() => dialog!.dialogUI!.characterDialog!.sprite));
        Assert.False(rig.Run(() => RaceUIManager.Instance!.ContinueButtonContinaer!.isVisible), "the continue button waits for the dialog");

        Assert.True(rig.Until(() => rig.Run(() => dialog!.Finished), 30f));
        // The autopilot takes the continue button as soon as it shows, which opens the results.
        Assert.True(rig.Until(() => rig.Run(() => RaceUIManager.Instance?.ContinueButtonContinaer?.isVisible == true) || rig.ScreenShown(Vorex.Framework.Screens.ScreenName.FinishRaceScreen), 5f));
    }
}
