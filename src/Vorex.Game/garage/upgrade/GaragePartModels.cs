using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Garage;

/// <summary>
/// The models of the parts shown on the upgrade screen, "{part}/{stage}" for every part and stage: a shape by the kind
/// of part, in metal with the stage's colour, tagged "Part" so a finger can turn it.
/// </summary>
public static class GaragePartModels
{
    public const int Stages = 6;

    private static readonly Color[] StageColors =
    [
        Color.FromBytes(0xB8, 0xBE, 0xC8), Color.FromBytes(0x2E, 0x98, 0xFA), Color.FromBytes(0x01, 0xD6, 0x48),
        Color.FromBytes(0xFF, 0x8A, 0x1F), Color.FromBytes(0xE0, 0x23, 0x3A), Color.FromBytes(0x90, 0x00, 0xFF),
    ];

    /// <summary>Registers the models whose paths <paramref name="include"/> takes (all of them without it).</summary>
    public static void Register(ResourceRegistry resources, Func<string, bool>? include = null)
    {
        foreach (var part in Enum.GetValues<PartType>())
        {
            for (var stage = 0; stage < Stages; stage++)
            {
                var (p, s) = (part, stage);
                var path = string.Format(CultureInfo.InvariantCulture, UpgradeManager.PartModelPath, part, stage);
                if (include != null && !include(path)) continue;
                // Some part names are folders of other models too ("Nitro/1" is a nitro flame): those keep theirs.
                if (!resources.Contains(path)) resources.RegisterTemplate(path, () => Build(p, s));
            }
        }
    }

    public static GameObject Build(PartType part, int stage)
    {
        var root = new GameObject($"{part} {stage}") { tag = RotatePart.PartTag };
        var spin = root.AddComponent<RotatePart>();
        spin.speed = 35f;
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(1f, 1f, 1f);
        var colour = StageColors[Math.Clamp(stage, 0, StageColors.Length - 1)];
        var mesh = Shape(part);
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform);
        body.AddComponent<MeshFilter>().mesh = mesh;
        body.AddComponent<MeshRenderer>().sharedMaterial = new Material("Part") { color = colour, emissionColor = colour * 0.15f };
        // A band that grows with the stage marks the higher stages.
        var band = new GameObject("Stage Band");
        band.transform.SetParent(root.transform);
        band.transform.localPosition = new Vector3(0f, -0.42f, 0f);
        band.AddComponent<MeshFilter>().mesh = Meshes.Cylinder(0.2f + 0.06f * stage, 0.05f, 24);
        band.AddComponent<MeshRenderer>().sharedMaterial = new Material("Band") { color = colour, emissionColor = colour };
        return root;
    }

    private static Mesh Shape(PartType part) => ((int)part % 4) switch
    {
        0 => Meshes.Cylinder(0.32f, 0.6f, 24),
        1 => Meshes.RoundedBox(new Vector3(0.7f, 0.45f, 0.5f), 0.08f, 3),
        2 => Meshes.Cylinder(0.18f, 0.8f, 16, MeshAxis.X),
        _ => Meshes.Wheel(0.36f, 0.24f, 28),
    };
}
