using System.Globalization;
using System.Numerics;
using Vorex.Car;
using Vorex.Design;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// The pictures and small models around a car's parts: its own wheel ("Wheels/{0}"), the engine bay shown under an open
/// hood ("Parts/{0}/Engine/0" and the pieces of "Parts/{0}/Engine/OnlyOnes" that every bay has), and for a special car
/// a picture of every model of its parts and of the car in each complete kit ("Parts/{0}/Kit/{1}").
/// </summary>
public static class CarPartPictures
{
    public const string WheelPicture = "Wheels/{0}";

    /// <summary>The picture of wheel set n (1 and up): the rim model that set puts on every car.</summary>
    public const string WheelSetPicture = "Wheels/Sets/{0}";

    /// <summary>The button pictures of the parts screen: every spoiler, and every hood and roof part of one number.</summary>
    public const string SpoilerPictures = "Parts/Spoilers";
    public const string HoodAndRoofPictures = "Parts/HoodAndRoof";
    public const string EngineModel = "Parts/{0}/Engine/0";
    public const string EngineOnlyOnes = "Parts/{0}/Engine/OnlyOnes/{1}";
    public const int WheelPictureSize = 128;
    public const int PartPictureWidth = 256;
    public const int PartPictureHeight = 160;
    public const float KitFieldOfView = 17f;

    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Rim = Color.FromBytes(0xC8, 0xCE, 0xD8);
    private static readonly Color RimShade = Color.FromBytes(0x70, 0x76, 0x80);
    private static readonly Color PartSteel = Color.FromBytes(0xB8, 0xBE, 0xC8);
    private static readonly Color Block = Color.FromBytes(0x58, 0x5E, 0x68);
    private static readonly Color Cover = Color.FromBytes(0xE0, 0x45, 0x3A);

    public static void Register(ResourceRegistry resources, CarName car, Func<CarShape> shape, CarScriptable definition)
    {
        // The parts screen's pictures are the same for every car; the first car's shape poses them.
        if (!resources.Contains(Format(SpoilerPictures + "/{0}", 0))) RegisterPartFolders(resources, shape);
        var spokes = 5 + (int)car % 3;
        resources.RegisterLazy(Format(WheelPicture, car), () => WheelDrawing(car, spokes));
        var cylinders = definition.carEngine.engineType.ToString() is var engine && engine.Length > 1 && int.TryParse(engine[1..], out var n) ? n : 4;
        if (!resources.Contains(Format(EngineModel, car))) resources.RegisterTemplate(Format(EngineModel, car), () => EngineBlock(cylinders));
        resources.RegisterTemplate(Format(EngineOnlyOnes, car, 0), StrutBar);
        resources.RegisterTemplate(Format(EngineOnlyOnes, car, 1), Battery);
        if (!definition.isFinalTune) return;
        foreach (var part in definition.baseConfiguration.components.Select(c => c.type).Distinct())
        {
            for (var k = 0; k < CarPartBuilder.FinalTuneModels; k++)
            {
                var (p, m) = (part, k);
                var path = Format(FinalTunePartsContainer.PicturePath, car, p, m);
                resources.RegisterLazy(path, () => PartPicture(shape(), p, m, path));
            }
        }
        for (var k = 0; k < definition.kits.Count; k++)
        {
            var (kit, path) = (definition.kits[k], Format(TutorialChooseCarHolder.KitPicturePath, car, k));
            resources.RegisterLazy(path, () => KitPicture(car, shape(), definition, kit, path));
            // The complete-kit row shows the same pictures as the car choice.
            resources.RegisterLazy(Format(FinalTunePartsContainer.PicturePath, car, CarComponent.CompleteKit, k), () => resources.Load<Sprite>(path));
        }
    }

    /// <summary>Every wheel set's picture, drawn from the rim model the set fits.</summary>
    public static void RegisterWheelSets(ResourceRegistry resources)
    {
        for (var n = 1; n < CarModelBuilder.RimCount; n++)
        {
            var set = n;
            resources.RegisterLazy(Format(WheelSetPicture, set), () => WheelSetDrawing(set));
        }
    }

    // One picture more than parts in each folder: the parts screen offers a part only while a picture follows its own
    // (its last picture, the bare mount, is never offered).
    private static void RegisterPartFolders(ResourceRegistry resources, Func<CarShape> shape)
    {
        for (var n = 0; n <= CarPartBuilder.SpoilerCount; n++)
        {
            var (k, path) = (n, Format(SpoilerPictures + "/{0}", n));
            resources.RegisterLazy(path, () => PartsPicture(path, k < CarPartBuilder.SpoilerCount ? [CarPartBuilder.Spoiler(shape(), k)] : []));
        }
        var hoodsAndRoofs = Math.Max(CarPartBuilder.HoodCount, CarPartBuilder.RoofCount);
        for (var n = 0; n <= hoodsAndRoofs; n++)
        {
            var (k, path) = (n, Format(HoodAndRoofPictures + "/{0}", n));
            resources.RegisterLazy(path, () =>
            {
                var pieces = new List<GameObject>();
                if (k < CarPartBuilder.HoodCount) pieces.Add(CarPartBuilder.HoodScoop(k));
                if (k < CarPartBuilder.RoofCount) pieces.Add(CarPartBuilder.RoofPart(shape(), k));
                return PartsPicture(path, pieces);
            });
        }
    }

    // The pieces side by side in bare metal, from a three-quarter above, so their shapes read on a dark tile.
    private static Sprite PartsPicture(string path, IReadOnlyList<GameObject> pieces)
    {
        var root = new GameObject("Parts");
        var widest = 0.4f;
        for (var i = 0; i < pieces.Count; i++)
        {
            pieces[i].transform.SetParent(root.transform, false);
            pieces[i].transform.localPosition = new Vector3((i - (pieces.Count - 1) / 2f) * 1.3f, 0f, 0f);
            foreach (var renderer in pieces[i].GetComponentsInChildren<MeshRenderer>(true))
            {
                renderer.sharedMaterial = new Material("Picture") { color = PartSteel, emissionColor = PartSteel * 0.2f };
                if (renderer.GetComponent<MeshFilter>()?.sharedMesh is { } mesh) widest = MathF.Max(widest, MathF.Max(mesh.bounds.size.X, mesh.bounds.size.Z));
            }
        }
        var span = widest + 1.3f * Math.Max(0, pieces.Count - 1);
        var eye = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 1f)) * (0.6f + 1.7f * span);
        return CarModels.Photograph(root, path, PartPictureWidth, PartPictureHeight, eye, new Vector3(0f, 0.05f, 0f), 28f);
    }

    /// <summary>Wheel set n face-on: the tyre, the rim face of its colour with its spokes and the hub, in the model's proportions.</summary>
    internal static Sprite WheelSetDrawing(int set)
    {
        var (colour, spokes, faceShare, spokeWidth) = CarModelBuilder.RimLook(set);
        var face = 0.48f * faceShare;
        // The spokes' width in the model, as a share of a turn at the face's middle.
        var spokeShare = Math.Clamp(spokeWidth / (MathF.PI * 0.6f * faceShare * 0.34f), 0.06f, 0.3f);
        var shade = (colour * 0.45f) with { a = 1f };
        var hub = Color.FromBytes(0x18, 0x18, 0x1C);
        return FaceOn(Format(WheelSetPicture, set), (u, v, r) =>
        {
            if (r < face * 0.22f) return hub;
            if (r >= face) return r < 0.48f ? Tyre : new Color(0f, 0f, 0f, 0f);
            // Spokes run across the whole face, so n bars make 2n arms.
            var turn = (MathF.Atan2(v, u) / MathF.PI + 1f) * spokes;
            var onSpoke = MathF.Abs(turn - MathF.Round(turn)) < spokeShare;
            return r > face - 0.035f ? colour : onSpoke ? (colour * 0.8f) with { a = 1f } : shade;
        });
    }

    /// <summary>The car's own wheel face-on: the tyre, the rim with its spokes and the hub.</summary>
    internal static Sprite WheelDrawing(CarName car, int spokes) => FaceOn(Format(WheelPicture, car), (u, v, r) =>
    {
        if (r < 0.04f) return RimShade;
        if (r >= 0.34f) return r < 0.48f ? Tyre : new Color(0f, 0f, 0f, 0f);
        var turn = (MathF.Atan2(v, u) / (2f * MathF.PI) + 1f) * spokes;
        var onSpoke = MathF.Abs(turn - MathF.Round(turn)) < 0.16f;
        return r > 0.3f || r < 0.09f || onSpoke ? Rim : RimShade;
    });

    // A wheel picture painted pixel by pixel from its centre: u and v across it from -0.5 to 0.5, r the distance out.
    private static Sprite FaceOn(string path, Func<float, float, float, Color> paint)
    {
        var texture = new Texture(WheelPictureSize, WheelPictureSize, path);
        for (var y = 0; y < WheelPictureSize; y++)
        {
            for (var x = 0; x < WheelPictureSize; x++)
            {
                var u = (x + 0.5f) / WheelPictureSize - 0.5f;
                var v = (y + 0.5f) / WheelPictureSize - 0.5f;
                texture.SetPixel(x, y, paint(u, v, MathF.Sqrt(u * u + v * v)));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: path);
    }

    // An engine block with a row of heads under a red cover, sized to sit in the bay under the hood.
    private static GameObject EngineBlock(int cylinders)
    {
        var root = new GameObject("Engine");
        Piece(root, "Block", Meshes.RoundedBox(new Vector3(0.62f, 0.26f, 0.5f), 0.04f, 2), Block, new Vector3(0f, 0.05f, 0f));
        var heads = Math.Clamp(cylinders <= 4 ? cylinders : 4 + (cylinders - 4) / 2, 1, 8);
        var step = 0.5f / heads;
        for (var i = 0; i < heads; i++)
            Piece(root, "Head " + i, Meshes.Cylinder(step * 0.32f, 0.08f, 12), Cover, new Vector3(0f, 0.22f, -0.25f + step * (i + 0.5f)));
        Piece(root, "Cover", Meshes.RoundedBox(new Vector3(0.3f, 0.04f, 0.52f), 0.015f, 2), Cover, new Vector3(0f, 0.2f, 0f));
        return root;
    }

    private static GameObject StrutBar()
    {
        var root = new GameObject("Strut Bar");
        Piece(root, "Bar", Meshes.Cylinder(0.02f, 1.1f, 10, MeshAxis.X), Cover, new Vector3(0f, 0.3f, -0.3f));
        return root;
    }

    private static GameObject Battery()
    {
        var root = new GameObject("Battery");
        Piece(root, "Case", Meshes.RoundedBox(new Vector3(0.2f, 0.16f, 0.14f), 0.01f, 1), new Color(0.1f, 0.1f, 0.11f), new Vector3(0.4f, 0.12f, 0.1f));
        return root;
    }

    private static void Piece(GameObject root, string name, Mesh mesh, Color colour, Vector3 at) =>
        CarModelBuilder.Renderer(name, root.transform, mesh, colour).transform.localPosition = at;

    /// <summary>One model of a part on its own, from a three-quarter above it, in bare metal so its shape reads on a dark tile.</summary>
    internal static Sprite? PartPicture(CarShape shape, CarComponent part, int model, string path)
    {
        var piece = CarPartBuilder.FinalTunePart(shape, part, model);
        if (piece.transform.childCount == 0) return null;
        var mesh = piece.transform.GetChild(0);
        var at = mesh.localPosition;
        mesh.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Picture") { color = PartSteel, emissionColor = PartSteel * 0.2f };
        // Far enough that the part's widest side fills about two thirds of the picture.
        var widest = mesh.GetComponent<MeshFilter>()?.sharedMesh is { } shapeMesh ? MathF.Max(shapeMesh.bounds.size.X, shapeMesh.bounds.size.Z) : 1f;
        var eye = at + Vector3.Normalize(new Vector3(-0.55f, 0.5f, at.Z >= 0f ? 1f : -1f)) * (0.4f + 1.9f * widest);
        return CarModels.Photograph(piece, path, PartPictureWidth, PartPictureHeight, eye, at, 28f);
    }

    /// <summary>The special car dressed in one complete kit, photographed like the car pictures.</summary>
    internal static Sprite? KitPicture(CarName car, CarShape shape, CarScriptable definition, KitFinalUpgrade kit, string path)
    {
        var world = GameWorld.Current;
        if (world.Resources.Load<Template>($"{CarModels.ModelFolder}/{car}") is not { } template) return null;
        var model = template.Build();
        if (model.GetComponent<VehicleController>() is { } vehicle) vehicle.enabled = false;
        if (model.GetComponent<CarReferences>() is { } refs)
        {
            foreach (var e in kit.components)
            {
                var group = refs.renderers.Find(r => r.type == e.type);
                if (group?.parent is not { } parent) continue;
                foreach (var child in parent.Children.ToArray()) world.DestroyNow(child.gameObject);
                group.renderer = null;
                if (e.index == 0 && FinalTunePartsContainer.FirstModelIsNone(e.type, car)) continue;
                var piece = CarPartBuilder.FinalTunePart(shape, e.type, e.index);
                piece.transform.SetParent(parent, false);
                group.renderer = piece.transform.GetChild(0).GetComponent<MeshRenderer>();
                group.ChangeColor(FinalTunePartsContainer.StockColour(definition, e.type));
            }
        }
        // Closer in than the car pictures, so the kit's parts read on a small tile.
        return CarModels.Photograph(model, path, CarModels.PictureWidth, CarModels.PictureHeight, CarModels.PictureEye, CarModels.PictureLookAt, KitFieldOfView);
    }

    private static string Format(string path, params object[] items) => string.Format(CultureInfo.InvariantCulture, path, items);
}
