/*
 * Checks that constructing a RaceCompetitor gives the car an enabled trigger box unless a live
 * collider is already on it. Each case hangs a child part on the car and varies that part's
 * collider.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Game.Tests.SceneCar;

public class RaceBodyBoxTests
{
    public enum Leftover { None, DisabledCollider, ColliderOnHiddenPart, LiveCollider }

    // A car needs a live box to meet the strip's lines; a collider that touches nothing must not stand in for it.
    [Theory]
    [InlineData(Leftover.None, true)]
    [InlineData(Leftover.DisabledCollider, true)]
    [InlineData(Leftover.ColliderOnHiddenPart, true)]
    [InlineData(Leftover.LiveCollider, false)]
    public void A_race_car_gets_its_body_box_unless_a_live_collider_is_already_there(Leftover leftover, bool boxAdded)
    {
        var rig = new SceneCarRig();
        var car = rig.Car(CarName.H_CivicTR);
        rig.Run(() =>
        {
            var part = new GameObject("Part");
            part.transform.SetParent(car.transform);
            // The hidden part's collider stays enabled itself; only its inactive object makes it
            // dead.
            if (leftover != Leftover.None) part.AddComponent<BoxCollider>().enabled = leftover != Leftover.DisabledCollider;
            if (leftover == Leftover.ColliderOnHiddenPart) part.SetActive(false);
            _ = new RaceCompetitor(car.vehicleController!, true, null);
            // The leftover sits on the child, so a box found on the car is the added one.
            var box = car.GetComponent<BoxCollider>();
            Assert.Equal(boxAdded, box != null);
            if (box != null) Assert.True(box.enabled && box.isTrigger);
        });
    }
}
