using System.Numerics;
using Vorex.Engine;
using Vorex.Race;
using static Vorex.Content.SceneParts;

namespace Vorex.Content;

/// <summary>
/// The winners' stage by the start: a deck with a carpet up to two numbered steps, the winner's higher than the
/// loser's, a backdrop of banners in the strip's colour under a lamp truss, pools of lamplight on the deck, and crowd
/// barriers along the back and the right-hand side, behind which the podium's crowd stands. Both cars stand nose
/// towards the camera on either side of the steps, the racers on top of them, so the winner is the largest and nearest
/// figure in the picture. Everything but the racers and the cars stands still and merges with the strip.
/// </summary>
public static class PodiumStage
{
    /// <summary>Where the stage stands on every strip: right of the road by the start.</summary>
    public static readonly Vector3 Origin = new(14f, 0f, -20f);

    /// <summary>The deck's height; the cars stand on it.</summary>
    public const float Deck = 0.3f;

    /// <summary>The steps' centres across the stage and their heights above the deck: the winner's, then the loser's.</summary>
    public static readonly (float X, float Height) WinnerStep = (-0.8f, 0.7f), LoserStep = (0.8f, 0.42f);

    /// <summary>How far back the steps stand; the cars stand in front of them.</summary>
    public const float StepsZ = -2.2f;

    /// <summary>The crowd barriers: the one along the back (its z) and the one down the right-hand side (its x).</summary>
    public const float BackBarrierZ = -6.4f, SideBarrierX = 7.2f;

    private const float StepWidth = 1.5f, StepDepth = 1.3f;
    private const float BackdropZ = -4.6f, BackdropHalfWidth = 3.3f, BackdropHeight = 3.6f;
    private const float TrussY = 4.4f, TrussZ = 1.2f;

    private static readonly Color DeckColour = new(0.24f, 0.24f, 0.28f);
    private static readonly Color Trim = new(0.85f, 0.85f, 0.88f);
    private static readonly Color Carpet = new(0.55f, 0.06f, 0.08f);
    private static readonly Color StepColour = new(0.92f, 0.92f, 0.94f);
    private static readonly Color Steel = new(0.5f, 0.51f, 0.54f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.82f);

    // Each strip's banner colour; the steps' number plates carry gold and silver.
    private static readonly Dictionary<string, Color> Accents = new()
    {
        [DragStrips.Field] = new Color(0.8f, 0.12f, 0.12f),
        [DragStrips.TunnelStrip] = new Color(0.95f, 0.55f, 0.08f),
        [DragStrips.MountainStrip] = new Color(0.12f, 0.35f, 0.8f),
        [DragStrips.City] = new Color(0.75f, 0.12f, 0.6f),
    };

    /// <summary>Where the podium's crowd stands, on the strip: behind the back barrier either side of the backdrop and behind the side barrier.</summary>
    public static readonly Vector3[] CrowdSpots =
    [
        Origin + new Vector3(-4.4f, 0f, -7.3f), Origin + new Vector3(-5.6f, 0f, -7.9f), Origin + new Vector3(-6.8f, 0f, -7.2f),
        Origin + new Vector3(4.4f, 0f, -7.3f), Origin + new Vector3(5.6f, 0f, -7.9f), Origin + new Vector3(6.8f, 0f, -7.2f),
        Origin + new Vector3(8.2f, 0f, -5.9f), Origin + new Vector3(8.9f, 0f, -4.8f),
    ];

    /// <summary>Builds the stage under <paramref name="podium"/> and the spots of both cars and both racers.</summary>
    public static void Build(Transform podium, string strip, RaceLengthAndObj track)
    {
        var accent = Accents.TryGetValue(strip, out var colour) ? colour : Accents[DragStrips.Field];
        Block(podium, "Stage", Meshes.Box(new Vector3(12f, Deck, 12.4f)), DeckColour, new Vector3(0f, Deck / 2f, 0.8f));
        Block(podium, "StageTrim", Meshes.Box(new Vector3(12.1f, 0.08f, 0.12f)), Trim, new Vector3(0f, Deck - 0.02f, 7f));
        Block(podium, "Carpet", Meshes.Box(new Vector3(2.2f, 0.02f, 7f - StepsZ - StepDepth / 2f)), Carpet, new Vector3(0f, Deck + 0.01f, (7f + StepsZ + StepDepth / 2f) / 2f));
        Step(podium, "1", WinnerStep, new Color(0.95f, 0.75f, 0.15f));
        Step(podium, "2", LoserStep, new Color(0.75f, 0.77f, 0.8f));
        Backdrop(podium, accent);
        Truss(podium);
        Barriers(podium);

        // Both cars nose towards the camera either side of the steps, turned in a little, the winner's on the left.
        track.winnerCarSpawnPoint = Node(podium, "WinnerCar", new Vector3(-3.4f, Deck, 0.8f), 22f);
        track.looserCarSpawnPoint = Node(podium, "LooserCar", new Vector3(3.4f, Deck, 0.8f), -22f);
        // The racers stand on their steps facing the camera.
        track.winnerCharacterSpawnPoint = Node(podium, "WinnerCharacter", new Vector3(WinnerStep.X, Deck + WinnerStep.Height, StepsZ));
        track.looserCharacterSpawnPoint = Node(podium, "LooserCharacter", new Vector3(LoserStep.X, Deck + LoserStep.Height, StepsZ));
    }

    private static void Step(Transform podium, string number, (float X, float Height) step, Color plate)
    {
        Block(podium, "Step " + number, Meshes.RoundedBox(new Vector3(StepWidth, step.Height, StepDepth), 0.03f, 1), StepColour,
            new Vector3(step.X, Deck + step.Height / 2f, StepsZ));
        var front = StepsZ + StepDepth / 2f;
        Block(podium, "StepPlate " + number, Meshes.Box(new Vector3(0.62f, Math.Min(0.36f, step.Height - 0.08f), 0.02f)), plate,
            new Vector3(step.X, Deck + step.Height / 2f, front + 0.01f));
        // Readable from the camera, which looks at the stage from its front.
        var label = Node(podium, "StepNumber " + number, new Vector3(step.X, Deck + step.Height / 2f, front + 0.025f), 180f).gameObject.AddComponent<TextMesh3D>();
        label.text = number;
        label.color = new Color(0.1f, 0.08f, 0.05f);
        label.characterSize = Math.Min(0.34f, step.Height - 0.1f);
        label.bold = true;
    }

    // Vertical banners in the strip's colour and a chequered band, one mesh coloured in its vertices.
    private static void Backdrop(Transform podium, Color accent)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var wall = Meshes.Box(new Vector3(BackdropHalfWidth * 2f, BackdropHeight, 0.16f));
        parts.Add((wall, Matrix4x4.CreateTranslation(0f, Deck + BackdropHeight / 2f, BackdropZ), new Color(0.1f, 0.1f, 0.12f)));
        var banner = Meshes.Box(new Vector3(1.05f, BackdropHeight - 0.9f, 0.03f));
        var n = 0;
        for (var x = -BackdropHalfWidth + 0.75f; x < BackdropHalfWidth - 0.5f; x += 1.3f, n++)
        {
            var shade = n % 2 == 0 ? accent : Color.Lerp(accent, Color.white, 0.55f);
            parts.Add((banner, Matrix4x4.CreateTranslation(x, Deck + 0.35f + (BackdropHeight - 0.9f) / 2f, BackdropZ + 0.1f), shade));
        }
        var square = Meshes.Box(new Vector3(0.3f, 0.3f, 0.03f));
        for (var column = 0; column < (int)(BackdropHalfWidth * 2f / 0.3f); column++)
        {
            for (var row = 0; row < 2; row++)
            {
                var dark = (column + row) % 2 == 0;
                parts.Add((square, Matrix4x4.CreateTranslation(-BackdropHalfWidth + 0.15f + column * 0.3f, Deck + BackdropHeight - 0.2f - row * 0.3f, BackdropZ + 0.12f),
                    dark ? new Color(0.06f, 0.06f, 0.07f) : Color.white));
            }
        }
        Block(podium, "Backdrop", MeshCombiner.Combine("Backdrop", parts), Color.white, Vector3.Zero);
    }

    // A lamp truss over the front of the stage on two towers, its lamps glowing, with a pool of their light on the deck.
    private static void Truss(Transform podium)
    {
        var frame = new List<(Mesh, Matrix4x4, Color)>();
        var tower = Meshes.Box(new Vector3(0.22f, TrussY, 0.22f));
        foreach (var side in new[] { -1f, 1f })
            frame.Add((tower, Matrix4x4.CreateTranslation(side * 6.3f, TrussY / 2f, TrussZ), Steel));
        foreach (var y in new[] { TrussY - 0.1f, TrussY + 0.3f })
            frame.Add((Meshes.Box(new Vector3(12.8f, 0.08f, 0.08f)), Matrix4x4.CreateTranslation(0f, y, TrussZ), Steel));
        for (var x = -6.2f; x <= 6.2f; x += 0.8f)
            frame.Add((Meshes.Box(new Vector3(0.05f, 0.4f, 0.05f)), Matrix4x4.CreateTranslation(x, TrussY + 0.1f, TrussZ), Steel));
        var housing = Meshes.Cylinder(0.17f, 0.3f, 10);
        var lampXs = new[] { -4.2f, -1.6f, 1.6f, 4.2f };
        foreach (var x in lampXs) frame.Add((housing, Matrix4x4.CreateTranslation(x, TrussY - 0.3f, TrussZ), new Color(0.12f, 0.12f, 0.13f)));
        Block(podium, "Truss", MeshCombiner.Combine("Truss", frame), Color.white, Vector3.Zero);

        var lens = Meshes.Cylinder(0.14f, 0.02f, 10);
        var pool = Meshes.Cylinder(1.3f, 0.01f, 20);
        foreach (var x in lampXs)
        {
            var glass = Block(podium, "TrussLamp", lens, Lamp, new Vector3(x, TrussY - 0.46f, TrussZ));
            glass.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = Lamp;
        }
        // The lamps are aimed at the steps and the cars: where their light falls the deck is brighter.
        foreach (var at in new[] { new Vector3(WinnerStep.X, 0f, StepsZ + 1.2f), new Vector3(LoserStep.X + 0.6f, 0f, StepsZ + 1.4f), new Vector3(-3.4f, 0f, 1.6f), new Vector3(3.4f, 0f, 1.6f) })
        {
            var light = Block(podium, "LampPool", pool, Color.Lerp(DeckColour, Lamp, 0.16f), new Vector3(at.X, Deck + 0.025f, at.Z));
            light.GetComponent<MeshRenderer>()!.sharedMaterial.emissionColor = Lamp * 0.05f;
        }
    }

    // Crowd-control barriers: steel frames with vertical bars, the back one across the whole stage, the side one down the right.
    private static void Barriers(Transform podium)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        Run(parts, new Vector3(-7.2f, 0f, BackBarrierZ), new Vector3(SideBarrierX, 0f, BackBarrierZ));
        Run(parts, new Vector3(SideBarrierX, 0f, BackBarrierZ), new Vector3(SideBarrierX, 0f, -1.8f));
        Block(podium, "CrowdBarrier", MeshCombiner.Combine("CrowdBarrier", parts), Color.white, Vector3.Zero);
    }

    private static void Run(List<(Mesh, Matrix4x4, Color)> parts, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        var yaw = MathF.Atan2(along.X, along.Z);
        var turn = Matrix4x4.CreateRotationY(yaw);
        var rail = Meshes.Box(new Vector3(0.05f, 0.05f, length));
        var middle = (from + to) / 2f;
        foreach (var y in new[] { 0.15f, 1.05f })
            parts.Add((rail, turn * Matrix4x4.CreateTranslation(middle + new Vector3(0f, y, 0f)), Steel));
        var bar = Meshes.Box(new Vector3(0.025f, 0.9f, 0.025f));
        var foot = Meshes.Box(new Vector3(0.5f, 0.04f, 0.06f));
        var bars = (int)(length / 0.22f);
        for (var i = 0; i <= bars; i++)
        {
            var at = from + along * (i / (float)bars);
            parts.Add((bar, Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.6f, 0f)), Steel));
            if (i % 10 == 0) parts.Add((foot, turn * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.02f, 0f)), Steel));
        }
    }
}
