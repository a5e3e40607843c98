/*
 * Checks the popups that stand between the player and a purchase: too few coins or gems, a full
 * garage, and the choice between the full price and a cheaper one with an ad. Tests boot their own
 * home, open a popup through CheckConditions or directly through IPopupOpener, step the rig, and
 * press buttons by index. Whether the shop can be reached is set up by registering or removing its
 * template before the popup opens. Outcomes are read from the profile, the shop category and the
 * rig's list of opened popups.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Game.Tests.Garage;

public class PaymentPopupTests
{
    // The fixture's player holds 25,000 coins and 40 gems.
    private static HomeRig Home(Action<Profile, Cars>? change = null) => new HomeRig(change).Arrive();

    /// <summary>
    /// Single throws unless exactly one live, visible popup of the type exists, so this also
    /// catches a popup opened twice. Closed or hidden instances are passed over.
    /// </summary>
    private static AnimatedPopup Shown<T>(HomeRig rig) where T : Popup<T> =>
        rig.Run(() => rig.World.FindObjectsOfType<T>().Single(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible).GetComponent<AnimatedPopup>()!);

    /// <summary>
    /// Answers false where Shown would throw, so it can assert that a popup has gone.
    /// </summary>
    private static bool AnyShown<T>(HomeRig rig) where T : Popup<T> =>
        rig.Run(() => rig.World.FindObjectsOfType<T>().Any(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible));

    private static void Click(HomeRig rig, AnimatedPopup popup, int button)
    {
        // The click event is invoked directly, not through a pointer press, so the button's
        // interactable state has to be checked here first.
        Assert.True(rig.Run(() => popup.Buttons[button].interactable), $"button {button} cannot be pressed");
        rig.Run(() => popup.Buttons[button].onClick.Invoke());
        rig.Step(3);
    }

    /// <summary>
    /// Registers a bare screen under the path ScreenManager builds from the screen name. RemoveShop
    /// formats the same path, so the two must stay in step.
    /// </summary>
    private static void AddShop(HomeRig rig) =>
        rig.World.Resources.RegisterTemplate(string.Format(ScreenManager.ScreenPath, ScreenName.ShopScreen), () => Vorex.Menu.HomeLook.Screen<StandInScreen>("ShopScreen", ScreenName.ShopScreen).gameObject);

    private static void RemoveShop(HomeRig rig) => rig.World.Resources.Remove(string.Format(ScreenManager.ScreenPath, ScreenName.ShopScreen));

    private sealed class StandInScreen : VorexScreen
    {
    }

    /// <summary>
    /// Only its presence as the IOpenWorld singleton matters; it carries no behaviour.
    /// </summary>
    private sealed class DrivingInTheCity : IOpenWorld
    {
    }

    /// <summary>
    /// Amounts are rounded, not cut: 1,234.6 reads 1,235, and a shortfall of 0.4 reads 0 although
    /// it still blocks the purchase.
    /// </summary>
    public static TheoryData<BuyType, float, string, string> Shortfalls => new()
    {
        { BuyType.Coins, 1500f, "Insufficient coins", "You miss <sprite=5> <color=" + VorexColors.GetBuyColorHex(BuyType.Coins) + ">1,500</color>. You want more?" },
        { BuyType.VorexCoins, 0.4f, "Insufficient gems", "You miss <sprite=4> <color=" + VorexColors.GetBuyColorHex(BuyType.VorexCoins) + ">0</color>. You want more?" },
        { BuyType.VorexCoins, 1234.6f, "Insufficient gems", "You miss <sprite=4> <color=" + VorexColors.GetBuyColorHex(BuyType.VorexCoins) + ">1,235</color>. You want more?" },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void A_shortfall_names_the_currency_and_the_missing_amount_and_its_ways_out_wait_for_their_places(BuyType kind, float missing, string title, string message)
    {
        var rig = Home();
        // Ways out that are not in the game are drawn disabled; take them out to see it.
        rig.World.GetStatic<PopupDatabase>().Remove(nameof(PopupName.AdPrizesPopup));
        RemoveShop(rig);
        var balance = rig.Run(() => kind == BuyType.Coins ? rig.Player.Profile.coins : rig.Player.Profile.vorexCoins);
        // Asks for more than is held, such as 25,000 + 1,500 = 26,500 coins, so the purchase
        // callback must not run and the balance must stay whole.
        rig.Run(() => CheckConditions.CheckCurrencyAndReduceIfHave(kind, balance + missing, () => Assert.Fail("paid")));
        rig.Step(3);
        var popup = Shown<NotEnoughCurrency>(rig);
        Assert.Equal([title, message], rig.Run(() => popup.Labels.Select(l => l.text).ToList()));
        // Neither the shop nor the ad prizes are there: their buttons are drawn disabled; closing works.
        Assert.Equal([true, false, false], rig.Run(() => popup.Buttons.Select(b => b.interactable).ToList()));
        Click(rig, popup, 0);
        Assert.False(AnyShown<NotEnoughCurrency>(rig));
        Assert.Equal(balance, rig.Run(() => kind == BuyType.Coins ? rig.Player.Profile.coins : rig.Player.Profile.vorexCoins));
    }

    [Theory]
    [InlineData(BuyType.Coins, 3)]
    [InlineData(BuyType.VorexCoins, 4)]
    public void The_shop_button_opens_the_shop_on_the_currencys_page_and_the_free_button_the_ad_prizes(BuyType kind, int page)
    {
        var rig = Home();
        AddShop(rig);
        rig.AddPopup(PopupName.AdPrizesPopup);
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.NotEnoughCurrency), kind, 10f));
        rig.Step(3);
        Click(rig, Shown<NotEnoughCurrency>(rig), 1);
        Assert.Equal(page, rig.Run(() => rig.Player.ShopCategory));
        Assert.True(rig.ScreenShown(ScreenName.ShopScreen));
        Assert.False(AnyShown<NotEnoughCurrency>(rig));

        // The shop button closed the popup, so it is opened again to try the free one.
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.NotEnoughCurrency), kind, 10f));
        rig.Step(3);
        Click(rig, Shown<NotEnoughCurrency>(rig), 2);
        Assert.Equal(["AdPrizesPopup"], rig.Opened);
    }

    [Fact]
    public void In_the_open_world_the_shop_button_opens_the_drive_shop_never_the_shop_screen()
    {
        var rig = Home();
        AddShop(rig);
        rig.AddPopup(PopupName.DriveShopPopup);
        // The shop screen is registered as well, so it stays closed because of the open world and
        // not because it is absent.
        rig.Run(() => rig.World.SetSingleton<IOpenWorld>(new DrivingInTheCity()));
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.NotEnoughCurrency), BuyType.Coins, 10f));
        rig.Step(3);
        Click(rig, Shown<NotEnoughCurrency>(rig), 1);
        Assert.Equal(["DriveShopPopup"], rig.Opened);
        Assert.False(rig.ScreenShown(ScreenName.ShopScreen));
    }

    [Fact]
    public void A_full_garage_offers_its_extension_on_the_shops_first_page()
    {
        // One place for the fixture's single car makes the garage full.
        var rig = Home((profile, _) => profile.garageSpot = 1);
        RemoveShop(rig);
        rig.Run(() => CheckConditions.CheckGarageSpot(() => Assert.Fail("a place was found")));
        rig.Step(3);
        var popup = Shown<NotEnoughGarageSpotPopup>(rig);
        Assert.Equal("You no longer have places in the garage. Do you want to expand your garage?<sprite=12>", rig.Run(() => popup.Labels[0].text));
        Assert.False(rig.Run(() => popup.Buttons[1].interactable));
        Click(rig, popup, 0);
        Assert.False(AnyShown<NotEnoughGarageSpotPopup>(rig));

        AddShop(rig);
        // Starts from another category, so the 0 expected below must have been set by the button.
        rig.Run(() => rig.Player.ShopCategory = 4);
        rig.Run(() => CheckConditions.CheckGarageSpot(() => Assert.Fail("a place was found")));
        rig.Step(3);
        Click(rig, Shown<NotEnoughGarageSpotPopup>(rig), 1);
        Assert.Equal(0, rig.Run(() => rig.Player.ShopCategory));
        Assert.True(rig.ScreenShown(ScreenName.ShopScreen));
    }

    /// <summary>
    /// From 50 up a tenth comes off, with fractions kept: 55 - 5.5 = 49.5. Below 50 a flat five
    /// does: 49 - 5 = 44. At 50 both rules give 45, and 3 - 5 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(120f, 108f)]
    [InlineData(50f, 45f)]
    [InlineData(49f, 44f)]
    [InlineData(55f, 49.5f)]
    [InlineData(5f, 0f)]
    [InlineData(3f, 0f)]
    [InlineData(0f, 0f)]
    public void An_ad_takes_a_tenth_off_from_fifty_gems_and_five_below_never_under_zero(float gems, float withAd) =>
        Assert.Equal(withAd, ChoosePaymentPopup.GemsWithAd(gems), 3);

    /// <summary>
    /// The popup takes gems before coins. With no coins the coin part is dropped, and the ad text
    /// then ends in a space that the exact comparison includes. The second row's ad price is 49.5
    /// gems and reads 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, "30<sprite=2>", "25<sprite=2> + 1<sprite=0> ")]
    [InlineData(12500f, 55f, "12,500<sprite=1> + 55<sprite=2>", "12,500<sprite=1> + 50<sprite=2> + 1<sprite=0>")]
    public void The_two_prices_read_coins_and_gems_or_gems_alone(float coins, float gems, string normal, string ad)
    {
        var rig = Home();
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.ChoosePaymentPopup), gems, coins, (Action)(() => { })));
        rig.Step(3);
        var payment = rig.Run(() => rig.World.FindObjectsOfType<ChoosePaymentPopup>().Single());
        Assert.Equal((normal, ad), rig.Run(() => (payment.normalPrice!.text, payment.adPrice!.text)));
    }

    [Fact]
    public void Paying_the_full_price_takes_both_runs_the_purchase_and_saves()
    {
        var rig = Home();
        var completed = 0;
        // The cast fixes the delegate as an Action; completed++ yields a value, so the bare lambda
        // would become a Func of int.
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.ChoosePaymentPopup), 30f, 1000f, (Action)(() => completed++)));
        rig.Step(3);
        Click(rig, Shown<ChoosePaymentPopup>(rig), 1);
        Assert.Equal(1, completed);
        Assert.Equal((24000f, 10f), rig.Run(() => (rig.Player.Profile.coins, rig.Player.Profile.vorexCoins)));
        Assert.Equal((24000f, 10f), (rig.SavedProfile.coins, rig.SavedProfile.vorexCoins));
        Assert.False(AnyShown<ChoosePaymentPopup>(rig));
    }

    [Fact]
    public void Paying_with_an_ad_waits_for_the_reward_and_keeps_the_fraction_of_a_gem()
    {
        var rig = Home();
        // The panel keeps the ad open until Finish is called, which lets the test look at the
        // state in between. It is installed before the AdsManager is created.
        var panel = new Support.UiRig.ManualAdPanel { EndsAtOnce = false };
        DeviceServices.Of(rig.World).Ads = new StandInAdsService(panel: panel);
        rig.Run(() => new GameObject("Ads").AddComponent<AdsManager>());
        rig.Step(6);
        // The ad price is 55 - 5.5 = 49.5 gems, more than the fixture's 40, so the balance is
        // raised first; 60 - 49.5 leaves 10.5.
        rig.Run(() => rig.Player.Profile.vorexCoins = 60f);
        var completed = 0;
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.ChoosePaymentPopup), 55f, 0f, (Action)(() => completed++)));
        rig.Step(3);
        Click(rig, Shown<ChoosePaymentPopup>(rig), 2);
        Assert.Equal((0, 60f), (completed, rig.Run(() => rig.Player.Profile.vorexCoins)));
        rig.Run(() => panel.Finish());
        rig.Step(3);
        Assert.Equal(1, completed);
        Assert.Equal(10.5f, rig.Run(() => rig.Player.Profile.vorexCoins), 3);
        Assert.Equal(25000f, rig.Run(() => rig.Player.Profile.coins));
    }

    /// <summary>
    /// This test adds no AdsManager, so no reward arrives, and both the charge and the purchase
    /// callback are withheld.
    /// </summary>
    [Fact]
    public void Without_an_ad_nothing_is_paid_and_the_popup_stays()
    {
        var rig = Home();
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.ChoosePaymentPopup), 20f, 0f, (Action)(() => Assert.Fail("paid"))));
        rig.Step(3);
        Click(rig, Shown<ChoosePaymentPopup>(rig), 2);
        Assert.True(AnyShown<ChoosePaymentPopup>(rig));
        Assert.Equal(40f, rig.Run(() => rig.Player.Profile.vorexCoins));
    }

    [Fact]
    public void A_balance_spent_meanwhile_is_never_taken_below_zero()
    {
        var rig = Home();
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(nameof(PopupName.ChoosePaymentPopup), 30f, 0f, (Action)(() => Assert.Fail("paid"))));
        rig.Step(3);
        // The popup opened while 40 gems covered its price of 30. Lowering the balance afterwards
        // shows that the check is made at the click, which then brings up the shortfall popup.
        rig.Run(() => rig.Player.Profile.vorexCoins = 10f);
        Click(rig, Shown<ChoosePaymentPopup>(rig), 1);
        Assert.Equal(10f, rig.Run(() => rig.Player.Profile.vorexCoins));
        Assert.True(AnyShown<NotEnoughCurrency>(rig));
    }
}
