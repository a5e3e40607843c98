using System.Numerics;
using Vorex.Engine;
using Vorex.Race;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// What the High quality adds to each drag strip: its effects ("MapFX/{strip} - FX": flags, smoke, sparks, mist, neon,
/// each strip its own), a crowd at the start line ("Characters/Model/{strip}/Chracter - Start") and a cheering crowd
/// behind the podium's barriers ("Characters/Model/{strip}/Chracter - Final"). Each is built where it stands on the strip, since the
/// race creates them without a parent.
/// </summary>
public static class StripEffects
{
    public static string EffectsPath(string strip) => $"MapFX/{strip} - FX";

    public static string StartCrowdPath(string strip) => $"{RacerFigures.Folder}{strip}/Chracter - Start";

    public static string FinalCrowdPath(string strip) => $"{RacerFigures.Folder}{strip}/Chracter - Final";

    // Where spectators stand: behind the left wall at the line, and on the right past the starter.
    private static readonly Vector3[] StartSpots =
    [
        new(-7.2f, 0f, -4f), new(-7.6f, 0f, -1.5f), new(-7.1f, 0f, 1f), new(-7.8f, 0f, 3.5f), new(-7.3f, 0f, 6f), new(-7.7f, 0f, 8.5f),
        new(7.4f, 0f, 7f), new(7.8f, 0f, 9.5f), new(7.3f, 0f, 12f),
    ];

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(EffectsPath(DragStrips.Field), FieldEffects);
        resources.RegisterTemplate(EffectsPath(DragStrips.TunnelStrip), TunnelEffects);
        resources.RegisterTemplate(EffectsPath(DragStrips.MountainStrip), MountainEffects);
        resources.RegisterTemplate(EffectsPath(DragStrips.City), CityEffects);
        foreach (var strip in DragStrips.Names)
        {
            var seed = Array.IndexOf(DragStrips.Names, strip);
            resources.RegisterTemplate(StartCrowdPath(strip), () => Crowd("Chracter - Start", StartSpots, seed, facing: p => p.X < 0f ? 90f : 270f, cheer: false));
            resources.RegisterTemplate(FinalCrowdPath(strip), () => Crowd("Chracter - Final", PodiumStage.CrowdSpots, seed + 3, facing: p => YawTowards(p, PodiumStage.Origin), cheer: true));
        }
    }

    // ---- Crowds

    private static GameObject Crowd(string name, Vector3[] spots, int seed, Func<Vector3, float> facing, bool cheer)
    {
        var root = new GameObject(name);
        var looks = RacerFigures.Looks;
        for (var i = 0; i < spots.Length; i++)
        {
            // The generic racers' looks in turn, men and women alternating, so no two neighbours dress alike.
            var female = (i + seed) % 2 == 1;
            var pool = female ? looks.female : looks.male;
            var look = pool[(i * 3 + seed) % pool.Length];
            var figure = cheer ? RacerFigures.BuildSpectator($"Spectator {i}", look, female) : RacerFigures.BuildRacer($"Spectator {i}", look, female);
            figure.transform.SetParent(root.transform);
            figure.transform.localPosition = spots[i];
            figure.transform.localEulerAngles = new Vector3(0f, facing(spots[i]), 0f);
        }
        if (cheer) root.AddComponent<CrowdCheer>();
        return root;
    }

    private static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    // ---- Effects

    private static GameObject FieldEffects()
    {
        var root = new GameObject("Field - FX");
        // Pennants on poles along both walls at the line, in the stands' red and white.
        Flags(root.transform, [new Color(0.85f, 0.12f, 0.12f), Color.white], zFrom: -12f, zTo: 36f, step: 8f, height: 5f);
        // Burnout smoke drifting off the two lanes behind the line.
        foreach (var x in new[] { DragStrips.PlayerLaneX, DragStrips.OpponentLaneX })
        {
            Emitter(root.transform, "Burnout Smoke", new Vector3(x, 0.2f, -2.5f), new Color(0.85f, 0.85f, 0.85f, 0.55f), rate: 14f, lifetime: 2.6f, speed: 0.9f, size: 0.5f, spread: 50f, gravity: -0.05f);
        }
        // Dust kicked up at the far end of the stands.
        Emitter(root.transform, "Dust", new Vector3(-14f, 0.3f, 60f), new Color(0.75f, 0.65f, 0.45f, 0.4f), rate: 6f, lifetime: 4f, speed: 0.6f, size: 0.8f, spread: 80f, gravity: -0.02f);
        return root;
    }

    private static GameObject TunnelEffects()
    {
        var root = new GameObject("TunnelStrip - FX");
        // Amber warning lamps along both walls into the tunnel mouth, and sparks raining from a cable at its portal.
        for (var z = 20f; z <= 140f; z += 20f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var lamp = Block(root.transform, "Warning Lamp", Meshes.Box(new Vector3(0.25f, 0.25f, 0.25f)), new Color(1f, 0.6f, 0.1f), new Vector3(side * 5.5f, 1.6f, z));
                lamp.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = new Color(1f, 0.55f, 0.1f);
            }
        }
        Emitter(root.transform, "Portal Sparks", new Vector3(-3f, 8f, 60f), new Color(1f, 0.75f, 0.3f), rate: 40f, lifetime: 1.1f, speed: 3f, size: 0.05f, spread: 60f, gravity: 1f);
        Emitter(root.transform, "Portal Sparks", new Vector3(3.5f, 8f, 60f), new Color(1f, 0.8f, 0.35f), rate: 30f, lifetime: 1f, speed: 2.5f, size: 0.05f, spread: 60f, gravity: 1f);
        // Steam from the vents at the foot of the walls.
        foreach (var z in new[] { 30f, 75f, 120f })
        {
            Emitter(root.transform, "Vent Steam", new Vector3(-5.4f, 0.2f, z), new Color(0.8f, 0.85f, 0.9f, 0.45f), rate: 8f, lifetime: 2.5f, speed: 1.2f, size: 0.45f, spread: 20f, gravity: -0.05f);
        }
        return root;
    }

    private static GameObject MountainEffects()
    {
        var root = new GameObject("MountainStrip - FX");
        // Prayer-flag colours on the poles at the line, snow drifting down and mist lying in the valley ahead.
        Flags(root.transform, [new Color(0.1f, 0.35f, 0.85f), Color.white, new Color(0.9f, 0.15f, 0.1f), new Color(0.1f, 0.6f, 0.25f), new Color(0.95f, 0.8f, 0.1f)],
            zFrom: -10f, zTo: 30f, step: 10f, height: 4.5f);
        Emitter(root.transform, "Snowfall", new Vector3(0f, 14f, 10f), new Color(1f, 1f, 1f, 0.9f), rate: 30f, lifetime: 6f, speed: 0.8f, size: 0.06f, spread: 85f, gravity: 0.05f);
        foreach (var z in new[] { 90f, 180f, 270f })
        {
            Emitter(root.transform, "Valley Mist", new Vector3(0f, 0.5f, z), new Color(0.9f, 0.93f, 0.97f, 0.3f), rate: 5f, lifetime: 6f, speed: 0.4f, size: 1.6f, spread: 85f, gravity: -0.01f);
        }
        return root;
    }

    private static GameObject CityEffects()
    {
        var root = new GameObject("City - FX");
        // Neon signs over the shop fronts at the line, which the night city's glow picks up, and steam from manholes.
        Color[] neon = [new(1f, 0.1f, 0.6f), new(0.1f, 0.9f, 1f), new(0.6f, 0.2f, 1f), new(1f, 0.8f, 0.1f)];
        var i = 0;
        for (var z = -40f; z <= 120f; z += 32f, i++)
        {
            var colour = neon[i % neon.Length];
            var sign = Block(root.transform, "Neon Sign", Meshes.Box(new Vector3(0.2f, 0.6f, 6f)), colour, new Vector3(-(10f / 2f + 4.1f), 4.5f, z));
            sign.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = colour;
        }
        foreach (var z in new[] { 12f, 48f, 96f })
        {
            Emitter(root.transform, "Manhole Steam", new Vector3(0f, 0.05f, z), new Color(0.85f, 0.85f, 0.95f, 0.4f), rate: 10f, lifetime: 2.2f, speed: 1.4f, size: 0.5f, spread: 15f, gravity: -0.05f);
        }
        return root;
    }

    // Poles along both walls, each flying a pennant of the next colour, swinging in the wind.
    private static void Flags(Transform root, Color[] colours, float zFrom, float zTo, float step, float height)
    {
        var n = 0;
        for (var z = zFrom; z <= zTo; z += step)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var pole = Node(root, "Flag Pole", new Vector3(side * 6.2f, 0f, z));
                Block(pole, "Pole", Meshes.Cylinder(0.05f, height), new Color(0.8f, 0.8f, 0.82f), new Vector3(0f, height / 2f, 0f));
                var hinge = Node(pole, "Flag", new Vector3(0f, height - 0.45f, 0f));
                Block(hinge, "Cloth", Meshes.Box(new Vector3(0.03f, 0.8f, 1.2f)), colours[n % colours.Length], new Vector3(0f, 0f, 0.62f));
                hinge.gameObject.AddComponent<FlagWave>().phase = n * 0.7f;
                n++;
            }
        }
    }

    private static void Emitter(Transform root, string name, Vector3 at, Color colour, float rate, float lifetime, float speed, float size, float spread, float gravity)
    {
        var node = Node(root, name, at);
        // Straight up: the emitters send their particles along their forward axis.
        node.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = node.gameObject.AddComponent<ParticleEmitter>();
        emitter.color = colour;
        emitter.rate = rate;
        emitter.lifetime = lifetime;
        emitter.speed = speed;
        emitter.size = size;
        emitter.spreadAngle = spread;
        emitter.gravityModifier = gravity;
        emitter.maxParticles = (int)MathF.Ceiling(rate * lifetime) + 4;
    }
}
