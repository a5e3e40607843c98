/*
 * Checks how a camera brain chooses among virtual camera shots, blends between them and writes the
 * result to the real camera. Each test builds a Rig, which owns one GameHost holding a tagged
 * camera and its brain, then adds shots through Shot and advances frames with Host.Step. The
 * camera is read only after a Step, as that is when a change of shot shows in its transform. The
 * order in which shots are added matters, because the newest enabled one becomes live.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Rendering;

public class VirtualCameraTests
{
    private sealed class Rig
    {
        public readonly GameHost Host = new();
        /// <summary>
        /// Filled in by the constructor's Host.Run callback, which the compiler does not count as
        /// assignment, hence null!. This relies on Run finishing the callback before it returns.
        /// </summary>
        public Camera Camera = null!;
        public CameraBrain Brain = null!;

        public Rig(CameraBlendDefinition blend)
        {
            Host.Run(() =>
            {
                var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
                Camera = go.AddComponent<Camera>();
                Brain = go.AddComponent<CameraBrain>();
                Brain.defaultBlend = blend;
            });
        }

        /// <summary>
        /// The component is added first and its enabled flag set afterwards, but both happen in one
        /// Run, so a shot made with enabled: false is already off by the next Step.
        /// </summary>
        public VirtualCamera Shot(string name, Vector3 position, float fov, bool enabled = true) => Host.Run(() =>
        {
            var go = new GameObject(name);
            go.transform.position = position;
            var shot = go.AddComponent<VirtualCamera>();
            shot.fieldOfView = fov;
            shot.enabled = enabled;
            return shot;
        });
    }

    [Fact]
    public void TheLastEnabledShotIsLiveAndDisablingFallsBack()
    {
        var rig = new Rig(new CameraBlendDefinition(CameraBlendStyle.Cut, 0f));
        var a = rig.Shot("A", new Vector3(1, 0, 0), 40f);
        var b = rig.Shot("B", new Vector3(2, 0, 0), 50f);
        // C is the newest shot but disabled, so B has to stay live.
        var c = rig.Shot("C", new Vector3(3, 0, 0), 60f, enabled: false);
        rig.Host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
        Assert.True(b.IsLive);
        Assert.Equal(new Vector3(2, 0, 0), rig.Camera.transform.position);

        rig.Host.Run(() => c.enabled = true);
        rig.Host.Step();
        Assert.Same(c, rig.Brain.ActiveVirtualCamera);

        rig.Host.Run(() => c.enabled = false);
        rig.Host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);

        // Enabling an older shot again makes it the newest.
        rig.Host.Run(() =>
        {
            a.enabled = false;
            a.enabled = true;
        });
        rig.Host.Step();
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(40f, rig.Camera.fieldOfView);

        rig.Host.Run(() => a.gameObject.SetActive(false));
        rig.Host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);

        rig.Host.Run(() => EngineObject.Destroy(b.gameObject));
        rig.Host.Step();
        rig.Host.Step();
        // A is inactive, C disabled and B destroyed, so no shot is left. The camera keeps the last
        // pose it was given, B's x = 2, and does not jump to the origin.
        Assert.Null(rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(2, 0, 0), rig.Camera.transform.position);
    }

    [Fact]
    public void AnEaseInOutBlendIsHalfwayAtHalfTimeAndSlowAtTheEnds()
    {
        var rig = new Rig(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f));
        rig.Shot("From", new Vector3(0, 0, 0), 40f);
        rig.Host.Step(0.1f);
        Assert.Equal(Vector3.Zero, rig.Camera.transform.position);

        rig.Shot("To", new Vector3(10, 0, 0), 80f);
        rig.Host.Step(0.25f);
        Assert.True(rig.Brain.IsBlending);
        // Ease-in-out covers 15.6 % of the way in the first quarter of the time, where a linear blend would cover 25 %.
        Assert.Equal(1.5625f, rig.Camera.transform.position.X, 3);

        rig.Host.Step(0.25f);
        Assert.Equal(5f, rig.Camera.transform.position.X, 3);
        Assert.Equal(60f, rig.Camera.fieldOfView, 3);

        // The blend has now run its full second. The checks below use no tolerance, so it must end
        // on the shot's own values.
        rig.Host.Step(0.5f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), rig.Camera.transform.position);
        Assert.Equal(80f, rig.Camera.fieldOfView);
    }

    [Fact]
    public void ACutJumpsAtOnceAndTheFirstShotIsNeverBlendedInto()
    {
        // The cut is given a time of 2 s on purpose: the style must win over the duration.
        var rig = new Rig(new CameraBlendDefinition(CameraBlendStyle.Cut, 2f));
        rig.Shot("From", new Vector3(0, 5, 0), 40f);
        rig.Host.Step();
        Assert.Equal(new Vector3(0, 5, 0), rig.Camera.transform.position);
        rig.Shot("To", new Vector3(10, 0, 0), 80f);
        rig.Host.Step();
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), rig.Camera.transform.position);

        // An easing blend with a single shot has nothing to blend from, so the camera must take
        // its pose on the first frame.
        var eased = new Rig(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f));
        eased.Shot("Only", new Vector3(0, 5, 0), 40f);
        eased.Host.Step();
        Assert.False(eased.Brain.IsBlending);
        Assert.Equal(new Vector3(0, 5, 0), eased.Camera.transform.position);
    }

    [Fact]
    public void ASwitchInTheMiddleOfABlendStartsFromWhatIsOnScreen()
    {
        var rig = new Rig(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f));
        rig.Shot("A", new Vector3(0, 0, 0), 60f);
        rig.Host.Step(0.1f);
        rig.Shot("B", new Vector3(10, 0, 0), 60f);
        rig.Host.Step(0.5f);
        Assert.Equal(5f, rig.Camera.transform.position.X, 3);

        rig.Shot("C", new Vector3(5, 10, 0), 60f);
        // So short a step leaves the new blend at its very start, so the camera must still be near
        // x = 5. A blend starting from B's own pose would put it near x = 10.
        rig.Host.Step(0.0001f);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), rig.Camera.transform.position) < 0.01f);
    }

    [Fact]
    public void AChaseShotFollowsWithATurnedOffsetAndAimsAtItsTarget()
    {
        var rig = new Rig(new CameraBlendDefinition(CameraBlendStyle.Cut, 0f));
        var car = rig.Host.Run(() =>
        {
            var go = new GameObject("Car");
            go.transform.position = new Vector3(100, 0, 0);
            // A yaw of 90 degrees turns +Z into +X, so the follow offset (0, 2, -5) becomes (-5,
            // 2, 0) and the camera ends at (95, 2, 0).
            go.transform.eulerAngles = new Vector3(0, 90, 0);
            return go.transform;
        });
        var shot = rig.Shot("Chase", Vector3.Zero, 55f);
        rig.Host.Run(() =>
        {
            shot.Follow = car;
            shot.LookAt = car;
            shot.followOffset = new Vector3(0, 2, -5);
            shot.lookAtOffset = new Vector3(0, 1, 0);
        });
        rig.Host.Step();
        // Facing +X, "five metres behind" is five metres towards -X.
        var position = rig.Camera.transform.position;
        Assert.True(Vector3.Distance(new Vector3(95, 2, 0), position) < 1e-3f, position.ToString());
        var aim = Vector3.Normalize(new Vector3(100, 1, 0) - position);
        Assert.True(Vector3.Distance(aim, rig.Camera.transform.forward) < 1e-3f);
        // The shot's own transform is moved as well, not just the camera's.
        Assert.Equal(position, shot.transform.position);
    }

    [Fact]
    public void NoiseShakesTheShotWithoutMovingIt()
    {
        var rig = new Rig(new CameraBlendDefinition(CameraBlendStyle.Cut, 0f));
        var shot = rig.Shot("Shaky", new Vector3(1, 2, 3), 60f);
        rig.Host.Run(() => shot.amplitudeGain = 2f);
        var headings = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            rig.Host.Step(0.1f);
            Assert.Equal(new Vector3(1, 2, 3), rig.Camera.transform.position);
            headings.Add(rig.Camera.transform.forward);
        }
        Assert.True(headings.Distinct().Count() > 5);
        // An unrotated shot faces +Z. A dot product above 0.99 keeps each shaken heading within
        // about 8 degrees of it, while the count above proves that the heading does change.
        Assert.All(headings, f => Assert.True(Vector3.Dot(f, Vector3.UnitZ) > 0.99f));
    }
}
