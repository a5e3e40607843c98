using Vorex.Car;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Menu;

/// <summary>The whole road of a quick race, clicked with the pointer from a cold start on the fixture save.</summary>
public class QuickRaceRoadTests
{
    private static HomeRig BootHome()
    {
        var rig = new HomeRig();
        // The real strips: the race is run on the scene the player gets.
        Content.DragStrips.Register(rig.World.Scenes);
        rig.Run(() => rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)), "the device save goes straight home");
        return rig;
    }

    [Fact]
    public void A_guest_boots_home_and_clicks_through_the_hub_to_a_quick_race_on_a_strip()
    {
        var rig = BootHome();
        rig.Run(() =>
        {
            Assert.Equal(CarName.H_CivicTR, rig.Manager.CarScriptable!.carName);
            Assert.True(rig.Manager.Car!.gameObject.activeInHierarchy);
            Assert.True(rig.Manager.characterParentTransform!.GetChild(0).gameObject.activeInHierarchy);
        });

        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/QUICK RACE");
        rig.Tap("QuickRaceScreen/Card/Hard");
        rig.Tap("QuickRaceScreen/Card/Quarter_Mile");
        rig.Tap("QuickRaceScreen/Card/Race Button");

        Assert.True(rig.RunUntil(() => Content.DragStrips.Names.Contains(rig.ActiveScene)), "a strip loads behind the loading screen");
        Assert.Equal(90f, rig.Run(() => rig.Player.Cars.GetFuelAmount()));
        Assert.True(rig.RunUntil(() => rig.Run(() => RaceController.Instance?.CurrentState) == RaceController.States.HeatTires),
            "the race rolls the cars to the line and asks for the tyres to be heated");
        rig.Run(() =>
        {
            var race = RaceController.Instance!;
            Assert.Equal((GameMode.QuickRace, RaceDifficulty.Hard, RaceLength.Quarter_Mile), (RaceBuilder.GameMode, RaceBuilder.RaceDifficulty, RaceBuilder.RaceLength));
            Assert.Equal(CarName.H_CivicTR, race.Player.Racer!.racerCar!.CarName);
        });
    }
}
