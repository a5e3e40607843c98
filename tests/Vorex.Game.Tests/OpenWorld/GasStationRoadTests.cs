/*
 * Drives the open-world rig through its fuel rules: refuelling at the gas station, burning fuel on
 * the road, leaving for the main scene, a test drive, running dry and being towed. TankAt prepares
 * the stored coins, fuel amount and fuel type, and each test then enters the world, acts through
 * keys, tilt or button presses, and compares the live tank with the saved records. The tank being
 * driven and the stored one are read separately, so a test has to be back in MainScene before it
 * checks what was saved. DriveAlong is the shared autopilot that follows a list of route corners.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Game.Tests.OpenWorld;

public sealed class GasStationRoadTests
{
    private const float StartFuel = 50f;
    private const float StartCoins = 1_000_000f;

    /// <summary>
    /// The callback fills in the profile and the equipped car, and the rig comes back not yet
    /// entered, so a caller can still change settings before Enter or Arrive. The fuel is Race in
    /// each case, which is what makes a later purchase of Normal fuel a replacement instead of a
    /// top-up.
    /// </summary>
    private static DriveRig TankAt(float fuel, float coins = StartCoins) => new((profile, cars) =>
    {
        profile.coins = coins;
        profile.settings.quality = Settings.Quality.Low;
        cars.GetCar().fuelData.amount = fuel;
        cars.GetCar().fuelData.fuelType = FuelType.Race;
    });

    // Steers by tilt towards each corner of the route in turn, holding the throttle below town speed, until the end of
    // the route or until the drive has <paramref name="arrived"/>.
    internal static void DriveAlong(DriveRig rig, IReadOnlyList<Vector2> path, float seconds, Func<bool>? arrived = null)
    {
        // Corner 0 is taken as the place the car already stands. A path with fewer than two points
        // skips the loop and only brakes.
        var next = 1;
        rig.Home.Run(() => rig.Manager.trafficComponent!.nrOfVehicles = 0);
        // Time is counted by adding DefaultDt once per step, so the limit is in simulated seconds.
        // The arrived check runs before each step, and a drive that has already arrived does not
        // move on.
        for (var t = 0f; t < seconds && next < path.Count && !(arrived != null && rig.Home.Run(arrived)); t += GameHost.DefaultDt)
        {
            rig.Home.Run(() =>
            {
                var car = rig.Car.transform;
                var here = new Vector2(car.position.X, car.position.Z);
                // A corner counts as reached from 9 units away, so the car starts turning before
                // it and need not hit the exact point.
                if (Vector2.Distance(here, path[next]) < 9f) next++;
                // After the last corner path[next] would be out of range. The keys set in the
                // previous step stay down until the code behind the loop releases them.
                if (next >= path.Count) return;
                var want = path[next] - here;
                // Atan2 with X first gives a heading measured from +Z towards +X, so a target
                // straight along +X is 90 degrees. Subtracting the car's yaw leaves the turn still
                // needed.
                var error = MathF.Atan2(want.X, want.Y) * MathUtil.Rad2Deg - DriveCamera.Yaw(car.forward);
                // Wraps the turn into -180 to 180 so the car takes the short way round. A target
                // heading of 170 with a yaw of -170 gives 340, then 880 % 360 = 160, and finally
                // -20.
                error = (error + 540f) % 360f - 180f;
                // Steering grows with the error and is at its limit from 20 degrees on, where the
                // sideways tilt is 1 / 1.5, about 0.67. An error of 10 degrees gives half of that.
                rig.World.Input.SetTilt(new Vector3(Math.Clamp(error / 20f, -1f, 1f) / 1.5f, -1f, 0f));
                // The factor 3.6 turns metres per second into km/h, so the throttle is released
                // from about 11.1 m/s and pressed again below it.
                rig.World.Input.SetKey(KeyCode.W, rig.Car.speed * 3.6f < 40f);
            });
            rig.Home.Step();
        }
        rig.World.Input.SetKey(KeyCode.W, false);
        rig.World.Input.SetTilt(new Vector3(0f, -1f, 0f));
        // Brakes for at most 5 s and then releases the key, whether or not the car has stopped, so
        // the caller gets back neutral controls and a level tilt.
        rig.World.Input.SetKey(KeyCode.S, true);
        rig.Home.RunUntil(() => rig.Car.speed < 0.5f, 5f);
        rig.World.Input.SetKey(KeyCode.S, false);
        rig.Home.Step();
    }

    [Fact]
    public void A_drive_along_the_route_to_the_gas_station_refuels_and_leaving_keeps_the_tank_and_pays_the_points()
    {
        var rig = TankAt(StartFuel);
        // Set before entering, because DriveAlong steers through the tilt input alone.
        rig.Home.Run(() => DriverDataHolder.ControlType = DriveControlType.Tilt);
        rig.Enter();
        var home = rig.Home;

        // The minimap opens the full map; the gas station's pin sets the route.
        home.Run(() => rig.Manager.OnMinimapClicked());
        home.Step(3);
        home.Press("DriveFullMapScreen/Map/Clip/Layer/Pin Button 0");
        home.Press("DriveFullMapScreen/GPS/Set Route Button");
        // The distance text is still empty one step after a route is set, so the check on it below
        // needs this wait.
        home.Step(80);
        var route = home.Run(() => rig.Manager.MinimapManager!.routes!);
        Assert.True(home.Run(() => route.isShown));
        Assert.Contains("<sprite=1>", home.Run(() => rig.Manager.MinimapManager!.distanceToDestinationText!.text));
        // Copied before the drive, because arriving ends the route and the autopilot needs the
        // corners until then.
        var path = home.Run(() => route.Points.ToList());

        rig.Tap(KeyCode.Return);
        // Holds the fuel in the tank before the drive, not the amount used. The check after the
        // drive expects less than this.
        var burnt = home.Run(() => rig.Driver.FuelModule!.amount);
        DriveAlong(rig, path, 90f);
        Assert.True(home.RunUntil(() => rig.Hud.GasEnter!.IsShown, 3f), $"the gas pin shows at the station (car at {rig.CarPosition})");
        Assert.False(home.Run(() => route.isShown), "arriving ends the route");
        Assert.True(home.Run(() => rig.Driver.FuelModule!.amount) < burnt, "driving burns fuel");

        // Ten near misses in a row make one combo of 362 points, 3 coins when leaving.
        home.Run(() =>
        {
            // The expected total agrees with 25 points a miss under a multiplier rising from 1.0
            // to 1.9: 25 × 14.5 = 362.5, without the fraction. The misses come in one go, with no
            // time between them for the combo to run out.
            for (var i = 0; i < 10; i++) rig.Hud.PointsController!.AdPoints();
        });
        // The combo has to run out before its points appear in TotalPoints, which is read next.
        home.Host.Advance(3f);
        Assert.Equal(362, home.Run(() => rig.Hud.PointsController!.TotalPoints));

        home.Press("DriveHUD/Gas Pin/Enter Button");
        Assert.True(home.RunUntil(() => home.ScreenShown(ScreenName.DriveRefilScreen), 3f));
        // Worked out from the equipped car's own coin price, so the expected cost follows the
        // asset and is not a fixed number here.
        var price = home.Run(() => FuelPrices.Normal(Resources.Load<CarScriptable>($"CarSO/{rig.Home.Player.Cars.GetCarName()}")!.coinsPrice));
        // The tank holds Race fuel: the first tap on Normal asks, and takes nothing; the second replaces it.
        var coinsBefore = home.Run(() => home.Player.Profile.coins);
        var left = home.Run(() => rig.Driver.FuelModule!.amount);
        home.Press("DriveRefilScreen/Station/Option 1/Buy");
        home.Step();
        // Fuel and coins are compared as one pair, so the first tap may change neither of them.
        Assert.Equal((left, coinsBefore), home.Run(() => (rig.Driver.FuelModule!.amount, home.Player.Profile.coins)));
        Assert.Contains(home.Run(() => rig.World.FindObjectsOfType<Vorex.Framework.Popups.InGameNotificationContent>()
            .Where(c => c.IsAlive() && c.gameObject.activeInHierarchy).Select(c => c.text!.text).ToList()), t => t == DriveRefilScreen.ReplaceDearerText);
        home.Press("DriveRefilScreen/Station/Option 1/Buy");
        home.Step();
        Assert.Equal(100f, home.Run(() => rig.Driver.FuelModule!.amount));
        home.Press("DriveHUD/Top Left/Back Button");
        home.Step(5);

        home.Press("DriveHUD/Pause/Pause Button");
        // The popup needs time to open, so the button is pressed only once it can take a press.
        Assert.True(home.RunUntil(() => home.CanPress("DriveSettingsPopup/Window/Inner/Home Button"), 3f));
        home.Press("DriveSettingsPopup/Window/Inner/Home Button");
        Assert.True(home.RunUntil(() => home.ActiveScene == "MainScene", 20f), "home again");
        var cars = home.SavedCars;
        Assert.Equal(100f, cars.GetFuelAmount());
        Assert.Equal(FuelType.Normal, cars.GetFuelType());
        // Exactly one purchase and the 3 coins for the points are allowed. A charge for the first
        // tap, or points paid twice, would change this sum.
        Assert.Equal(StartCoins - price + 3, home.SavedProfile.coins);
    }

    [Fact]
    public void Leaving_after_driving_writes_back_the_stored_tank_less_what_was_burnt_and_nothing_more()
    {
        var rig = TankAt(StartFuel).Enter();
        var home = rig.Home;
        rig.Tap(KeyCode.Return);
        rig.Hold(6f, KeyCode.W);
        // Read while the world is still loaded, because the driver's fuel module is what the saved
        // amount must agree with.
        var left = home.Run(() => rig.Driver.FuelModule!.amount);
        Assert.True(left < StartFuel);
        home.Run(() => rig.Manager.LoadScene(SceneNames.Scene.MainScene));
        Assert.True(home.RunUntil(() => home.ActiveScene == "MainScene", 20f));
        // Compared to two decimals, so whatever burns between the reading above and the end of the
        // scene has to stay below that.
        Assert.Equal(left, home.SavedCars.GetFuelAmount(), 2);
    }

    [Fact]
    public void A_test_drive_in_another_car_leaves_the_equipped_cars_tank_alone()
    {
        var rig = TankAt(StartFuel);
        rig.Home.Arrive();
        rig.Home.Run(() =>
        {
            rig.Home.Manager.CreateTestDriveOpenWorldDriver(-1);
            rig.Home.Manager.LoadScene(nameof(SceneNames.Scene.OpenWorld));
        });
        // Loading takes several steps, and the checks below go through rig.Driver, so they have to
        // wait until the manager has one.
        Assert.True(rig.Home.RunUntil(() => rig.World.GetSingleton<DriveManager>()?.Driver != null, 20f));
        rig.Home.Step(40);
        // The test car has a full tank of 100 while the equipped car's stored tank holds 50, so
        // the two cannot be mistaken for each other.
        Assert.Equal(100f, rig.Home.Run(() => rig.Driver.FuelModule!.amount));
        Assert.True(rig.Home.ScreenShown(ScreenName.TestDriveOpenWorld));
        // The clock still reads its full 30 s after 40 steps, because it does not count before the
        // engine is started.
        Assert.Equal("30.00", rig.Home.Run(() => rig.Home.Screen<TestDriveOpenWorld>(ScreenName.TestDriveOpenWorld)!.timerText!.text));
        Assert.False(rig.Home.Run(() => rig.Home.Screen<TestDriveOpenWorld>(ScreenName.TestDriveOpenWorld)!.Count), "the clock waits for the engine");

        rig.Tap(KeyCode.Return);
        rig.World.Input.SetKey(KeyCode.W, true);
        // The limit of 40 s leaves room beyond the 30 s clock, which starts with the Return tap
        // above.
        Assert.True(rig.Home.RunUntil(() => rig.Home.ActiveScene == "MainScene", 40f), "30 s of driving end the test drive");
        Assert.Equal(StartFuel, rig.Home.SavedCars.GetFuelAmount());
        Assert.Equal(FuelType.Race, rig.Home.SavedCars.GetFuelType());
    }

    [Fact]
    public void A_dry_tank_stops_the_car_and_the_tow_takes_it_to_the_gas_station_for_coins()
    {
        // Half a unit of fuel is little enough to be used up by the short drive that follows.
        var rig = TankAt(0.5f).Enter();
        var home = rig.Home;
        rig.Tap(KeyCode.Return);
        rig.Hold(4f, KeyCode.W);
        Assert.True(home.RunUntil(() => home.CanPress("DriveEmptyResrvoirPopup/Window/Inner/Gas Station Button"), 5f), "the empty-tank popup opens");
        Assert.False(home.Run(() => rig.Driver.IsEngineRunning()));
        Assert.Equal("Empty Reservoir", home.Run(() => home.Find("DriveEmptyResrvoirPopup/Window/Inner/Title")!.GetComponent<Text>()!.text));
        // Calculated before the button is pressed, from the same car price the fuel costs are
        // based on, and compared with the coins taken below.
        var tow = home.Run(() => FuelPrices.Tow(Resources.Load<CarScriptable>($"CarSO/{home.Player.Cars.GetCarName()}")!.coinsPrice));
        home.Press("DriveEmptyResrvoirPopup/Window/Inner/Gas Station Button");
        Assert.True(home.RunUntil(() => home.ScreenShown(ScreenName.DriveRefilScreen), 3f), "towed to the gas station");
        Assert.Equal(StartCoins - tow, home.Run(() => home.Player.Profile.coins));
        var spot = CityMap.Default.GasStation.Position;
        // Only the ground plane is compared: the spot's second coordinate is the world's Z, and
        // height is left out.
        Assert.True(Vector2.Distance(spot, new Vector2(rig.CarPosition.X, rig.CarPosition.Z)) < 1f);
    }

    // The older gas panel: it sits behind the views beside it and its button drives in for fuel.
    [Fact]
    public void The_gas_panels_button_enters_the_gas_station()
    {
        var rig = TankAt(StartFuel).Enter();
        var home = rig.Home;
        // Uses the existing view manager if there is one and creates it otherwise, so the test
        // does not depend on another view having been shown first.
        var panel = home.Run(() => (EnterGasPopup)(Vorex.Framework.Views.UIManager.Instance ?? Vorex.Framework.Views.UIManager.Create()).ShowOrInstantiateView(Vorex.Framework.Views.ViewNameType.EnterGasPopup, false)!);
        home.Step();
        // Sibling 0 is drawn first, so the other views under the same parent cover the panel.
        Assert.Equal(0, home.Run(() => panel.transform.GetSiblingIndex()));
        // Invokes the click directly, without a pointer, so whatever lies in front of the panel
        // cannot swallow it.
        home.Run(() => panel.actionButton!.onClick.Invoke());
        Assert.True(home.RunUntil(() => home.ScreenShown(ScreenName.DriveRefilScreen), 3f), "the refuelling screen opens");
    }
}
