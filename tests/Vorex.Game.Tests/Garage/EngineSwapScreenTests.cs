/*
 * Plays the engine swap screen as a user would, from tapping a slot to fitting, equipping and
 * selling an engine. Swaps prepares the player's records, opens the garage and then the screen. A
 * tap with an engine and a ticket opens an install popup, and choosing an engine there changes the
 * car, the inventory and the save together. Slots are numbered from 0 and -1 is the stock engine,
 * so the button of slot i is buttons[i + 1].
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.Garage;

public class EngineSwapScreenTests
{
    // The fixture's class-1 car takes the B4 (classes 1 to 3, priced 33,000); the player holds 25,000 coins.
    private static (HomeRig rig, EngineSwapScreen screen) Swaps(Action<Profile, Cars>? change = null)
    {
        // The change is handed over before the garage opens, so the screen is built from the
        // altered records.
        var rig = GarageRig.IntoGarage(change);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.EngineSwapScreen, false));
        rig.Step(30);
        return (rig, rig.Screen<EngineSwapScreen>(ScreenName.EngineSwapScreen)!);
    }

    [Fact]
    public void A_spare_engine_is_fitted_in_an_empty_slot_equipped_swapped_back_and_sold()
    {
        var (rig, screen) = Swaps((profile, _) =>
        {
            profile.inventory.AdNewEngine(EngineType.B4);
            profile.inventory.UpdateQuantity(LootboxPrizeType.EngineTicket, 1);
        });
        rig.Run(() => screen.OnButtonClicked(2));
        rig.Step(10);
        var install = rig.Run(() => rig.World.FindObjectsOfType<EngineSwapInstallPopup>().Single(p => p.IsAlive()));
        // The player owns one kind of engine, so the popup offers one button.
        Assert.Equal(1, rig.Run(() => install.buttons.Count));
        rig.Run(() => install.OnEngineButtonClicked(EngineType.B4));
        rig.Step(10);
        var car = rig.Run(() => rig.Player.Cars.GetCar());
        // The third slot was tapped, but engines are added to the end of a list, so the first one
        // fitted gets index 0. It is equipped at once.
        Assert.Equal((1, 0), rig.Run(() => (car.GetNumberOfEngineSwaps(), car.equippedEngine)));
        // Shown as fitted, saved as fitted: a game closed in the garage keeps the engine and the spent ticket.
        Assert.Equal((1, 0), (rig.SavedCars.GetCar().GetNumberOfEngineSwaps(), rig.SavedCars.GetCar().equippedEngine));
        Assert.Equal(0, rig.SavedProfile.inventory.GetItemQuantity(LootboxPrizeType.EngineTicket));
        Assert.StartsWith("B4 @ ", rig.Run(() => screen.buttons[1].GetTextValue()));
        // The engine on show is already in use, so there is nothing to equip.
        Assert.False(rig.Run(() => screen.equipButton!.gameObject.activeSelf));

        rig.Run(() => screen.OnButtonClicked(-1));
        Assert.True(rig.Run(() => screen.equipButton!.gameObject.activeSelf));
        // The stock engine can be equipped again but not sold.
        Assert.False(rig.Run(() => screen.sellButton!.gameObject.activeSelf));
        rig.Run(() => screen.OnEquipButtonClicked());
        Assert.Equal(-1, rig.Run(() => car.equippedEngine));
        Assert.Equal(-1, rig.SavedCars.GetCar().equippedEngine);
        // Back on the stock engine, the top bar gives the stock engine's power per tonne.
        var perTonne = rig.Run(() => UpgradeManager.Instance!.GetPowerPerTone());
        Assert.EndsWith($"/ {perTonne} HP/T", rig.Run(() => rig.Screen<Vorex.Menu.TopBarScreen>(ScreenName.TopBarScreen)!.carInfoHolder!.carNameText!.text));

        // Slot 0 holds the B4, which is no longer in use since the stock engine was equipped
        // above.
        rig.Run(() => screen.OnButtonClicked(0));
        rig.Run(() => screen.OnSellButtonClicked());
        rig.Step(3);
        var sale = rig.Run(() => rig.World.FindObjectsOfType<SellEnginePopup>().Single(p => p.IsAlive()));
        rig.Run(() => sale.OnSellButtonClicked());
        rig.Step(3);
        // The sale pays half the price: 25,000 + 33,000 / 2 = 41,500 coins.
        Assert.Equal((0, -1, 41500f), rig.Run(() => (car.GetNumberOfEngineSwaps(), car.equippedEngine, rig.Player.Profile.coins)));
        Assert.Equal((0, 41500f), (rig.SavedCars.GetCar().GetNumberOfEngineSwaps(), rig.SavedProfile.coins));
        // An emptied slot has an empty label, which shows that the screen redraws after the sale.
        Assert.Equal("", rig.Run(() => screen.buttons[1].GetTextValue()));
    }

    [Fact]
    public void The_sell_price_is_drawn_with_the_coin()
    {
        var (rig, screen) = Swaps((profile, cars) =>
        {
            profile.inventory.AdNewEngine(EngineType.B4);
            profile.inventory.UpdateQuantity(LootboxPrizeType.EngineTicket, 1);
        });
        rig.Run(() => screen.OnButtonClicked(2));
        rig.Step(10);
        var install = rig.Run(() => rig.World.FindObjectsOfType<EngineSwapInstallPopup>().Single(p => p.IsAlive()));
        rig.Run(() => install.OnEngineButtonClicked(EngineType.B4));
        rig.Step(10);
        rig.Run(() => screen.OnButtonClicked(0));
        rig.Step(2);
        var text = rig.Run(() => screen.sellButton!.text!);
        Assert.Contains("<sprite=5>", rig.Run(() => text.text));
        // Finding the tag in the text is not enough: a sprite run shows that it was turned into a
        // picture and not printed as letters.
        Assert.Equal(1, rig.Run(() => text.runs.Count(r => r.isSprite)));
    }

    // Equipping another engine refreshes the older left top bar's power per tonne too, where a scene of the older views has one.
    [Fact]
    public void Equipping_an_engine_refreshes_the_older_left_bars_power_per_tonne()
    {
        var (rig, screen) = Swaps((profile, cars) =>
        {
            profile.inventory.AdNewEngine(EngineType.B4);
            profile.inventory.UpdateQuantity(LootboxPrizeType.EngineTicket, 1);
        });
        // The older views are placed before the engine is fitted, so their bar is there when the
        // change happens.
        var manager = Vorex.Game.Tests.Views.OlderViewsTests.PlaceOlderViews(rig);
        var left = rig.Run(() => manager.GetView<Vorex.Menu.TopBarLeft>(Vorex.Framework.Views.ViewNameType.TopBarLeft)!);
        rig.Run(() => screen.OnButtonClicked(2));
        rig.Step(10);
        var install = rig.Run(() => rig.World.FindObjectsOfType<EngineSwapInstallPopup>().Single(p => p.IsAlive()));
        rig.Run(() => install.OnEngineButtonClicked(EngineType.B4));
        rig.Step(10);
        // Fitting has already equipped the B4, so going back to the stock engine is what makes a
        // real change for the bar to show.
        rig.Run(() => screen.OnButtonClicked(-1));
        rig.Run(() => screen.OnEquipButtonClicked());
        var perTonne = rig.Run(() => UpgradeManager.Instance!.GetPowerPerTone());
        Assert.EndsWith($"/ {perTonne} HP/T", rig.Run(() => left.carInfoHolder!.carNameText!.text));
    }

    [Fact]
    public void An_empty_slot_tapped_without_an_engine_shows_the_engine_ticket_notice()
    {
        var (rig, screen) = Swaps();
        // The recorder is set up before the tap, so that it catches the notice.
        var notices = MaintenanceTests.Notices(rig);
        rig.Run(() => screen.OnButtonClicked(0));
        rig.Step(3);
        Assert.Equal([(2, (int)InGameNotificationType.DontHaveEngineTickets)], notices.Shown);
        Assert.Empty(notices.Texts);
        // The notice takes the place of the install popup; both must not appear.
        Assert.Empty(rig.Run(() => rig.World.FindObjectsOfType<EngineSwapInstallPopup>().Where(p => p.IsAlive()).ToList()));
    }

    /// <summary>
    /// The offsets do not fall in even steps (500, 300, 55, 0), so every count has its own row.
    /// With four kinds the row starts at the edge.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 300)]
    [InlineData(3, 55)]
    [InlineData(4, 0)]
    public void The_install_row_starts_further_in_for_fewer_engines(int kinds, int offset) =>
        Assert.Equal(offset, EngineSwapInstallPopup.LeftOffset(kinds));
}
