using System.Numerics;

namespace Vorex.Drive;

/// <summary>
/// The plan of the open world's city: a grid of streets, the buildings of each block, the gas station, the map's
/// destinations, the drag strip east of the grid and the spawn points. The scene, the collisions, the traffic and the
/// minimap all read this one plan. Ground-plane positions are (world x, world z) in metres.
/// </summary>
public sealed class CityMap
{
    /// <summary>Intersections per side of the grid.</summary>
    public const int GridSize = 6;

    /// <summary>From one street to the next, centre to centre.</summary>
    public const float BlockSpacing = 140f;

    public const float RoadWidth = 16f;

    public const float SidewalkWidth = 3f;

    /// <summary>The right-hand lane's centre, from the street's centre line.</summary>
    public const float LaneOffset = 4f;

    /// <summary>The grid's first street, west and south.</summary>
    public const float GridStart = -(GridSize - 1) * BlockSpacing / 2f;

    public const float GridEnd = -GridStart;

    /// <summary>The drag strip runs east from the grid's edge along this street.</summary>
    public const float DragStripZ = GridStart + 2 * BlockSpacing;

    public const float DragStripLength = 560f;

    /// <summary>The outer barrier keeps the cars on the map, this far outside the outer streets.</summary>
    public const float BarrierMargin = 30f;

    /// <summary>A building: its ground rectangle, its height and its facade's colour index.</summary>
    public readonly record struct Building(Vector2 Min, Vector2 Max, float Height, int Facade);

    /// <summary>A street between two intersections, for drawing: its two ends.</summary>
    public readonly record struct Street(Vector2 A, Vector2 B);

    /// <summary>A spot on the map: position and heading in degrees (0 north along +z, 90 east).</summary>
    public readonly record struct Spot(Vector2 Position, float Heading);

    public static CityMap Default { get; } = new();

    private readonly List<Building> buildings = new();
    private readonly List<Street> streets = new();
    private readonly List<(Vector2 min, Vector2 max)> barriers = new();

    public CityMap()
    {
        BuildGraph();
        BuildBlocks();
        BuildBarriers();
    }

    public RoadGraph Roads { get; } = new();

    public IReadOnlyList<Building> Buildings => buildings;

    public IReadOnlyList<Street> Streets => streets;

    /// <summary>Walls round the map and along the drag strip.</summary>
    public IReadOnlyList<(Vector2 min, Vector2 max)> Barriers => barriers;

    /// <summary>The forecourt of the gas station, where its marker stands.</summary>
    public Spot GasStation { get; } = new(new Vector2(-32f, -96f), 90f);

    /// <summary>The drag-tournament marker at the strip's start.</summary>
    public Spot DragTournamentMarker { get; } = new(new Vector2(GridEnd + 50f, DragStripZ), 90f);

    /// <summary>
    /// Where a car stands after a drag tournament: the end of the strip, turned back to town in the westbound lane, so
    /// the traffic coming out along the strip passes it instead of stopping nose to nose.
    /// </summary>
    public Spot DragStripFinish { get; } = new(new Vector2(GridEnd + DragStripLength - 40f, DragStripZ + LaneOffset), 270f);

    /// <summary>
    /// The map's destinations in the minimap's order: 0 the gas station, 1 the race track, 2 the drag track, 3 the stunt
    /// park and 4 the speed zone.
    /// </summary>
    public IReadOnlyList<Spot> Destinations { get; } =
    [
        new(new Vector2(-32f, -96f), 90f),
        new(new Vector2(0f, BlockSpacing / 2f - LaneOffset), 90f),
        // Inside the tournament's beacon, facing the strip: travelling there offers the tournament, as driving in does.
        new(new Vector2(GridEnd + 50f, DragStripZ - LaneOffset), 90f),
        new(new Vector2(-BlockSpacing, 3 * BlockSpacing / 2f + LaneOffset), 270f),
        new(new Vector2(GridStart + LaneOffset, 0f), 0f),
    ];

    /// <summary>Where the player's car may start, each on a street's right-hand lane.</summary>
    public IReadOnlyList<Spot> SpawnPoints { get; } =
    [
        new(new Vector2(BlockSpacing / 2f + LaneOffset, -BlockSpacing), 0f),
        new(new Vector2(-BlockSpacing, -BlockSpacing / 2f - LaneOffset), 90f),
        new(new Vector2(BlockSpacing, BlockSpacing / 2f + LaneOffset), 270f),
        new(new Vector2(-BlockSpacing / 2f - LaneOffset, BlockSpacing), 180f),
    ];

    /// <summary>The blocks kept open: the gas station's (west half), the race-track park and the stunt park.</summary>
    public static bool IsPark(int column, int row) => (column == 2 && row == 3) || (column == 1 && row == 4);

    private static bool IsGasBlock(int column, int row) => column == 2 && row == 1;

    private static float Line(int i) => GridStart + i * BlockSpacing;

    private void BuildGraph()
    {
        for (var row = 0; row < GridSize; row++)
        {
            for (var column = 0; column < GridSize; column++) Roads.AddNode(new Vector2(Line(column), Line(row)));
        }
        for (var row = 0; row < GridSize; row++)
        {
            for (var column = 0; column < GridSize; column++)
            {
                var here = row * GridSize + column;
                if (column + 1 < GridSize) Link(here, here + 1);
                if (row + 1 < GridSize) Link(here, here + GridSize);
            }
        }
        // The drag strip carries the third street east out of town.
        var strip = Roads.AddNode(new Vector2(GridEnd + DragStripLength, DragStripZ));
        Link(2 * GridSize + GridSize - 1, strip);
    }

    private void Link(int a, int b)
    {
        Roads.Connect(a, b);
        streets.Add(new Street(Roads.Nodes[a], Roads.Nodes[b]));
    }

    // Two by two buildings per block, their heights and colours drawn from a fixed pattern so the city is the same every time.
    private void BuildBlocks()
    {
        const float alley = 10f;
        var inset = RoadWidth / 2f + SidewalkWidth;
        var span = (BlockSpacing - 2f * inset - alley) / 2f;
        for (var row = 0; row < GridSize - 1; row++)
        {
            for (var column = 0; column < GridSize - 1; column++)
            {
                if (IsPark(column, row)) continue;
                var origin = new Vector2(Line(column) + inset, Line(row) + inset);
                for (var k = 0; k < 4; k++)
                {
                    var ix = k % 2;
                    var iz = k / 2;
                    // The gas station's forecourt takes the two lots by the street on its west side.
                    if (IsGasBlock(column, row) && ix == 0) continue;
                    var min = origin + new Vector2(ix * (span + alley), iz * (span + alley));
                    var seed = (column * 7 + row * 13 + k * 5) % 11;
                    var centre = MathF.Max(MathF.Abs(Line(column) + BlockSpacing / 2f), MathF.Abs(Line(row) + BlockSpacing / 2f));
                    // Towers rise towards the middle of town.
                    var height = 14f + seed * 4.5f + MathF.Max(0f, 300f - centre) * 0.12f;
                    buildings.Add(new Building(min, min + new Vector2(span, span), height, (seed + k) % 4));
                }
            }
        }
    }

    private void BuildBarriers()
    {
        var outer = GridEnd + BarrierMargin;
        const float thick = 2f;
        barriers.Add((new Vector2(-outer - thick, -outer - thick), new Vector2(outer + thick, -outer)));
        barriers.Add((new Vector2(-outer - thick, outer), new Vector2(outer + thick, outer + thick)));
        barriers.Add((new Vector2(-outer - thick, -outer), new Vector2(-outer, outer)));
        // The east barrier opens for the drag strip, whose own walls run to its end.
        var stripHalf = RoadWidth / 2f + 2f;
        barriers.Add((new Vector2(outer, -outer), new Vector2(outer + thick, DragStripZ - stripHalf)));
        barriers.Add((new Vector2(outer, DragStripZ + stripHalf), new Vector2(outer + thick, outer)));
        var stripEnd = GridEnd + DragStripLength + 20f;
        barriers.Add((new Vector2(outer, DragStripZ - stripHalf - thick), new Vector2(stripEnd, DragStripZ - stripHalf)));
        barriers.Add((new Vector2(outer, DragStripZ + stripHalf), new Vector2(stripEnd, DragStripZ + stripHalf + thick)));
        barriers.Add((new Vector2(stripEnd, DragStripZ - stripHalf - thick), new Vector2(stripEnd + thick, DragStripZ + stripHalf + thick)));
    }
}
