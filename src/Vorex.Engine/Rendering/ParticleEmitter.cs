using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorex.Engine;

/// <summary>
/// Sprays particles along the object's forward axis within a cone. Particles live in world space and are simulated in
/// <see cref="Update"/> on scaled time, headless as on the desktop, which only draws them.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private readonly List<Particle> particles = new();
    private float pending;

    /// <summary>Particles emitted per second while playing.</summary>
    public float rate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float lifetime { get; set; } = 1f;

    /// <summary>Start speed in metres per second.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Edge length in metres.</summary>
    public float size { get; set; } = 0.1f;

    public Color color { get; set; } = Color.white;

    /// <summary>Half the opening of the spray cone in degrees.</summary>
    public float spreadAngle { get; set; } = 15f;

    /// <summary>How strongly gravity pulls the particles (1 is 9.81 m/s² downwards).</summary>
    public float gravityModifier { get; set; }

    /// <summary>The most particles alive at once; further emission waits for room.</summary>
    public int maxParticles { get; set; } = 500;

    /// <summary>Starts emitting on the first frame (objects built in code set their values after they are added, so not at once).</summary>
    public bool playOnAwake { get; set; } = true;

    public bool isPlaying { get; private set; }

    public int particleCount => particles.Count;

    /// <summary>The live particles, oldest first.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        isPlaying = true;
        // Room for the particles a steady spray keeps alive, made now rather than grown while it plays.
        var steady = rate * lifetime;
        if (float.IsFinite(steady) && steady > 0f) particles.EnsureCapacity((int)Math.Min(maxParticles, MathF.Ceiling(steady) + 2));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        pending = 0f;
        if (clear) particles.Clear();
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        var origin = transform.position;
        var rotation = transform.rotation;
        var random = world.Random;
        var cone = MathF.Tan(Math.Clamp(spreadAngle, 0f, 89f) * MathUtil.Deg2Rad);
        for (var i = 0; i < count && particles.Count < maxParticles; i++)
        {
            var local = new Vector3(random.FloatRange(-cone, cone), random.FloatRange(-cone, cone), 1f);
            var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
            particles.Add(new Particle
            {
                position = origin,
                velocity = direction * speed,
                lifetime = lifetime,
                size = size,
                color = color,
            });
        }
    }

    protected internal override void Update()
    {
        var dt = world.Time.deltaTime;
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        // One pass that moves the living down over the dead, oldest first still: removing one at a time shifts the rest each time.
        var all = CollectionsMarshal.AsSpan(particles);
        var alive = 0;
        foreach (ref var p in all)
        {
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            all[alive++] = p;
        }
        particles.RemoveRange(alive, particles.Count - alive);
        if (!isPlaying || rate <= 0f) return;
        pending += rate * dt;
        var whole = (int)pending;
        pending -= whole;
        Emit(whole);
    }
}
