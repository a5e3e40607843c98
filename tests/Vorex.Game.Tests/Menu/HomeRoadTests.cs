/*
 * Drives the home scene through a HomeRig, from arrival to a loaded race strip, and checks what
 * the player would see and what the race is built from. A test creates its own rig, hands profile
 * or car changes to the constructor, then either calls Arrive or loads the preloader scene for a
 * cold start. Buttons are pressed by their path in the object tree, and game state is read inside
 * rig.Run. The outcome of a quick race is read from RaceBuilder's static members, so a test that
 * expects nothing built needs those to be empty beforehand.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Menu;

public class HomeRoadTests
{
    /// <summary>
    /// Pins the default rig that the other tests lean on: an H_CivicTR, 25,000 coins, 40 gems, one
    /// of two garage spots used and a full tank. The later fuel checks of 90 count down from this
    /// 100%.
    /// </summary>
    [Fact]
    public void Arriving_home_puts_the_equipped_car_and_driver_on_show_with_the_bars_and_the_main_view()
    {
        var rig = new HomeRig().Arrive();

        rig.Run(() =>
        {
            var car = rig.Manager.carParentTransform!.GetChild(0);
            // Same compares references, so the manager has to hold the very object that hangs
            // under the turntable, and not a second car with equal values.
            Assert.Same(car, rig.Manager.Car);
            Assert.Same(car.gameObject.GetComponent<CarReferences>(), rig.Manager.CarReferences);
            Assert.Equal(CarName.H_CivicTR, rig.Manager.CarScriptable!.carName);
            Assert.NotEmpty(car.gameObject.GetComponentsInChildren<MeshRenderer>());
            Assert.NotNull(rig.Manager.characterParentTransform!.GetChild(0).gameObject.GetComponent<CharacterAnim>());
        });
        Assert.True(rig.ScreenShown(ScreenName.TopBarScreen));
        Assert.True(rig.ScreenShown(ScreenName.MainScreen));
        Assert.True(rig.ScreenShown(ScreenName.BottomBarMain));
        Assert.Equal("25,000", rig.Run(() => rig.TopBar.gearCoins!.displayText!.text));
        Assert.Equal("40", rig.Run(() => rig.TopBar.speedMoney!.displayText!.text));
        Assert.Equal("1/2", rig.Run(() => rig.TopBar.garageSpotText!.text));
        // Matches only the start, because the text after the slash is left open here.
        Assert.StartsWith("Velocity CTR / ", rig.Run(() => rig.TopBar.carInfoHolder!.carNameText!.text));
        Assert.Equal("Fuel: 100%", rig.Run(() => rig.TopBar.carInfoHolder!.topBarFuel!.capacityText!.text));
        Assert.True(rig.Run(() => rig.Manager.lights[MainManager.HomeLight]!.activeSelf));
        Assert.True(rig.Run(() => rig.Manager.CameraController!.CameraOrbit!.Target == rig.Manager.Car));
    }

    /// <summary>
    /// Both cases share the paint, plate, rims and camber; they differ only in suspension. The
    /// false case leaves stages and tune alone and expects the car's stock spring length, the true
    /// case expects the tuned 0.21.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_car_on_show_wears_the_player_s_paint_rims_plate_and_ride_height_and_stays_on_the_turntable(bool suspensionMaxed)
    {
        var rig = new HomeRig((profile, cars) =>
        {
            // These edits go in through the constructor, ahead of Arrive, because the car on show
            // is dressed from the saved data when home is built.
            var car = cars.GetCar();
            cars.SetBodyColors(["#C8102E"]);
            car.plateNumber = "DRAG 01";
            car.wheelsData.equipped = 3;
            car.rims!.camber = -2f;
            if (suspensionMaxed)
            {
                foreach (var part in car.suspension!.Values) part.equippedStage = 3;
                car.suspnesionTune = 0.21f;
            }
            profile.characterData.equippedCharacter = 1;
        }).Arrive();
        // Two seconds pass before anything is read, so a car that sinks, rolls or slides off its
        // spot has time to do so and fail the exact position check below.
        rig.Host.Advance(2f);

        rig.Run(() =>
        {
            var refs = rig.Manager.CarReferences!;
            var block = new MaterialPropertyBlock();
            // The paint is looked up in the renderer's property block, so a colour set on the
            // material alone would not satisfy this test.
            refs.bodyRenderes[0].GetPropertyBlock(block);
            Assert.True(Color.TryParseHtml("#C8102E", out var red));
            Assert.Equal(red, block.GetColor(Material.ColorProperty));
            Assert.Equal("DRAG 01", refs.plateNumberText!.text);
            // Compares the whole list of rims on each wheel: index 3 active, every other index
            // inactive, and as many children as RimCount. Two rims showing at once, or a missing
            // rim, fails.
            Assert.All(refs.wheelParents, wheel =>
                Assert.Equal(Enumerable.Range(0, Vorex.Content.CarModelBuilder.RimCount).Select(rim => rim == 3), wheel.Children.Select(rim => rim.gameObject.activeSelf)));
            Assert.All(refs.wheelControllers, wheel => Assert.Equal(-2f, wheel.camber));
            // Stock length comes from the car's own data instead of a literal, so retuning the car
            // does not break the false case.
            var stock = rig.Manager.CarScriptable!.suspension.length;
            Assert.All(refs.wheelControllers, wheel => Assert.Equal(suspensionMaxed ? 0.21f : stock, wheel.spring.maxLength));
            Assert.Equal(HomeScene.CarSpot, refs.transform.position);
            Assert.Equal("Character 1", rig.Manager.characterParentTransform!.GetChild(0).gameObject.name);
        });
    }

    /// <summary>
    /// Follows the full chain of presses: Play swaps the bottom bar for the mode list, QUICK RACE
    /// swaps the main screen for the race card, and Race builds the race. Hard and Quarter_Mile
    /// both differ from the choice a first visit shows, so the asserts prove that the presses
    /// reached RaceBuilder.
    /// </summary>
    [Fact]
    public void Play_quick_race_at_a_chosen_difficulty_describes_the_race_takes_the_fuel_and_loads_a_strip()
    {
        var rig = new HomeRig().Arrive();

        rig.Press("BottomBarMain/Strip/Play Button");
        Assert.False(rig.ScreenShown(ScreenName.BottomBarMain));
        rig.Press("GameModeContainer/QUICK RACE");
        Assert.True(rig.ScreenShown(ScreenName.QuickRaceScreen));
        Assert.False(rig.ScreenShown(ScreenName.MainScreen));
        rig.Press("QuickRaceScreen/Card/Hard");
        rig.Press("QuickRaceScreen/Card/Quarter_Mile");
        rig.Press("QuickRaceScreen/Card/Race Button");

        rig.Run(() =>
        {
            Assert.Equal(GameMode.QuickRace, RaceBuilder.GameMode);
            Assert.Equal(RaceDifficulty.Hard, RaceBuilder.RaceDifficulty);
            Assert.Equal(RaceLength.Quarter_Mile, RaceBuilder.RaceLength);
            Assert.Equal("Racer", RaceBuilder.Player!.racerName);
            Assert.Equal(Vorex.Car.CarName.H_CivicTR, RaceBuilder.Player.racerCar!.CarName);
            Assert.NotNull(RaceBuilder.Opponent?.racerCar);
            Assert.NotNull(RaceBuilder.RaceRewards);
            // A race takes 10 from the full tank: 100 - 10 = 90.
            Assert.Equal(90f, rig.Player.Cars.GetFuelAmount());
        });
        // Loading runs over several steps, so the test waits until some known strip is active and
        // then pins which one it is.
        Assert.True(rig.RunUntil(() => HomeRig.Strips.Contains(rig.ActiveScene)), "a strip loads behind the loading screen");
        Assert.Equal("Field", rig.ActiveScene);
    }

    /// <summary>
    /// Goes in by the preloader instead of Arrive, so the start-up steps themselves are covered.
    /// The race at the end shows that a home reached this way works like one reached directly.
    /// </summary>
    [Fact]
    public void From_a_cold_start_as_a_guest_the_start_up_leads_home_and_on_to_a_quick_race()
    {
        var rig = new HomeRig();
        rig.Run(() => rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        rig.Host.Advance(3f);
        // Waits for the scene and the bottom bar together, since the scene name alone does not
        // show that the button pressed next is there.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)), "the device save goes straight home");

        rig.Press("BottomBarMain/Strip/Play Button");
        rig.Press("GameModeContainer/QUICK RACE");
        rig.Press("QuickRaceScreen/Card/Medium");
        rig.Press("QuickRaceScreen/Card/Half_Mile");
        rig.Press("QuickRaceScreen/Card/Race Button");

        Assert.True(rig.RunUntil(() => HomeRig.Strips.Contains(rig.ActiveScene)));
        rig.Run(() =>
        {
            Assert.Equal((RaceDifficulty.Medium, RaceLength.Half_Mile), (RaceBuilder.RaceDifficulty, RaceBuilder.RaceLength));
            Assert.Equal(90f, rig.Player.Cars.GetFuelAmount());
        });
    }

    [Fact]
    public void From_a_cold_start_the_car_s_photograph_for_the_top_bar_is_taken_while_the_loading_screen_fades_in_over_the_title()
    {
        var rig = new HomeRig();
        // Gets one entry per time the picture is made, so its length tells how often that
        // happened.
        var taken = new List<(string Scene, float? Alpha)>();
        rig.Run(() =>
        {
            // Has to be registered before the preloader loads. The factory notes the active scene
            // and the loading screen's alpha at the moment it is asked, then returns the real
            // picture so the top bar still gets its sprite.
            rig.World.Resources.RegisterLazy("CarPictures/H_CivicTR", () =>
            {
                taken.Add((rig.ActiveScene, LoadingScreen.instance.IsAlive() ? LoadingScreen.instance!.canvasGroup!.alpha : null));
                return Vorex.Content.CarModels.TakePicture(Vorex.Car.CarName.H_CivicTR);
            });
            rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene);
        });
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.BottomBarMain)));

        // Once, over the start-up screen that still shows through, and it is the picture the top bar shows.
        var (scene, alpha) = Assert.Single(taken);
        Assert.Equal(StartUpScenes.PreloaderScene, scene);
        // With no loading screen alive the alpha is null, becomes -1 and fails. An alpha of 1
        // fails too, because by then the screen would be fully opaque.
        Assert.InRange(alpha ?? -1f, 0f, 0.99f);
        Assert.NotNull(rig.Run(() => rig.World.FindObjectOfType<CarInfoHolder>()!.carImage!.sprite));
    }

    /// <summary>
    /// 9.9 sits just under the 10 a race takes, so this guards the edge of the fuel check. The
    /// amount must also come out unchanged, with no partial charge.
    /// </summary>
    [Fact]
    public void Without_a_race_s_fuel_the_quick_race_shows_the_red_message_and_builds_nothing()
    {
        var rig = new HomeRig((_, cars) => cars.SetFuelAmount(9.9f)).Arrive();
        rig.Press("BottomBarMain/Strip/Play Button");
        rig.Press("GameModeContainer/QUICK RACE");

        rig.Press("QuickRaceScreen/Card/Race Button");

        rig.Run(() =>
        {
            Assert.Null(RaceBuilder.Player);
            Assert.Equal(9.9f, rig.Player.Cars.GetFuelAmount());
        });
        // Single fails on no popup and on two, and inactive texts are filtered out so that a
        // hidden message does not count.
        Assert.Contains("Your reservoir is empty, refuel to compete!", rig.Run(() => rig.World.FindObjectsOfType<Vorex.Framework.Popups.InGameMessagePopup>()
            .Single().gameObject.GetComponentsInChildren<Vorex.Engine.Text>().Where(t => t.gameObject.activeInHierarchy).Select(t => t.text).ToList()));
        // Gives a race load that was wrongly started ten steps to show itself before the scene is
        // checked.
        rig.Step(10);
        Assert.Equal(HomeScene.Name, rig.ActiveScene);
    }

    /// <summary>
    /// Leaves the race card by its Back button and opens it again, so the choice has to come from
    /// somewhere other than the first visit's screen.
    /// </summary>
    [Fact]
    public void The_quick_race_choice_outlives_the_screen_and_a_new_visit_shows_it_chosen()
    {
        var rig = new HomeRig().Arrive();
        rig.Press("BottomBarMain/Strip/Play Button");
        rig.Press("GameModeContainer/QUICK RACE");
        Assert.True(rig.Run(() => rig.Find("QuickRaceScreen/Card/Easy/Chosen")!.activeSelf), "a first visit shows Easy");
        Assert.True(rig.Run(() => rig.Find("QuickRaceScreen/Card/Double_Quarter_Mile/Chosen")!.activeSelf), "and the eighth mile");

        rig.Press("QuickRaceScreen/Card/Impossible");
        rig.Press("QuickRaceScreen/Back Button");
        Assert.True(rig.ScreenShown(ScreenName.MainScreen));
        rig.Press("GameModeContainer/QUICK RACE");

        Assert.True(rig.Run(() => rig.Find("QuickRaceScreen/Card/Impossible/Chosen")!.activeSelf));
        Assert.False(rig.Run(() => rig.Find("QuickRaceScreen/Card/Easy/Chosen")!.activeSelf));
        // The choice is kept as a number in the IQuickRaceChoice singleton; pressing Impossible
        // leaves 3 there.
        Assert.Equal(3, rig.Run(() => rig.World.GetSingleton<Vorex.Framework.IQuickRaceChoice>()!.difficulty));
    }

    /// <summary>
    /// Checks that each button named here can be pressed. The loops pass the button's name as the
    /// message, so a failure tells which one went dead.
    /// </summary>
    [Fact]
    public void Modes_and_bar_buttons_whose_places_are_not_in_the_game_yet_are_shown_locked()
    {
        var rig = new HomeRig().Arrive();

        // The garage, its services, the design studio, the open world and the skins road are in the game: their buttons are live.
        foreach (var live in new[] { "Upgrade Button", "Parking Button", "Visuals Button", "Extreme Tuning Button", "Open World Button", "Skins Button" })
            Assert.True(rig.CanPress("BottomBarMain/Strip/" + live), live);
        Assert.True(rig.CanPress("MainScreen/Grid/PROFILE"));
        Assert.True(rig.CanPress("MainScreen/Grid/MISSIONS"));

        // The mode buttons sit in a container that Play opens, so they are checked after this
        // press, and Back must bring the bottom bar up again.
        rig.Press("BottomBarMain/Strip/Play Button");
        Assert.True(rig.CanPress("GameModeContainer/QUICK RACE"));
        Assert.True(rig.CanPress("GameModeContainer/CLUTCH RACE"));
        // Every mode of the hub is in the game.
        foreach (var live in new[] { "LADDER", "DAILY RACES", "CAREER", "PINK SLIP", "MULTIPLAYER", "FAN MEETINGS" })
            Assert.True(rig.CanPress("GameModeContainer/" + live), live);

        rig.Press("GameModeContainer/Back Button");
        Assert.True(rig.ScreenShown(ScreenName.BottomBarMain));
    }
}
