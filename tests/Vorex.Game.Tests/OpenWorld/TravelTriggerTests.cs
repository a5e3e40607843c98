/*
 * Checks that arriving by the map sets off the same zones as arriving by road. Travel works the
 * map's own buttons, and the tests then look at what the zone shows: the tournament popup at the
 * drag track, the fuel button at the gas station. Leaving is tested as well as arriving, since a
 * zone that misses the departure would keep its button up or not answer the next visit.
 */
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;
using Vorex.Game.Tests.Rewards;

namespace Vorex.Game.Tests.OpenWorld;

/// <summary>The map's TRAVEL puts the car where a drive would have: a zone travelled into or out of answers as if driven.</summary>
public sealed class TravelTriggerTests
{
    /// <summary>
    /// The search takes in inactive objects too, so a popup that exists but is hidden must be told
    /// apart by activeInHierarchy.
    /// </summary>
    private static bool EntryOpen(DriveRig rig) =>
        rig.Home.Run(() => rig.World.FindObjectsOfType<Vorex.Drive.EnterTournamentPopup>(true).Any(p => p.gameObject.activeInHierarchy));

    /// <summary>
    /// Opens the map from the minimap, gives it three steps to come up, picks the pin and confirms.
    /// The 120 steps afterwards let the journey finish before the caller looks. The depot's button
    /// has a name of its own in place of a number.
    /// </summary>
    private static void Travel(DriveRig rig, int pin)
    {
        var home = rig.Home;
        home.Run(() => rig.Manager.OnMinimapClicked());
        home.Step(3);
        var button = pin == DriveFullMapScreen.DepotPinIndex ? "Delivery Depot" : $"Pin Button {pin}";
        home.Press($"DriveFullMapScreen/Map/Clip/Layer/{button}");
        home.Press("DriveFullMapScreen/GPS/Fast Travel Button");
        home.Step(120);
    }

    [Fact]
    public void Travelling_to_the_drag_track_offers_the_tournament_and_travelling_away_and_back_offers_it_again()
    {
        // Coins for the entry fee; the trips themselves are made with ads available.
        var rig = new DriveRig((profile, _) => profile.coins = 200_000f).Enter();
        var home = rig.Home;
        home.WithAds();
        home.Run(() =>
        {
            if (rig.World.GetSingleton<UIManager>() == null) UIManager.Create();
        });
        Travel(rig, 2);
        Assert.True(home.RunUntil(() => EntryOpen(rig), 3f), $"the entry popup opens at the drag track (car at {rig.CarPosition})");

        // Away and back again by the map: the beacon offers the tournament again.
        home.Run(() => rig.World.FindObjectsOfType<Vorex.Drive.EnterTournamentPopup>(true).Single(p => p.gameObject.activeInHierarchy).gameObject.SetActive(false));
        Travel(rig, 0);
        Assert.False(EntryOpen(rig));
        Travel(rig, 2);
        Assert.True(home.RunUntil(() => EntryOpen(rig), 3f), "the entry popup opens again");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void Travelling_away_from_the_gas_station_takes_its_fuel_button_away(int pin)
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        home.WithAds();
        Travel(rig, 0);
        // The button must be seen first, or its absence after the next trip would prove nothing.
        Assert.True(home.RunUntil(() => rig.Hud.GasEnter!.IsShown, 3f), $"the fuel button shows at the gas station (car at {rig.CarPosition})");
        // -1: the delivery depot's pin, which stands after the fixed destinations.
        Travel(rig, pin < 0 ? DriveFullMapScreen.DepotPinIndex : pin);
        Assert.True(home.RunUntil(() => !rig.Hud.GasEnter!.IsShown, 3f), $"the fuel button goes with the car (car at {rig.CarPosition})");
    }
}
