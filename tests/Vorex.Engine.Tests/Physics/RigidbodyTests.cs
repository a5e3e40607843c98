/*
 * Checks how rigidbodies move under velocity, forces, gravity, drag and constraints, and how they
 * land, sleep and wake. Each test builds its bodies inside host.Run, advances the host in steps of
 * 0.02 s and then compares position, angle or speed with values worked out by hand. WeightlessBody
 * switches gravity off where it would hide the effect under test. The ground tests use a ball with
 * a sphere collider above a wide box.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The expected values depend on this step. One second is 50 steps, and both the force and the
    /// drag results change with the step length.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// The setUp action runs inside the same Run call, after gravity is off and before any step, so
    /// the first step already sees its values.
    /// </summary>
    private static Rigidbody WeightlessBody(GameHost host, Action<Rigidbody> setUp) => host.Run(() =>
    {
        var b = new GameObject("body").AddComponent<Rigidbody>();
        b.useGravity = false;
        setUp(b);
        return b;
    });

    /// <summary>
    /// After one second a free axis has moved by exactly its velocity, and a frozen one by 0. The
    /// FreezeRotation row shows that freezing rotation leaves movement alone.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, Vector3, Vector3> FrozenAxes => new()
    {
        // constraints, velocity, where the body is after one second
        { RigidbodyConstraints.None, new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
        { RigidbodyConstraints.FreezePositionX, new Vector3(1, 2, 3), new Vector3(0, 2, 3) },
        { RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ, new Vector3(1, 2, 3), new Vector3(1, 0, 0) },
        { RigidbodyConstraints.FreezePosition, new Vector3(1, 2, 3), Vector3.Zero },
        { RigidbodyConstraints.FreezeRotation, new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(FrozenAxes))]
    public void FrozenPositionAxesDoNotMove(RigidbodyConstraints constraints, Vector3 velocity, Vector3 expected)
    {
        var host = new GameHost();
        var body = WeightlessBody(host, b =>
        {
            b.constraints = constraints;
            b.velocity = velocity;
        });
        host.Advance(1f, Step);
        Assert.True(Vector3.Distance(expected, body.transform.position) < 1e-3f, $"at {body.transform.position}");
    }

    /// <summary>
    /// The body spins only about y, so freezing x and z must change nothing, while freezing y stops
    /// the turn.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, 90f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 90f)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 0f)]
    [InlineData(RigidbodyConstraints.FreezeAll, 0f)]
    public void FrozenRotationAxesDoNotTurn(RigidbodyConstraints constraints, float expectedYaw)
    {
        var host = new GameHost();
        var body = WeightlessBody(host, b =>
        {
            b.constraints = constraints;
            // A quarter turn per second in radians, which gives 90 degrees after the one second
            // simulated.
            b.angularVelocity = new Vector3(0, MathF.PI / 2f, 0);
        });
        host.Advance(1f, Step);
        Assert.Equal(expectedYaw, body.transform.eulerAngles.Y, 0.05f);
    }

    [Fact]
    public void FrozenVerticalAxisHoldsAgainstGravity()
    {
        var host = new GameHost();
        var body = host.Run(() =>
        {
            var b = new GameObject("body").AddComponent<Rigidbody>();
            b.constraints = RigidbodyConstraints.FreezePositionY;
            // The change of velocity acts within the first step, before the move, so all 50 steps
            // count: 50 * 2 * 0.02 = 2 m. Had it started one step later, x would be 1.96 and fail.
            b.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
            return b;
        });
        host.Advance(1f, Step);
        // Exactly 0 without a tolerance, since a frozen axis must not creep at all under gravity.
        Assert.Equal(0f, body.transform.position.Y);
        Assert.Equal(2f, body.transform.position.X, 1e-3f);
    }

    /// <summary>
    /// For a push of 10 on a mass of 2 with a step of 0.02: Force gives 10 / 2 * 0.02 = 0.1,
    /// Acceleration ignores mass and gives 10 * 0.02 = 0.2, Impulse ignores the step and gives 10 /
    /// 2 = 5, and VelocityChange ignores both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float expectedSpeed)
    {
        var host = new GameHost();
        var body = WeightlessBody(host, b =>
        {
            b.mass = 2f;
            b.AddForce(new Vector3(10, 0, 0), mode);
        });
        // The force is read by the next step only, then it is spent.
        Assert.Equal(0f, body.velocity.X);
        host.Step(Step);
        Assert.Equal(expectedSpeed, body.velocity.X, 1e-5f);
        host.Step(Step);
        Assert.Equal(expectedSpeed, body.velocity.X, 1e-5f);
    }

    /// <summary>
    /// A thickness of 0 makes the ground a flat sheet, which must stop the ball just as a solid
    /// slab does.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void AFallingBodyStopsOnTheGroundAndSleeps(float groundThickness)
    {
        var host = new GameHost();
        var body = host.Run(() =>
        {
            var ground = new GameObject("ground");
            // Lowering the centre by half the thickness keeps the top at y = 0 in both cases, so
            // the ball always comes to rest with its centre at its radius, 0.5.
            ground.transform.localPosition = new Vector3(0, -groundThickness / 2f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(100, groundThickness, 100);

            var ball = new GameObject("ball");
            ball.transform.localPosition = new Vector3(3, 5, 0);
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            return ball.AddComponent<Rigidbody>();
        });

        host.Advance(0.5f, Step);
        Assert.True(body.transform.position.Y > 3f, "still falling");
        host.Advance(2.5f, Step);

        Assert.Equal(0.5f, body.transform.position.Y, 1e-4f);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.True(body.IsSleeping());

        // A push has to wake the sleeping body. One step at 5 m/s lifts it by 0.1 m less a little
        // for gravity, to about 0.6, which clears the 0.55 checked below.
        host.Run(() => body.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange));
        host.Step(Step);
        Assert.False(body.IsSleeping());
        Assert.True(body.transform.position.Y > 0.55f);
    }

    public enum Removal { DisableGround, DeactivateGround, DestroyGround, DisableOwnCollider }

    // A body asleep on the ground must not stay held up by a collider that no longer takes part.
    [Theory]
    [InlineData(Removal.DisableGround)]
    [InlineData(Removal.DeactivateGround)]
    [InlineData(Removal.DestroyGround)]
    [InlineData(Removal.DisableOwnCollider)]
    public void ABodyAsleepOnAColliderThatGoesFalls(Removal removal)
    {
        var host = new GameHost();
        var (body, ground) = host.Run(() =>
        {
            var g = new GameObject("ground");
            g.AddComponent<BoxCollider>().size = new Vector3(100, 0, 100);
            var ball = new GameObject("ball");
            ball.transform.localPosition = new Vector3(0, 2, 0);
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            return (ball.AddComponent<Rigidbody>(), g);
        });
        // Falling asleep first matters, because a body still awake would notice the missing ground
        // without having to be woken.
        host.Advance(2f, Step);
        Assert.True(body.IsSleeping());
        // Asleep on a ground that is still there, it stays put.
        host.Advance(0.5f, Step);
        Assert.Equal(0.5f, body.transform.position.Y, 1e-4f);

        host.Run(() =>
        {
            switch (removal)
            {
                case Removal.DisableGround: ground.GetComponent<BoxCollider>()!.enabled = false; break;
                case Removal.DeactivateGround: ground.SetActive(false); break;
                // The destroy lands at the end of the next frame, so the fall starts slightly
                // later here than in the other cases.
                case Removal.DestroyGround: EngineObject.Destroy(ground); break;
                // The ground stays in this case. The ball itself can no longer touch it and must
                // fall through.
                case Removal.DisableOwnCollider: body.GetComponent<SphereCollider>()!.enabled = false; break;
            }
        });
        host.Advance(1f, Step);
        Assert.False(body.IsSleeping());
        // From rest at 0.5 the ball has to drop more than 2.5 m within the second, far more than a
        // small slip on waking.
        Assert.True(body.transform.position.Y < -2f, $"at {body.transform.position.Y}");
    }

    [Fact]
    public void ABodyBesideTheGroundKeepsFalling()
    {
        var host = new GameHost();
        var body = host.Run(() =>
        {
            // This ground reaches only 5 m from its centre and the ball falls at x = 20, so a
            // ground treated as endless would wrongly catch it.
            new GameObject("ground").AddComponent<BoxCollider>().size = new Vector3(10, 0, 10);
            var ball = new GameObject("ball");
            ball.transform.localPosition = new Vector3(20, 5, 0);
            ball.AddComponent<SphereCollider>();
            return ball.AddComponent<Rigidbody>();
        });
        host.Advance(2f, Step);
        Assert.True(body.transform.position.Y < -5f);
    }

    [Fact]
    public void KinematicBodiesIgnoreGravityAndForces()
    {
        var host = new GameHost();
        var body = host.Run(() =>
        {
            var b = new GameObject("body").AddComponent<Rigidbody>();
            b.isKinematic = true;
            // Gravity is left on and a push is added, so either one getting through would move the
            // body from the origin.
            b.AddForce(Vector3.One, ForceMode.VelocityChange);
            return b;
        });
        host.Advance(1f, Step);
        Assert.Equal(Vector3.Zero, body.transform.position);
    }

    [Fact]
    public void DragSlowsABody()
    {
        var host = new GameHost();
        var body = WeightlessBody(host, b =>
        {
            // Each step takes off drag * step = 0.02 of the speed. That ends at about 3.64 after
            // one second, where smooth exponential decay would give about 3.68, so the tolerance
            // tells the two apart.
            b.drag = 1f;
            b.velocity = new Vector3(10, 0, 0);
        });
        host.Advance(1f, Step);
        // Fifty steps each keeping 98 % of the speed.
        Assert.Equal(10f * MathF.Pow(0.98f, 50), body.velocity.X, 1e-3f);
    }
}
