using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Game.Tests.Design;

public class PointerOverCarTests
{
    [Theory]
    [InlineData("Hood", CarComponent.HoodBig)]
    [InlineData("Trunk", CarComponent.Trunk)]
    [InlineData("FrontLeftDoor", CarComponent.FrontLeftDoor)]
    [InlineData("RearRightDoor", CarComponent.RearRightDoor)]
    [InlineData("Untagged", null)]
    [InlineData("hood", null)]
    public void A_tag_names_the_part_it_opens(string tag, CarComponent? part) => Assert.Equal(part, PointerOverCar.PartOfTag(tag));

    [Fact]
    public void A_tap_on_the_hood_opens_it_once_and_a_second_tap_closes_it()
    {
        var rig = DesignRig.IntoStudio();
        var car = rig.Run(() => rig.Studio().CarReferences!);
        var hood = rig.Run(() => car.CarAniamtionComponentHolders.Single(h => h.type == CarComponent.HoodBig));
        var panel = rig.Run(() => hood.transform!.GetComponentInChildren<BoxCollider>()!);
        Assert.True(rig.Run(() => panel.enabled), "the hood catches taps on show");
        // On the strip the same model has no collider on any of its opening parts.
        Assert.All(rig.Run(() => rig.World.Resources.Load<Template>("Cars/H_CivicTR")!.Build().GetComponentsInChildren<PointerOverCar.TapArea>(true)), area => Assert.Null(area.GetComponent<BoxCollider>()));

        // With the categories over it the hood cannot be reached: the player hides the interface first.
        Tap(rig, panel.transform);
        Assert.True(rig.Run(() => hood._close));
        rig.Tap("DesignScreen/Hide UI Button");
        rig.Step(30);
        Assert.True(rig.CanPress("Studio Overlay/Show UI Container/Show UI Button"));

        Tap(rig, panel.transform);
        Assert.False(rig.Run(() => hood._close));
        rig.Step(120);
        Assert.Equal(-50f, rig.Run(() => Angle(hood.transform!)), 1);
        // Asked to open what is open, the hood stays open.
        rig.Run(() => car.GetComponent<PointerOverCar>()!.DoAnim(CarComponent.HoodBig, true));
        Assert.False(rig.Run(() => hood._close));

        Tap(rig, panel.transform);
        Assert.True(rig.Run(() => hood._close));
        rig.Step(120);
        Assert.Equal(0f, rig.Run(() => Angle(hood.transform!)), 1);
    }

    // Open, a door's rear edge stands out from the body and the trunk lid's far edge rises; a second call closes them.
    [Theory]
    [InlineData(CarComponent.FrontLeftDoor, "FrontLeftDoor")]
    [InlineData(CarComponent.FrontRightDoor, "FrontRightDoor")]
    [InlineData(CarComponent.Trunk, "Trunk")]
    public void A_door_swings_out_and_the_trunk_lid_up(CarComponent part, string tag)
    {
        var rig = DesignRig.IntoStudio();
        var car = rig.Run(() => rig.Studio().CarReferences!);
        var panel = rig.Run(() => car.GetComponentsInChildren<BoxCollider>().Single(c => c.gameObject.tag == tag).transform);
        Assert.Equal(part, PointerOverCar.PartOfTag(tag));
        var closed = rig.Run(() => car.transform.InverseTransformPoint(panel.position));
        rig.Run(() => car.GetComponent<PointerOverCar>()!.DoAnim(part, false));
        rig.Step(120);
        var open = rig.Run(() => car.transform.InverseTransformPoint(panel.position));
        if (part == CarComponent.Trunk) Assert.True(open.Y > closed.Y + 0.08f, $"lid from {closed} to {open}");
        else Assert.True(MathF.Abs(open.X) > MathF.Abs(closed.X) + 0.2f, $"door from {closed} to {open}");
        rig.Run(() => car.GetComponent<PointerOverCar>()!.DoAnim(part, false));
        rig.Step(120);
        Assert.True(Vector3.Distance(closed, rig.Run(() => car.transform.InverseTransformPoint(panel.position))) < 0.01f, "closed again");
    }

    private static float Angle(Transform t)
    {
        var x = t.localEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    // Presses the pointer on the window point where the camera sees the part, a frame down and a frame up.
    private static void Tap(Game.Tests.Menu.HomeRig rig, Transform part)
    {
        var point = rig.Run(() => Camera.main!.WorldToScreenPoint(part.position));
        rig.World.Input.SetPointer(new Vector2(point.X, point.Y), true);
        rig.Step();
        rig.World.Input.SetPointer(new Vector2(point.X, point.Y), false);
        rig.Step();
    }
}
