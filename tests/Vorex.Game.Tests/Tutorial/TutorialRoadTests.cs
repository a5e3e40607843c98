using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using HintType = Vorex.Race.UI.HintManager.HintType;

namespace Vorex.Game.Tests.Tutorial;

/// <summary>A new player's whole road, clicked with the pointer from an empty device save to a home full of things to do.</summary>
public class TutorialRoadTests
{
    [Fact]
    public void A_new_guest_plays_the_tutorial_from_the_name_to_the_first_career_race_and_comes_home_with_it_completed_and_saved()
    {
        var t = new TutorialRig().ColdStart();
        var rig = t.Home;

        // The first start: play as a guest, name the racer, meet Marco, pick a driver.
        rig.Tap("AuthPopup/Window/Inner/Guest Button");
        t.WaitFor(() => t.Exists("SetUserNamePopup/Window/Inner/Ok Button"), "home asks for the racer's name");
        Assert.Equal(HomeScene.Name, rig.ActiveScene);
        Assert.True(rig.Run(() => rig.Manager.lights[MainManager.TutorialIntroLight]!.activeSelf), "the intro light is on");
        rig.Run(() => rig.World.FindObjectOfType<Vorex.Player.Popups.SetUserNamePopup>()!.nameInputField!.text = "Nightfox");
        rig.Tap("SetUserNamePopup/Window/Inner/Ok Button");
        t.WaitFor(() => t.Shown(ScreenName.TutorialSelectCharacterScreen), "Marco's greeting ends on the driver choice");
        rig.Tap("TutorialSelectCharacterScreen/Portrait Band/Portraits/Viewport/Content/Racer 3");
        Assert.Equal("Character 3", rig.Run(() => rig.Manager.tutorialSelectCharacterParentTransform!.GetChild(0).gameObject.name));
        rig.Tap("TutorialSelectCharacterScreen/Select Button");

        // Play the tutorial: the drive-by of the tutorial car ends in the first dialog and its button to the strip.
        rig.Tap("TutorialQuestionPopup/Window/Inner/Play Button");
        t.WaitFor(() => rig.Run(() => rig.Manager.TutorialCar?.vehicleController?.speed > 3f), "the tutorial car drives off");
        t.WaitFor(() => t.Exists(DialogFollowUps.TakeTutorialCarPath.Split('/')[1]), "the first dialog leaves the car's button");
        rig.Run(() =>
        {
            var car = rig.Manager.TutorialCar!;
            Assert.Same(rig.Manager.tutorialCarDialogParentTransform, car.transform.parent);
            Assert.True(rig.Manager.lights[^1]!.activeSelf, "the dialog light is on");
            Assert.False(rig.Manager.lights[MainManager.TutorialIntroLight]!.activeSelf);
            Assert.Equal("Character - Main", rig.Manager.tutorialMainCharacterDialogParentTransform!.GetChild(0).gameObject.name);
        });
        rig.Tap("TakeTutorialCar");
        t.WaitFor(() => Content.DragStrips.Names.Contains(rig.ActiveScene), "the tutorial race loads a strip");
        rig.Run(() =>
        {
            Assert.True(RaceBuilder.Player!.racerCar!.EngineDataGetter.haveNitro);
            // A rival the tutorial car beats when the player shifts on the light.
            RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 40f;
        });

        // The tutorial race: tyres, the first shift, the nitro, the win.
        Assert.True(t.RaceToTheFinish(), "the tutorial race is won");
        Assert.Equal(TutorialParts.SelectTeam, rig.Run(() => rig.Player.TutorialPart));
        rig.Tap("RaceHUD/Continue/Continue Button");

        // The crew: the team dialog, the team, and the car choice dialog that leaves only the dealership button.
        t.WaitFor(() => rig.ActiveScene == HomeScene.Name && t.Shown(ScreenName.SelectTeamScreen), "home again, the team dialog ends on the team choice");
        rig.Tap("SelectTeamScreen/Card/ELITE LIONS");
        Assert.Equal(PlayerTeams.EliteLions, rig.Run(() => rig.Player.Profile.playerInfo.team));
        t.WaitFor(() => rig.CanPress("BottomBarMain/Strip/Showroom Button") && t.Exists("Hints/ShowroomButton"), "the dealership button, pointed at");
        Assert.False(rig.CanPress("BottomBarMain/Strip/Upgrade Button"));

        // The first car: the container the pointer shows, the explanation, the free car, and the purchase shots home.
        rig.Tap("BottomBarMain/Strip/Showroom Button");
        Assert.False(t.Exists("Hints/ShowroomButton"));
        t.WaitFor(() => rig.Run(() => rig.Manager.HintManager!.hintShowroomContainer!.activeSelf), "the first container is pointed at");
        var first = Dealership.DealershipRig.Container(rig, 0);
        Dealership.DealershipRig.TapWorld(rig, rig.Run(() => first.transform.position + new System.Numerics.Vector3(0f, 1.4f, -DealershipStage.Depth / 2f)));
        Assert.False(rig.Run(() => rig.Manager.HintManager!.hintShowroomContainer!.activeSelf));
        t.WaitFor(() => t.Exists("BuyCarTutorial/Window/Inner/Skip Button"), "the dealership is explained");
        rig.Tap("BuyCarTutorial/Window/Inner/Skip Button");
        rig.Tap("Showroom Doors/Right Door/Buy Button");
        var firstCar = rig.Run(() => rig.Player.Cars.GetCar().carName);
        Assert.Single(rig.SavedCars.cars);
        t.WaitFor(() => rig.ActiveScene == HomeScene.Name && rig.CanPress("BottomBarMain/Strip/Upgrade Button") && t.Exists("Hints/GoToUpgrade"),
            "home with the new car, the garage button pointed at", 90f);
        Assert.Equal(firstCar, rig.Run(() => rig.Manager.CarScriptable!.carName));

        // The first upgrade: engine, engine parts, a part, the explanation, the stage bought, and out of the garage.
        rig.Tap("BottomBarMain/Strip/Upgrade Button");
        t.WaitFor(() => t.Exists("Hints/EngineButton"), "the garage's dialog ends with the engine pointed at");
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        t.WaitFor(() => t.Exists("Hints/UpgradeEngineButton"), "then the engine parts");
        rig.Tap("UpgradeCategoryScreen/Engine/Engine Button");
        t.WaitFor(() => t.Exists("Hints/PartButton"), "then a part");
        rig.Tap("UpgradeScreen/Parts/Part Buttons/Part Button 0");
        t.WaitFor(() => t.Exists("UpgradeTutorial/Window/Inner/Skip Button"), "the stages are explained");
        rig.Tap("UpgradeTutorial/Window/Inner/Skip Button");
        t.WaitFor(() => t.Exists("Hints/BuyUpgrade"), "the buy button is pointed at");
        var stock = rig.Run(() => (rig.Player.Cars.GetCarPoints(), rig.Player.Profile.coins));
        rig.Tap("Upgrade Panel/Buy Panel/Buy Equip Button");
        Assert.True(rig.Run(() => rig.Player.Cars.GetCarPoints()) > stock.Item1, "the stage makes the car stronger");
        Assert.True(rig.Run(() => rig.Player.Profile.coins) < stock.Item2, "and is paid for");
        t.WaitFor(() => t.Exists("Hints/CloseUpgrade"), "the way out is pointed at");
        // One press of the back button: out of the garage, however many menus were opened on the way.
        Assert.True(t.TapShown("TopBarScreen/Strip/Back Button"));
        t.WaitFor(() => rig.ActiveScene == HomeScene.Name, "back home with one press", 60f);

        // The first career challenge: play, career, the crews, Dan.
        t.WaitFor(() => rig.CanPress("BottomBarMain/Strip/Play Button") && t.Exists("Hints/PlayButton"), "the play button, pointed at", 30f);
        Assert.Equal(TutorialParts.ChallangeDan, rig.Run(() => rig.Player.TutorialPart));
        rig.Tap("BottomBarMain/Strip/Play Button");
        Assert.True(t.Exists("Hints/CareerButton"));
        rig.Tap("GameModeContainer/CAREER");
        Assert.True(t.Exists("Hints/PlayCareerButton"));
        rig.Tap("CareerMainScreen/Card/Play Button");
        t.WaitFor(() => t.Exists("Hints/ChallangeDan"), "Dan is pointed at");
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        var saved = rig.SavedProfile;
        Assert.True(saved.playerInfo.tutorialCompleted, "challenging Dan completes the tutorial, saved before the race: " + rig.Run(() => string.Join("|",
            rig.World.FindObjectsOfType<Text>().Where(x => x.gameObject.activeInHierarchy && x.text.Length > 8).Select(x => x.text).Take(12))) + $" coins {rig.Run(() => rig.Player.Profile.coins)}");
        t.WaitFor(() => Content.DragStrips.Names.Contains(rig.ActiveScene), "the career race loads a strip");
        Assert.Equal(GameMode.Career, rig.Run(() => RaceBuilder.GameMode));
        rig.Run(() => RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 20f);
        t.RaceToTheFinish();
        rig.Tap("RaceHUD/Continue/Continue Button");
        t.WaitFor(() => rig.ScreenShown(ScreenName.FinishRaceScreen), "the career race's finish screen");
        rig.Tap("FinishRaceScreen/Right Buttons/Home Button");

        // Home, completed: the rating, the main view with every bar, and a record that says so.
        t.WaitFor(() => rig.ActiveScene == HomeScene.Name && t.Shown(ScreenName.MainScreen) && t.Shown(ScreenName.BottomBarMain), "home with the main view", 60f);
        Assert.True(t.Shown(ScreenName.TopBarScreen));
        Assert.Equal(TutorialParts.Intro, rig.Run(() => rig.Player.TutorialPart));
        Assert.True(rig.CanPress("BottomBarMain/Strip/Parking Button"), "the whole bar is free");
        Assert.True(rig.SavedProfile.playerInfo.tutorialCompleted);
        // The won race kept Dan's stake: nothing is held to be given back at the next start.
        Assert.Equal(0f, rig.SavedProfile.careerData.heldTutorialStake);
        Assert.Equal([firstCar], rig.SavedCars.cars.Values.Select(c => c.carName).ToArray());
        Assert.Equal("Nightfox", rig.SavedProfile.playerInfo.name);
        // Each step of the road is recorded, in the order the player took them.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], t.TutorialSteps.Distinct().ToList());
        Assert.Null(rig.Run(() => rig.Manager.HintManager!.CurrentHint));
    }

    /// <summary>Where a restart can cut the road: after each step that saves.</summary>
    public enum SavedPoint { Named, DriverPicked, CrewChosen, CarGiven, StageBought }

    [Theory]
    [InlineData(SavedPoint.Named)]
    [InlineData(SavedPoint.DriverPicked)]
    [InlineData(SavedPoint.CrewChosen)]
    [InlineData(SavedPoint.CarGiven)]
    [InlineData(SavedPoint.StageBought)]
    public void A_restart_after_any_saving_step_leads_through_the_whole_tutorial_again_home_with_nothing_lost_or_given_twice(SavedPoint point)
    {
        // The first run, cut short after the step (the game is closed: only what was saved survives).
        var first = new TutorialRig().ColdStart();
        var paid = 0f;
        first.NameAndDriver("Nightfox", 3, pickDriver: point > SavedPoint.Named);
        if (point >= SavedPoint.CrewChosen)
        {
            first.TutorialRace();
            first.Crew("ELITE LIONS");
        }
        if (point >= SavedPoint.CarGiven) first.FirstCar();
        if (point == SavedPoint.StageBought) paid = first.FirstUpgrade();
        if (point == SavedPoint.Named)
        {
            // Closed on the driver choice: only the name was saved.
            Assert.Equal(-1, first.Home.SavedProfile.characterData.equippedCharacter);
        }
        var kept = first.Home.Store.Has(DataKeys.CARS_KEY) ? first.Home.SavedCars.cars.Keys.ToArray() : [];
        Assert.Equal(point >= SavedPoint.CarGiven, kept.Length == 1);

        // The game again: the tutorial starts over and is played to the end.
        var again = new TutorialRig(first).ColdStart();
        var rig = again.Home;
        Assert.Equal("Nightfox", again.NameAndDriver(null, 3));
        if (point >= SavedPoint.DriverPicked) Assert.Equal(3, rig.Run(() => rig.Player.Profile.characterData.equippedCharacter));
        again.TutorialRace();
        again.Crew("ELITE LIONS");
        // With the stage bought before the restart, Marco sends the player past the garage straight on to Dan.
        again.FirstCar(upgraded: point == SavedPoint.StageBought);
        var paidAgain = point == SavedPoint.StageBought ? 0f : again.FirstUpgrade();
        Assert.True(paid == 0f || paidAgain == 0f, "the stage is paid once");
        paid += paidAgain;
        again.ChallengeDan();

        // The record as the challenge saved it: the tutorial done, one car, one stage, the coins of an unbroken run.
        var profile = rig.SavedProfile;
        var cars = rig.SavedCars;
        Assert.True(profile.playerInfo.tutorialCompleted);
        Assert.Equal("Nightfox", profile.playerInfo.name);
        Assert.Equal(PlayerTeams.EliteLions, profile.playerInfo.team);
        Assert.Equal(3, profile.characterData.equippedCharacter);
        Assert.Equal([3], profile.characterData.characters);
        Assert.Equal(1, profile.playerInfo.totalCarsBought);
        var car = Assert.Single(cars.cars);
        if (kept.Length == 1) Assert.Equal(kept[0], car.Key);
        Assert.Equal(car.Key, cars.equippedCar);
        Assert.Equal([0], car.Value.boughtEngine!.general!.Values.Where(p => p.lastStageBought >= 0).Select(p => p.lastStageBought).ToArray());
        var (stage, bet) = rig.Run(() => (
            MathF.Ceiling(rig.World.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{car.Value.carName}")!.coinsPrice * MainManager.FirstEngineStageShare),
            rig.World.Resources.Load<CarOverview>(CarContent.OverviewPath)!.GetCareerOpponent(0, 0).bet));
        // Marco's allowance, less the stage, less Dan's stake, which the challenge takes.
        Assert.Equal(MathF.Max(rig.Run(() => new Profile().coins), stage + bet) - paid - bet, profile.coins, 2);

        // And home, past the tutorial.
        rig.Run(() => RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 20f);
        again.RaceToTheFinish();
        rig.Tap("RaceHUD/Continue/Continue Button");
        again.WaitFor(() => rig.ScreenShown(ScreenName.FinishRaceScreen), "the career race's finish screen");
        rig.Tap("FinishRaceScreen/Right Buttons/Home Button");
        again.WaitFor(() => rig.ActiveScene == HomeScene.Name && again.Shown(ScreenName.MainScreen) && again.Shown(ScreenName.BottomBarMain), "home with the main view", 60f);
        Assert.Single(rig.SavedCars.cars);
        // The test device has no cloud; nothing else goes wrong on the way.
        Assert.DoesNotContain(rig.Errors, e => !e.StartsWith("AuthManager: the cloud services could not start"));
    }

    [Fact]
    public void The_challenge_of_Dan_waits_for_the_player_s_first_press_and_a_lost_one_leaves_the_stake_for_the_next_try()
    {
        var t = new TutorialRig().ColdStart();
        var rig = t.Home;
        t.NameAndDriver("Nightfox", 0);
        t.TutorialRace();
        t.Crew("ELITE LIONS");
        t.FirstCar();
        t.FirstUpgrade();
        t.ChallengeDan();
        var bet = rig.Run(() => rig.World.Resources.Load<CarOverview>(CarContent.OverviewPath)!.GetCareerOpponent(0, 0).bet);
        var staked = rig.SavedProfile.coins;

        // The sliders come and the pedal is pointed at; nothing runs until it is pressed.
        t.WaitFor(() => t.Exists("Hints/Acceleration"), "the pedal is pointed at");
        rig.Host.Advance(5f);
        Assert.False(rig.Run(() => rig.Screen<HeatTiresScreen>(ScreenName.HeatTiresScreen)!.IsRunning));
        Assert.Equal(RaceController.States.HeatTires, rig.Run(() => RaceController.Instance!.CurrentState));

        // At GO the race says once what starts the car: the shift pointer with its key.
        var pointedAtShift = false;
        Assert.False(t.RaceToTheFinish(() =>
        {
            pointedAtShift = RaceUIManager.Instance!.HintManager?.CurrentHint?.name == "ChangeGear";
            RaceController.Instance!.Player.VehicleController.powertrain.engine.maxPower = 10f;
        }), "Dan wins this one");
        Assert.True(pointedAtShift, "the shift is pointed at when the lights go green");
        rig.Tap("RaceHUD/Continue/Continue Button");
        t.WaitFor(() => rig.ScreenShown(ScreenName.FinishRaceScreen), "the career race's finish screen");
        var coins = rig.Run(() => rig.Player.Profile.coins);
        Assert.True(coins >= staked + bet, $"{coins} coins after the loss, {staked} after the stake of {bet}");
        // Marco's note stands clear of "You lose" and stays long enough to be read.
        rig.Step(3);
        rig.Run(() =>
        {
            var band = rig.World.FindObjectsOfType<Vorex.Framework.Popups.InGameNotificationContent>().Single(c => c.IsAlive() && c.gameObject.activeInHierarchy);
            Assert.Equal(FinishRaceScreen.StakeReturnedText, band.text!.text);
            var status = rig.Screen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!.statusText!;
            Support.RectChecks.AssertApart(Support.RectChecks.Of(band.gameObject), Support.RectChecks.Of(status.transform.parent!.gameObject), "the note and the title band");
        });
        rig.Host.Advance(5.5f);
        Assert.True(rig.Run(() => rig.World.FindObjectsOfType<Vorex.Framework.Popups.InGameNotificationContent>().Any(c => c.IsAlive() && c.gameObject.activeInHierarchy)), "the note is still there after six seconds");
        Assert.True(coins >= bet, "enough to take Dan on again");
    }
    [Fact]
    public void A_driver_picked_again_after_a_restart_replaces_the_first_pick()
    {
        var first = new TutorialRig().ColdStart();
        first.NameAndDriver("Nightfox", 3);
        Assert.Equal([3], first.Home.SavedProfile.characterData.characters);

        var again = new TutorialRig(first).ColdStart();
        again.NameAndDriver(null, 5);
        var saved = again.Home.SavedProfile.characterData;
        Assert.Equal(5, saved.equippedCharacter);
        Assert.Equal([5], saved.characters);
    }

    [Fact]
    public void Dan_s_stake_taken_for_a_race_the_closed_game_cut_short_comes_back_once_at_the_next_start()
    {
        var t = new TutorialRig().ColdStart();
        var rig = t.Home;
        t.NameAndDriver("Nightfox", 0);
        t.TutorialRace();
        t.Crew("ELITE LIONS");
        t.FirstCar();
        t.FirstUpgrade();
        var before = rig.Run(() => rig.Player.Profile.coins);
        t.ChallengeDan();
        var bet = rig.Run(() => rig.World.Resources.Load<CarOverview>(CarContent.OverviewPath)!.GetCareerOpponent(0, 0).bet);
        Assert.Equal(before - bet, rig.SavedProfile.coins, 2);
        t.HeatTheTyres();

        // The game is closed in the middle of the race: the next start gives the stake back and saves it.
        var again = new TutorialRig(t).ColdStart();
        again.WaitFor(() => again.Home.ActiveScene == HomeScene.Name, "the game starts at home");
        Assert.Equal(before, again.Home.SavedProfile.coins, 2);
        Assert.Equal(0f, again.Home.SavedProfile.careerData.heldTutorialStake);
        Assert.True(again.Home.SavedProfile.playerInfo.tutorialCompleted);

        // And only once.
        var third = new TutorialRig(again).ColdStart();
        third.WaitFor(() => third.Home.ActiveScene == HomeScene.Name, "the game starts at home");
        Assert.Equal(before, third.Home.SavedProfile.coins, 2);
    }
    [Fact]
    public void After_a_restart_past_the_first_car_the_dealership_offers_only_the_car_in_the_garage()
    {
        var first = new TutorialRig().ColdStart();
        first.NameAndDriver("Nightfox", 3);
        first.TutorialRace();
        first.Crew("ELITE LIONS");
        first.FirstCar();
        var owned = first.Home.SavedCars.GetCar().carName;

        var again = new TutorialRig(first).ColdStart();
        var rig = again.Home;
        again.NameAndDriver(null, 3);
        again.TutorialRace();
        again.Crew("ELITE LIONS");
        rig.Tap("BottomBarMain/Strip/Showroom Button");
        again.WaitFor(() => rig.Run(() => rig.Manager.HintManager!.hintShowroomContainer!.activeSelf), "the first container is pointed at");
        var container = Dealership.DealershipRig.Container(rig, 0);
        Dealership.DealershipRig.TapWorld(rig, rig.Run(() => container.transform.position + new System.Numerics.Vector3(0f, 1.4f, -DealershipStage.Depth / 2f)));
        again.WaitFor(() => again.Exists("BuyCarTutorial/Window/Inner/Skip Button"), "the dealership is explained");
        rig.Tap("BuyCarTutorial/Window/Inner/Skip Button");
        const string buy = "Showroom Doors/Right Door/Buy Button";
        string Label() => rig.Run(() => rig.Find(buy + "/Free")!.GetComponent<Text>()!.text);
        CarName Shown() => rig.Run(() => rig.Manager.GetCarScriptableForShowroom().carName);

        // Every model of the container: the one in the garage says so and goes on, the others cannot be had.
        var count = rig.Run(() => Dealership.DealershipRig.Tiles(rig)!.CarButtons.Count);
        Assert.True(count > 1, "the container shows more than one car");
        var ownedTile = -1;
        for (var i = 0; i < count; i++)
        {
            rig.Press($"ShowroomBottomBarContainer/Car List/Viewport/Content/Car {i}");
            rig.Host.Advance(Dealership.DealershipRig.OpenTime);
            var mine = Shown() == owned;
            if (mine) ownedTile = i;
            Assert.Equal(mine ? ShowroomBuyButton.OwnedText : ShowroomBuyButton.TakenText, Label());
            Assert.Equal(mine, rig.CanPress(buy));
            Assert.DoesNotContain(ShowroomBuyButton.FreeText, Label());
        }
        Assert.True(ownedTile >= 0, $"the {owned} is one of the container's cars");
        rig.Press($"ShowroomBottomBarContainer/Car List/Viewport/Content/Car {ownedTile}");
        rig.Host.Advance(Dealership.DealershipRig.OpenTime);
        rig.Tap(buy);
        again.WaitFor(() => rig.ActiveScene == HomeScene.Name && rig.CanPress("BottomBarMain/Strip/Upgrade Button"), "home with the car", 90f);
        Assert.Equal([owned], rig.SavedCars.cars.Values.Select(c => c.carName).ToArray());
    }
    /// <summary>The record the README offers as a player who has just finished the tutorial.</summary>
    public static string AfterTutorialFixture => Path.Combine(Path.GetDirectoryName(Menu.HomeRig.FixtureFolder)!, "AfterTutorial", Services.Storage.LocalSaveStore.FileName);

    [Fact]
    public void The_player_the_tutorial_leaves_races_the_next_career_opponent_and_the_readme_s_record_is_that_player()
    {
        var t = new TutorialRig().ColdStart();
        var rig = t.Home;
        t.NameAndDriver("Nightfox", 3);
        t.TutorialRace();
        t.Crew("ELITE LIONS");
        t.FirstCar();
        t.FirstUpgrade();
        t.ChallengeDan();
        rig.Run(() => RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power = 20f);
        Assert.True(t.RaceToTheFinish(), "Dan is beaten");
        rig.Tap("RaceHUD/Continue/Continue Button");
        t.WaitFor(() => rig.ScreenShown(ScreenName.FinishRaceScreen), "the career race's finish screen");
        rig.Tap("FinishRaceScreen/Right Buttons/Home Button");
        t.WaitFor(() => rig.ActiveScene == HomeScene.Name && t.Shown(ScreenName.MainScreen) && t.Shown(ScreenName.BottomBarMain), "home with the main view", 60f);
        // The rating question that ends the tutorial is put away.
        rig.World.Input.SetKey(KeyCode.Escape, true);
        rig.Step();
        rig.World.Input.SetKey(KeyCode.Escape, false);
        rig.Step(30);
        var left = (Profile: rig.SavedProfile, Cars: rig.SavedCars);
        Assert.Equal(1, left.Profile.careerData.currentOpponent);

        // The next opponent of the career takes the car the tutorial gave.
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/CAREER");
        rig.Tap("CareerMainScreen/Card/Play Button");
        t.WaitFor(() => rig.CanPress("CareerOpponentScreen/Panel/Challenge Button"), "the next opponent can be challenged");
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        t.WaitFor(() => Content.DragStrips.Names.Contains(rig.ActiveScene), "the career race loads a strip");
        Assert.Equal(GameMode.Career, rig.Run(() => RaceBuilder.GameMode));

        // The README's record is this player: the same car, class, stage, crew and place in the career.
        var save = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(AfterTutorialFixture))!.AsObject();
        var (profile, cars) = rig.Run(() => (PlayerRecordJson.ReadProfile(save[DataKeys.PROFILE_KEY]!.GetValue<string>()), PlayerRecordJson.ReadCars(save[DataKeys.CARS_KEY]!.GetValue<string>())));
        Assert.True(profile.playerInfo.tutorialCompleted);
        Assert.Equal(left.Profile.careerData.currentOpponent, profile.careerData.currentOpponent);
        Assert.Equal(left.Profile.playerInfo.team, profile.playerInfo.team);
        Assert.Equal(left.Cars.GetCar().carName, cars.GetCar().carName);
        Assert.Equal(left.Cars.GetCarPoints(), cars.GetCarPoints());
        Assert.Equal(left.Profile.coins, profile.coins);
    }
}
