/*
 * Shows the tournament entry popup in a small world at the marker and checks its price, its two
 * ways in and what blocks them. TournamentManagerTests.AtTheMarker supplies the world, the manager
 * and the stored records, and Views adds the UI the popups need. Buttons are invoked directly, and
 * the results are read from the records, the manager's field and the visible views. Each world is
 * disposed at the end of its test.
 */
using System.Globalization;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Game.Tests.Player;
using Vorex.Player;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class EnterTournamentPopupTests
{
    /// <summary>
    /// Registers the view templates before creating the manager, so that ShowOrInstantiateView can
    /// build popups by name. They are placed under the new canvas.
    /// </summary>
    private static UIManager Views(GameWorld world)
    {
        world.Resources.RegisterTemplates(typeof(EnterTournamentPopup).Assembly);
        var canvas = UiBuilder.Canvas("Views");
        var views = canvas.gameObject.AddComponent<UIManager>();
        views.popupsParent = canvas.transform;
        return views;
    }

    /// <summary>
    /// The search includes inactive objects, so a view that exists but is hidden is found and then
    /// rejected by the activity check.
    /// </summary>
    private static bool Shown(GameWorld world, ViewNameType name) =>
        world.FindObjectsOfType<ViewComponenet>(true).Any(v => v.IsAlive() && v.viewName == name && v.gameObject.activeInHierarchy);

    [Fact]
    public void The_marker_popup_shows_the_fee_arms_the_free_entry_and_a_coin_entry_starts_the_tournament()
    {
        var (world, manager, _) = TournamentManagerTests.AtTheMarker(coins: 3000f);
        using (world)
        {
            var views = Views(world.World);
            var popup = (EnterTournamentPopup)views.ShowOrInstantiateView(ViewNameType.EnterTournamentPopup, false)!;
            Assert.Equal(2500, popup.Price);
            // Formatted with the current culture, as the popup does, so the group separator
            // matches on any machine.
            Assert.Equal(2500.ToString("#,##0", CultureInfo.CurrentCulture), popup.enterWithCoinsButton!.GetComponentInChildren<Text>()!.text);
            Assert.Equal(3000.ToString("#,##0", CultureInfo.CurrentCulture), popup.coins!.text);
            // the first look arms the daily free entry a day ahead and offers it now
            Assert.True(popup.actionButton!.interactable);
            // The stored time is a tick count written as invariant text, here exactly one day
            // after the test clock's present.
            Assert.Equal(PlayerTestWorld.TicksIn(TimeSpan.FromDays(1)).ToString(CultureInfo.InvariantCulture), world.Records.Profile!.playerInfo.nextFreeTournamentEnter);

            popup.enterWithCoinsButton.onClick.Invoke();
            // 3000 coins less the fee of 2500.
            Assert.Equal(500f, world.Records.Profile.coins);
            Assert.True(manager.HasField);
            Assert.False(Shown(world.World, ViewNameType.EnterTournamentPopup));
            Assert.False(Shown(world.World, ViewNameType.NotEnoughCapacityTournamentPopup));
        }
    }

    /// <summary>
    /// The two cases cover both entry buttons and both titles: coins with a fuel car, and the free
    /// entry with an electric one.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Not Enough Reservoir Capacity")]
    [InlineData(true, true, "Not Enough Battery Capacity")]
    public void A_low_tank_opens_the_capacity_popup_whose_route_closes_both(bool withAd, bool electric, string title)
    {
        var (world, manager, _) = TournamentManagerTests.AtTheMarker(coins: 3000f);
        using (world)
        {
            // Leaves too little in the tank for a tournament. The electric flag set next changes
            // the wording of the popup, not the refusal.
            world.Records.Cars!.ReduceFuelAmaount(70f);
            DriverDataHolder.GetDriverData(0)!.racerCar!.EngineDataGetter.isElectric = electric;
            var views = Views(world.World);
            var popup = (EnterTournamentPopup)views.ShowOrInstantiateView(ViewNameType.EnterTournamentPopup, false)!;
            if (withAd) popup.actionButton!.onClick.Invoke();
            else popup.enterWithCoinsButton!.onClick.Invoke();
            Assert.False(manager.HasField);
            // The capacity is checked before payment, so a refused entry costs nothing.
            Assert.Equal(3000f, world.Records.Profile!.coins);
            var capacity = world.World.FindObjectsOfType<NotEnoughCapacityTournamentPopup>(true).Single();
            Assert.True(Shown(world.World, ViewNameType.NotEnoughCapacityTournamentPopup));
            Assert.Equal(title, capacity.titleText!.text);
            capacity.setGpsRoute!.onClick.Invoke();
            Assert.False(Shown(world.World, ViewNameType.NotEnoughCapacityTournamentPopup));
            // The entry popup stays behind the capacity popup, so choosing the route has to close
            // the two together.
            Assert.False(Shown(world.World, ViewNameType.EnterTournamentPopup));
        }
    }

    [Fact]
    public void A_used_free_entry_greys_the_ad_button_until_a_day_has_passed()
    {
        var (world, _, _) = TournamentManagerTests.AtTheMarker(coins: 0f);
        using (world)
        {
            // Five hours of the wait remain, so the free entry is not yet available.
            world.Records.Profile!.playerInfo.nextFreeTournamentEnter = PlayerTestWorld.TicksIn(TimeSpan.FromHours(5)).ToString(CultureInfo.InvariantCulture);
            var views = Views(world.World);
            var popup = (EnterTournamentPopup)views.ShowOrInstantiateView(ViewNameType.EnterTournamentPopup, false)!;
            Assert.False(popup.actionButton!.interactable);
            popup.OnBackButtonClicked();
            // Advances by exactly the remaining time, so the entry must open at the stored moment
            // itself and not only after it.
            world.Clock.Advance(TimeSpan.FromHours(5));
            views.ShowOrInstantiateView(ViewNameType.EnterTournamentPopup, false);
            // This is still the object from the first showing, so the view has to be reused and
            // its button worked out again each time it is shown.
            Assert.True(popup.actionButton.interactable);
        }
    }
}
