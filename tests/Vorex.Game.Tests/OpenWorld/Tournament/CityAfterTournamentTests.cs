/*
 * Checks that the city's spots put a car in the correct lane, and that free driving works again
 * after a drag tournament has been left. The lane test rebuilds each street's centre line from a
 * spot and looks for it in the road graph. The other test goes from the marker through the paid
 * entry and the exit, then uses the minimap by pointer and drives off, so each stage relies on the
 * state the previous one left behind.
 */
using System.Numerics;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

/// <summary>The city a player drives back into after a drag tournament, entered for coins at the marker and left from the strip.</summary>
public sealed class CityAfterTournamentTests
{
    /// <summary>
    /// Turns a spot into the text that identifies its theory case. The test finds the spot again by
    /// building the same text, so both sides have to use this method.
    /// </summary>
    private static string Where(CityMap.Spot spot) => $"({spot.Position.X}, {spot.Position.Y}) heading {spot.Heading}";

    public static TheoryData<string> StreetSpots()
    {
        var data = new TheoryData<string>();
        var map = CityMap.Default;
        // Skip(1) leaves the first destination out of the cases, although the lookup in the test
        // searches the full list.
        foreach (var spot in map.SpawnPoints.Concat(map.Destinations.Skip(1)).Append(map.DragStripFinish)) data.Add(Where(spot));
        return data;
    }

    [Theory]
    [MemberData(nameof(StreetSpots))]
    public void Every_spot_a_car_is_put_on_lies_in_the_right_hand_lane_of_its_heading(string where)
    {
        var map = CityMap.Default;
        var spot = map.SpawnPoints.Concat(map.Destinations).Append(map.DragStripFinish).First(s => Where(s) == where);
        var radians = spot.Heading * MathF.PI / 180f;
        // Heading 0 points along +Y of the map and 90 along +X. Turning that vector clockwise
        // gives the right-hand side: for heading 0, forward is (0, 1) and right is (1, 0).
        var forward = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var right = new Vector2(forward.Y, -forward.X);
        // A car in the right-hand lane has the centre line one lane offset to its left, so
        // stepping back by that much must land on the street.
        var centre = spot.Position - right * CityMap.LaneOffset;
        var roads = map.Roads;
        var onAStreetThatWay = Enumerable.Range(0, roads.Nodes.Count).Any(a => roads.Neighbours(a).Any(b =>
        {
            var (from, to) = (roads.Nodes[a], roads.Nodes[b]);
            var along = Vector2.Normalize(to - from);
            // Clamped to the street's length, so a point beyond either end is measured to that end
            // and not to the endless line.
            var t = Math.Clamp(Vector2.Dot(centre - from, along), 0f, Vector2.Distance(from, to));
            // The dot product has to exceed 0.99, a deviation of about 8 degrees at most. A street
            // followed the opposite way gives about -1 and does not count.
            return Vector2.Distance(from + along * t, centre) < 0.5f && Vector2.Dot(along, forward) > 0.99f;
        }));
        Assert.True(onAStreetThatWay, $"the spot {where} has its street's centre line on its left");
    }

    private static void StartEngine(DriveRig rig)
    {
        // Return is tapped only while the engine is off, so the helper can be called in either
        // state.
        if (!rig.Home.Run(() => rig.Driver.IsEngineRunning())) rig.Tap(KeyCode.Return);
        Assert.True(rig.Home.Run(() => rig.Driver.IsEngineRunning()), "the engine runs");
    }

    [Fact]
    public void After_a_tournament_the_minimap_opens_the_full_map_and_the_car_drives_away_from_the_strip()
    {
        var rig = new DriveRig((profile, _) => profile.coins = 200_000f).Enter();
        var home = rig.Home;
        var marker = rig.Manager.MarkerDragTournament!;
        home.Run(() =>
        {
            // The entry popup is shown through a UIManager, so one has to exist before the car
            // reaches the marker.
            if (rig.World.GetSingleton<UIManager>() == null) UIManager.Create();
            rig.Car.transform.position = marker.transform.position;
        });
        Assert.True(home.RunUntil(() => rig.World.FindObjectsOfType<EnterTournamentPopup>(true).Any(p => p.gameObject.activeInHierarchy), 3f), "the entry popup opens at the marker");
        home.Run(() => rig.World.FindObjectsOfType<EnterTournamentPopup>(true).Single().enterWithCoinsButton!.onClick.Invoke());
        Assert.True(home.Run(() => rig.World.GetSingleton<TournamentManager>() is { HasField: true }), "the coins enter the tournament");
        home.Step(30);

        // The player walks away from the strip, as after a false start.
        home.Run(() => rig.World.GetSingleton<TournamentManager>()!.TournamentUIManager!.OnExitFailedStartButtonClicked());
        // The manager being gone is not enough: the marker must be back and the controls released,
        // or the rest of the test could not drive.
        Assert.True(home.RunUntil(() => home.Run(() => rig.World.GetSingleton<TournamentManager>() == null && marker.activeSelf && !rig.Hud.StopControls), 10f),
            "back to free driving");
        home.Step(5);

        // A tap on the minimap, through the pointer: nothing in front of it takes the tap.
        var minimap = home.Run(() => (RectTransform)rig.Manager.MinimapManager!.minimapRenderer!.transform);
        var point = home.Run(() => minimap.windowRect.center);
        var hit = home.Run(() => rig.World.UI.Events.RaycastUI(point)?.transform);
        // A hit on a child of the minimap counts too, since the raycast returns the topmost
        // element and not its parent.
        Assert.True(home.Run(() => hit != null && (hit == minimap || hit.IsChildOf(minimap))), $"the minimap is on top where it is drawn, not {hit?.gameObject.name}");
        // The pointer is held for one step and released in the next, so the UI sees a press and a
        // release at the same point.
        rig.World.Input.SetPointer(point, true);
        home.Step();
        rig.World.Input.SetPointer(point, false);
        home.Step(3);
        Assert.True(home.ScreenShown(ScreenName.DriveFullMapScreen), "the full map opens");
        home.Press("DriveFullMapScreen/Legend/Close Button");
        home.Step(30);

        var start = rig.CarPosition;
        StartEngine(rig);
        rig.Hold(4f, KeyCode.W);
        Assert.True(Vector3.Distance(start, rig.CarPosition) > 25f, $"the car drives off the strip ({Vector3.Distance(start, rig.CarPosition)} m)");
        // Nothing of the traffic stands still in the car's lane ahead of it.
        var queued = home.Run(() => rig.Manager.trafficComponent!.Cars.Count(c =>
        {
            if (!c.active || c.speed > 0.5f) return false;
            var car = rig.Car.transform;
            // Traffic positions are two-dimensional, so their Y is compared with the car's Z.
            var gap = new Vector2(c.position.X - car.position.X, c.position.Y - car.position.Z);
            var forward = new Vector2(car.forward.X, car.forward.Z);
            var along = Vector2.Dot(gap, forward);
            // Splits the gap into a part along the car's heading and a part across it. Facing +Z,
            // a stopped car at gap (2, 10) is 10 ahead and 2 aside and counts as queued, while one
            // at (3.5, 10) is outside the lane.
            return along > 0f && along < 30f && MathF.Abs(gap.X * forward.Y - gap.Y * forward.X) < 2.6f;
        }));
        Assert.Equal(0, queued);
    }
}
