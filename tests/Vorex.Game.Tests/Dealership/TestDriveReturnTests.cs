/*
 * Checks two ways the dealership's container follows outside state: it reopens on the car just
 * test-driven, and it redraws its stats when the units change. Both tests arrive at the home
 * through HomeRig, let DealershipRig time or perform the opening, and read game objects inside
 * rig.Run. Timing matters, since the doors must finish opening before anything is read or pressed.
 */
using Vorex.Game.Tests.Menu;
using Vorex.Menu;

namespace Vorex.Game.Tests.Dealership;

public class TestDriveReturnTests
{
    [Fact]
    public void Back_from_a_test_drive_the_tried_car_s_container_opens_on_it_and_its_back_closes_it_leaving_the_stage_free()
    {
        var rig = new HomeRig().Arrive(player => player.SetTestDrive(2, 3, false));
        // The main screen for two seconds, the camera to the row for two more, then the container's doors.
        rig.Host.Advance(4f + DealershipRig.OpenTime);

        var container = DealershipRig.Container(rig, 2);
        // Container 2 must hold car 3, the pair given to SetTestDrive; the car standing at the
        // spawn point is recognised by its object name, which has to equal the definition's
        // carName.
        Assert.Equal(rig.Run(() => rig.Manager.CarOverview.GetCarScriptable(2, 3).carName.ToString()), rig.Run(() => container.spawnPoint!.GetChild(0).gameObject.name));
        Assert.False(DealershipRig.Blocked(rig));
        Assert.True(rig.CanPress("Showroom Doors/Right Door/Buy Button"));
        Assert.Equal(3, rig.Run(() => rig.Manager.showroomManager!.SelectedCar));

        rig.Press("BackContainer/Back Button");
        rig.Host.Advance(2f);
        Assert.False(DealershipRig.Blocked(rig));
        Assert.True(rig.Run(() => container.Highlighted));
        Assert.False(rig.Run(() => container.rightDoorUI!.gameObject.activeSelf));
    }

    [Fact]
    public void A_change_of_units_shows_the_open_container_s_stats_again_in_the_new_units()
    {
        var rig = new HomeRig().Arrive();
        var container = DealershipRig.Open(rig, 1);
        // The engine stats open first: power reads in horsepower or kilowatts by the unit.
        var before = rig.Run(() => container.leftDoorUI!.holders[0].valueText!.text);

        rig.Run(() =>
        {
            rig.Player.Profile.settings.unit = Vorex.Player.Unit.Imperial;
            Vorex.Framework.IMenuHub.Current.UpdateMetricData(true);
        });

        Assert.NotEqual(before, rig.Run(() => container.leftDoorUI!.holders[0].valueText!.text));
    }
}
