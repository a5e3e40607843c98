/*
 * Sets a delivery route and then a GPS route on the same minimap, and checks that the second takes
 * over from the first. The delivery callback and the distance text are the two outputs watched,
 * and both need about a second of simulated time after a route is set.
 */
using System.Numerics;
using Vorex.Drive;

namespace Vorex.Game.Tests.OpenWorld;

public sealed class MinimapRouteTests
{
    [Fact]
    public void A_routes_distance_first_shows_a_second_after_it_is_set_and_a_gps_route_ends_a_delivery_route()
    {
        var rig = new DriveRig().Enter();
        var home = rig.Home;
        var minimap = home.Run(() => rig.Manager.MinimapManager!);
        var delivered = new List<string>();
        home.Run(() =>
        {
            minimap.deliveryDistance = (value, unit) => delivered.Add(unit);
            minimap.SetMinimapRouteForDelivery(new Vector3(CityMap.GridEnd, 0f, CityMap.GridEnd));
        });
        home.Host.Advance(1.2f);
        // Exactly one report is expected after 1.2 s, so the callback runs neither at once nor in
        // each step.
        Assert.Equal("km", Assert.Single(delivered));
        home.Run(() => minimap.SetMinimapRoute(3));
        Assert.False(home.Run(() => minimap.IsDeliveryRoute));
        home.Step();
        Assert.Equal("", home.Run(() => minimap.distanceToDestinationText!.text));
        home.Host.Advance(1.2f);
        Assert.EndsWith("km <sprite=3>", home.Run(() => minimap.distanceToDestinationText!.text));
        // Still the single entry from before, so the GPS route no longer feeds the delivery
        // callback.
        Assert.Single(delivered);
        var last = CityMap.Default.Destinations[^1].Position;
        Assert.Equal(new Vector3(last.X, 0f, last.Y), home.Run(() => minimap.GetMinimapDestination(10).position));
        home.Run(() => minimap.CancelMinimapRoute());
        Assert.False(home.Run(() => minimap.distanceToDestinationText!.gameObject.activeSelf));
        // Cancelling with no route set must pass without an exception.
        home.Run(() => minimap.CancelMinimapRoute());
    }
}
