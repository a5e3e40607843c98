/*
 * Follows a car event from its first race to the reward. WithEvent starts a player manager who
 * owns one car and gives it a two-day event; marking races complete then moves currentRace and
 * currentDay forward until the last win hands over the car. Where that car is saved depends on the
 * account: uploaded when signed in, written to the device when not. Further tests cover a missing
 * reward car, missing or impossible progress, and the separate test drive settings.
 */
using Vorex.Car;
using Vorex.Player;
using Vorex.Race;
using Vorex.Rewards;

namespace Vorex.Game.Tests.PlayerManagerTests;

public class CarEventTests
{
    /// <summary>
    /// The notification type expected, with background 0, when the event car has been won.
    /// </summary>
    private const int WinEventCar = 75;

    /// <summary>An event of two days (two races, then one) with the reward car and the catalogue loadable.</summary>
    private static PlayerManagerRig WithEvent(bool signedIn = true, CarName? rewardCar = CarName.H_CivicTR)
    {
        // Order matters here: the stored records, the resources and the account are set before
        // Start, and the event only on the running manager.
        var rig = new PlayerManagerRig();
        rig.Stored(rig.Played(), rig.OneCar("VIN1"));
        // Registered under the folder and the car's enum name. The reward needs this entry, which
        // also names the VIN generator used for the new car.
        rig.World.Resources.Register($"{CarContent.CarFolder}/{CarName.H_CivicTR}",
            new CarScriptable { carName = CarName.H_CivicTR, VINGenerator = "Honda", year = 1998, coinsPrice = 20000 });
        // Holds one blank upgrade for each slot of UpgradeTable, so that a lookup by slot finds an
        // entry.
        rig.World.Resources.Register(CarContent.OverviewPath,
            new CarOverview { upgrades = Enumerable.Range(0, UpgradeTable.Count).Select(_ => new CarUpgradeData()).ToArray() });
        rig.Account.IsSignedIn = signedIn;
        rig.Account.CarEventRewardCar = rewardCar;
        rig.Start();
        rig.Run(m =>
        {
            m.CarEventData = new CarEventData
            {
                days =
                [
                    new EventDayObiectives { raceDatas = [new EventRaceData { power = 1 }, new EventRaceData { power = 2 }] },
                    new EventDayObiectives { raceDatas = [new EventRaceData { power = 3 }] },
                ],
            };
            // Progress starts at day 0, race 0, the defaults of the two counters.
            m.CarEventPlayerData = new CarEventPlayerData { eventId = "E1" };
        });
        return rig;
    }

    /// <summary>
    /// Walks the positions (day 0, race 0), (0, 1) and (1, 0), telling the races apart by their
    /// power of 1, 2 and 3. The reward comes only with the third win.
    /// </summary>
    [Fact]
    public void Won_races_walk_through_the_days_and_the_last_one_gives_the_event_car_equipped_and_uploaded()
    {
        var rig = WithEvent();
        var m = rig.Manager;

        Assert.Equal(1f, rig.Run(x => x.GetEventRaceData()).power);
        Assert.False(m.IsWinEventOrFinishDay());
        Assert.False(m.IsLastRaceOnCarEvent());

        rig.Run(x => x.MarkCompleteCarEventObiectiv());
        Assert.Equal(1, m.GetEventCurrentRace());
        Assert.Equal(2f, m.GetEventRaceData().power);
        // True because race 1 is the last of day 0. The event itself still has a day to go, so the
        // check for the last race stays false.
        Assert.True(m.IsWinEventOrFinishDay());
        Assert.False(m.IsLastRaceOnCarEvent());

        rig.Run(x => x.MarkCompleteCarEventObiectiv());
        // Finishing a day moves to the next one and sets the race back to 0.
        Assert.Equal((1, 0), (m.CarEventPlayerData!.currentDay, m.CarEventPlayerData.currentRace));
        Assert.Equal(3f, m.GetEventRaceData().power);
        Assert.True(m.IsLastRaceOnCarEvent());
        Assert.Single(m.Cars.cars);
        // Up to here nothing has been uploaded and the garage still holds one car, so finishing a
        // day alone gives no reward.
        Assert.Equal(0, rig.Account.Uploads);

        rig.Run(x => x.MarkCompleteCarEventObiectiv());

        Assert.Equal(2, m.Cars.cars.Count);
        var won = m.Cars.GetCar();
        Assert.Equal(CarName.H_CivicTR, won.carName);
        // The new car is equipped at once under a VIN of its own, in place of VIN1.
        Assert.NotEqual("VIN1", m.Cars.equippedCar);
        Assert.Equal(VINGenerator.Length, m.Cars.equippedCar!.Length);
        Assert.Equal([(0, WinEventCar)], rig.Messages.Notices);
        Assert.Equal(1, rig.Account.Uploads);
    }

    [Fact]
    public void Signed_out_the_won_car_is_saved_on_this_device()
    {
        var rig = WithEvent(signedIn: false);
        // Day 1 has a single race, so starting there makes the next win the last one of the event.
        rig.Run(m => m.CarEventPlayerData!.currentDay = 1);

        rig.Run(m => m.MarkCompleteCarEventObiectiv());

        // Read from the store and not from the manager, which shows that the car was saved and not
        // just held in memory.
        var stored = rig.StoredCars()!;
        Assert.Equal(2, stored.cars.Count);
        Assert.Equal(rig.Manager.Cars.equippedCar, stored.equippedCar);
    }

    [Fact]
    public void Without_a_known_reward_car_the_win_is_logged_and_no_car_is_given()
    {
        // With no reward car known to the account, the win gives no car, notice or upload, and a
        // log line is all that remains.
        var rig = WithEvent(rewardCar: null);
        rig.Run(m => m.CarEventPlayerData!.currentDay = 1);

        rig.Run(m => m.MarkCompleteCarEventObiectiv());

        Assert.Single(rig.Manager.Cars.cars);
        Assert.Empty(rig.Messages.Notices);
        Assert.Equal(0, rig.Account.Uploads);
        Assert.True(rig.World.Log.Contains("no reward car"));
    }

    /// <summary>
    /// The first two rows take away the event or the progress. The others put the day outside the
    /// two that exist: valid days are 0 and 1, so both 2 and -1 have to throw.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 2)]
    [InlineData(true, true, -1)]
    public void The_event_operations_refuse_to_run_without_an_event_or_with_progress_outside_it(bool definition, bool progress, int day)
    {
        var rig = WithEvent();
        rig.Run(m =>
        {
            if (!definition) m.CarEventData = null;
            if (!progress) m.CarEventPlayerData = null;
            else m.CarEventPlayerData!.currentDay = day;
        });

        Assert.Throws<InvalidOperationException>(() => rig.Run(m => m.MarkCompleteCarEventObiectiv()));
        Assert.Throws<InvalidOperationException>(() => rig.Manager.GetEventRaceData());
    }

    /// <summary>
    /// The flag only selects the screen to return to: the imported cars for true, the test drive
    /// screen for false. Class and index are kept as given.
    /// </summary>
    [Theory]
    [InlineData(true, MainForceScreenToShow.ImportedCars)]
    [InlineData(false, MainForceScreenToShow.TestDrive)]
    public void A_test_drive_remembers_the_car_and_the_screen_to_return_to(bool importedCars, MainForceScreenToShow screen)
    {
        var rig = new PlayerManagerRig().Start();

        rig.Run(m => m.SetTestDrive(3, 7, importedCars));

        Assert.Equal((3, 7, screen), (rig.Manager.TestDriveCarClass, rig.Manager.TestDriveCarIndex, rig.Manager.MainForceScreenToShow));
    }
}
