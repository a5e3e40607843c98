using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>
/// Keeps the driven cars out of the buildings, the barriers and the traffic. Each physics step, before the cars move,
/// every watched car's footprint (three discs along its length) is tested against the solid rectangles of the city,
/// bucketed on a coarse grid, and against the traffic cars; an overlap pushes the car out and takes its speed into
/// the obstacle (<see cref="VehicleController.ResolveContact"/>). A traffic car that is hit stops for a moment.
/// </summary>
public sealed class CityContacts : Behaviour
{
    /// <summary>Side of a bucket of the static grid.</summary>
    public const float CellSize = 70f;

    // A street car's footprint: three discs of its half width, from the nose to the tail.
    private const float CarHalfWidth = 0.95f;
    private const float CarDiscSpacing = 1.35f;

    private readonly List<(Vector2 min, Vector2 max)> solids = new();
    private readonly Dictionary<(int, int), List<int>> cells = new();
    private readonly List<VehicleController> cars = new();
    private readonly List<int> nearby = new();

    /// <summary>The traffic to keep the cars out of; optional.</summary>
    public TrafficSystem? traffic;

    /// <summary>The hardest knock of the last step, m/s of closing speed, for sounds and tests.</summary>
    public float lastImpact { get; private set; }

    /// <summary>Adds a solid rectangle of the ground plane (a building or a wall).</summary>
    public void AddSolid(Vector2 min, Vector2 max)
    {
        var index = solids.Count;
        solids.Add((min, max));
        // Listed in every bucket it reaches with a car's width to spare, so a car's own bucket always lists it.
        const float spare = 2f;
        for (var x = Cell(min.X - spare); x <= Cell(max.X + spare); x++)
        {
            for (var z = Cell(min.Y - spare); z <= Cell(max.Y + spare); z++)
            {
                if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<int>();
                list.Add(index);
            }
        }
    }

    public void Watch(VehicleController car)
    {
        if (!cars.Contains(car)) cars.Add(car);
    }

    public void Forget(VehicleController car) => cars.Remove(car);

    protected override void FixedUpdate()
    {
        lastImpact = 0f;
        for (var i = cars.Count - 1; i >= 0; i--)
        {
            var car = cars[i];
            if (!car.IsAlive())
            {
                cars.RemoveAt(i);
                continue;
            }
            if (!car.isActiveAndEnabled) continue;
            for (var disc = -1; disc <= 1; disc++) Collide(car, disc * CarDiscSpacing);
        }
    }

    private void Collide(VehicleController car, float along)
    {
        var t = car.transform;
        var f = t.forward;
        var p = t.position;
        var centre = new Vector2(p.X + f.X * along, p.Z + f.Z * along);
        nearby.Clear();
        if (cells.TryGetValue((Cell(centre.X), Cell(centre.Y)), out var list)) nearby.AddRange(list);
        foreach (var index in nearby)
        {
            var (min, max) = solids[index];
            if (Push(centre, CarHalfWidth, min, max, out var normal, out var depth)) Knock(car, normal, depth, ref centre);
        }
        // Traffic switched off (a fan meeting, a tournament heat) is parked where it stood and blocks nothing.
        if (traffic == null || !traffic.gameObject.activeInHierarchy) return;
        foreach (var other in traffic.Cars)
        {
            if (!other.active) continue;
            for (var k = -1; k <= 1; k += 2)
            {
                var o = other.position + other.direction * (k * TrafficSystem.DiscOffset);
                var gap = centre - o;
                var reach = CarHalfWidth + TrafficSystem.DiscRadius;
                var d2 = gap.LengthSquared();
                if (d2 >= reach * reach || d2 < 1e-8f) continue;
                var d = MathF.Sqrt(d2);
                Knock(car, gap / d, reach - d, ref centre);
                other.Hit();
            }
        }
    }

    private void Knock(VehicleController car, Vector2 normal, float depth, ref Vector2 centre)
    {
        var closing = car.ResolveContact(new Vector3(normal.X, 0f, normal.Y), depth);
        centre += normal * depth;
        if (closing > lastImpact) lastImpact = closing;
    }

    /// <summary>Whether a disc overlaps a rectangle, with the way out and how far.</summary>
    public static bool Push(Vector2 centre, float radius, Vector2 min, Vector2 max, out Vector2 normal, out float depth)
    {
        var closest = Vector2.Clamp(centre, min, max);
        var gap = centre - closest;
        var d2 = gap.LengthSquared();
        if (d2 > 1e-10f)
        {
            normal = default;
            depth = 0f;
            if (d2 >= radius * radius) return false;
            var d = MathF.Sqrt(d2);
            normal = gap / d;
            depth = radius - d;
            return true;
        }
        // The centre is inside: out by the nearest side.
        var left = centre.X - min.X;
        var right = max.X - centre.X;
        var down = centre.Y - min.Y;
        var up = max.Y - centre.Y;
        var least = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        if (least == left) normal = -Vector2.UnitX;
        else if (least == right) normal = Vector2.UnitX;
        else if (least == down) normal = -Vector2.UnitY;
        else normal = Vector2.UnitY;
        depth = least + radius;
        return true;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
