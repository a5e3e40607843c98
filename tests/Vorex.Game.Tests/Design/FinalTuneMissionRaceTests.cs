/*
 * Races a special car's first mission from the unlock screen to the finish and back to the studio,
 * checking that a win moves its track on by exactly one. FinalTuneChoiceTests leads to the car,
 * while ModeRoad boots the rig and drives the strip. RaceBuilder carries the mode and both racers
 * into the strip's scene, and the progress is read from the player's profile. The second test
 * loads a strip with no player's racer set and expects a logged fault and the way home.
 */
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Menu;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Design;

/// <summary>A special car's first mission raced from the studio through the HUD, on the real strips.</summary>
public class FinalTuneMissionRaceTests
{
    [Fact]
    public void The_first_mission_is_the_players_car_against_the_missions_rival_and_moves_the_track_on_once()
    {
        var rig = FinalTuneChoiceTests.IntoFinalTuneCar(boot: () => ModeRoad.BootHome());
        var special = rig.Run(() => rig.Studio().CarScriptable!.carName);
        var design = rig.Shown<DesignScreen>(ScreenName.DesignScreen);
        rig.Run(design.OnUnlockFinalTuneButtonClicked);
        var unlock = rig.Shown<FinalTuneUnlockScreen>(ScreenName.FinalTuneUnlockScreen);
        rig.Step(3);
        rig.Run(() => unlock.buttons.First(b => b.gameObject.activeSelf && b.CarComponent == CarComponent.Car).OnClickCallback());
        rig.Step(3);
        var list = rig.Run(() => rig.ShownPopup<FinalTuneMissionsPopup>().GetComponent<FinalTuneMissionsPopup>()!);
        // Taken from the resource named after the car, so the expected strip and rival follow the
        // mission data and not names fixed in the test.
        var missions = rig.Run(() => rig.World.Resources.Load<FinalTuneMissionHolder>($"FinalTuneMissions/{special}")!.GetMissions(CarComponent.Car)!);
        var equipped = rig.Run(() => rig.Player.Cars.GetCarName());
        // Kept to show after the finish that a mission win does not count as a quick race win.
        var quickWins = rig.Run(() => rig.Player.Profile.playerInfo.quickRaceWins);

        rig.Run(() => list.Buttons[0].OnClickCallback());
        // While the scene loads there may be no controller, and the pattern treats that null as
        // not started. The wait ends once the state has moved past InitializedRace.
        Assert.True(rig.RunUntil(() => rig.Run(() => RaceController.Instance?.CurrentState) is { } state && state != RaceController.States.InitializedRace, 30f),
            $"the mission's strip starts its race, not {rig.ActiveScene}");
        Assert.Equal(missions[0].scene.ToString(), rig.ActiveScene);
        // The player drives the car equipped in the garage, not the special car being built; the
        // mission's carName is the rival's.
        Assert.Equal((GameMode.FinalTuneRace, equipped, missions[0].carName),
            rig.Run(() => (RaceBuilder.GameMode, RaceBuilder.Player!.racerCar!.CarName, RaceBuilder.Opponent!.racerCar!.CarName)));
        Assert.False(rig.World.Log.Contains("without the player's racer"));

        ModeRoad.SlowRival(rig);
        Assert.True(ModeRoad.DriveToFinish(rig), "the equipped car beats the slowed rival");
        Assert.True(rig.RunUntil(() => rig.Screen<FinishFinalTuneScreen>(ScreenName.FinishFinalTuneScreen) is { } finish
            && rig.Run(() => finish.isFinishShow && finish.IsButtonShown(FinishWithNextScreenBase.ContinueButton)), 30f),
            "the final-tune finish offers Continue");
        Assert.False(rig.ScreenShown(ScreenName.FinishRaceScreen), "never the quick race's finish");

        // Checked in memory and then in the saved profile, as the win must be stored before
        // Continue is pressed.
        Assert.Equal(1, rig.Run(() => rig.Player.Profile.GetFinalTuneMissionTrack(special)!.lastMissionCompleted));
        Assert.Equal(1, rig.SavedProfile.GetFinalTuneMissionTrack(special)!.lastMissionCompleted);
        Assert.Equal(quickWins, rig.Run(() => rig.Player.Profile.playerInfo.quickRaceWins));

        rig.Tap("FinishFinalTuneScreen/Bottom Buttons/CONTINUE Slot/CONTINUE Button");
        Assert.True(rig.RunUntil(() => rig.ActiveScene == ShowroomDesignScene.Name, 30f), "Continue goes back to the studio");
        // Back in the studio the track is where the win left it: one mission on, not two.
        Assert.Equal(1, rig.Run(() => rig.Player.Profile.GetFinalTuneMissionTrack(special)!.lastMissionCompleted));
    }

    [Fact]
    public void A_strip_reached_from_the_game_without_the_players_racer_goes_home_instead_of_racing_other_cars()
    {
        var rig = ModeRoad.BootHome();
        rig.Run(() =>
        {
            // Cleared before the load, because the strip looks for the racer as it starts.
            RaceBuilder.Player = null;
            rig.World.Scenes.LoadScene("Field");
        });
        // Still null after the load, so no other car was put in the player's place.
        Assert.Null(rig.Run(() => RaceBuilder.Player));
        Assert.True(rig.World.Log.Contains("without the player's racer"), "the fault is logged");
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Vorex.Menu.HomeScene.Name, 30f), "back home");
    }
}
