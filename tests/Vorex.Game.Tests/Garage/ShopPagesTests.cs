/*
 * Checks how the shop is entered from the home's shortcuts and how sideways drags turn pages, in
 * the shop and in the maintenance popup. Tests boot a home, open the shop by tapping an object
 * path or the popup through IPopupOpener, and the sweep tests then feed in pointer positions step
 * by step. The page index, visible heading, lit tab and exchange direction are read separately, as
 * they have to agree.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Garage;

public class ShopPagesTests
{
    private const string TopBarRight = "TopBarScreen/Strip/RightContainer/";

    private static ShopScreen OpenFrom(HomeRig rig, string entry)
    {
        rig.Tap(entry);
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.ShopScreen), 5f), $"{entry} did not open the shop");
        rig.Step(10);
        return rig.Screen<ShopScreen>(ScreenName.ShopScreen)!;
    }

    /// <summary>
    /// The page list may hold one object under several indices; without Distinct, Single would
    /// throw when such a page is active.
    /// </summary>
    private static string ShownHeading(HomeRig rig, ShopScreen shop) => rig.Run(() =>
        shop.pages.Distinct().Single(p => p.activeSelf).transform.Find("Heading")!.GetComponent<Text>()!.text);

    /// <summary>
    /// A lit tab is recognised by its white text. Returning a list lets a second lit tab show up as
    /// a failure.
    /// </summary>
    private static List<string> SelectedTabs(HomeRig rig, ShopScreen shop) => rig.Run(() =>
        shop.categoryButtons.Where(t => t.text!.color == Color.white).Select(t => t.GetTextValue()).ToList());

    public static TheoryData<string, int, string, string> Entries => new()
    {
        { TopBarRight + "Garage Shop", ShopScreen.GaragePage, "GARAGE", "GARAGE" },
        { TopBarRight + "Coins/Shop", 3, "COINS", "CURRENCY EXCHANGE" },
        { TopBarRight + "Gems/Shop", 4, "GEMS", "CURRENCY EXCHANGE" },
        { TopBarRight + "Key Button", ShopScreen.KeysPage, "KEYS", "KEYS" },
        { "MainScreen/Grid/BANK", ShopScreen.BankPage, "BANK", "BANK" },
    };

    // Each shortcut opens the page it names, with its own tab lit, and the currency pages turn the exchange to bring
    // the currency they name.
    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_way_into_the_shop_lands_on_the_page_it_names(string entry, int page, string tab, string heading)
    {
        var rig = GarageRig.BootHome();
        var shop = OpenFrom(rig, entry);

        Assert.Equal(page, rig.Run(() => shop.SelectedPage));
        Assert.Equal(heading, ShownHeading(rig, shop));
        // Tab i carries the parameter i; the shop turns it into the page.
        Assert.Equal(Enumerable.Range(0, ShopScreen.Categories.Length), rig.Run(() => shop.categoryButtons.Select(t => t._parameter).ToList()));
        Assert.Equal([tab], SelectedTabs(rig, shop));
        // Pages 3 and 4 carry the same heading, so the exchange direction helps to tell them
        // apart.
        if (page == 3) Assert.Equal(CurrencyExchange.GemsToCoins, rig.Run(() => shop.exchange._exchangeSettings));
        if (page == 4) Assert.Equal(CurrencyExchange.CoinsToGems, rig.Run(() => shop.exchange._exchangeSettings));
    }

    /// <summary>
    /// Drags at a constant height in four equal moves, one step each: a dx of -400 goes from x 960
    /// through 860, 760 and 660 to 560. The release happens at the last position, so it adds no
    /// distance.
    /// </summary>
    private static void Sweep(HomeRig rig, float dx)
    {
        var start = new Vector2(960f, 700f);
        var input = rig.World.Input;
        input.SetPointer(start, true);
        rig.Step();
        for (var i = 1; i <= 4; i++)
        {
            input.SetPointer(start + new Vector2(dx * i / 4f, 0f), true);
            rig.Step();
        }
        input.SetPointer(start + new Vector2(dx, 0f), false);
        rig.Step(2);
    }

    // A sweep to the left turns to the next tab's page and one to the right back; past the last page nothing turns.
    [Fact]
    public void A_sideways_sweep_turns_the_shop_pages_and_the_tabs_follow()
    {
        var rig = GarageRig.BootHome();
        var shop = OpenFrom(rig, TopBarRight + "Gems/Shop");

        Sweep(rig, -400f);
        Assert.Equal(ShopScreen.BankPage, rig.Run(() => shop.SelectedPage));
        Assert.Equal("BANK", ShownHeading(rig, shop));
        Assert.Equal(["BANK"], SelectedTabs(rig, shop));

        Sweep(rig, -400f);
        Assert.Equal(ShopScreen.BankPage, rig.Run(() => shop.SelectedPage));

        // Two turns back from the bank pass the gems page and end on coins, at 3.
        Sweep(rig, 400f);
        Sweep(rig, 400f);
        Assert.Equal(3, rig.Run(() => shop.SelectedPage));
        Assert.Equal(["COINS"], SelectedTabs(rig, shop));
        Assert.Equal(CurrencyExchange.GemsToCoins, rig.Run(() => shop.exchange._exchangeSettings));

        // A short drag is no sweep.
        Sweep(rig, 100f);
        Assert.Equal(3, rig.Run(() => shop.SelectedPage));
    }

    [Fact]
    public void A_sweep_over_the_maintenance_window_turns_its_wear_pages()
    {
        var rig = GarageRig.BootHome();
        rig.Run(() => rig.World.GetSingleton<Vorex.Framework.IPopupOpener>()!.OpenPopup(nameof(Vorex.Framework.Popups.PopupName.DamagePopup)));
        rig.Step(10);
        var popup = rig.Run(() => rig.World.FindObjectsOfType<DamagePopup>().Single(p => p.IsAlive()));
        // Finds the visible page by its active root, independently of _selected, so the two can be
        // checked against each other.
        int Shown() => rig.Run(() => popup.pages.FindIndex(p => p.root!.activeSelf));

        Sweep(rig, -400f);
        Assert.Equal(1, Shown());
        Assert.Equal(1, rig.Run(() => popup._selected));
        Sweep(rig, -400f);
        Sweep(rig, -400f);
        Sweep(rig, -400f);
        // From page 1 three sweeps would reach 4, but 3 is the last page, so the third changes
        // nothing.
        Assert.Equal(3, Shown());
        Sweep(rig, 400f);
        Assert.Equal(2, Shown());
    }
}
