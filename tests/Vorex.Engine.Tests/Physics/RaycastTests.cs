/*
 * Checks raycasts, linecasts and sphere overlaps against colliders whose pose comes from position,
 * rotation, scale and parents. The main theory picks a set-up from Scenes by name, casts one ray
 * as its row in Cases says, and compares distance, point and normal. The other tests cover the
 * global trigger setting, hit order, the end of a linecast, colliders that no longer take part,
 * and overlaps. Box builds the box objects, and both set-up and queries run inside host.Run so
 * that they act on that host's world.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Allowed error in metres for distances and hit points, and in length for the difference
    /// between normals.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private const int TrafficLayer = 8;

    // Each scene puts one collider ahead of a ray that starts at the origin and looks down +Z unless the case says otherwise.
    private static readonly Dictionary<string, Action> Scenes = new()
    {
        ["box turned 30 degrees"] = () => Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2), yaw: 30f),
        ["box stretched along x"] = () => Box(new Vector3(0, 0, 10), Vector3.One, scale: new Vector3(4, 1, 1)),
        ["stretched box under a turned parent"] = () =>
        {
            var parent = new GameObject("parent");
            parent.transform.localPosition = new Vector3(0, 0, 10);
            // Turning the parent 90 degrees about y lays the child's long x axis along the ray.
            // The box then reaches 2 m either way along z and only 0.5 m along x.
            parent.transform.localRotation = MathUtil.FromEuler(0, 90, 0);
            var child = Box(Vector3.Zero, Vector3.One, scale: new Vector3(4, 1, 1));
            // The child is made at the origin and must keep its local pose when attached, which
            // puts it at z = 10. If it kept its world pose, the expected distance of 8 would be
            // wrong.
            child.transform.SetParent(parent.transform);
        },
        ["scaled sphere"] = () =>
        {
            var o = new GameObject("sphere");
            o.transform.localPosition = new Vector3(0, 0, 10);
            // The sphere stays a sphere under uneven scale and takes the largest factor: 0.5 * 3 =
            // 1.5. So it is hit at 10 - 1.5 = 8.5, and a ray 1.6 m to the side misses.
            o.transform.localScale = new Vector3(2, 3, 1);
            o.AddComponent<SphereCollider>().radius = 0.5f;
        },
        ["flat ground"] = () => Box(new Vector3(0, -1, 0), new Vector3(100, 0, 100)),
        ["box on traffic layer"] = () => Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2)).layer = TrafficLayer,
        ["box on ignore-raycast layer"] = () => Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2)).layer = PhysicsWorld.IgnoreRaycastLayer,
        ["trigger box"] = () => Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2)).GetComponent<BoxCollider>()!.isTrigger = true,
        ["box around the origin"] = () => Box(Vector3.Zero, new Vector3(2, 2, 2)),
    };

    /// <summary>
    /// The turned box has its near face 1 m from its centre, and the ray meets that face at 30
    /// degrees, so the distance is 10 - 1 / cos 30, about 8.85. The box stretched along x reaches x
    /// = 2, so a ray at 1.9 hits and one at 2.1 misses. The sphere surface lies at 8.5, so a
    /// maximum distance of 8 finds nothing. The flat ground has no height and is hit from 5 down to
    /// -1, which is 6.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, QueryTriggerInteraction, float?, Vector3?> Cases => new()
    {
        // scene, ray origin, ray direction, max distance, mask, triggers, expected distance (null: no hit), expected normal
        { "box turned 30 degrees", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 10f - 1f / MathF.Cos(30f * MathUtil.Deg2Rad), new Vector3(-0.5f, 0, -MathF.Sqrt(3f) / 2f) },
        { "box stretched along x", new Vector3(1.9f, 0, 0), Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 9.5f, -Vector3.UnitZ },
        { "box stretched along x", new Vector3(2.1f, 0, 0), Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, null },
        { "stretched box under a turned parent", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 8f, -Vector3.UnitZ },
        { "stretched box under a turned parent", new Vector3(0.6f, 0, 0), Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, null },
        { "scaled sphere", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 8.5f, -Vector3.UnitZ },
        { "scaled sphere", new Vector3(1.6f, 0, 0), Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, null },
        { "scaled sphere", Vector3.Zero, Vector3.UnitZ, 8f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, null },
        { "flat ground", new Vector3(3, 5, 3), -Vector3.UnitY, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 6f, Vector3.UnitY },
        { "flat ground", new Vector3(3, -5, 3), -Vector3.UnitY, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, null },
        { "box on traffic layer", Vector3.Zero, Vector3.UnitZ, 100f, 1 << 0, QueryTriggerInteraction.UseGlobal, null, null },
        { "box on traffic layer", Vector3.Zero, Vector3.UnitZ, 100f, 1 << TrafficLayer, QueryTriggerInteraction.UseGlobal, 9f, -Vector3.UnitZ },
        { "box on ignore-raycast layer", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, null },
        { "box on ignore-raycast layer", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, QueryTriggerInteraction.UseGlobal, 9f, -Vector3.UnitZ },
        { "trigger box", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, null, null },
        { "trigger box", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Collide, 9f, -Vector3.UnitZ },
        { "trigger box", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 9f, -Vector3.UnitZ },
        { "box around the origin", Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, null },
        { "box around the origin", new Vector3(0, 0, -5), Vector3.UnitZ, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 4f, -Vector3.UnitZ },
    };

    /// <summary>
    /// A ray that starts inside a box does not hit it, while one from z = -5 meets its near face
    /// after 4. The default mask leaves out the ignore-raycast layer, which AllLayers includes.
    /// UseGlobal sees the trigger box, so the global setting must start out on. A row without a
    /// distance expects a miss; a row with one must also carry a normal, because the test reads its
    /// value without a check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void RaysHitTheWorldPoseOfColliders(string scene, Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, float? distance, Vector3? normal)
    {
        var host = new GameHost();
        host.Run(Scenes[scene]);
        // Tuple items are evaluated from left to right, so h is already filled in by Raycast when
        // it is read as the second item.
        var (hitSomething, hit) = host.Run(() => (Engine.Physics.Raycast(new Ray(origin, direction), out var h, maxDistance, mask, triggers), h));

        Assert.Equal(distance.HasValue, hitSomething);
        // On an expected miss there is nothing more to compare, since the hit holds no useful
        // values.
        if (distance is not { } expected) return;
        Assert.Equal(expected, hit.distance, Tolerance);
        // The expected distance is measured along the normalized direction, so a direction of any
        // other length would still be checked in metres.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * expected, hit.point) < Tolerance, $"point {hit.point}");
        Assert.True(Vector3.Distance(normal!.Value, hit.normal) < Tolerance, $"normal {hit.normal}");
    }

    [Fact]
    public void GlobalSettingDecidesWhetherTriggersAreSeen()
    {
        var host = new GameHost();
        host.Run(Scenes["trigger box"]);
        var hits = host.Run(() =>
        {
            Engine.Physics.queriesHitTriggers = false;
            // This overload names no trigger option, so the global setting switched off above
            // decides.
            return Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ);
        });
        Assert.False(hits);
    }

    [Fact]
    public void NearestHitWinsAndRaycastAllIsSortedByDistance()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            // Created out of distance order on purpose, so creation order cannot pass for sorting.
            // The near faces lie at 29.5, 9.5, 4.5 and 19.5 in the order made here.
            Box(new Vector3(0, 0, 30), Vector3.One).name = "far";
            Box(new Vector3(0, 0, 10), Vector3.One).name = "near";
            var zone = Box(new Vector3(0, 0, 5), Vector3.One);
            zone.name = "zone";
            zone.GetComponent<BoxCollider>()!.isTrigger = true;
            Box(new Vector3(0, 0, 20), Vector3.One).name = "middle";
        });

        var (first, all, solidOnly) = host.Run(() =>
        {
            Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var h, 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            // The limit of 25 leaves out "far" at 29.5. The trigger "zone" is included because no
            // trigger option is given.
            var everything = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 25f);
            var solid = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            return (h, everything, solid);
        });

        Assert.Equal("near", first.collider!.gameObject.name);
        Assert.Equal(["zone", "near", "middle"], all.Select(h => h.collider!.gameObject.name));
        // Compared without a tolerance, which works because these halves are exact in a float.
        Assert.Equal([4.5f, 9.5f, 19.5f], all.Select(h => h.distance));
        Assert.Equal(["near", "middle", "far"], solidOnly.Select(h => h.collider!.gameObject.name));
    }

    /// <summary>
    /// The near face is at 9.5, so the two end points lie just short of it and just past it.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.6f, true)]
    public void LinecastStopsAtItsEndPoint(float endZ, bool expectHit)
    {
        var host = new GameHost();
        host.Run(() => Box(new Vector3(0, 0, 10), Vector3.One));
        var (hit, info) = host.Run(() => (Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, endZ), out var h), h));
        Assert.Equal(expectHit, hit);
        if (expectHit) Assert.Equal(9.5f, info.distance, Tolerance);
    }

    [Fact]
    public void QueriesSkipDisabledInactiveAndDestroyedColliders()
    {
        var host = new GameHost();
        var (disabled, inactive, destroyed) = host.Run(() =>
        {
            var a = Box(new Vector3(0, 0, 10), Vector3.One);
            var b = Box(new Vector3(0, 0, 20), Vector3.One);
            var c = Box(new Vector3(0, 0, 30), Vector3.One);
            return (a, b, c);
        });
        host.Run(() =>
        {
            disabled.GetComponent<BoxCollider>()!.enabled = false;
            inactive.SetActive(false);
            EngineObject.Destroy(destroyed);
        });
        // A destroy lands at the end of a frame, so the third box is gone only after a step.
        host.Step();

        Assert.False(host.Run(() => Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ)));
        // This sphere spans z = 0 to 40 and would touch each of the three boxes if it still took
        // part.
        Assert.Empty(host.Run(() => Engine.Physics.OverlapSphere(new Vector3(0, 0, 20), 20f)));
    }

    [Fact]
    public void OverlapSphereFindsTurnedBoxesBySurfaceNotByCentre()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            // A 2 m cube turned 45 degrees reaches sqrt(2) m along x from its centre.
            Box(Vector3.Zero, new Vector3(2, 2, 2), yaw: 45f).name = "turned";
            var ball = new GameObject("ball");
            ball.transform.localPosition = new Vector3(0, 0, 5);
            ball.AddComponent<SphereCollider>();
            ball.layer = TrafficLayer;
        });

        // Returns names in the order the query gives them. The asserts expect one name at most, so
        // they do not depend on that order.
        string[] Names(Vector3 at, float radius, int mask) =>
            host.Run(() => Engine.Physics.OverlapSphere(at, radius, mask).Select(c => c.gameObject.name).ToArray());

        // The corner is at about 1.414. A sphere at 1.6 with radius 0.25 reaches in to 1.35 and
        // overlaps, while one at 1.7 stops at 1.45 and does not. Neither contains the box centre,
        // so a test by centre would fail here.
        Assert.Equal(["turned"], Names(new Vector3(1.6f, 0, 0), 0.25f, PhysicsWorld.AllLayers));
        Assert.Empty(Names(new Vector3(1.7f, 0, 0), 0.25f, PhysicsWorld.AllLayers));
        // The query reaches down to z = 5.4, so it finds the ball by its surface and not by its
        // centre at z = 5. The next assert masks out the ball's layer.
        Assert.Equal(["ball"], Names(new Vector3(0, 0, 5.9f), 0.5f, PhysicsWorld.AllLayers));
        Assert.Empty(Names(new Vector3(0, 0, 5.9f), 0.5f, 1 << 0));
    }

    /// <summary>
    /// Yaw is in degrees about y, and a null scale means no scaling. The size goes on the collider
    /// and the scale on the transform, so the world extent is their product. The object is returned
    /// so that callers can set its layer, name or parent.
    /// </summary>
    private static GameObject Box(Vector3 position, Vector3 size, float yaw = 0f, Vector3? scale = null)
    {
        var o = new GameObject("box");
        o.transform.localPosition = position;
        o.transform.localRotation = MathUtil.FromEuler(0, yaw, 0);
        o.transform.localScale = scale ?? Vector3.One;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }
}
