/*
 * Checks the popups for selling a spare engine, a swap fitted to the car, or the car itself, and
 * the info popup that quotes an engine's price. Tests open a popup with the positional arguments
 * it expects, then sell by calling its method or pressing button 1, and compare coins, engines and
 * callbacks. An engine sale is paid by the popup, while a car sale is only reported to the
 * caller's callback.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class SellingTests
{
    // The fixture's player holds 25,000 coins; the B4 swap engine is priced 33,000 and fits classes 1 to 3.
    private static HomeRig Home(Action<Profile, Cars>? change = null) => new HomeRig(change).Arrive();

    /// <summary>
    /// The items go to the popup as they are, so their count, order and types must match the popup
    /// being opened; a spare engine and a fitted one take different lists.
    /// </summary>
    private static T Shown<T>(HomeRig rig, string popup, params object[] items) where T : Popup<T>
    {
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(popup, items));
        rig.Step(3);
        return rig.Run(() => rig.World.FindObjectsOfType<T>().Single(p => p.IsAlive() && p.GetComponent<AnimatedPopup>()!.isVisible));
    }

    private static void Press(HomeRig rig, Component popup, int button)
    {
        rig.Run(() => popup.GetComponent<AnimatedPopup>()!.Buttons[button].onClick.Invoke());
        rig.Step(3);
    }

    [Fact]
    public void A_spare_engine_sells_for_half_its_price_once_and_the_sale_is_saved()
    {
        var rig = Home((profile, _) => profile.inventory.AdNewEngine(EngineType.B4));
        var refreshed = 0;
        // Half of 33,000 is passed in as 16,500, and that is the amount paid. The cast keeps the
        // lambda an Action, as refreshed++ would otherwise make it a Func of int.
        var popup = Shown<SellEnginePopup>(rig, nameof(PopupName.SellEnginePopup), false, 16500, EngineType.B4, (Action)(() => refreshed++));
        Assert.Contains(">16,500 </color><sprite=5>?", rig.Run(() => popup.GetComponent<AnimatedPopup>()!.Labels[1].text));
        // Both clicks land in one run with no step between, so the popup itself must refuse the
        // second: 25,000 + 16,500 = 41,500, paid once.
        rig.Run(() => { popup.OnSellButtonClicked(); popup.OnSellButtonClicked(); });
        rig.Step(3);
        Assert.Equal(41500f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal((41500f, 0), (rig.SavedProfile.coins, rig.SavedProfile.inventory.GetEngineQuantity(EngineType.B4)));
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void An_engine_no_longer_held_is_not_paid_for()
    {
        var rig = Home();
        var popup = Shown<SellEnginePopup>(rig, nameof(PopupName.SellEnginePopup), false, 16500, EngineType.B4, (Action)(() => Assert.Fail("refreshed")));
        // The inventory holds no B4, so the press must neither pay nor run the callback.
        Press(rig, popup, 1);
        Assert.Equal(25000f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal(0, rig.Run(() => rig.Player.Profile.inventory.GetEngineQuantity(EngineType.B4)));
    }

    /// <summary>
    /// Swaps are indexed with B4 at 0 and B6 at 1, and -1 points at neither. Selling 0 while 1 is
    /// equipped moves B6 down, so its index becomes 0; selling the equipped 0 steps back to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, -1, -1)]
    public void Selling_a_fitted_swap_keeps_the_engine_that_was_equipped_or_falls_back_to_the_one_before(int sold, int equipped, int equippedAfter)
    {
        var rig = Home((_, cars) =>
        {
            var car = cars.GetCar();
            car.AdNewEngine(new BoughtEngine { engineType = EngineType.B4 });
            car.AdNewEngine(new BoughtEngine { engineType = EngineType.B6 });
            car.equippedEngine = equipped;
        });
        var type = sold == 0 ? EngineType.B4 : EngineType.B6;
        var popup = Shown<SellEnginePopup>(rig, nameof(PopupName.SellEnginePopup), true, 1000, sold, sold == equipped, type);
        Press(rig, popup, 1);
        Assert.Equal(26000f, rig.Run(() => rig.Player.Profile.coins));
        Assert.Equal((1, equippedAfter), rig.Run(() => (rig.Player.Cars.GetCar().GetNumberOfEngineSwaps(), rig.Player.Cars.GetCar().equippedEngine)));
    }

    [Fact]
    public void A_car_is_offered_for_its_value_and_handed_to_the_caller_once()
    {
        var rig = Home();
        var sales = new List<(string, float)>();
        // Only the VIN is passed in, so the popup has to look up the 26,000 from the car itself.
        var popup = Shown<SellCarPopup>(rig, nameof(PopupName.SellCarPopup), HomeRig.FixtureVin, (Action<string, float>)((vin, price) => sales.Add((vin, price))));
        Assert.Equal("26,000 <sprite=5>", rig.Run(() => popup.GetComponent<AnimatedPopup>()!.Labels[1].text));
        rig.Run(() => { popup.OnSellButtonClicked(); popup.OnSellButtonClicked(); });
        Assert.Equal([(HomeRig.FixtureVin, 26000f)], sales);
        Assert.Equal(25000f, rig.Run(() => rig.Player.Profile.coins));
    }

    [Fact]
    public void The_engine_info_names_the_classes_it_fits_and_half_its_price()
    {
        var rig = Home();
        var popup = Shown<EngineSwapInfoPopup>(rig, nameof(PopupName.EngineSwapInfoPopup), EngineType.B4);
        var labels = rig.Run(() => popup.GetComponent<AnimatedPopup>()!.Labels.Select(l => l.text).ToList());
        Assert.Equal("B4 info", labels[0]);
        Assert.True(labels[1].StartsWith("You can install this engine only on cars of the following classes: <u>1, 2, 3</u>\n\n", StringComparison.Ordinal), labels[1]);
        // Half of the 33,000 price, the same figure the spare engine's sale uses.
        Assert.Equal("16,500 <sprite=5>", labels[2]);
        Assert.All(rig.Run(() => popup.holderInfos.Select(r => r.valueText!.text).ToList()), text => Assert.False(string.IsNullOrEmpty(text)));
    }
}
