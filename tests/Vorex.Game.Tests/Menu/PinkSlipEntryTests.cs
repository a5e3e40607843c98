/*
 * Walks from the hub to the pink-slip screen with simulated taps and checks when a race is
 * refused, which rival car is drawn and what is recorded as the stake. Most tests go through Open,
 * which boots an altered save, opens the screen and hands back an Entry; they then tap the race
 * button and read the active scene, the notices or the stake preference. Save changes and the
 * tutorial flag go in before the rig arrives home, the fake messages after it. The last test skips
 * the screen and asks PinkSlipStake directly.
 */
using Vorex.Car;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.PlayerManagerTests;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

public class PinkSlipEntryTests
{
    /// <summary>
    /// Garage key of the copied car; it has to differ from the fixture car's key for the garage to
    /// hold two entries.
    /// </summary>
    private const string SecondVin = "JHMFD16507S000002";

    /// <summary>
    /// Pairs the rig with the fake that collects its notices. Screen is looked up again at each
    /// access, so read it only while the pink-slip screen exists.
    /// </summary>
    private sealed class Entry(HomeRig rig, PlayerManagerRig.FakeMessages messages)
    {
        public HomeRig Rig { get; } = rig;
        public PlayerManagerRig.FakeMessages Messages { get; } = messages;
        public PinkSleepScreen Screen => Rig.Screen<PinkSleepScreen>(ScreenName.PinkSleepScreen)!;
    }

    /// <summary>The fixture player with a second car of the same model, or a skin of it, and room for a third.</summary>
    private static void SecondCar(Cars cars, bool skin = false)
    {
        // The round trip through JSON yields a separate object, so marking the copy as a skin
        // leaves the first car as it was.
        var copy = PlayerRecordJson.ReadCars(PlayerRecordJson.ToJson(cars)).cars.GetAt(0).Value;
        copy.isSkin = skin;
        cars.AdCarAndNoEquip(SecondVin, copy);
    }

    /// <summary>
    /// The change edits the save before the game boots. With tutorialSeen false the done flag stays
    /// unset, and the first tap on the race button opens the tutorial popup instead of a race.
    /// </summary>
    private static Entry Open(Action<Profile, Cars> change, bool tutorialSeen = true)
    {
        var rig = new HomeRig(change);
        rig.AddPopup(PopupName.PinkSleepTutorialPopup);
        if (tutorialSeen) rig.Preferences.SetInt(PinkSleepTutorialPopup.DonePreference, 1);
        rig.Arrive();
        var messages = new PlayerManagerRig.FakeMessages();
        // Swapped in after the arrival, so notices raised while booting can't end up in the list
        // that the tests compare as a whole.
        rig.Run(() => rig.World.SetSingleton<IInGameMessages>(messages));
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/PINK SLIP");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.PinkSleepScreen)), "the pink-slip card opens the pink slips");
        return new Entry(rig, messages);
    }

    public static TheoryData<bool, int, InGameNotificationType> Refusals => new()
    {
        // One car, whatever the garage holds: there is nothing to bet.
        { false, 5, InGameNotificationType.PinkSleepLastCar },
        // Two cars in a two-spot garage: no room for a won car.
        { false, 2, InGameNotificationType.PinkSleepNotEnoughGarageSpot },
        // A skin is a second car to bet with but takes no spot; the garage is full with the one car.
        { true, 1, InGameNotificationType.PinkSleepNotEnoughGarageSpot },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_race_without_a_car_to_bet_or_room_for_the_won_one_is_refused(bool skin, int spots, InGameNotificationType refusal)
    {
        var entry = Open((profile, cars) =>
        {
            profile.garageSpot = spots;
            // Five spots without a skin marks the single-car row, which adds nothing. The row with
            // 2 spots adds a real copy, and the row with 1 spot adds a skin.
            if (spots != 5 || skin) SecondCar(cars, skin);
        });
        entry.Rig.Tap("PinkSleepScreen/Card/Race Button");
        // The whole list is compared, so a second notice fails the test just as a wrong one does.
        Assert.Equal([(2, (int)refusal)], entry.Messages.Notices);
        Assert.Equal(HomeScene.Name, entry.Rig.ActiveScene);
        Assert.False(entry.Rig.Preferences.HasKey(PinkSlipStake.Key));
    }

    [Fact]
    public void Without_fuel_nothing_is_taken_and_nothing_is_at_stake()
    {
        var entry = Open((profile, cars) =>
        {
            profile.garageSpot = 5;
            SecondCar(cars);
            cars.SetFuelAmount(5f);
        });
        entry.Rig.Tap("PinkSleepScreen/Card/Race Button");
        // A scene load begun by the tap would need a few frames to show; without these steps the
        // check for the home scene could pass too early.
        entry.Rig.Step(3);
        Assert.Equal(HomeScene.Name, entry.Rig.ActiveScene);
        Assert.False(entry.Rig.Preferences.HasKey(PinkSlipStake.Key));
        // Exactly the 5 set above must remain: a refused race may not take part of the fuel
        // either.
        Assert.Equal(5f, entry.Rig.Run(() => entry.Rig.Player.Cars.GetFuelAmount()));
    }

    /// <summary>
    /// The second and third numbers are bit positions of a car class. At 300 and 1200 points both
    /// stakes use the same class and only the high-stakes flag differs; at 2200 the class moves
    /// from 3 to 4, at 2800 from 3 to 5.
    /// </summary>
    public static TheoryData<int, int, int> Lists => new()
    {
        // Points, the class list at normal stakes, at high stakes (5 is the pink-slip list of the top classes).
        { 300, 0, 0 },
        { 1200, 2, 2 },
        { 2200, 3, 4 },
        { 2800, 3, 5 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_opponent_car_comes_from_the_list_of_the_players_class_and_stakes(int points, int normal, int high)
    {
        var entry = Open((profile, cars) =>
        {
            profile.garageSpot = 5;
            SecondCar(cars);
            // Set after the copy was taken, so only the first car gets these points and the second
            // keeps the fixture's.
            cars.cars.GetAt(0).Value.carPoints = points;
        });
        var overview = entry.Rig.Run(() => entry.Rig.Manager.CarOverview);
        // Shifting turns the index into the class flag: 0 gives 1, 3 gives 8, 5 gives 32. Index 5
        // is asked for with the high-stakes flag in any case.
        List<CarScriptable> List(int index, bool highStakes) => overview.PinkSleepList((CarClass)(1 << index), highStakes || index == 5);
        // The car is drawn from a list, so the test checks membership by name and not one fixed
        // car.
        Assert.Contains(entry.Rig.Run(() => entry.Screen.OpponentCar), List(normal, false).Select(c => c.carName));
        entry.Rig.Tap("PinkSleepScreen/Card/High");
        Assert.Equal(PinkSleepScreen.High, entry.Rig.Run(() => entry.Screen.Stakes));
        Assert.Contains(entry.Rig.Run(() => entry.Screen.OpponentCar), List(high, true).Select(c => c.carName));
        var electric = entry.Rig.Run(() => entry.Rig.Player.Cars.IsElectricEngine());
        var opponent = entry.Rig.Run(() => entry.Screen.OpponentCar);
        // Being in the list is not enough: the drawn car must also match the player's car in being
        // electric or not.
        Assert.Equal(electric, List(high, true).First(c => c.carName == opponent).IsElectric);
    }

    [Theory]
    [InlineData(0, GameMode.PinkSleepNormal)]
    [InlineData(1, GameMode.PinkSleepHigh)]
    public void A_pink_slip_race_puts_the_car_at_stake_for_this_account_and_races_for_the_drawn_car(int stakes, GameMode mode)
    {
        var entry = Open((profile, cars) =>
        {
            profile.garageSpot = 5;
            SecondCar(cars);
        });
        if (stakes == 1) entry.Rig.Tap("PinkSleepScreen/Card/High");
        // Read before the race starts, to be compared with the car that RaceBuilder carries to the
        // strip.
        var opponent = entry.Rig.Run(() => entry.Screen.OpponentCar);
        entry.Rig.Tap("PinkSleepScreen/Card/Race Button");
        Assert.True(entry.Rig.RunUntil(() => HomeRig.Strips.Contains(entry.Rig.ActiveScene)), "a strip loads");
        entry.Rig.Run(() =>
        {
            Assert.Equal((mode, RaceLength.One_Mile), (RaceBuilder.GameMode, RaceBuilder.RaceLength));
            Assert.Equal(opponent, RaceBuilder.Opponent!.racerCar!.CarName);
            // The stake is stored as the name of the account that raced, which is what lets IsSet
            // tell one player's stake from another's.
            Assert.Equal(PinkSlipStake.GuestAccount, entry.Rig.Preferences.GetString(PinkSlipStake.Key));
            Assert.Equal(MainForceScreenToShow.None, entry.Rig.Player.MainForceScreenToShow);
            Assert.Equal(90f, entry.Rig.Player.Cars.GetFuelAmount());
        });
    }

    [Fact]
    public void The_first_pink_slip_on_a_device_explains_itself_and_accepting_starts_the_race()
    {
        var entry = Open((profile, cars) =>
        {
            profile.garageSpot = 5;
            SecondCar(cars);
        }, tutorialSeen: false);
        entry.Rig.Tap("PinkSleepScreen/Card/Race Button");
        Assert.Contains(nameof(PopupName.PinkSleepTutorialPopup), entry.Rig.Opened);
        Assert.Equal(HomeScene.Name, entry.Rig.ActiveScene);
        // Accepting is done by calling PlayRace through the registered interface, not by tapping a
        // button in the popup.
        entry.Rig.Run(() => entry.Rig.World.GetSingleton<IPinkSleepScreen>()!.PlayRace());
        Assert.True(entry.Rig.RunUntil(() => HomeRig.Strips.Contains(entry.Rig.ActiveScene)), "accepting starts the race");
    }

    /// <summary>
    /// A null row writes no preference at all, which covers a device that has never had a stake.
    /// </summary>
    public static TheoryData<string?, bool> Stakes => new()
    {
        { null, false },
        { PinkSlipStake.GuestAccount, true },
        { "another-account", false },
    };

    /// <summary>A stake written for another account on this device is not this player's to settle.</summary>
    [Theory]
    [MemberData(nameof(Stakes))]
    public void A_stake_belongs_to_the_account_that_raced(string? stored, bool atStake)
    {
        var rig = new HomeRig();
        if (stored != null) rig.Preferences.SetString(PinkSlipStake.Key, stored);
        Assert.Equal(atStake, rig.Run(() => PinkSlipStake.IsSet(rig.World)));
        // The integer replaces whatever string the row stored, so it must count as a stake in
        // every row, even after another account's name.
        rig.Preferences.SetInt(PinkSlipStake.Key, 1);
        Assert.True(rig.Run(() => PinkSlipStake.IsSet(rig.World)), "a stake of an earlier version still counts");
    }
}
