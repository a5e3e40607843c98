/*
 * Checks the drawing state that renderers and particle emitters expose, without looking at pixels.
 * The renderer tests read GetDrawnColor and bounds to see how shared materials, a renderer's own
 * material, property blocks and the transform combine. The Emitter helper builds a host with a
 * seeded random source and one configured emitter. Those tests then advance time in fixed steps
 * and inspect the living particles.
 */
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Engine.Tests.Rendering;

public class RenderingModelTests
{
    [Fact]
    public void APropertyBlockRepaintsOneRendererAndLeavesTheSharedMaterial()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var paint = new Material("Paint") { color = Color.red, emissionColor = Color.FromBytes(10, 10, 10) };
            var a = new GameObject("A").AddComponent<MeshRenderer>();
            var b = new GameObject("B").AddComponent<MeshRenderer>();
            a.sharedMaterial = paint;
            b.sharedMaterial = paint;

            var block = new MaterialPropertyBlock();
            block.SetColor(Material.ColorProperty, Color.blue);
            a.SetPropertyBlock(block);
            block.SetColor(Material.EmissionColorProperty, Color.white);

            Assert.Equal(Color.blue, a.GetDrawnColor(0, Material.ColorProperty));
            // The renderer keeps a copy: later changes to the block do not reach it until it is set again.
            Assert.Equal(Color.FromBytes(10, 10, 10), a.GetDrawnColor(0, Material.EmissionColorProperty));
            Assert.Equal(Color.red, b.GetDrawnColor(0, Material.ColorProperty));
            Assert.Equal(Color.red, paint.color);

            var readBack = new MaterialPropertyBlock();
            a.GetPropertyBlock(readBack);
            // GetPropertyBlock fills the block passed in with the renderer's stored values.
            Assert.Equal(Color.blue, readBack.GetColor(Material.ColorProperty));
        });
    }

    [Fact]
    public void ARenderersOwnMaterialIsACopy()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var shared = new Material { color = Color.green };
            var r = new GameObject("R").AddComponent<MeshRenderer>();
            r.sharedMaterial = shared;
            // Reading material gives the renderer its own copy and puts it in the place of the
            // shared one. The write therefore leaves shared green, and sharedMaterial returns the
            // copy from here on.
            r.material.color = Color.yellow;
            Assert.Equal(Color.green, shared.color);
            Assert.Equal(Color.yellow, r.GetDrawnColor(0, Material.ColorProperty));
            Assert.NotSame(shared, r.sharedMaterial);
        });
    }

    [Fact]
    public void RendererBoundsFollowTheTransform()
    {
        var host = new GameHost();
        host.Run(() =>
        {
            var go = new GameObject("Box");
            go.AddComponent<MeshFilter>().mesh = Meshes.Box(new Vector3(2, 1, 1));
            var r = go.AddComponent<MeshRenderer>();
            go.transform.position = new Vector3(0, 5, 0);
            go.transform.eulerAngles = new Vector3(0, 90, 0);
            // A quarter turn about Y swaps the X and Z extents, so 2 x 1 x 1 becomes 1 x 1 x 2.
            // The transform is changed after the mesh is set, so bounds fixed at that moment would
            // fail.
            Assert.True(Vector3.Distance(new Vector3(1, 1, 2), r.bounds.size) < 1e-4f);
            Assert.True(Vector3.Distance(new Vector3(0, 5, 0), r.bounds.center) < 1e-4f);
        });
    }

    private static (GameHost Host, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter> setUp)
    {
        // The fixed seed makes the particles' random values repeat from run to run.
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new SeededRandom(7) }));
        var emitter = host.Run(() =>
        {
            var e = new GameObject("Sparks").AddComponent<ParticleEmitter>();
            setUp(e);
            return e;
        });
        return (host, emitter);
    }

    [Fact]
    public void AnEmitterKeepsRateTimesLifetimeParticlesAlive()
    {
        var (host, emitter) = Emitter(e =>
        {
            e.rate = 20f;
            e.lifetime = 0.5f;
            e.speed = 2f;
        });
        host.Advance(0.25f, 0.05f);
        // 20 per second for 0.25 s gives 5, and none has reached its lifetime of 0.5 s yet.
        Assert.Equal(5, emitter.particleCount);
        host.Advance(1f, 0.05f);
        // The steady number is 20 x 0.5 = 10. The oldest particle sits right at its limit, so it
        // may already be gone, leaving 9.
        Assert.InRange(emitter.particleCount, 9, 10);
        Assert.All(emitter.Particles, p =>
        {
            Assert.True(p.age < 0.5f);
            Assert.Equal(2f, p.velocity.Length(), 3);
            Assert.True(p.velocity.Z > 0f, "particles leave along the forward axis");
        });

        host.Run(() => emitter.Stop());
        // After Stop, one full lifetime is enough for the last particle to expire.
        host.Advance(0.5f, 0.05f);
        Assert.Equal(0, emitter.particleCount);
    }

    [Fact]
    public void ShortLivedParticlesDieAmongLongLivedOnesWhoStayOldestFirst()
    {
        var (host, emitter) = Emitter(e =>
        {
            // Without a rate, only the explicit Emit calls create particles, so the counts below
            // are exact.
            e.rate = 0f;
            e.speed = 1f;
        });
        host.Run(() =>
        {
            foreach (var (life, count) in new[] { (2f, 2), (0.1f, 3), (2f, 1), (0.1f, 1), (2f, 2) })
            {
                // A particle takes its lifetime when it is emitted, so changing the setting
                // between bursts mixes 5 long-lived particles with 4 short-lived ones in the same
                // list.
                emitter.lifetime = life;
                emitter.Emit(count);
            }
        });
        host.Advance(0.05f, 0.05f);
        host.Run(() => emitter.Emit(1)); // the youngest, emitted a frame later
        host.Advance(0.1f, 0.05f);

        // The short-lived ones are 0.15 s old by now, past their 0.1 s. The 5 long-lived ones and
        // the late one, which still used the last lifetime of 2 s, remain.
        Assert.Equal(6, emitter.particleCount);
        Assert.All(emitter.Particles, p => Assert.Equal(2f, p.lifetime));
        var ages = emitter.Particles.Select(p => p.age).ToList();
        Assert.Equal(ages.OrderByDescending(a => a), ages);
        // Equal ages would also pass the order check, so this makes sure that the ages really
        // differ.
        Assert.True(ages[0] > ages[^1], "the last emitted is the youngest");
    }

    [Fact]
    public void AnEmitterRespectsItsCapPausedTimeAndGravity()
    {
        var (host, emitter) = Emitter(e =>
        {
            // At this rate 1000 particles would appear in the second below and none would expire,
            // so only the cap can hold the number at 30. Zero speed leaves gravity as the source
            // of the downward velocity.
            e.rate = 1000f;
            e.lifetime = 10f;
            e.maxParticles = 30;
            e.gravityModifier = 1f;
            e.speed = 0f;
        });
        host.Advance(1f, 0.1f);
        Assert.Equal(30, emitter.particleCount);
        Assert.All(emitter.Particles, p => Assert.True(p.velocity.Y < 0f));

        host.Run(() =>
        {
            emitter.Clear();
            Time.timeScale = 0f;
        });
        host.Advance(1f, 0.1f);
        // Emission follows scaled time: with a scale of 0 the cleared emitter stays empty although
        // it was not stopped.
        Assert.Equal(0, emitter.particleCount);

        var (_, idle) = Emitter(e => e.playOnAwake = false);
        Assert.False(idle.isPlaying);
        idle.Emit(3);
        // Emit works on an emitter that is not playing.
        Assert.Equal(3, idle.particleCount);
    }
}
