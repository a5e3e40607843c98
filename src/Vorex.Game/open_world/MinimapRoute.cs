using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// The minimap's route finder: the shortest way along the road graph from the start point (the player's car) to a
/// destination, recomputed as the car moves, with its total length in map units (a tenth of a metre's worth: a map
/// unit is ten metres).
/// </summary>
public sealed class MinimapRoute
{
    /// <summary>Map units per metre of road.</summary>
    public const float MapUnitsPerMetre = 0.1f;

    private readonly RoadGraph roads;
    private readonly List<Vector2> points = new();

    public MinimapRoute(RoadGraph roads) => this.roads = roads;

    /// <summary>What the route starts from; once set it stays for later routes.</summary>
    public Transform? startPoint { get; set; }

    public Vector2 destinationPoint { get; set; }

    /// <summary>True while a route is computed and shown.</summary>
    public bool isShown { get; private set; }

    /// <summary>The route's points on the ground plane, from the start to the destination.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>The route's length in map units.</summary>
    public float TotalLength { get; private set; }

    /// <summary>Counts up each time the points change, so a drawing knows when to redraw.</summary>
    public int Version { get; private set; }

    public void StartComputingAndShowing()
    {
        isShown = true;
        Recompute();
    }

    public void StopComputingAndHide()
    {
        isShown = false;
        points.Clear();
        TotalLength = 0f;
        Version++;
    }

    /// <summary>The way from where the start point is now.</summary>
    public void Recompute()
    {
        if (!isShown) return;
        var from = startPoint.IsAlive() ? new Vector2(startPoint.position.X, startPoint.position.Z) : Vector2.Zero;
        var metres = roads.ShortestPath(from, destinationPoint, points);
        TotalLength = float.IsFinite(metres) ? metres * MapUnitsPerMetre : 0f;
        Version++;
    }
}
