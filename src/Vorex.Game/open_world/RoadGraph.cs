using System.Numerics;

namespace Vorex.Drive;

/// <summary>
/// The city's roads as one graph: intersections joined by straight streets. The traffic drives along it and the
/// minimap's routes are its shortest paths. Positions are on the ground plane (world x, world z) in metres.
/// </summary>
public sealed class RoadGraph
{
    private readonly List<Vector2> nodes = new();
    private readonly List<List<int>> links = new();

    // Reused by the path search, so a route costs no garbage after the first.
    private float[] distance = [];
    private int[] previous = [];
    private bool[] done = [];

    public IReadOnlyList<Vector2> Nodes => nodes;

    public int AddNode(Vector2 position)
    {
        nodes.Add(position);
        links.Add(new List<int>());
        return nodes.Count - 1;
    }

    /// <summary>A two-way street between two intersections.</summary>
    public void Connect(int a, int b)
    {
        if (a == b || (uint)a >= (uint)nodes.Count || (uint)b >= (uint)nodes.Count) throw new ArgumentOutOfRangeException(nameof(b), "A street joins two different intersections");
        if (!links[a].Contains(b)) links[a].Add(b);
        if (!links[b].Contains(a)) links[b].Add(a);
    }

    public IReadOnlyList<int> Neighbours(int node) => links[node];

    /// <summary>The intersection nearest to a point.</summary>
    public int Nearest(Vector2 point)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < nodes.Count; i++)
        {
            var d = Vector2.DistanceSquared(nodes[i], point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// The shortest way along the streets from one point to another: from the start to its nearest intersection, along
    /// the streets, and from the last intersection to the end. The points go into <paramref name="path"/>; the result is
    /// the length in metres, or infinity when no street leads there.
    /// </summary>
    public float ShortestPath(Vector2 from, Vector2 to, List<Vector2> path)
    {
        path.Clear();
        if (nodes.Count == 0) return float.PositiveInfinity;
        var start = Nearest(from);
        var goal = Nearest(to);
        if (!Search(start, goal)) return float.PositiveInfinity;
        path.Add(from);
        var first = path.Count;
        for (var n = goal; n != -1; n = previous[n]) path.Add(nodes[n]);
        path.Reverse(first, path.Count - first);
        path.Add(to);
        return Length(path);
    }

    /// <summary>The length of a polyline in metres.</summary>
    public static float Length(IReadOnlyList<Vector2> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        return total;
    }

    // Dijkstra over a few dozen intersections: a linear scan for the nearest open node is quicker than a heap here.
    private bool Search(int start, int goal)
    {
        var n = nodes.Count;
        if (distance.Length != n)
        {
            distance = new float[n];
            previous = new int[n];
            done = new bool[n];
        }
        Array.Fill(distance, float.PositiveInfinity);
        Array.Fill(previous, -1);
        Array.Clear(done);
        distance[start] = 0f;
        while (true)
        {
            var current = -1;
            var best = float.PositiveInfinity;
            for (var i = 0; i < n; i++)
            {
                if (!done[i] && distance[i] < best)
                {
                    best = distance[i];
                    current = i;
                }
            }
            if (current == -1) return false;
            if (current == goal) return true;
            done[current] = true;
            foreach (var next in links[current])
            {
                var d = best + Vector2.Distance(nodes[current], nodes[next]);
                if (d < distance[next])
                {
                    distance[next] = d;
                    previous[next] = current;
                }
            }
        }
    }
}
