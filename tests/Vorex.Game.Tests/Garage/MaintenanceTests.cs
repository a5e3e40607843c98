/*
 * Checks the upkeep of a car: what each repair costs, how wear turns into life left, and how the
 * damage popup charges, repairs and saves. The rules are tested alone through MaintenanceRules;
 * the rest wears the car in set-up, opens the popup at home and presses its buttons. Repairs can
 * be paid in coins, gems, a ticket or an ad, and the asserts look at the saved data as well as the
 * live player. The last tests cover the damage notice in the arrival series and the marks under
 * the engine gauge.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Garage;

public class MaintenanceTests
{
    // The fixture's car is a 52,000-coin model; its player holds 25,000 coins and 40 gems.
    private const float CarPrice = 52000f;

    /// <summary>
    /// Both changes run before Arrive, so the home screen and its popups already see the worn car.
    /// </summary>
    private static HomeRig Home(Action<CarDamage> damage, Action<Profile, Cars>? more = null) =>
        new HomeRig((profile, cars) =>
        {
            damage(cars.GetCar().damage);
            more?.Invoke(profile, cars);
        }).Arrive();

    /// <summary>
    /// Single throws when two maintenance popups are alive, so a test that opens it again must hide
    /// the first one and step before calling this.
    /// </summary>
    private static DamagePopup Open(HomeRig rig)
    {
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.DamagePopup)));
        rig.Step(40);
        return rig.Run(() => rig.World.FindObjectsOfType<DamagePopup>().Single(p => p.IsAlive()));
    }

    /// <summary>
    /// Pages are indexed by the damage type's number, and a page's buttons run in the same order as
    /// its repairs list. A repair that its page does not list gives index -1 and throws.
    /// </summary>
    private static void Repair(HomeRig rig, DamagePopup popup, MaintenanceRepair repair)
    {
        rig.Run(() =>
        {
            var page = popup.pages[(int)MaintenanceRules.Kind(repair)];
            page.buttons[page.repairs.IndexOf(repair)].onClick.Invoke();
        });
        rig.Step(3);
    }

    /// <summary>
    /// Stands in for the on-screen messages and keeps them in order. Typed notices and free texts
    /// go to separate lists; a text is stored in English behind its background number, as in
    /// "2:Your tank is full!".
    /// </summary>
    internal sealed class NoticeRecorder : IInGameMessages
    {
        public List<(int background, int type)> Shown { get; } = new();

        public List<string> Texts { get; } = new();

        public void Show(int background, int notificationType) => Shown.Add((background, notificationType));

        public void ShowText(int background, string text) => Texts.Add(background + ":" + Engine.Term.English(text));
    }

    /// <summary>
    /// Install this before the action under test, as it only records what is shown from then on.
    /// </summary>
    internal static NoticeRecorder Notices(HomeRig rig)
    {
        var notices = new NoticeRecorder();
        rig.Run(() => rig.World.SetSingleton<IInGameMessages>(notices));
        return notices;
    }

    private static (float coins, float gems) Money(HomeRig rig) => rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins));

    /// <summary>
    /// On 52,000 coins, cheap oil is 1 %, normal oil 3 %, tyres 5 %, and the engine revision and
    /// clutch 10 %. Race oil is a hundredth of the normal oil's 1,560, cut from 15.6 to 15 gems.
    /// </summary>
    public static TheoryData<MaintenanceRepair, BuyType, int> Prices => new()
    {
        { MaintenanceRepair.CheapOil, BuyType.Coins, 520 },
        { MaintenanceRepair.NormalOil, BuyType.Coins, 1560 },
        { MaintenanceRepair.RaceOil, BuyType.VorexCoins, 15 },
        { MaintenanceRepair.EngineRevision, BuyType.Coins, 5200 },
        { MaintenanceRepair.Clutch, BuyType.Coins, 5200 },
        { MaintenanceRepair.Tires, BuyType.Coins, 2600 },
        { MaintenanceRepair.OilByAd, BuyType.Coins, 0 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Each_repair_costs_its_share_of_the_car_price(MaintenanceRepair repair, BuyType kind, int amount) =>
        Assert.Equal((kind, amount), MaintenanceRules.Price(repair, CarPrice));

    /// <summary>
    /// The hundredth is cut, not rounded: 4,999 gives 49. At 99 it would be cut to 0, and the
    /// result is 10 instead.
    /// </summary>
    [Theory]
    [InlineData(99, 10)]
    [InlineData(100, 1)]
    [InlineData(4999, 49)]
    [InlineData(5000, 50)]
    public void Race_oil_costs_a_hundredth_of_normal_oil_in_gems_between_its_bounds(int normalOil, int gems) =>
        Assert.Equal(gems, MaintenanceRules.RaceOilGems(normalOil));

    /// <summary>
    /// Life is the share of a fixed span still left. Cheap oil lasts 30 races, normal 45 and race
    /// oil 60, so 66 races on race oil give -10: overdue wear goes below zero and is not clamped.
    /// The engine's span is 5,000 km, and each revision moves the limit on by as much: 6,000 km
    /// after one revision leaves 4,000 of 5,000, or 80 %. A clutch stage stretches 30 races to 60,
    /// while the tyre compound used here shortens 60 to 35.
    /// </summary>
    public static TheoryData<DamageType, Action<CarDamage, BoughtCar>, Unit, float> Lives => new()
    {
        { DamageType.Oil, (d, _) => { d.oilType = OilType.Cheap; d.raceCounterOil = 15; }, Unit.Metric, 50f },
        { DamageType.Oil, (d, _) => { d.oilType = OilType.Normal; d.raceCounterOil = 9; }, Unit.Metric, 80f },
        { DamageType.Oil, (d, _) => { d.oilType = OilType.Race; d.raceCounterOil = 66; }, Unit.Metric, -10f },
        { DamageType.Engine, (d, _) => { d.km = 3750; }, Unit.Metric, 25f },
        { DamageType.Engine, (d, _) => { d.km = 6000; d.engineRevisionCount = 1; }, Unit.Metric, 80f },
        { DamageType.Engine, (d, _) => { d.km = 2500; }, Unit.Imperial, 50f },
        { DamageType.Clutch, (d, _) => { d.clutchRaceCount = 15; }, Unit.Metric, 50f },
        { DamageType.Clutch, (d, c) => { d.clutchRaceCount = 15; c.EquipStage(CarComponent.Gearbox, PartType.Clutch, 3, 0, true); }, Unit.Metric, 75f },
        { DamageType.Tires, (d, _) => { d.tiresRaceCount = 12; }, Unit.Metric, 80f },
        { DamageType.Tires, (d, c) => { d.tiresRaceCount = 7; c.EquipStage(CarComponent.Tires, PartType.Compound, 4, 0, true); }, Unit.Metric, 80f },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void The_life_left_of_each_part_follows_the_race_wear_rules(DamageType kind, Action<CarDamage, BoughtCar> wear, Unit unit, float expected)
    {
        // NaN makes the assert fail if the set-up callback never runs. The life is worked out
        // inside that callback, so the player need not arrive anywhere.
        var life = float.NaN;
        _ = new HomeRig((_, cars) =>
        {
            var car = cars.GetCar();
            wear(car.damage, car);
            life = MaintenanceRules.RemainingLife(kind, cars, cars.equippedCar!, unit);
        });
        Assert.Equal(expected, life, 2);
    }

    [Fact]
    public void A_part_with_eighty_per_cent_left_is_refused_and_one_just_below_is_repaired_and_saved()
    {
        // No compound fitted: a set of tyres lasts 60 races; 12 leave 80 %, 16 leave 73.3 %, which warns.
        var rig = Home(d => d.tiresRaceCount = 12);
        var notices = Notices(rig);
        var popup = Open(rig);
        Repair(rig, popup, MaintenanceRepair.Tires);
        Assert.Equal((25000f, 40f), Money(rig));
        Assert.Equal(12, rig.Run(() => rig.Player.Cars.GetTiresRaceCounter()));
        Assert.Equal([(0, (int)InGameNotificationType.RepairTires)], notices.Shown);

        // The wear is changed behind the popup's back, so the popup is closed and opened again to
        // show the new value.
        rig.Run(() => rig.Player.Cars.GetCar().damage.tiresRaceCount = 16);
        rig.Run(() => popup.HidePopup());
        rig.Step(3);
        popup = Open(rig);
        Assert.True(rig.Run(() => popup.pages[(int)DamageType.Tires].notification!.activeSelf), "73 % warns");
        Repair(rig, popup, MaintenanceRepair.Tires);
        // The second press meets tyres with 100 % left and must be refused: one charge of 2,600
        // takes 25,000 to 22,400.
        Repair(rig, popup, MaintenanceRepair.Tires);
        Assert.Equal((22400f, 40f), Money(rig));
        Assert.Equal(0, rig.SavedCars.GetCar().damage.tiresRaceCount);
        Assert.Equal(22400f, rig.SavedProfile.coins);
        Assert.Equal(100f, rig.Run(() => popup.Shown(DamageType.Tires)));
        Assert.False(rig.Run(() => popup.pages[(int)DamageType.Tires].notification!.activeSelf));
    }

    [Theory]
    [InlineData(MaintenanceRepair.CheapOil, OilType.Cheap, 25000f - 520f, 40f)]
    [InlineData(MaintenanceRepair.NormalOil, OilType.Normal, 25000f - 1560f, 40f)]
    [InlineData(MaintenanceRepair.RaceOil, OilType.Race, 25000f, 25f)]
    public void An_oil_change_pays_its_grade_and_fills_the_engine_with_it(MaintenanceRepair repair, OilType grade, float coins, float gems)
    {
        // Twenty races on cheap oil leave a third of its life, well under the 80 % at which a
        // repair is refused. Race oil then takes 15 of the 40 gems and no coins.
        var rig = Home(d => { d.oilType = OilType.Cheap; d.raceCounterOil = 20; });
        var popup = Open(rig);
        Repair(rig, popup, repair);
        Assert.Equal((coins, gems), Money(rig));
        var saved = rig.SavedCars.GetCar().damage;
        Assert.Equal((grade, 0), (saved.oilType, saved.raceCounterOil));
        Assert.Equal("Current : " + grade, rig.Run(() => popup.pages[0].infoText!.text));
    }

    [Fact]
    public void A_ticket_pays_a_full_repair_and_the_last_one_turns_every_page_back_to_prices()
    {
        // One ticket and two worn parts: both the clutch (20 of 30 races) and the race oil (40 of
        // 60) qualify for it, but only one can be paid that way.
        var rig = Home(d => { d.clutchRaceCount = 20; d.oilType = OilType.Race; d.raceCounterOil = 40; }, (profile, _) => profile.inventory.UpdateQuantity(LootboxPrizeType.Repair, 1));
        var popup = Open(rig);
        bool TicketShown(DamageType kind, int button) => rig.Run(() => popup.pages[(int)kind].ticketMarks[button].activeSelf);
        Assert.True(TicketShown(DamageType.Clutch, 1));
        Assert.True(TicketShown(DamageType.Oil, 1));
        Assert.False(TicketShown(DamageType.Oil, 2), "normal oil is always bought");

        // Spending the ticket on the clutch page must also clear the mark on the oil page, because
        // the pages draw on the same inventory count.
        Repair(rig, popup, MaintenanceRepair.Clutch);
        Assert.Equal((25000f, 40f), Money(rig));
        Assert.Equal(0, rig.SavedCars.GetCar().damage.clutchRaceCount);
        Assert.Equal(0, rig.SavedProfile.inventory.GetItemQuantity(LootboxPrizeType.Repair));
        Assert.False(TicketShown(DamageType.Oil, 1));
        Assert.True(rig.Run(() => popup.pages[0].priceTexts[1].gameObject.activeSelf));

        // With no ticket left the same kind of repair is paid in coins.
        Repair(rig, popup, MaintenanceRepair.CheapOil);
        Assert.Equal(25000f - 520f, Money(rig).coins);
    }

    [Fact]
    public void Without_enough_coins_nothing_is_repaired_and_the_shortfall_is_shown()
    {
        // 4,000 of 5,000 km leaves 20 %, so the revision is allowed and only the money stops it.
        // It costs 5,200, and with 100 coins in hand the popup reports 5,100 missing.
        var rig = Home(d => d.km = 4000, (profile, _) => profile.coins = 100f);
        rig.AddPopup(PopupName.NotEnoughCurrency);
        var popup = Open(rig);
        Repair(rig, popup, MaintenanceRepair.EngineRevision);
        Assert.Equal(100f, Money(rig).coins);
        Assert.Equal(0, rig.Run(() => rig.Player.Cars.GetEngineRevision()));
        Assert.Equal(["NotEnoughCurrency(Coins,5100)"], rig.Opened);
    }

    /// <summary>
    /// Puts the test's ad service in place, then adds the AdsManager and steps so that it can
    /// start. The caller keeps the panel and decides with Finish when the ad ends.
    /// </summary>
    private static StandInAdsService WithAds(HomeRig rig, Support.UiRig.ManualAdPanel panel)
    {
        var ads = new StandInAdsService(panel: panel);
        DeviceServices.Of(rig.World).Ads = ads;
        rig.Run(() => new GameObject("Ads").AddComponent<AdsManager>());
        rig.Step(6);
        return ads;
    }

    [Fact]
    public void An_ad_tops_up_the_oil_already_in_the_engine_so_the_car_is_never_worse_after_it()
    {
        var rig = Home(d => { d.oilType = OilType.Race; d.raceCounterOil = 50; });
        var panel = new Support.UiRig.ManualAdPanel { EndsAtOnce = false };
        WithAds(rig, panel);
        var popup = Open(rig);
        var before = rig.Run(() => popup.Shown(DamageType.Oil));
        Repair(rig, popup, MaintenanceRepair.OilByAd);
        // Opening the ad must change nothing; the oil is topped up only when the ad has finished.
        Assert.Equal(50, rig.Run(() => rig.Player.Cars.GetOilRaceCounter()));
        rig.Run(() => panel.Finish());
        rig.Step(3);
        var saved = rig.SavedCars.GetCar().damage;
        // The ad takes 8 races off the counter and keeps the grade: race oil goes from 10 races
        // left of 60 to 18, or from about 17 % to 30 %.
        Assert.Equal((OilType.Race, 42), (saved.oilType, saved.raceCounterOil));
        Assert.True(rig.Run(() => popup.Shown(DamageType.Oil)) > before);
        Assert.Equal((25000f, 40f), Money(rig));
    }

    [Fact]
    public void An_ad_reward_that_arrives_after_the_popup_closed_still_repairs_the_car_it_was_watched_for()
    {
        var rig = Home(d => d.clutchRaceCount = 20);
        var panel = new Support.UiRig.ManualAdPanel { EndsAtOnce = false };
        WithAds(rig, panel);
        var popup = Open(rig);
        Repair(rig, popup, MaintenanceRepair.ClutchByAd);
        // Hiding the popup and stepping on before the ad ends means the reward cannot rely on the
        // popup still being open.
        rig.Run(() => popup.HidePopup());
        rig.Step(30);
        rig.Run(() => panel.Finish());
        rig.Step(3);
        // A clutch without a stage lasts 30 races; the ad gives back a quarter of it, 7 races.
        Assert.Equal(13, rig.SavedCars.GetCar().damage.clutchRaceCount);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Being alive is not enough, since a popup object may exist without being visible; both are
    /// required here.
    /// </summary>
    private static bool Showing<T>(HomeRig rig) where T : Popup<T> =>
        rig.Run(() => rig.World.FindObjectsOfType<T>().Any(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible));

    // A worn car with the daily reward due: the series holds the reward, then the notice, which shows first.
    private static HomeRig WornWithRewardDue()
    {
        // A null nextTimeReward makes the daily reward due. The wear and the reward popup are both
        // set up before Arrive, because the series is put together on arrival.
        var rig = new HomeRig((profile, cars) =>
        {
            profile.dailyRewardData.nextTimeReward = null;
            cars.GetCar().damage.raceCounterOil = 10;
        });
        rig.AddPopup(PopupName.DailyRewardPopup);
        rig.Arrive();
        rig.Step(10);
        return rig;
    }

    [Fact]
    public void The_damage_notice_comes_in_the_arrival_series_and_later_goes_on_with_the_series()
    {
        var rig = WornWithRewardDue();
        Assert.True(Showing<InfoDamagePopup>(rig));
        Assert.Empty(rig.Opened);
        // Button 0 of the notice is "later": it closes the notice and lets the series move on to
        // the daily reward.
        rig.Run(() => rig.World.FindObjectsOfType<InfoDamagePopup>().Single(p => p.IsAlive()).GetComponent<AnimatedPopup>()!.Buttons[0].onClick.Invoke());
        rig.Step(10);
        Assert.False(Showing<InfoDamagePopup>(rig));
        Assert.Equal(["DailyRewardPopup"], rig.Opened);
        Assert.False(Showing<DamagePopup>(rig));
    }

    [Fact]
    public void Choosing_repair_opens_maintenance_and_leaves_the_rest_of_the_series_waiting()
    {
        var rig = WornWithRewardDue();
        // Button 1 is "repair". Opened stays empty afterwards, which shows that the daily reward
        // has not come up over the maintenance popup.
        rig.Run(() => rig.World.FindObjectsOfType<InfoDamagePopup>().Single(p => p.IsAlive()).GetComponent<AnimatedPopup>()!.Buttons[1].onClick.Invoke());
        rig.Step(40);
        Assert.False(Showing<InfoDamagePopup>(rig));
        Assert.True(Showing<DamagePopup>(rig));
        Assert.Empty(rig.Opened);
        Assert.True(rig.Run(() => rig.World.FindObjectsOfType<DamagePopup>().Single(p => p.IsAlive()).Shown(DamageType.Oil)) < 75f);
    }

    // The engine gauge empties as the car drives; its edge, read off the marks under it, is the distance left before
    // the next revision, whatever the revisions done (a revision done early keeps the gauge full until its interval).
    [Theory]
    [InlineData(3000, 0, Unit.Metric, 2000)]
    [InlineData(3000, 1, Unit.Metric, 5000)]
    [InlineData(6000, 1, Unit.Metric, 4000)]
    [InlineData(12000, 2, Unit.Metric, 3000)]
    [InlineData(3000, 0, Unit.Imperial, 1240)]
    public void The_engine_gauges_edge_reads_the_distance_left_off_its_marks(double km, int revisions, Unit unit, int left)
    {
        // At 3,000 km with one revision done, the next is due at 10,000, which is 7,000 away; the
        // gauge tops out at its 5,000 km span. At 12,000 km with two done, 15,000 - 12,000 leaves
        // 3,000. In imperial units the 2,000 km of the first case read as 1,240.
        var rig = Home(d =>
        {
            d.km = km;
            d.engineRevisionCount = revisions;
        }, (profile, _) => profile.settings.unit = unit);
        var popup = Open(rig);
        // A mark's text is a number followed by its unit, so only the first word is parsed, with
        // thousands separators allowed in the current culture.
        var marks = rig.Run(() => popup.milestonTexts.Select(t => int.Parse(t.text.Split(' ')[0], System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.CurrentCulture)).ToArray());
        var edge = rig.Run(() => popup.Shown(DamageType.Engine));
        // Reads the gauge as a player would, by its place between the first and last marks: an
        // edge at 40 % on marks from 0 to 5,000 reads 2,000.
        var read = marks[0] + (marks[^1] - marks[0]) * edge / 100f;
        Assert.Equal(left, read, 0);
        // The marks must start at 0 and split the span into quarters, as in 0, 1,250, 2,500, 3,750
        // and 5,000; otherwise reading between the end marks would not match the labels.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => marks[^1] * i / 4), marks);
    }
}
