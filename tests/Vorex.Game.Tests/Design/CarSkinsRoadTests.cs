/*
 * Plays the skins road scene end to end: the showcase drive, its speed-up cycle, unlocking a skin
 * with blueprints, changing the skin and comparing its data with the base car. Tests start from
 * Showcase, which goes through the home's skins button and scripts the random draws that choose
 * the skin and the later speed-ups. OwnBase prepares the player's garage and blueprints before the
 * home loads. Screen input goes through object paths, scene state is read inside rig.Run, and
 * waits on the cycle are built from the manager's own constants.
 */
using Vorex.Car;
using Vorex.CarSkins;
using Vorex.Engine;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Race;
using Xunit;

namespace Vorex.Game.Tests.Design;

public class CarSkinsRoadTests
{
    /// <summary>
    /// Hierarchy paths by object name, so renaming a scene object breaks the taps. UnlockButton
    /// opens the popup, and the popup's own button asks for the payment.
    /// </summary>
    public const string Ui = "Car Skins UI/Car Skins UI Manager";
    public const string UnlockButton = Ui + "/Container Main/Unlock Button";
    public const string PopupUnlockButton = "CarSkinsUnlockPopup/Window/Inner/Unlock Button";

    // The skins road from the home's skins button, with the scripted draws lined up for the scene: the first picks the skin on the road.
    internal static (HomeRig rig, CarSkinsManager manager) Showcase(Action<Profile, Cars>? change = null, params int[] draws)
    {
        var rig = new HomeRig(change).Arrive();
        rig.Tap("BottomBarMain/Strip/Skins Button");
        // Queued after the home has arrived, so its own draws cannot use them up; what is left
        // after the skin's draw waits for the speed-ups.
        rig.Random.Add(draws);
        Assert.True(rig.RunUntil(() => rig.World.GetSingleton<CarSkinsManager>()?.Car != null), "the skins road never put a car on it");
        rig.Step(30);
        return (rig, rig.Run(() => rig.World.GetSingleton<CarSkinsManager>()!));
    }

    [Fact]
    public void A_skin_car_drives_on_along_the_road_with_the_camera_behind_it()
    {
        var (rig, manager) = Showcase(null, 2);
        Assert.True(rig.Run(() => manager.IsShowcase));
        Assert.Equal(CarName.N_GTRR34FF, rig.Run(() => manager.GetCurrentCar!.carName));
        var car = rig.Run(() => manager.Car!);
        var camera = rig.Run(() => manager.carSkinsCamera!);
        Assert.Same(car, rig.Run(() => camera.Target));
        Assert.Equal(15, rig.Run(() => manager.roadPooling!.Roads.Count));
        Assert.Equal(CarSkinsManager.CruiseSpeedLimit, rig.Run(() => manager.SpeedLimit));

        var start = rig.Run(() => car.transform.position.Z);
        rig.Host.Advance(10f);
        // Speed times 3.6 turns metres a second into km/h, the measure the limit is compared in;
        // the upper bound below allows 3 km/h of overshoot.
        var (z, x, cameraZ, kmh) = rig.Run(() => (car.transform.position.Z, car.transform.position.X, camera.driveCamera!.transform.position.Z, car.speed * 3.6f));
        Assert.True(z > start + 20f, $"the car only reached z {z}");
        Assert.InRange(x, -CarSkinsScene.RoadWidth / 2f, CarSkinsScene.RoadWidth / 2f);
        // The road runs towards growing Z, so a positive difference puts the camera behind the
        // car.
        Assert.True(z - cameraZ is > 1f and < 20f, $"camera {cameraZ} car {z}");
        Assert.InRange(kmh, 5f, CarSkinsManager.CruiseSpeedLimit + 3f);
    }

    [Fact]
    public void The_showcase_cruises_then_speeds_up_for_five_seconds_with_nitro_one_time_in_two_and_a_grant_stops_the_cycle()
    {
        // Skin 6; first speed-up draws 3 (nitro) and flame style 4; the second draws 8 (no nitro).
        var (rig, manager) = Showcase(OwnBase(true, 0), 6, 3, 4, 8);
        var car = rig.Run(() => manager.Car!);
        // The scripted random's float is the range's low end: every cruise lasts 10 s.
        Assert.Equal(CarSkinsManager.ShortestCruise, rig.Run(() => manager.NextSpeedUp));
        // Showcase has already used up part of the first cruise, so that time is taken off. This
        // stops 0.1 s before the speed-up, and the next 0.2 s ends about 0.1 s into it.
        rig.Host.Advance(CarSkinsManager.ShortestCruise - rig.Run(() => manager.CruiseTime) - 0.1f);
        Assert.False(rig.Run(() => manager.IsSpeedingUp));
        Assert.Equal(CarSkinsManager.CruiseThrottle, rig.Run(() => car.input.throttle));

        rig.Host.Advance(0.2f);
        Assert.True(rig.Run(() => manager.IsSpeedingUp));
        Assert.Equal((CarSkinsManager.NitroThrottle, CarSkinsManager.SpeedUpLimit), rig.Run(() => (car.input.throttle, manager.SpeedLimit)));
        Assert.True(rig.Run(() => manager.CarReferences!.parentNitroParticles!.activeSelf), "the nitro flames are not lit");
        Assert.Contains((0, CarSkinsManager.NitroStyles - 1), rig.Random.Asked);

        rig.Host.Advance(CarSkinsManager.SpeedUpSeconds);
        Assert.False(rig.Run(() => manager.IsSpeedingUp));
        Assert.Equal((CarSkinsManager.CruiseThrottle, CarSkinsManager.CruiseSpeedLimit), rig.Run(() => (car.input.throttle, manager.SpeedLimit)));
        Assert.False(rig.Run(() => manager.CarReferences!.parentNitroParticles!.activeSelf), "the nitro flames stay lit");

        rig.Host.Advance(CarSkinsManager.ShortestCruise);
        Assert.True(rig.Run(() => manager.IsSpeedingUp));
        // The draw of 8 gives no nitro, so this speed-up uses SpeedUpThrottle where the first,
        // with 3, used NitroThrottle.
        Assert.Equal(CarSkinsManager.SpeedUpThrottle, rig.Run(() => car.input.throttle));

        // Granted in the middle of a speed-up, the car keeps driving off flat out when the speed-up ends, and the cycle is over.
        rig.Host.Advance(2f);
        Assert.Equal(SkinUnlock.Result.Unlocked, rig.Run(manager.AdCar));
        // Two seconds of the speed-up were spent before the grant; the rest plus half a second
        // carries it past the end. The limit must then stay at SpeedUpLimit instead of dropping to
        // the cruise one.
        rig.Host.Advance(CarSkinsManager.SpeedUpSeconds - 2f + 0.5f);
        Assert.False(rig.Run(() => manager.IsSpeedingUp));
        Assert.Equal((1f, CarSkinsManager.SpeedUpLimit), rig.Run(() => (car.input.throttle, manager.SpeedLimit)));
        var cruise = rig.Run(() => manager.CruiseTime);
        rig.Host.Advance(0.5f);
        Assert.Equal(cruise, rig.Run(() => manager.CruiseTime));
    }

    /// <summary>
    /// The extra is added to the skin's price, so 0 is exactly enough and -1 is one short. With 5
    /// over but no base model, the refusal comes from the garage and not from the price.
    /// </summary>
    public static TheoryData<bool, int, bool> UnlockCases => new()
    {
        // owns the base model, blueprints over the price, granted
        { true, 0, true },
        { true, -1, false },
        { false, 5, false },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void The_unlock_button_pays_with_blueprints_and_grants_the_skin_or_says_what_is_missing(bool ownsBase, int extra, bool granted)
    {
        // Skin 6 is the green Nissan S14 skin; its base car is the S14.
        var (rig, manager) = Showcase(OwnBase(ownsBase, extra), 6);
        var notices = MaintenanceTests.Notices(rig);
        var skin = rig.Run(() => manager.GetCurrentCar!);
        Assert.Equal(CarName.N_S14SKIN, skin.carName);
        var carsBefore = rig.Run(() => rig.Player.Cars.cars.Count);
        var savesBefore = rig.Store.Get(DataKeys.CARS_KEY);

        rig.Tap(UnlockButton);
        Assert.Contains(rig.Run(() => Vorex.Framework.ConvertCarName.Convert(CarName.N_S14)), rig.Run(() => rig.Find("CarSkinsUnlockPopup/Window/Inner/Blueprint Screen/Info")!.GetComponent<Text>()!.text));
        rig.Tap(PopupUnlockButton);

        var blueprints = rig.Run(() => rig.Player.Profile.inventory.GetBlueprintNumber(CarSkinType.Green));
        var count = rig.Run(() => rig.Find(Ui + "/Container Top Bar/Green Blueprints/Count")!.GetComponent<Text>()!.text);
        if (!granted)
        {
            // A refusal must leave blueprints, live garage, stored garage and scene as they were.
            // A missing base car is told as a text and too few blueprints as a notification type,
            // and the other list must stay empty.
            Assert.Equal(skin.blueprintsToUnlock + extra, blueprints);
            Assert.Equal(carsBefore, rig.Run(() => rig.Player.Cars.cars.Count));
            Assert.Equal(savesBefore, rig.Store.Get(DataKeys.CARS_KEY));
            Assert.Equal(ownsBase ? [] : ["2:You don't have a basic car in the garage!"], notices.Texts);
            Assert.Equal(ownsBase ? [(2, (int)Vorex.Framework.InGameNotificationType.NotEnoughBlueprints)] : [], notices.Shown);
            Assert.Equal("CarSkins", rig.ActiveScene);
            return;
        }
        Assert.Equal(0, blueprints);
        Assert.Equal("0", count);
        Assert.Equal(0, rig.SavedProfile.inventory.GetBlueprintNumber(CarSkinType.Green));
        Assert.Equal(CarName.N_S14SKIN, rig.SavedCars.GetCarName());
        Assert.True(rig.SavedCars.GetCar().isSkin);
        Assert.False(rig.Run(() => manager.UIManager!.containerMain!.isVisible), "the showcase's interface stays up over the granted car");
        // The granted car speeds off and the game goes home four seconds later.
        rig.Host.Advance(CarSkinsManager.LeaveAfterGrant + 3f);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "MainScene"), "the game never went home");
        rig.Step(30);
        // Looks for a live, active object with the skin's name and a CarReferences, so a leftover
        // or hidden object does not count.
        Assert.True(rig.Run(() => rig.World.Objects.Any(o => o.IsAlive() && o.activeInHierarchy && o.name.Contains(nameof(CarName.N_S14SKIN)) && o.GetComponent<CarReferences>() != null)),
            "the home does not show the skin car");
    }

    [Fact]
    public void A_double_tap_on_unlock_pays_and_grants_once()
    {
        var (rig, manager) = Showcase(OwnBase(true, 20), 6);
        rig.Tap(UnlockButton);
        var carsBefore = rig.Run(() => rig.Player.Cars.cars.Count);
        // Both calls happen inside one Run, with no step between them, so the second comes before
        // any later frame could hide the popup or change the scene.
        rig.Run(() =>
        {
            var popup = rig.Find("CarSkinsUnlockPopup")!.GetComponent<CarSkinsUnlockPopup>()!;
            popup.OnUnlockButtonClicked();
            popup.OnUnlockButtonClicked();
        });
        Assert.Equal(carsBefore + 1, rig.Run(() => rig.Player.Cars.cars.Count));
        // Starting at the price plus 20, one payment leaves exactly 20.
        Assert.Equal(20, rig.Run(() => rig.Player.Profile.inventory.GetBlueprintNumber(CarSkinType.Green)));
        // Granted, the car drives off at full throttle and no speed-up comes back.
        rig.Host.Advance(CarSkinsManager.LeaveAfterGrant - 0.5f);
        Assert.Equal(1f, rig.Run(() => manager.Car!.input.throttle));
    }

    [Fact]
    public void The_change_list_scrolls_to_the_skin_on_the_road_and_a_choice_replaces_the_car_where_it_was()
    {
        var (rig, manager) = Showcase(null, 2);
        var old = rig.Run(() => manager.Car!);
        rig.Tap(Ui + "/Container Main/Change Skin Button");
        rig.Step(30);
        var scroll = rig.Run(() => rig.Find("ChangeSkinPopup")!.GetComponent<ChangeSkinPopup>()!.scrollRect!.horizontalNormalizedPosition);
        // Skin 2 must sit at 2 / 15 of the scroll, about 0.133, where 0 is the start of the list.
        Assert.Equal(2f / 15f, scroll, 3);
        var z = rig.Run(() => old.transform.position.Z);
        rig.Press("ChangeSkinPopup/Window/Inner/Skins/Viewport/Content/Skin/Background/Select Button");
        var car = rig.Run(() => manager.Car!);
        Assert.NotSame(old, car);
        Assert.Equal(0, rig.Run(() => manager.CurrentCar));
        Assert.InRange(rig.Run(() => car.transform.position.Z), z - 1f, z + 2f);
        Assert.Same(car, rig.Run(() => manager.carSkinsCamera!.Target));
        rig.Host.Advance(CarSkinsManager.InitCarDelay + 0.5f);
        Assert.True(rig.Run(() => rig.Find("ChangeSkinPopup")!.GetComponent<AnimatedPopup>()!.isVisible), "the list closed before the new car started");
        rig.Host.Advance(1f);
        // Passes for a popup that is gone as well as for a hidden one: the null-conditional yields
        // null, which does not match the pattern.
        Assert.False(rig.Run(() => rig.Find("ChangeSkinPopup")?.GetComponent<AnimatedPopup>() is { isVisible: true }), "the list stays open");
    }

    [Fact]
    public void The_skin_data_shows_drag_tyres_for_the_skin_and_stock_ones_for_its_base_car()
    {
        var (rig, _) = Showcase(null, 6);
        rig.Tap(Ui + "/Container Main/Skin Info Button");
        string Cell(string column, string cell) => rig.Run(() => rig.Find($"CarSkinInfoPopup/Window/Inner/{column} Column/{cell}")!.GetComponent<Text>()!.text);
        // The row is looked up by value type, so reordering Rows does not break the test; the name
        // and value cells share that index.
        var tyres = Array.IndexOf(CarSkinInfoPopup.Rows, CarValueType.TireDurability);
        Assert.Equal("Tires :", Cell("Skin", "Name " + tyres));
        Assert.Equal("Drag", Cell("Skin", "Value " + tyres));
        Assert.Equal("Stock", Cell("Original", "Value " + tyres));
        Assert.EndsWith("hp", Cell("Skin", "Value 0"));
        Assert.NotEqual(Cell("Skin", "Car Name"), Cell("Original", "Car Name"));
    }

    // The fixture player, with an S14 in the garage (the Civic stays equipped) when asked, and the green blueprints of the S14 skin's price and more.
    private static Action<Profile, Cars> OwnBase(bool ownsBase, int extra) => (profile, cars) =>
    {
        // Runs while the rig is being built, when the world's resources can already be loaded. The
        // price is read from the skin itself, so the test follows a change to it.
        var world = GameWorld.Current;
        var skin = world.Resources.Load<CarScriptable>("CarSO/N_S14SKIN")!;
        profile.inventory.AdBlueprints(skin.skinType, skin.blueprintsToUnlock + extra);
        if (!ownsBase) return;
        // The equipped car is remembered and put back, so the added S14 does not end up as the car
        // in use, whatever AdCar does with it.
        var equipped = cars.equippedCar;
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
        cars.AdCar("JN1AZ34D04M100001", overview.CreateCar(world.Resources.Load<CarScriptable>("CarSO/N_S14")!, false));
        cars.equippedCar = equipped;
    };
}
