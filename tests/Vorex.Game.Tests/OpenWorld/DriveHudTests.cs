/*
 * Checks how the open world answers the player: the throttle and steering, the pause and car mode
 * popups, the quality settings, the near-miss points, the maps and the way in and out of town.
 * Most tests enter through a DriveRig, and Started adds a running engine for those that need one.
 * Input goes in as keys, button presses or direct calls inside Run, and frames or seconds are let
 * pass where popups, scenes and slides take time to finish.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld;

/// <summary>The drive's HUD, its popups and the drive manager's rules, in the open world as a player meets them.</summary>
public sealed class DriveHudTests
{
    /// <summary>
    /// Return starts the engine, and the 90 frames after it let the start finish before a test
    /// touches the controls.
    /// </summary>
    private static DriveRig Started()
    {
        var rig = new DriveRig().Enter();
        rig.Tap(KeyCode.Return);
        rig.Home.Step(90);
        return rig;
    }

    [Fact]
    public void The_throttle_builds_up_per_second_whatever_the_frame_rate()
    {
        // Builds a fresh drive for every call, so that throttle left from one frame rate does not
        // carry into the other.
        float ThrottleAfter(float dt)
        {
            var rig = Started();
            rig.World.Input.SetKey(KeyCode.W, true);
            rig.Home.Host.Advance(0.15f, dt);
            return rig.Home.Run(() => rig.Hud.AccelerationInput);
        }

        var slow = ThrottleAfter(1f / 30f);
        var fast = ThrottleAfter(1f / 144f);
        Assert.InRange(slow, 0.3f, 1f);
        // 0.15 s is about 4.5 frames at 30 fps and about 21.6 at 144, so whole frames cannot match
        // the time exactly; the 0.12 leaves room for that.
        Assert.True(MathF.Abs(slow - fast) < 0.12f, $"30 fps gives {slow}, 144 fps {fast}");
    }

    [Fact]
    public void Steering_keys_and_tilt_reach_the_car_and_both_arrows_steer_left()
    {
        var rig = Started();
        var home = rig.Home;
        rig.World.Input.SetKey(KeyCode.A, true);
        rig.World.Input.SetKey(KeyCode.D, true);
        home.Step(2);
        // With A and D both down, left wins: the steering is -1 and not a cancelled-out 0.
        Assert.Equal(-1f, home.Run(() => rig.Car.input.steering));
        rig.World.Input.SetKey(KeyCode.A, false);
        rig.World.Input.SetKey(KeyCode.D, false);
        home.Run(() => DriverDataHolder.ControlType = DriveControlType.Tilt);
        // The keys are released first, so the 0.75 comes from the tilt alone: 0.5 sideways gives
        // half as much again.
        rig.World.Input.SetTilt(new Vector3(0.5f, -1f, 0f));
        home.Step(2);
        Assert.Equal(0.75f, home.Run(() => rig.Car.input.steering), 3);
    }

    /// <summary>
    /// The count is capped on display: 10 still reads "+9", while 0 reads "+0".
    /// </summary>
    [Theory]
    [InlineData(false, 9, "+9")]
    [InlineData(false, 10, "+9")]
    [InlineData(false, 0, "+0")]
    [InlineData(false, 3, "+3")]
    public void The_chat_badge_counts_to_nine(bool hide, int count, string text)
    {
        var rig = new DriveRig().Enter();
        var badge = rig.Home.Run(() =>
        {
            var holder = new GameObject("Badge", typeof(RectTransform));
            var label = holder.transform.Text("Count", "");
            rig.Hud.chatBadgeText = label;
            rig.Hud.UpdateChatBadgeText(hide, count);
            return label.text;
        });
        Assert.Equal(text, badge);
    }

    [Fact]
    public void Switching_to_tilt_in_the_pause_popup_hides_the_steering_only_when_it_closes()
    {
        var rig = Started();
        var home = rig.Home;
        Assert.True(home.Run(() => rig.Hud.containerCarControls!.activeSelf));
        home.Press("DriveHUD/Pause/Pause Button");
        Assert.True(home.RunUntil(() => home.CanPress("DriveSettingsPopup/Window/Inner/TILT"), 3f));
        home.Press("DriveSettingsPopup/Window/Inner/TILT");
        Assert.Equal(DriveControlType.Tilt, home.Run(() => DriverDataHolder.ControlType));
        Assert.True(home.Run(() => rig.Hud.containerCarControls!.activeSelf), "nothing changes while the popup is open");
        // Freezing every axis of the body is what holds the car during the pause; closing the
        // popup has to lift it again.
        Assert.True(home.Run(() => rig.Driver.CarReferences.vehicleController!.vehicleRigidbody!.constraints == RigidbodyConstraints.FreezeAll), "the car stands while paused");
        home.Press("DriveSettingsPopup/Window/Inner/Close Button");
        home.Step(30);
        Assert.False(home.Run(() => rig.Hud.containerCarControls!.activeSelf));
        Assert.True(home.Run(() => rig.Driver.CarReferences.vehicleController!.vehicleRigidbody!.constraints == RigidbodyConstraints.None));
    }

    [Fact]
    public void The_car_mode_popup_marks_the_mode_in_use_and_applies_the_choice_when_it_closes()
    {
        var rig = Started();
        var home = rig.Home;
        home.Step(40);
        var comfort = home.Run(() => rig.Car.powertrain.engine.maxPower);
        home.Press("DriveHUD/Pause/Car Mode Button");
        Assert.True(home.RunUntil(() => home.CanPress("PopupCarDriveMode/Window/Inner/Mode 1"), 3f));
        Assert.True(home.Find("PopupCarDriveMode/Window/Inner/Mode 0/Mark")!.activeSelf);
        // Two choices in a row: the popup holds the latest, and the drive stays in Comfort until
        // it is closed.
        home.Press("PopupCarDriveMode/Window/Inner/Mode 0");
        home.Press("PopupCarDriveMode/Window/Inner/Mode 1");
        Assert.Equal(DriveCarMode.Comfort, home.Run(() => DriverDataHolder.CarMode));
        home.Press("PopupCarDriveMode/Window/Inner/Close Button");
        home.Step(30);
        Assert.Equal(DriveCarMode.Sport, home.Run(() => DriverDataHolder.CarMode));
        // Sport adds its extra to the Comfort power once, in spite of the earlier press on the
        // mode already in use.
        Assert.Equal(comfort + home.Run(() => rig.Driver.PowerToAdOnSport), home.Run(() => rig.Car.powertrain.engine.maxPower), 2);
    }

    [Fact]
    public void Changing_the_quality_back_and_forth_adds_each_extra_scenery_once()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        home.Run(() =>
        {
            rig.Manager.systemMemoryMB = 8192;
            // Index 2 is applied twice with index 1 between, so scenery added at every call would
            // pile up; two pieces in total and one "OpenWorld MED" show that it does not.
            rig.Manager.ApplyGrahpicSettings(2);
            rig.Manager.ApplyGrahpicSettings(1);
            rig.Manager.ApplyGrahpicSettings(2);
        });
        home.Step();
        Assert.Equal(2, home.Run(() => rig.Manager.AddedContent.Count));
        Assert.Single(home.Run(() => rig.World.Objects.Where(o => o.IsAlive() && o.name == "OpenWorld MED").ToList()));
        Assert.Equal(50, home.Run(() => rig.Manager.trafficComponent!.nrOfVehicles));
        home.Run(() => rig.Manager.ApplyGrahpicSettings(0));
        Assert.Equal(15, home.Run(() => rig.Manager.trafficComponent!.nrOfVehicles));
        Assert.Equal(300f, home.Run(() => rig.Manager.DriveCamera!.actualCamera!.farClipPlane));
    }

    // The image effects follow the quality: on at High only, and off for an index no tier has.
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void Post_processing_is_on_exactly_at_high_quality(int index, bool on)
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        home.Run(() =>
        {
            // High comes first, so that the effects are on and the second call has to be what
            // turns them off; indexes 3 and -1 lie outside the tiers and must switch them off too.
            rig.Manager.ApplyGrahpicSettings(2);
            rig.Manager.ApplyGrahpicSettings(index);
        });
        Assert.Equal((on, on), home.Run(() => (rig.Manager.postProcessLayer!.activeSelf, rig.Manager.postProcessVolume!.activeSelf)));
    }

    [Fact]
    public void Near_misses_in_a_row_grow_a_combo_that_banks_two_seconds_after_the_last()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        var points = home.Run(() => rig.Hud.PointsController!);
        home.Run(() => points.AdPoints());
        Assert.Equal("x1.1", home.Run(() => points.comboText!.text));
        Assert.Equal("Near miss <color=#FA7000>25", home.Run(() => points.infoText!.text));
        // The misses fall at 0, 1 and 2 s. The total is still zero two seconds after the first,
        // because a new miss starts the wait over.
        home.Host.Advance(1f);
        home.Run(() => points.AdPoints());
        home.Host.Advance(1f);
        home.Run(() => points.AdPoints());
        Assert.Equal(0, home.Run(() => points.TotalPoints));
        // 2.2 s is just past the wait of two seconds. The combo pays 82, more than the 75 that
        // three misses of 25 would make without the multiplier.
        home.Host.Advance(2.2f);
        Assert.Equal(82, home.Run(() => points.TotalPoints));
        // After banking, a new miss begins a combo of its own, so the multiplier is back at its
        // first step.
        home.Run(() => points.AdPoints());
        Assert.Equal("x1.1", home.Run(() => points.comboText!.text));
    }

    [Fact]
    public void The_near_miss_notice_slides_to_the_middle_with_a_combo_and_down_when_it_is_banked_and_the_multiplier_pulses()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        var points = home.Run(() => rig.Hud.PointsController!);
        var start = home.Run(() => points.NoticePosition);
        var middle = home.Run(() => points.infoTextMiddlePosition);
        var size = home.Run(() => points.comboTextFontSize);
        Assert.NotEqual(start, middle);

        home.Run(() => points.AdPoints());
        home.Step();
        Assert.True(home.Run(() => points.comboText!.fontSize) > size, "the multiplier swells at the near miss");
        // y grows upwards, so half-way lies below the start and above the middle; by then the
        // swelling is over and the font is back at its size.
        home.Host.Advance(PointsController.SlideSeconds / 2f);
        var halfway = home.Run(() => points.NoticePosition);
        Assert.True(halfway.Y < start.Y && halfway.Y > middle.Y, $"half-way down to the middle ({halfway})");
        Assert.Equal(size, home.Run(() => points.comboText!.fontSize), 3);

        // A second near miss in the combo leaves the notice where it is going.
        home.Run(() => points.AdPoints());
        home.Host.Advance(PointsController.SlideSeconds);
        Assert.Equal(middle, home.Run(() => points.NoticePosition));

        // Long enough for the combo to run out and for the slide down that follows to finish,
        // SlideDown below the middle.
        home.Host.Advance(PointsController.ComboSeconds + PointsController.SlideSeconds);
        Assert.Equal(middle.Y - PointsController.SlideDown, home.Run(() => points.NoticePosition.Y), 2);

        // The next combo starts from the top again.
        home.Run(() => points.AdPoints());
        // After one frame the notice has hardly moved, so a place above the middle means the slide
        // began at the top.
        home.Step();
        Assert.True(home.Run(() => points.NoticePosition.Y) > middle.Y, "back near its start");
    }

    [Fact]
    public void A_touch_on_the_minimap_opens_the_full_map_with_the_car_standing_and_a_pin_asks_the_way()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        home.Run(() => rig.Manager.MinimapManager!.minimapRenderer!.OnPointerClick(new PointerEventData()));
        home.Step(3);
        Assert.True(home.ScreenShown(ScreenName.DriveFullMapScreen));
        Assert.False(home.Run(() => rig.Manager.MinimapManager!.parent!.gameObject.activeSelf));
        home.Tap("DriveFullMapScreen/Map/Clip/Layer/Pin Button 2");
        Assert.Equal("Do you want to go to Drag Track <sprite=0>?", home.Run(() => home.Find("DriveFullMapScreen/GPS/Question")!.GetComponent<Text>()!.text));
        // Declining the question sets no route, which the last check confirms once the map is
        // closed and the minimap is back.
        home.Press("DriveFullMapScreen/GPS/Close GPS Button");
        home.Press("DriveFullMapScreen/Legend/Close Button");
        home.Step(30);
        Assert.True(home.Run(() => rig.Manager.MinimapManager!.parent!.gameObject.activeSelf));
        Assert.False(home.Run(() => rig.Manager.MinimapManager!.routes!.isShown));
    }

    [Fact]
    public void The_full_map_pins_the_delivery_depot_where_the_minimap_does()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        home.Run(() => rig.Manager.MinimapManager!.OnMinimapClicked(Vector3.Zero, -1));
        home.Step(3);
        Assert.True(home.ScreenShown(ScreenName.DriveFullMapScreen));
        var depot = home.Run(() => rig.Manager.DeliveryDepot!.transform.position);
        var pin = home.Run(() => home.Find("DriveFullMapScreen/Map/Clip/Layer/Delivery Depot")!.GetComponent<RectTransform>()!);
        Assert.True(home.Run(() => pin.gameObject.activeInHierarchy));
        // The depot's x and z go through the conversion to the map's layer, the height being
        // dropped, so the pin has to stand exactly where the depot is.
        Assert.Equal(CityMapDrawing.ToLayer(new System.Numerics.Vector2(depot.X, depot.Z), DriveFullMapScreen.Scale), home.Run(() => pin.anchoredPosition));
        Assert.Equal(DeliveryLayout.EndColor, home.Run(() => pin.GetComponent<Image>()!.color));
        // The pattern gives null for a missing or hidden legend entry, so the comparison itself
        // fails and not the lookup.
        Assert.Equal("Delivery Depot", home.Run(() => home.Find("DriveFullMapScreen/Legend/Delivery Depot/Name") is { activeInHierarchy: true } name ? name.GetComponent<Text>()!.text : null));

        // Its pin asks the way like the others, and the route leads to the depot.
        home.Tap("DriveFullMapScreen/Map/Clip/Layer/Delivery Depot");
        Assert.Equal("Do you want to go to Delivery Depot?", home.Run(() => home.Find("DriveFullMapScreen/GPS/Question")!.GetComponent<Text>()!.text));
        home.Press("DriveFullMapScreen/GPS/Set Route Button");
        home.Step(3);
        var routes = home.Run(() => rig.Manager.MinimapManager!.routes!);
        Assert.True(home.Run(() => routes.isShown), "the route is drawn");
        Assert.Equal(new System.Numerics.Vector2(depot.X, depot.Z), home.Run(() => routes.destinationPoint));
        // Setting the route closes the full map without a press on its close button.
        Assert.False(home.ScreenShown(ScreenName.DriveFullMapScreen));
    }

    [Fact]
    public void A_test_drive_ignores_a_touch_on_the_minimap()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        // The same call opens the full map in free drive, so the game mode, set just before it, is
        // what makes the difference.
        home.Run(() =>
        {
            RaceBuilder.GameMode = GameMode.TestDrive;
            rig.Manager.MinimapManager!.OnMinimapClicked(Vector3.Zero, -1);
        });
        home.Step(3);
        Assert.False(home.ScreenShown(ScreenName.DriveFullMapScreen));
    }

    [Fact]
    public void An_empty_tank_keeps_the_player_out_of_town_and_changes_nothing()
    {
        // The tank is emptied while the rig is built, and Enter is not used: the way into town is
        // tried from the home screen's button.
        var rig = new DriveRig((_, cars) => cars.GetCar().fuelData.amount = 0f);
        var home = rig.Home;
        home.Arrive();
        home.Press("BottomBarMain/Strip/Open World Button");
        Assert.True(home.RunUntil(() => home.CanPress("PopupOpenWorldJoin/Window/Inner/Drive Button"), 5f));
        var before = home.Run(() => RaceBuilder.GameMode);
        home.Press("PopupOpenWorldJoin/Window/Inner/Drive Button");
        home.Step(30);
        Assert.Equal("MainScene", home.ActiveScene);
        Assert.Equal(before, home.Run(() => RaceBuilder.GameMode));
        Assert.Null(home.Run(() => DriverDataHolder.GetDriverData(0)));
    }

    [Fact]
    public void Going_home_empties_the_driver_slots_and_tames_the_car_mode()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        // Drift differs from the Comfort expected at home, so the mode found there must have been
        // set on the way.
        home.Run(() => DriverDataHolder.CarMode = DriveCarMode.Drift);
        home.Run(() => rig.Manager.LoadScene(SceneNames.Scene.MainScene));
        Assert.True(home.RunUntil(() => home.ActiveScene == "MainScene", 20f));
        home.Step(5);
        Assert.Null(home.Run(() => DriverDataHolder.GetDriverData(0)));
        Assert.Equal(DriveCarMode.Comfort, home.Run(() => DriverDataHolder.CarMode));
        Assert.False(home.Run(() => IOpenWorld.IsActive));
    }

    [Fact]
    public void Keys_press_the_buttons_only_when_no_popup_covers_them()
    {
        var rig = Started();
        var home = rig.Home;
        rig.Tap(KeyCode.P);
        Assert.True(home.RunUntil(() => home.CanPress("DriveSettingsPopup/Window/Inner/Close Button"), 3f), "P pauses");
        // M and C would open the car mode popup and change the camera; with the pause popup on top
        // both must be ignored.
        rig.Tap(KeyCode.M);
        rig.Tap(KeyCode.C);
        home.Step(10);
        Assert.Null(home.Find("PopupCarDriveMode"));
        Assert.Equal(DriveCamera.CameraMode.TPS, home.Run(() => rig.Manager.DriveCamera!.Mode));
        home.Press("DriveSettingsPopup/Window/Inner/Close Button");
        home.Step(30);
        // The same key works again once nothing covers the HUD, which shows that it was held back
        // earlier and not dead.
        rig.Tap(KeyCode.C);
        Assert.Equal(DriveCamera.CameraMode.WHEEL, home.Run(() => rig.Manager.DriveCamera!.Mode));
    }
}
