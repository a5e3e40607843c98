/*
 * Plays a depot delivery from free drive to the pay and back, once driven to its end and once left
 * to run out of time. InTown builds the session, DriveIntoDepot takes the car to the depot and
 * hands back the open popup, and the tests go on with button presses, keys and simulated time.
 * Starting and ending a delivery both reload the open world, so the tests wait on its
 * DriveManager: a DeliveryLayout marks a delivery under way, a DeliveryDepot marks free drive. The
 * saved profile is read beside the live one to show that a change was written at once.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;
using Vorex.Game.Tests.Garage;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.OpenWorld.Delivery;

/// <summary>A depot delivery as a player drives it: into the depot, the popup, the delivery car, the route, the clock and the pay.</summary>
public sealed class DeliveryRoadTests
{
    /// <summary>
    /// Ends in a slash so that a button's bare name completes the path, as in
    /// "DeliveryStartPopup/Window/Inner/Start Button".
    /// </summary>
    private const string Popup = "DeliveryStartPopup/Window/Inner/";
    private const float StartCoins = 60_000f;

    /// <summary>
    /// Returns a rig already in free drive. The profile is filled while the rig is built, the
    /// control type is set before Enter, and the views' manager and the traffic are handled after
    /// it, since the DriveManager that holds the traffic belongs to the entered scene.
    /// </summary>
    private static DriveRig InTown()
    {
        var rig = new DriveRig((profile, _) =>
        {
            profile.coins = StartCoins;
            profile.vorexCoins = 500f;
            profile.settings.quality = Settings.Quality.Low;
        });
        rig.Home.Run(() => DriverDataHolder.ControlType = DriveControlType.Tilt);
        rig.Enter();
        // The views' manager comes with the start-up scene, which the rig skips.
        rig.Home.Run(() => UIManager.Create());
        rig.Home.Run(() => rig.Manager.trafficComponent!.nrOfVehicles = 0);
        return rig;
    }

    // The car on the depot's street, 40 m short of it, pointing at it; the throttle takes it in.
    private static DeliveryStartPopup DriveIntoDepot(DriveRig rig)
    {
        var home = rig.Home;
        var depot = home.Run(() => rig.Manager.DeliveryDepot!.transform.position);
        home.Run(() =>
        {
            // 40 m back along x and 4 m aside along z, facing along x by the quarter turn: a depot
            // at (100, 0, 50) puts the car at (60, 0, 46).
            rig.Car.transform.position = depot + new Vector3(-40f, 0f, -4f);
            rig.Car.transform.rotation = MathUtil.FromEuler(0f, 90f, 0f);
        });
        rig.Tap(KeyCode.Return);
        rig.World.Input.SetKey(KeyCode.W, true);
        // W stays down until the popup shows or 12 simulated seconds pass, and it is released
        // before the assert so that it is not left pressed. The wait asks for activeInHierarchy
        // because a closed popup can still be found by name, as on a second visit to the depot.
        var opened = home.RunUntil(() => home.Find("DeliveryStartPopup") is { activeInHierarchy: true }, 12f);
        rig.World.Input.SetKey(KeyCode.W, false);
        Assert.True(opened, $"the depot's popup opens (car at {rig.CarPosition}, offer {home.Run(() => rig.Manager.DeliveryOffer?.data.deliveryId)}, book {home.Run(() => rig.World.Resources.Load<DeliveryManager>(DeliveryManager.ResourcePath) != null)})");
        home.Step(10);
        return home.Run(() => rig.World.FindObjectsOfType<DeliveryStartPopup>().Single(p => p.IsAlive()));
    }

    private static bool ShownAndLive(DriveRig rig, string button) => rig.Home.CanPress(Popup + button);

    [Fact]
    public void A_depot_delivery_is_bought_into_driven_against_the_clock_and_paid_and_saved_at_once()
    {
        var rig = InTown();
        var home = rig.Home;
        Assert.NotNull(home.Run(() => rig.Manager.DeliveryDepot));
        var popup = DriveIntoDepot(rig);
        var offer = home.Run(() => rig.Manager.DeliveryOffer!);
        var book = home.Run(() => rig.World.Resources.Load<DeliveryManager>(DeliveryManager.ResourcePath)!);
        // The offer is traced back to its entry in the book by type and id, and its reward has to
        // lie within that entry's bounds, both ends included.
        var entry = book.Of(offer.type).Single(h => h.data.deliveryId == offer.data.deliveryId);
        Assert.InRange(offer.data.reward, entry.minReward, entry.maxReward);
        var deliveryCar = Deliveries.Car(offer.type);

        // The player has no delivery car: the popup offers it at its price, and the start waits for it.
        Assert.Equal(Deliveries.Title(offer.type), home.Run(() => popup.titleText!.text));
        Assert.Equal(DeliveryStartPopup.RewardText(offer.data), home.Run(() => popup.deliveryInfoTexts[4]!.text));
        Assert.Equal(Deliveries.FormatTime(offer.data.timeToDeliveryInSeconds), home.Run(() => popup.deliveryInfoTexts[3]!.text));
        Assert.StartsWith("You need car ", home.Run(() => popup.infoText!.text));
        Assert.True(ShownAndLive(rig, "Buy Car Button"));
        Assert.False(ShownAndLive(rig, "Start Button"));
        var definition = home.Run(() => rig.World.Resources.Load<CarScriptable>("CarSO/" + deliveryCar)!);
        var (buyType, price, _) = definition.GetBuyData();
        Assert.Equal(BuyType.Coins, buyType);
        // The label has to begin with the price grouped as the current culture does it; under US
        // English 25000 gives "25,000".
        Assert.StartsWith(price.ToString("#,0##", System.Globalization.CultureInfo.CurrentCulture), home.Run(() => home.Find(Popup + "Buy Car Button/Text")!.GetComponent<Text>()!.text));

        // Taken before the purchase: a delivery car raises the bought counter by one, but it
        // neither counts among the garage's cars nor replaces the equipped one.
        var garage = home.Run(() => rig.Home.Player.Cars.GetNumberOfCars());
        var equipped = home.Run(() => rig.Home.Player.Cars.equippedCar);
        var bought = home.Run(() => rig.Home.Player.Profile.playerInfo.totalCarsBought);
        home.Press(Popup + "Buy Car Button");
        Assert.Equal(StartCoins - price, home.Run(() => rig.Home.Player.Profile.coins));
        // The profile's "Cars bought" counts it.
        Assert.Equal(bought + 1, home.SavedProfile.playerInfo.totalCarsBought);
        Assert.True(home.SavedCars.CheckIfHaveDeliveryCar(deliveryCar), "the bought delivery car is saved at once");
        Assert.Equal(garage, home.Run(() => rig.Home.Player.Cars.GetNumberOfCars()));
        Assert.Equal(equipped, home.Run(() => rig.Home.Player.Cars.equippedCar));
        Assert.False(ShownAndLive(rig, "Buy Car Button"));
        Assert.True(ShownAndLive(rig, "Start Button"));

        // Start: the open world comes back with the delivery car at the layout's point A and the route to point B.
        home.Press(Popup + "Start Button");
        // The manager can be missing or half set up during the load, so the wait asks for the
        // manager, its layout and its driver together, for at most 20 seconds.
        Assert.True(home.RunUntil(() => rig.World.GetSingleton<DriveManager>() is { DeliveryLayout: not null, Driver: not null }, 20f), "the delivery loads");
        home.Step(90);
        Assert.Equal(GameMode.FinalTuneDelivery, home.Run(() => RaceBuilder.GameMode));
        Assert.Equal(deliveryCar, home.Run(() => DriverDataHolder.GetDriverData(0)!.racerCar!.CarName));
        var layout = home.Run(() => rig.Manager.DeliveryLayout!);
        // The layout's number is what follows "Delivery " in its object's name: "Delivery 3" gives
        // 3.
        Assert.Equal(offer.deliveryLayout, home.Run(() => int.Parse(layout.gameObject.name["Delivery ".Length..], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.False(home.Run(() => layout.pointATrigger!.activeSelf));
        Assert.True(home.Run(() => layout.pointBTrigger!.activeSelf));
        Assert.NotNull(home.Run(() => layout.MapItem));
        Assert.False(home.Run(() => rig.Manager.gasStationMarker!.activeSelf));
        var minimap = home.Run(() => rig.Manager.MinimapManager!);
        Assert.True(home.Run(() => minimap.routes!.isShown && minimap.IsDeliveryRoute));
        var screen = home.Screen<FinalTuneMissionTrackScreen>(ScreenName.FinalTuneMissionTrackScreen)!;
        Assert.True(home.ScreenShown(ScreenName.FinalTuneMissionTrackScreen));
        // The minimap tells the screen the way left about once a second.
        Assert.True(home.RunUntil(() => screen.targetText!.text != "-- km", 3f));
        Assert.Matches(@"^\d+\.\d km$", home.Run(() => screen.targetText!.text));
        Assert.Equal(Deliveries.FormatTime(offer.data.timeToDeliveryInSeconds), home.Run(() => screen.timerText!.text));
        var start = rig.CarPosition;
        var a = home.Run(() => layout.spawnPointA!.position);
        // Measured on the ground plane from x and z, so a difference in height between the car and
        // the spawn point does not count.
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(a.X, a.Z)) < 3f, $"the car starts at point A, not {start}");

        // Drive the route. The clock starts with the engine; the end's trigger completes the delivery.
        var path = home.Run(() => minimap.routes!.Points.ToList());
        // The recorder has to listen and the route has to be copied before the engine starts: the
        // delivered notice comes during the drive, and the drawn route may change as the car
        // moves.
        var notices = MaintenanceTests.Notices(home);
        rig.Tap(KeyCode.Return);
        GasStationRoadTests.DriveAlong(rig, path, offer.data.timeToDeliveryInSeconds, () => screen.IsCompleted);
        Assert.True(home.Run(() => screen.IsCompleted), $"the delivery is done (car at {rig.CarPosition}, time left {home.Run(() => screen.TimeLeft)}, layout {offer.deliveryLayout}, path {string.Join(" ", path)})");
        Assert.False(home.Run(() => screen.Count), "the clock stopped at the end");
        // The reward goes to one currency and leaves the other alone. With a price of 25,000, a
        // reward of 3,000 in coins makes 38,000 coins and 500 gems; a reward of 20 gems makes
        // 35,000 coins and 520 gems.
        var coins = StartCoins - price + (offer.data.coinsReward ? offer.data.reward : 0);
        var gems = 500f + (offer.data.coinsReward ? 0 : offer.data.reward);
        Assert.Equal(coins, home.Run(() => rig.Home.Player.Profile.coins), 0.5f);
        Assert.Equal(gems, home.Run(() => rig.Home.Player.Profile.vorexCoins), 0.5f);
        Assert.Equal((coins, gems), (home.SavedProfile.coins, home.SavedProfile.vorexCoins));
        Assert.Equal([(int)InGameNotificationBackground.Green + ":" + Shown.Text(DeliveryStartPopup.DeliveredMessage(offer.data))], notices.Texts);

        // Two seconds on, back to town in the equipped car.
        Assert.True(home.RunUntil(() => rig.World.GetSingleton<DriveManager>() is { Driver: not null, DeliveryDepot: not null }, 20f), "back in free drive");
        Assert.Equal(GameMode.OpenWorldDrive, home.Run(() => RaceBuilder.GameMode));
        Assert.Null(home.Run(() => DeliveryRun.Current));
        Assert.Equal(home.Run(() => rig.Home.Player.Cars.GetCarName()), home.Run(() => DriverDataHolder.GetDriverData(0)!.racerCar!.CarName));
        Assert.Equal(coins, home.Run(() => rig.Home.Player.Profile.coins), 0.5f);
    }

    /// <summary>
    /// Covers two ways a visit to the depot ends without pay: the offer is closed, or the delivery
    /// is started and its time runs out.
    /// </summary>
    [Fact]
    public void Closing_the_depot_popup_starts_nothing_and_a_run_out_of_time_pays_nothing_and_goes_back_to_town()
    {
        var rig = InTown();
        var home = rig.Home;
        DriveIntoDepot(rig);
        // The car waits at the depot while the offer is read, and drives on when it is closed.
        rig.Hold(1f, KeyCode.W);
        // W was held for a second with the popup open, so a speed near zero shows that the
        // throttle did not move the car; the same second after closing has to give more than 3
        // km/h.
        Assert.True(rig.SpeedKmh < 1f, $"the car stands at the depot, not at {rig.SpeedKmh} km/h");
        home.Press(Popup + "Close Button");
        home.Step(20);
        rig.Hold(1f, KeyCode.W);
        Assert.True(rig.SpeedKmh > 3f, "the car drives on");
        Assert.Equal(GameMode.OpenWorldDrive, home.Run(() => RaceBuilder.GameMode));
        Assert.Null(home.Run(() => DeliveryRun.Current));
        Assert.False(home.Run(() => home.Find("DeliveryStartPopup")!.activeInHierarchy));

        // Owning the car already, the popup starts at once; the car stays put until the clock runs out.
        var offer = home.Run(() => rig.Manager.DeliveryOffer!);
        // Puts the offered type's car among the player's cars without a purchase and without
        // equipping it. The next visit has to bring the same offer, or the popup could ask for
        // another car.
        home.Run(() =>
        {
            var definition = rig.World.Resources.Load<CarScriptable>("CarSO/" + Deliveries.Car(offer.type))!;
            var overview = rig.World.Resources.Load<CarOverview>(CarContent.OverviewPath)!;
            rig.Home.Player.Cars.AdCarAndNoEquip("DELIVERY000000001", overview.CreateCar(definition, false));
        });
        DriveIntoDepot(rig);
        Assert.False(ShownAndLive(rig, "Buy Car Button"));
        home.Press(Popup + "Start Button");
        Assert.True(home.RunUntil(() => rig.World.GetSingleton<DriveManager>() is { DeliveryLayout: not null, Driver: not null }, 20f), "the delivery loads");
        home.Step(30);
        var run = home.Run(() => DeliveryRun.Current!);
        var screen = home.Screen<FinalTuneMissionTrackScreen>(ScreenName.FinalTuneMissionTrackScreen)!;
        var coins = home.Run(() => rig.Home.Player.Profile.coins);
        rig.Tap(KeyCode.Return);
        // No key drives the car after the engine starts, so one second past the limit brings the
        // time-out without reaching the end.
        home.Host.Advance(run.data.timeToDeliveryInSeconds + 1f);
        Assert.True(home.Run(() => screen.Failed));
        Assert.True(home.RunUntil(() => home.CanPress("FinalTuneFailedMission/Window/Inner/Back Button"), 5f), "the out-of-time popup opens");

        // Reaching the end now wins nothing.
        home.Run(() => IOpenWorld.Current.HanlderCompletedMission());
        Assert.Equal(coins, home.Run(() => rig.Home.Player.Profile.coins));

        home.Press("FinalTuneFailedMission/Window/Inner/Back Button");
        Assert.True(home.RunUntil(() => rig.World.GetSingleton<DriveManager>() is { Driver: not null, DeliveryDepot: not null }, 20f), "back in free drive");
        Assert.Equal(GameMode.OpenWorldDrive, home.Run(() => RaceBuilder.GameMode));
        Assert.Null(home.Run(() => DeliveryRun.Current));
        Assert.Equal(coins, home.Run(() => rig.Home.Player.Profile.coins));
    }
}
