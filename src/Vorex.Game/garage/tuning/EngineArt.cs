using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Engine;

namespace Vorex.Garage;

/// <summary>
/// The swap engines' pictures ("Engine/{0}") and garage models ("EngineModels/{0}"), drawn from each engine's
/// cylinder count: a block with a row of heads, a turbo snail on the engines that come with one.
/// </summary>
public static class EngineArt
{
    private const int PictureSize = 128;
    private static readonly Color Steel = Color.FromBytes(0xB8, 0xBE, 0xC8);
    private static readonly Color Head = Color.FromBytes(0xE0, 0x45, 0x3A);
    private static readonly Color Snail = Color.FromBytes(0x2E, 0x98, 0xFA);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var type in Enum.GetValues<EngineType>())
        {
            var kind = type;
            resources.RegisterLazy(string.Format(CultureInfo.InvariantCulture, EngineSwapInfoPopup.EnginePicturePath, kind), () => Picture(kind, Heads(resources, kind), Turbo(resources, kind)));
            resources.RegisterTemplate(string.Format(CultureInfo.InvariantCulture, UpgradeManager.EngineModelPath, kind), () => Model(kind, Heads(resources, kind), Turbo(resources, kind)));
        }
    }

    // Heads drawn: one per pair of cylinders past four, so a W16 still fits the block.
    private static int Heads(ResourceRegistry resources, EngineType type)
    {
        var cylinders = Definition(resources, type)?.cylinders ?? 4;
        return Math.Clamp(cylinders <= 4 ? cylinders : 4 + (cylinders - 4) / 2, 1, 10);
    }

    private static bool Turbo(ResourceRegistry resources, EngineType type) => Definition(resources, type)?.engine.engineAspiration == EngineAspiration.Turbo;

    private static EngineSwap? Definition(ResourceRegistry resources, EngineType type) =>
        resources.Load<EngineSwap>(string.Format(CultureInfo.InvariantCulture, UpgradeManager.EnginePath, type));

    private static Sprite Picture(EngineType type, int heads, bool turbo)
    {
        var path = string.Format(CultureInfo.InvariantCulture, EngineSwapInfoPopup.EnginePicturePath, type);
        var texture = new Texture(PictureSize, PictureSize, path);
        var edge = Color.Lerp(Steel, Color.black, 0.45f);
        for (var y = 0; y < PictureSize; y++)
        {
            for (var x = 0; x < PictureSize; x++)
            {
                var u = (x + 0.5f) / PictureSize;
                // Rows run from the top of the picture down.
                var v = 1f - (y + 0.5f) / PictureSize;
                var pixel = new Color(0f, 0f, 0f, 0f);
                // The block fills the lower half, the heads stand on it in a row.
                if (u > 0.12f && u < 0.88f && v > 0.2f && v < 0.58f) pixel = u < 0.15f || u > 0.85f || v < 0.23f ? edge : Steel;
                var slot = (u - 0.14f) / 0.72f * heads;
                if (v >= 0.58f && v < 0.78f && slot >= 0f && slot < heads && slot - MathF.Floor(slot) is > 0.12f and < 0.88f) pixel = Head;
                if (turbo && MathF.Pow(u - 0.84f, 2) + MathF.Pow(v - 0.3f, 2) < 0.012f) pixel = Snail;
                texture.SetPixel(x, y, pixel);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: path);
    }

    private static GameObject Model(EngineType type, int heads, bool turbo)
    {
        var root = new GameObject("Engine " + type);
        root.AddComponent<RotatePart>().speed = 25f;
        // Sized to sit on the garage's engine stand, smaller than a car.
        root.transform.localScale = new Vector3(0.55f, 0.55f, 0.55f);
        Piece(root, "Block", Meshes.RoundedBox(new Vector3(1.1f, 0.6f, 0.7f), 0.06f, 3), Steel, Vector3.Zero);
        var step = 1f / heads;
        for (var i = 0; i < heads; i++)
            Piece(root, "Head " + i, Meshes.Cylinder(step * 0.35f, 0.2f, 16), Head, new Vector3(-0.5f + step * (i + 0.5f), 0.4f, 0f));
        if (turbo) Piece(root, "Turbo", Meshes.Cylinder(0.18f, 0.2f, 20, MeshAxis.Z), Snail, new Vector3(0.7f, 0.1f, 0f));
        return root;
    }

    private static void Piece(GameObject root, string name, Mesh mesh, Color colour, Vector3 at)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(root.transform);
        piece.transform.localPosition = at;
        piece.AddComponent<MeshFilter>().mesh = mesh;
        piece.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = colour, emissionColor = colour * 0.15f };
    }
}
