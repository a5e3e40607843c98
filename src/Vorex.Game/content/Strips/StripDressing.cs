using System.Numerics;
using Vorex.Engine;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// What makes a plain road read as a drag strip at speed: the grooves worn into each lane, the rubber laid down at the
/// launch, edge lines, concrete barriers with a catch fence, distance boards, the starting tree and a crowd at the line.
/// </summary>
internal static class StripDressing
{
    private static readonly Color Concrete = new(0.72f, 0.71f, 0.68f);
    private static readonly Color Steel = new(0.45f, 0.46f, 0.48f);
    private static readonly Color LinePaint = new(0.88f, 0.88f, 0.86f);

    // The boards along the strip: the distances racers call their times at.
    private static readonly (float Metres, string Text)[] DistanceBoards =
    [
        (18.29f, "60'"), (100.58f, "330'"), (201.17f, "1/8"), (304.8f, "1000'"), (402.34f, "1/4"), (804.67f, "1/2"), (1609.34f, "MILE"),
    ];

    private static readonly Color[] Shirts =
    [
        new(0.8f, 0.15f, 0.15f), new(0.15f, 0.3f, 0.75f), new(0.95f, 0.95f, 0.95f), new(0.1f, 0.1f, 0.12f), new(0.95f, 0.75f, 0.1f),
        new(0.2f, 0.6f, 0.3f), new(0.55f, 0.25f, 0.6f), new(0.95f, 0.45f, 0.1f),
    ];

    private static readonly Color[] Skins = [new(0.93f, 0.76f, 0.62f), new(0.76f, 0.55f, 0.4f), new(0.45f, 0.3f, 0.2f)];

    /// <summary>The lanes' grooves, the launch rubber and the edge lines over a road <paramref name="width"/> wide.</summary>
    public static void Surface(Transform track, float width, float from, float to, float[] lanes, Color road)
    {
        var length = to - from;
        var middle = (from + to) / 2f;
        foreach (var lane in lanes)
        {
            // The tyres of every car before wear the lane darker where they run.
            foreach (var wheel in new[] { -0.8f, 0.8f })
                Block(track, "Groove", Meshes.Plane(0.6f, length), (road * 0.78f).WithAlpha(1f), new Vector3(lane + wheel, 0.004f, middle));
            Block(track, "Rubber", RubberMesh(), road, new Vector3(lane, 0.007f, 0f));
        }
        foreach (var side in new[] { -1f, 1f })
            Block(track, "EdgeLine", Meshes.Plane(0.15f, length), LinePaint, new Vector3(side * (width / 2f - 0.35f), 0.01f, middle));
    }

    // Black rubber from the burnout box to well past the sixty-foot line, fading into the lane's own grey.
    private static Mesh RubberMesh()
    {
        var builder = new MeshBuilder();
        // Metres from the start line, and how dark the rubber is there (0 bare road, 1 black).
        (float Z, float Dark)[] steps = [(-16f, 0f), (-12f, 0.8f), (-2f, 0.9f), (8f, 1f), (25f, 0.8f), (45f, 0.45f), (70f, 0.15f), (95f, 0f)];
        foreach (var (z, dark) in steps)
        {
            builder.color = Color.Lerp(Color.white, new Color(0.18f, 0.18f, 0.19f), dark);
            builder.AddVertex(new Vector3(-1.3f, 0f, z), Vector3.UnitY);
            builder.AddVertex(new Vector3(1.3f, 0f, z), Vector3.UnitY);
        }
        for (var i = 0; i + 1 < steps.Length; i++) builder.AddQuad(i * 2, i * 2 + 1, i * 2 + 3, i * 2 + 2, Vector3.UnitY);
        return builder.ToMesh("Rubber");
    }

    /// <summary>A concrete barrier of the usual sloped profile along one side, with a catch fence on top.</summary>
    public static void Barrier(Transform track, string name, float x, float from, float to)
    {
        var length = to - from;
        var middle = (from + to) / 2f;
        var profile = new List<Vector2> { new(-0.3f, 0f), new(0.3f, 0f), new(0.3f, 0.08f), new(0.12f, 0.28f), new(0.08f, 0.9f), new(-0.08f, 0.9f), new(-0.12f, 0.28f), new(-0.3f, 0.08f) };
        Block(track, name, Meshes.ExtrudedProfile(profile, length, MeshAxis.Z, name), Concrete, new Vector3(x, 0f, middle));
        var fence = Node(track, "CatchFence", new Vector3(x, 0.9f, middle));
        foreach (var height in new[] { 1.2f, 2.4f })
            Block(fence, "Rail", Meshes.Box(new Vector3(0.05f, 0.06f, length)), Steel, new Vector3(0f, height, 0f));
        var post = Meshes.Cylinder(0.04f, 2.5f, 6);
        for (var z = from; z <= to; z += 10f) Block(fence, "FencePost", post, Steel, new Vector3(0f, 1.25f, z - middle));
    }

    /// <summary>Boards outside the barrier at the distances racers know, with the finish's board at each race length.</summary>
    public static void Boards(Transform track, float x)
    {
        foreach (var (metres, text) in DistanceBoards)
        {
            var board = Node(track, "DistanceBoard", new Vector3(x, 0f, metres));
            Block(board, "Post", Meshes.Box(new Vector3(0.12f, 3f, 0.12f)), Steel, new Vector3(0f, 1.5f, 0f));
            Block(board, "Board", Meshes.Box(new Vector3(1.6f, 0.9f, 0.08f)), new Color(0.95f, 0.95f, 0.92f), new Vector3(0f, 3.2f, 0f));
            var label = Node(board, "Label", new Vector3(0f, 3.2f, -0.05f)).gameObject.AddComponent<TextMesh3D>();
            label.text = text;
            label.color = new Color(0.08f, 0.08f, 0.1f);
            label.characterSize = 0.5f;
            label.bold = true;
        }
    }

    /// <summary>The starting tree between the lanes just short of the line: pre-stage and stage bulbs, three ambers, green and red.</summary>
    public static void Tree(Transform track)
    {
        var tree = Node(track, "StartTree", new Vector3(0f, 0f, -1.2f));
        Block(tree, "Pole", Meshes.Cylinder(0.07f, 2.2f, 8), Steel, new Vector3(0f, 1.1f, 0f));
        Block(tree, "Housing", Meshes.RoundedBox(new Vector3(0.55f, 1.5f, 0.18f), 0.03f, 2), new Color(0.08f, 0.08f, 0.09f), new Vector3(0f, 2.6f, 0f));
        (float Y, Color Bulb, float Glow)[] rows =
        [
            (3.2f, new Color(1f, 1f, 0.9f), 0.5f), (3.02f, new Color(1f, 1f, 0.9f), 0.5f), (2.8f, new Color(1f, 0.6f, 0.1f), 0.15f),
            (2.6f, new Color(1f, 0.6f, 0.1f), 0.15f), (2.4f, new Color(1f, 0.6f, 0.1f), 0.15f), (2.18f, new Color(0.2f, 1f, 0.3f), 0.15f),
            (1.96f, new Color(1f, 0.1f, 0.1f), 0.1f),
        ];
        var bulb = Meshes.Cylinder(0.07f, 0.04f, 10, MeshAxis.Z);
        foreach (var (y, colour, glow) in rows)
        {
            foreach (var side in new[] { -0.14f, 0.14f })
            {
                var lamp = Block(tree, "Bulb", bulb, colour * 0.6f, new Vector3(side, y, -0.1f));
                lamp.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = colour * glow;
            }
        }
    }

    /// <summary>
    /// Spectators in rows, each a figure in a shirt and a skin of its own, all in one mesh: <paramref name="rows"/> rows of
    /// <paramref name="perRow"/> from <paramref name="origin"/>, each row a step further out and higher. A crowd seen only from
    /// afar (<paramref name="rounded"/> false, the stands) is of plain blocks, a quarter of the vertices of rounded ones.
    /// </summary>
    public static void Crowd(Transform parent, Vector3 origin, int rows, int perRow, float spacing, Vector3 rowStep, int seed, bool rounded = true)
    {
        var body = rounded ? Meshes.RoundedBox(new Vector3(0.42f, 0.62f, 0.26f), 0.06f, 1) : Meshes.Box(new Vector3(0.42f, 0.62f, 0.26f));
        var head = rounded ? Meshes.RoundedBox(new Vector3(0.22f, 0.24f, 0.22f), 0.09f, 1) : Meshes.Box(new Vector3(0.22f, 0.24f, 0.22f));
        var legs = Meshes.Box(new Vector3(0.34f, 0.7f, 0.2f));
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var n = seed;
        for (var row = 0; row < rows; row++)
        {
            for (var i = 0; i < perRow; i++)
            {
                n = n * 1103515245 + 12345;
                var pick = (n >> 8) & 0x7fff;
                if (pick % 7 == 0) continue;
                var at = origin + rowStep * row + new Vector3(0f, 0f, i * spacing + (pick % 5) * 0.08f);
                var tall = 0.92f + (pick % 9) * 0.02f;
                var scale = Matrix4x4.CreateScale(1f, tall, 1f);
                parts.Add((legs, scale * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.35f * tall, 0f)), new Color(0.16f, 0.17f, 0.22f)));
                parts.Add((body, scale * Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.01f * tall, 0f)), Shirts[pick % Shirts.Length]));
                parts.Add((head, Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.46f * tall, 0f)), Skins[(pick / 8) % Skins.Length]));
            }
        }
        Block(parent, "Crowd", MeshCombiner.Combine("Crowd", parts), Color.white, Vector3.Zero);
    }

    /// <summary>What stands along a strip past its line, to its far end, and the country beyond it.</summary>
    public sealed record RoadsideLook(Color Sky, Color? Trees, Color? Hills, float HillHeight, bool Towers, Color[] Boards);

    // Billboard faces, and the stripe each carries.
    private static readonly Color[] BoardStripes = [Color.white, new(0.1f, 0.1f, 0.12f), new(0.95f, 0.8f, 0.1f)];

    /// <summary>
    /// Dresses the whole length of a strip from <paramref name="from"/> to <paramref name="to"/>: light towers on both sides,
    /// billboards, a tree line behind them and hills on the horizon, the far things tinted towards the sky as haze does.
    /// All of it stands still, so it merges into the strip's few meshes.
    /// </summary>
    public static void Roadside(Transform root, float roadWidth, float from, float to, RoadsideLook look)
    {
        var dressing = Node(root, "Roadside", Vector3.Zero);
        if (look.Towers)
        {
            var pole = Meshes.Cylinder(0.22f, 14f, 6);
            var head = Meshes.Box(new Vector3(2.6f, 0.9f, 0.5f));
            for (var z = from + 60f; z < to; z += 120f)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var tower = Node(dressing, "LightTower", new Vector3(side * (roadWidth / 2f + 6.5f), 0f, z + (side > 0 ? 60f : 0f)));
                    Block(tower, "Pole", pole, Steel, new Vector3(0f, 7f, 0f));
                    Block(tower, "Head", head, new Color(0.2f, 0.2f, 0.22f), new Vector3(-side * 0.6f, 14.2f, 0f));
                    var lamp = Block(tower, "Lamps", Meshes.Box(new Vector3(2.3f, 0.6f, 0.08f)), new Color(1f, 0.98f, 0.9f), new Vector3(-side * 0.6f, 14.2f, -0.28f));
                    lamp.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = new Color(0.9f, 0.88f, 0.75f);
                }
            }
        }
        var post = Meshes.Box(new Vector3(0.25f, 5f, 0.25f));
        var face = Meshes.Box(new Vector3(9f, 3.4f, 0.3f));
        var stripe = Meshes.Box(new Vector3(9.05f, 0.6f, 0.32f));
        var n = 0;
        for (var z = from + 90f; z < to && look.Boards.Length > 0; z += 150f, n++)
        {
            var side = n % 2 == 0 ? -1f : 1f;
            var board = Node(dressing, "Billboard", new Vector3(side * (roadWidth / 2f + 13f), 0f, z), side * 20f);
            foreach (var x in new[] { -3.2f, 3.2f }) Block(board, "Post", post, Steel, new Vector3(x, 2.5f, 0.2f));
            Block(board, "Face", face, look.Boards[n % look.Boards.Length], new Vector3(0f, 6.4f, 0f));
            Block(board, "Stripe", stripe, BoardStripes[n % BoardStripes.Length], new Vector3(0f, 5.6f, 0f));
        }
        if (look.Trees is { } leaves)
        {
            var trunk = Meshes.Cylinder(0.3f, 3f, 5);
            var crown = Cone(2.6f, 5.5f, 7);
            var top = Cone(1.8f, 4f, 7);
            var bark = new Color(0.33f, 0.22f, 0.12f);
            var i = 0;
            for (var z = from; z < to; z += 26f, i++)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var x = side * (roadWidth / 2f + 30f + (i * 7 % 11));
                    var tall = 0.8f + (i * 5 % 7) * 0.08f;
                    var tree = Node(dressing, "Tree", new Vector3(x, 0f, z + (side > 0 ? 13f : 0f)));
                    tree.localScale = new Vector3(tall, tall, tall);
                    Block(tree, "Trunk", trunk, bark, new Vector3(0f, 1.5f, 0f));
                    Block(tree, "Crown", crown, leaves, new Vector3(0f, 3f, 0f));
                    Block(tree, "Top", top, (leaves * 1.12f).WithAlpha(1f), new Vector3(0f, 6f, 0f));
                }
            }
        }
        if (look.Hills is { } ground)
        {
            // Far away, in the haze: a third of the way to the sky's colour, shaded once into the vertices and drawn unlit,
            // so the hills that fill the horizon cost the rasteriser the least a pixel can cost.
            var far = Color.Lerp(ground, look.Sky, 0.35f).WithAlpha(1f);
            var i = 0;
            for (var z = from - 100f; z < to + 300f; z += 170f, i++)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var radius = 90f + (i * 37 % 60);
                    var height = look.HillHeight * (0.6f + (i * 3 % 5) * 0.15f);
                    var hill = Block(dressing, "Hill", Cone(radius, height, 10, far), Color.white, new Vector3(side * (260f + (i * 53 % 90)), height / 2f - 2f, z + (side > 0 ? 85f : 0f)));
                    hill.GetComponent<MeshRenderer>()!.sharedMaterial.SetFloat(Material.UnlitProperty, 1f);
                }
            }
        }
    }

    /// <summary>Clouds in the sky: flat puffs high over the strip, drawn in their own colours with the sky round the camera.</summary>
    public static void Clouds(Transform sky, Color colour, int count, int seed)
    {
        var puff = Meshes.RoundedBox(new Vector3(1f, 1f, 1f), 0.35f, 1);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var under = (colour * 0.86f).WithAlpha(1f);
        var n = seed;
        for (var c = 0; c < count; c++)
        {
            n = n * 1103515245 + 12345;
            var pick = (n >> 8) & 0x7fff;
            // On the unit dome round the camera: a bearing all round, a little above the horizon.
            var bearing = MathF.Tau * c / count + (pick % 100) * 0.004f;
            var elevation = (6f + pick % 22) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(bearing) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Sin(bearing) * MathF.Cos(elevation)) * 0.9f;
            var facing = Matrix4x4.CreateRotationY(-bearing);
            var size = 0.05f + (pick % 7) * 0.012f;
            for (var p = 0; p < 3; p++)
            {
                var offset = new Vector3(0f, (p == 1 ? 0.25f : 0f) * size, (p - 1) * 0.7f * size);
                var scale = Matrix4x4.CreateScale(size * 0.3f, size * (p == 1 ? 0.5f : 0.35f), size * (p == 1 ? 1.1f : 0.8f));
                parts.Add((puff, scale * Matrix4x4.CreateTranslation(offset) * facing * Matrix4x4.CreateTranslation(at), p == 1 ? colour : under));
            }
        }
        var clouds = Block(sky, "Clouds", MeshCombiner.Combine("Clouds", parts), Color.white, Vector3.Zero);
        clouds.GetComponent<MeshRenderer>()!.sharedMaterial.SetFloat(Material.UnlitProperty, 1f);
    }

    /// <summary>A peak (a mountain, a pine's crown): a seven-sided cone standing on its base, centred on its middle.</summary>
    public static Mesh Peak(float radius, float height) => Cone(radius, height, 7);

    // A cone standing on its base, centred, its faces flat-shaded; with a colour, each face carries it in its vertices, lit
    // once by a sun from the south-west, for a cone drawn unlit.
    private static Mesh Cone(float radius, float height, int segments, Color? shaded = null)
    {
        var builder = new MeshBuilder();
        var sun = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.4f));
        var tip = new Vector3(0f, height / 2f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, -height / 2f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, -height / 2f, MathF.Sin(a1) * radius);
            var normal = Vector3.Normalize(Vector3.Cross(p1 - tip, p0 - tip));
            if (Vector3.Dot(normal, (p0 + p1) / 2f) < 0f) normal = -normal;
            if (shaded is { } colour) builder.color = (colour * (0.78f + 0.3f * MathF.Max(0f, Vector3.Dot(normal, sun)))).WithAlpha(1f);
            builder.AddTriangleFacing(builder.AddVertex(tip, normal), builder.AddVertex(p0, normal), builder.AddVertex(p1, normal), normal);
        }
        return builder.ToMesh("Cone");
    }
}
