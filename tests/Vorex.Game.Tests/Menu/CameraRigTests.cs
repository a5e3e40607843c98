/*
 * Checks the home scene's cameras: turning the view by dragging, the trip to racer selection and
 * back, and the filmed exit of a bought car. Pointer input is fed into the world one frame at a
 * time, and camera moves are given time with rig.Host.Advance before they are read. The results
 * are judged by the main camera's position and the orbit's state, so what is checked is the view
 * the player gets.
 */
using System.Numerics;
using Vorex.Engine;
using Vorex.Menu;

namespace Vorex.Game.Tests.Menu;

public class CameraRigTests
{
    /// <summary>
    /// Plays a whole drag: press, five equal moves, release, with a frame after each so that the
    /// game sees every position. From x 900 to 1200 the pointer passes 960, 1020, 1080, 1140 and
    /// 1200.
    /// </summary>
    private static void Drag(HomeRig rig, Vector2 from, Vector2 to)
    {
        rig.World.Input.SetPointer(from, true);
        rig.Step();
        for (var i = 1; i <= 5; i++)
        {
            rig.World.Input.SetPointer(Vector2.Lerp(from, to, i / 5f), true);
            rig.Step();
        }
        rig.World.Input.SetPointer(to, false);
        rig.Step();
    }

    private static float Yaw(HomeRig rig) => rig.Run(() => rig.Manager.CameraController!.CameraOrbit!.yaw);

    [Fact]
    public void A_drag_over_the_stage_turns_the_view_and_one_over_a_menu_does_not()
    {
        var rig = new HomeRig().Arrive();
        var start = Yaw(rig);

        // The middle of the window shows the stage; the bottom bar runs along the bottom edge.
        Drag(rig, new Vector2(900f, 500f), new Vector2(1200f, 500f));
        var turned = Yaw(rig);
        Assert.NotEqual(start, turned);

        // The same 300 units to the right, but started over the bottom bar, which must keep the
        // drag from the orbit. y grows downwards here, so 1040 is near the bottom edge.
        Drag(rig, new Vector2(700f, 1040f), new Vector2(1000f, 1040f));
        Assert.Equal(turned, Yaw(rig));
    }

    [Fact]
    public void Back_from_racer_selection_the_camera_returns_to_the_pose_left_and_the_orbit_resumes_after_its_delay()
    {
        var rig = new HomeRig().Arrive();
        // Moves the view off its starting pose first, so that a return to the default could not
        // pass for a return to the pose left.
        Drag(rig, new Vector2(900f, 500f), new Vector2(1100f, 520f));
        var left = rig.Run(() => rig.Manager.CameraController!.mainCam!.transform.position);
        var cameras = rig.Run(() => rig.Manager.CameraController!);

        rig.Run(() => cameras.ChangeCameraForCharacter());
        rig.Host.Advance(3f);
        Assert.True(rig.Run(() => cameras.characterCam!.IsLive));
        Assert.False(rig.Run(() => cameras.OrbitActive));

        rig.Run(() => cameras.ChangeCameraFromCharacterToHome());
        // The two waits end 0.1 s before and 0.1 s after the delay, which pins the moment the
        // orbit resumes.
        rig.Host.Advance(HomeCameraController.BackToHomeDelay - 0.1f);
        Assert.False(rig.Run(() => cameras.OrbitActive));
        rig.Host.Advance(0.2f);
        Assert.True(rig.Run(() => cameras.OrbitActive));
        var back = rig.Run(() => cameras.mainCam!.transform.position);
        // Positions are floating-point results of a camera move, so a thousandth of a unit is
        // allowed.
        Assert.True(Vector3.Distance(left, back) < 1e-3f, $"{left} then {back}");
    }

    [Fact]
    public void The_real_camera_starts_at_fifty_degrees()
    {
        var rig = new HomeRig().Arrive();
        Assert.Equal(HomeCameraController.HomeFieldOfView, rig.Run(() => rig.Manager.CameraController!.mainCam!.fieldOfView));
    }

    /// <summary>
    /// Container 3 runs with both values of front, so the two ways of filming meet the same
    /// surroundings.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    public void A_bought_car_driving_out_of_its_container_is_filmed_from_inside_the_garage_and_outside_every_container(int container, bool front)
    {
        var rig = new HomeRig().Arrive();
        // The showroom view and then the container view come first, each with time to settle,
        // because the filmed exit starts from there.
        rig.Run(() => rig.Manager.CameraController!.ChangeCameraForShowroom());
        rig.Host.Advance(3f);
        var (car, forward) = rig.Run(() =>
        {
            var spawn = rig.Manager.showroomManager!.GetShowroomContainer(container)!.SpawnPoint!;
            // A bare transform at the spawn point is enough for the shots to follow; its forward
            // direction is the way out of the doors.
            var stand = new GameObject("Bought Car").transform;
            stand.position = spawn.position;
            stand.rotation = spawn.rotation;
            rig.Manager.CameraController!.ChangeCameraForShowroomContainer(container, true);
            return (stand, spawn.forward);
        });
        rig.Host.Advance(2f);
        var boxes = rig.Run(() => Enumerable.Range(0, HomeScene.Containers).Select(i =>
        {
            // Turns a box into its lowest and highest corner, half the size either way from the
            // centre. Position and centre are simply added, which holds for containers without
            // rotation or scale.
            var box = rig.Find($"Stage/Dealership/Container {i}")!.GetComponent<BoxCollider>()!;
            var centre = box.transform.position + box.center;
            return (Min: centre - box.size / 2f, Max: centre + box.size / 2f);
        }).ToArray());

        rig.Run(() => rig.Manager.CameraController!.StartShowroomTimeline(container, car, front));
        // The car rolls out of the doors and on across the floor until the shots end.
        for (var step = 0; step < 100; step++)
        {
            // 100 steps of 0.1 s make 10 s, in which the car covers 8 units. It moves before the
            // time advances, so the camera works with the new place.
            rig.Run(() => car.position += forward * 0.08f);
            rig.Host.Advance(0.1f);
            // The limits sit 0.2 inside the walls and the ceiling, such as 25.8 for a wall at 26,
            // so the camera may not come right up to them either.
            var eye = rig.Run(() => rig.Manager.CameraController!.mainCam!.transform.position);
            // The garage's walls stand at x = ±26 and z = 20, its ceiling at 9 and its floor ends at z = -21.
            Assert.True(eye.X > -25.8f && eye.X < 25.8f && eye.Y > 0f && eye.Y < 8.8f && eye.Z > -21f && eye.Z < 19.8f, $"the camera {eye} stays inside the garage");
            // A point is inside a box only when it lies between both corners on all three axes.
            // Checking at every step catches a shot that merely passes through a container.
            Assert.DoesNotContain(boxes, b => eye.X > b.Min.X && eye.X < b.Max.X && eye.Y > b.Min.Y && eye.Y < b.Max.Y && eye.Z > b.Min.Z && eye.Z < b.Max.Z);
        }
    }
}
