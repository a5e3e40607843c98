using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

/// <summary>The whole road of a quick race, clicked with the pointer from a cold start on the fixture save.</summary>
public class QuickRaceRoadTests
{
    private static HomeRig BootHome(Action<Profile, Cars>? change = null)
    {
        var rig = new HomeRig(change);
        // The real strips: the race is run on the scene the player gets.
        Content.DragStrips.Register(rig.World.Scenes);
        rig.Run(() => rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)), "the device save goes straight home");
        return rig;
    }

    [Fact]
    public void A_guest_races_a_quick_race_through_the_hud_collects_the_rewards_levels_up_and_comes_home()
    {
        // One respect short of the second level: the easy win's respect takes the player over it.
        var rig = BootHome((profile, _) =>
        {
            profile.playerInfo.respect = PlayerInfo.LevelUpThreshold(1) - 1f;
        });
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/QUICK RACE");
        rig.Tap("QuickRaceScreen/Card/Easy");
        rig.Tap("QuickRaceScreen/Card/Quarter_Mile");
        rig.Tap("QuickRaceScreen/Card/Race Button");
        // Every float the scripted random draws is its lowest, which gives the rival a perfect launch; a small engine
        // makes it a rival the stock Civic beats.
        rig.Run(() => RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 60f);
        Assert.True(rig.RunUntil(() => rig.Run(() => RaceController.Instance?.CurrentState) == RaceController.States.HeatTires));
        var before = rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.playerInfo.respect, rig.Player.Profile.playerInfo.totalRaces));

        // The burnout: the pedal is pressed with the pointer while the throttle is under the moving target, released above it.
        // Then the pedal is held with its key from the lights, and the shifts are clicked when the dashboard's shift light
        // says perfect (the first gear as the lights go green).
        var pedal = rig.Run(() => ((RectTransform)rig.Find("RaceHUD/Acceleration/Acceleration Button")!.transform).windowRect.center);
        Assert.True(rig.RunUntil(() =>
        {
            var (heating, press) = rig.Run(() =>
            {
                var heat = rig.Screen<HeatTiresScreen>(ScreenName.HeatTiresScreen);
                var hud = RaceUIManager.Instance!;
                var running = RaceController.Instance!.CurrentState == RaceController.States.HeatTires;
                return (running, heat is { IsRunning: true } && hud.GetAccelerationButtonInput() < heat.CurrentTarget);
            });
            rig.World.Input.SetPointer(pedal, press);
            return !heating;
        }, 30f), "the burnout ends");
        rig.World.Input.SetPointer(pedal, false);
        rig.World.Input.SetKey(KeyCode.UpArrow, true);
        var shifts = 0;
        Assert.True(rig.RunUntil(() =>
        {
            var (state, tap) = rig.Run(() =>
            {
                var race = RaceController.Instance!;
                if (race.CurrentState != RaceController.States.Race) return (race.CurrentState, false);
                var gearbox = race.Player.VehicleController.powertrain.transmission;
                var hud = RaceUIManager.Instance!;
                return (race.CurrentState, !gearbox.isShifting && gearbox.gear < gearbox.forwardGearCount &&
                    (gearbox.gear == 0 || hud.Dashboard?.GetShiftType == ShiftType.Perfect));
            });
            if (tap)
            {
                rig.Tap("RaceHUD/Change Gear/Change Gear Button");
                shifts++;
            }
            return state == RaceController.States.FinishRace;
        }, 90f), "the race reaches the finish line");
        rig.World.Input.SetKey(KeyCode.UpArrow, false);
        Assert.True(shifts >= 4, $"{shifts} shifts");
        var won = rig.Run(() => RaceController.Instance!.WinRace);
        Assert.True(won, "the Civic beats the small-engined rival");

        rig.Tap("RaceHUD/Continue/Continue Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.FinishRaceScreen)), "the finish screen opens");
        var screen = rig.Screen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!;
        var total = rig.Run(() => screen.Payout.Total);
        Assert.True(total.Coins > 0, "a win pays coins");
        Assert.Equal("You win", rig.Run(() => screen.statusText!.text));
        var saved = rig.SavedProfile;
        Assert.Equal(before.coins + total.Coins, saved.coins);
        Assert.Equal(before.totalRaces + 1, saved.playerInfo.totalRaces);
        Assert.True(saved.playerInfo.respect > before.respect);
        Assert.Equal((2, true), (saved.playerInfo.level, saved.playerInfo.levelUpAnim));
        Assert.Equal(90f, rig.SavedCars.GetFuelAmount());

        // The home series of popups is collected at most every five minutes; the player has been away that long.
        rig.Clock.Advance(MainManager.ForceViewsInterval);
        rig.Tap("FinishRaceScreen/Right Buttons/Home Button");
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.LevelUpScreen)), "home, and the level gained shows");
        Assert.Equal(CarName.H_CivicTR, rig.Run(() => rig.Manager.CarScriptable!.carName));
        Assert.True(rig.Run(() => rig.Manager.Car!.gameObject.activeInHierarchy));
        rig.Step(2);
        var levelUp = rig.Screen<LevelUpScreen>(ScreenName.LevelUpScreen)!;
        Assert.Equal("2<size=60%>nd", rig.Run(() => levelUp.newLevelText!.text));
        var coinsBeforeTake = rig.Run(() => rig.Player.Profile.coins);
        rig.Tap("LevelUpScreen/Card/Take Button");
        Assert.True(rig.RunUntil(() => !rig.ScreenShown(ScreenName.LevelUpScreen)));
        var afterTake = rig.SavedProfile;
        Assert.Equal(coinsBeforeTake + rig.Run(() => levelUp.Rewards[0]), afterTake.coins);
        Assert.False(afterTake.playerInfo.levelUpAnim);
        Assert.True(rig.ScreenShown(ScreenName.MainScreen));
        Assert.True(rig.ScreenShown(ScreenName.BottomBarMain));
    }

    [Fact]
    public void The_burnout_is_played_with_the_gas_key_alone_and_reaches_grip()
    {
        var rig = BootHome();
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/QUICK RACE");
        rig.Tap("QuickRaceScreen/Card/Easy");
        rig.Tap("QuickRaceScreen/Card/Quarter_Mile");
        rig.Tap("QuickRaceScreen/Card/Race Button");
        Assert.True(rig.RunUntil(() => rig.Run(() => RaceController.Instance?.CurrentState) == RaceController.States.HeatTires));

        // A player on a keyboard: W is held while the needle is under the band's centre and let go above it, and the
        // player looks again only every tenth of a second, as a hand does.
        var frame = 0;
        var held = false;
        HeatTiresScreen? heat = null;
        Assert.True(rig.RunUntil(() =>
        {
            var (heating, below) = rig.Run(() =>
            {
                heat = rig.Screen<HeatTiresScreen>(ScreenName.HeatTiresScreen);
                var running = RaceController.Instance!.CurrentState == RaceController.States.HeatTires;
                return (running, heat is not { IsRunning: true } || RaceUIManager.Instance!.GetAccelerationButtonInput() < heat.CurrentTarget);
            });
            if (frame++ % 6 == 0) held = below;
            rig.World.Input.SetKey(KeyCode.W, held);
            return !heating;
        }, 40f), "the burnout ends");
        rig.World.Input.SetKey(KeyCode.W, false);
        Assert.True(rig.Run(() => heat!.GainGrip), "the tyres reach grip: " + rig.Run(() => string.Join(",", heat!.GripReached)));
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
