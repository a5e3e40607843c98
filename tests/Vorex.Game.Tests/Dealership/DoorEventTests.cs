/*
 * Makes sure the dealership never stays blocked after its doors have moved. One test fires the
 * door events by hand in each possible order; the other runs real swaps and a close, with a car
 * whose model cannot be loaded. Both begin from an opened container and check
 * DealershipRig.Blocked at the end.
 */
using Vorex.Engine;
using Vorex.Game.Tests.Menu;
using Vorex.Menu;

namespace Vorex.Game.Tests.Dealership;

public class DoorEventTests
{
    private static readonly string[] DoorEvents =
    [
        ShowroomContainer.PlayParticlesEvent, ShowroomContainer.ShowRightButtonsEvent, ShowroomContainer.HideRightButtonsEvent,
        ShowroomContainer.DestroyCarEvent,
    ];

    /// <summary>
    /// Puts each item first in turn, followed by each order of the rest: two items a and b give a,
    /// b and b, a. Items are left out by position, so equal items would not be lost.
    /// </summary>
    private static IEnumerable<string[]> Orders(string[] items) => items.Length <= 1
        ? [items]
        : items.SelectMany((first, i) => Orders(items.Where((_, j) => j != i).ToArray()).Select(rest => rest.Prepend(first).ToArray()));

    [Fact]
    public void Whatever_order_the_door_events_come_in_the_stage_is_free_again_once_the_doors_have_opened()
    {
        var rig = DealershipRig.Home();
        var container = DealershipRig.Open(rig, 2);
        // The doors' own clips stand still; the test plays their moments by hand.
        rig.Run(() => container.animator!.enabled = false);
        var orders = Orders(DoorEvents).ToList();
        // Four events have 4 × 3 × 2 × 1 = 24 orders.
        Assert.Equal(24, orders.Count);

        foreach (var order in orders)
        {
            rig.Run(() =>
            {
                // Blocks the stage first, so that finding it free afterwards can only come from
                // the events. The same container serves all orders, so each round starts from what
                // the last one left.
                rig.Manager.ShowroomBlockraycast(true);
                foreach (var name in order) container.animator!.onEvent.Invoke(name);
            });
            // Long enough for the buttons' reveal.
            rig.Host.Advance(1.7f);
            Assert.False(DealershipRig.Blocked(rig), string.Join(", ", order));
        }
    }

    public static TheoryData<string> Swaps => new() { "car", "engine on", "engine off", "close" };

    /// <summary>
    /// Only the "car" case asks for the car without a model; the others check the same release with
    /// the car already there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swaps))]
    public void Every_swap_and_the_close_end_with_the_stage_free_even_for_a_car_without_a_model(string swap)
    {
        var rig = DealershipRig.Home();
        var container = DealershipRig.Open(rig, 0);
        // The next car of class 0 has lost its model.
        rig.Run(() => rig.World.Resources.Register($"Cars/{rig.Manager.CarOverview.GetCarScriptable(0, 1).carName}", "no model"));

        switch (swap)
        {
            case "car":
                rig.Press("ShowroomBottomBarContainer/Car List/Viewport/Content/Car 1");
                break;
            case "engine on":
                rig.Press("Showroom Doors/Right Door/Engine Button");
                break;
            case "engine off":
                rig.Press("Showroom Doors/Right Door/Engine Button");
                // The engine has to be running, with the doors open again, before the second press
                // can stop it.
                rig.Host.Advance(DealershipRig.OpenTime);
                rig.Press("Showroom Doors/Right Door/Engine Button");
                break;
            default:
                rig.Press("BackContainer/Back Button");
                break;
        }
        // Shows that the press really started a door movement; without this the free stage below
        // would prove nothing.
        Assert.True(DealershipRig.Blocked(rig));
        // A swap waits a little for a car that never comes, then opens anyway.
        rig.Host.Advance(DealershipRig.OpenTime + ShowroomContainer.WaitToSpawnCarLimit);

        Assert.False(DealershipRig.Blocked(rig));
        // The missing model must be reported as an error, not passed over in silence.
        if (swap == "car") Assert.Contains(rig.Errors, e => e.Contains("nu are model in scena"));
        if (swap == "engine on")
        {
            Assert.True(rig.Run(() => container.RightDoorUI!.IsEngineOn));
            Assert.Equal("Stop engine", rig.Run(() => container.RightDoorUI!.startStopEngineButton!.GetTextValue()));
            Assert.True(rig.Run(() => rig.Manager.showroomManager!.GasButtonContainer!.isVisible));
        }
        if (swap == "close")
        {
            // Closing goes back to the row: the door's buttons and the car tiles are gone, and the
            // container is lit again.
            Assert.False(rig.Run(() => container.RightDoorUI!.gameObject.activeSelf));
            Assert.True(rig.Run(() => container.Highlighted));
            Assert.Null(DealershipRig.Tiles(rig));
        }
    }
}
