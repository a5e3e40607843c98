/*
 * Runs a TournamentCamera frame by frame and checks which shot ends up enabled, which blend the
 * brain is given and when the delayed callbacks fire. Each test builds its own Rig, in which all
 * the shots start disabled, turns on the shot being left where that matters, calls the camera and
 * then lets Frames pass simulated time. Time limits are checked from both sides, once just before
 * and once just after. The Rig owns the test world, so each test holds it in a using declaration.
 */
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Game.Tests.Player;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentCameraTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            World = new PlayerTestWorld();
            var go = new GameObject("TournamentCamera");
            Camera = go.AddComponent<TournamentCamera>();
            Camera.brain = new GameObject("Brain").AddComponent<CameraBrain>();
            VirtualCamera Shot(string name)
            {
                var cam = new GameObject(name).AddComponent<VirtualCamera>();
                cam.enabled = false;
                return cam;
            }
            Camera.lookAtPlayerCam = Shot("LookAtPlayer");
            Camera.lookAtOpponentCam = Shot("LookAtOpponent");
            Camera.startCam = Shot("Start");
            Camera.gameplayCam = Shot("Gameplay");
            Camera.gripFrontCam = Shot("GripFront");
            Camera.gripRearCam = Shot("GripRear");
            Camera.finalCam = Shot("Final");
        }

        public PlayerTestWorld World { get; }
        public TournamentCamera Camera { get; }

        public void Frames(float seconds, float dt = 0.05f)
        {
            // The 1e-4 margin absorbs float error in the running sum: 0.8 s in steps of 0.05 gives
            // 16 frames, even if the sum lands slightly below 0.8.
            for (var t = 0f; t < seconds - 1e-4f; t += dt) World.World.RunFrame(dt);
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_burnout_cuts_to_the_driven_wheels_after_a_second(bool front)
    {
        using var rig = new Rig();
        rig.Camera.lookAtOpponentCam!.enabled = true;
        var readied = 0;
        rig.Camera.ChangeCameraToGripDelay(() => readied++, front);
        // 0.8 s falls short of the one-second delay and the next 0.4 s passes it. Counting the
        // calls rather than setting a flag also catches a callback that fires twice.
        rig.Frames(0.8f);
        Assert.Equal(0, readied);
        rig.Frames(0.4f);
        Assert.Equal(1, readied);
        Assert.Equal((front, !front, false), (rig.Camera.gripFrontCam!.enabled, rig.Camera.gripRearCam!.enabled, rig.Camera.lookAtOpponentCam.enabled));
        Assert.Equal(CameraBlendStyle.Cut, rig.Camera.brain!.defaultBlend.style);
    }

    [Fact]
    public void The_start_shot_eases_in_and_the_countdown_waits_for_it()
    {
        using var rig = new Rig();
        rig.Camera.gripRearCam!.enabled = true;
        var counted = false;
        rig.Camera.ChangeToStartCameraDelay(() => counted = true);
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.25f), rig.Camera.brain!.defaultBlend);
        Assert.True(rig.Camera.startCam!.enabled);
        Assert.False(rig.Camera.gripRearCam.enabled);
        // The blend lasts 1.25 s, so 1.1 s is still inside it and 1.4 s is past it.
        rig.Frames(1.1f);
        Assert.False(counted);
        rig.Frames(0.3f);
        Assert.True(counted);
    }

    [Fact]
    public void A_second_nitro_push_starts_from_the_lens_the_first_reached_and_the_shake_adds_up()
    {
        using var rig = new Rig();
        var cam = rig.Camera.gameplayCam!;
        // The camera's target angles depend on the device, so the expected pair is picked by the
        // same tablet check.
        var (pushed, back) = Vorex.Framework.CheckDeviceDiagonal.IsTablet() ? (70f, 60f) : (60f, 50f);
        cam.fieldOfView = 40f;
        rig.Camera.ChangeNitroFiledOfView(true);
        rig.Frames(0.5f);
        var reached = cam.fieldOfView;
        Assert.InRange(reached, 41f, pushed - 1f);
        rig.Camera.ChangeNitroFiledOfView(false);
        rig.Frames(0.2f);
        // the ease back goes on from the lens reached, not from the push's end
        Assert.True(MathF.Abs(cam.fieldOfView - back) < MathF.Abs(reached - back) && cam.fieldOfView != back, $"{reached} -> {cam.fieldOfView}");
        rig.Frames(1.5f);
        Assert.Equal(back, cam.fieldOfView);

        cam.amplitudeGain = 0f;
        cam.frequencyGain = 0f;
        // 0.1 + 0.05 gives 0.15 on both gains if switching the nitro noise on and off again
        // cancels out.
        rig.Camera.ChangeNoise(0.1f);
        rig.Camera.AdNoiseOnNitro(true);
        rig.Camera.AdNoiseOnNitro(false);
        rig.Camera.ChangeNoise(0.05f);
        Assert.Equal((0.15f, 0.15f), (cam.amplitudeGain, cam.frequencyGain), new GainComparer());
    }

    private sealed class GainComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        /// <summary>
        /// Values that count as equal within the tolerance must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
