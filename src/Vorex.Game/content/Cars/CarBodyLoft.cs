using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>
/// The shaped body of a car model, lofted through cross-sections from the tail to the nose: a lower body with a rounded
/// shoulder, wheel arches cut into its sides and softened corners, and on top of it a glasshouse that narrows towards the
/// roof, with its windscreen, side windows, rear window, pillars and roof. Each surface goes to the mesh of its material.
/// </summary>
public sealed class CarBodyLoft
{
    /// <summary>
    /// The body's meshes: the painted surfaces (sides, bonnet, deck, pillars, roof), the glass (windscreen, side and rear
    /// windows; null on an open car) and the underbody with the insides of the wheel arches.
    /// </summary>
    public sealed record BodyMeshes(Mesh Paint, Mesh? Glass, Mesh Underbody);

    // The section's points, half of it, from the middle of the underbody round the side to the middle of the top. The first
    // three segments are underbody and wheel well, the rest is paint.
    private const int LowerPoints = 10;
    private const int UnderbodySegments = 3;
    // The glasshouse section: belt strip, side window, pillar, top.
    private const int CabinPoints = 5;

    private readonly CarShape s;
    private readonly float front;
    private readonly float rear;
    private readonly float windscreen;
    private readonly float roofFront;
    private readonly float roofRear;
    private readonly float rearWindow;
    private readonly float corner;

    /// <summary>The body of a shape, <paramref name="width"/> wide at its widest.</summary>
    public CarBodyLoft(CarShape shape, float width)
    {
        s = shape;
        HalfWidth = width / 2f;
        front = s.FrontZ;
        rear = s.RearZ;
        windscreen = s.AtShare(s.WindscreenShare);
        roofFront = s.AtShare(s.RoofFrontShare);
        roofRear = s.AtShare(s.RoofRearShare);
        rearWindow = s.AtShare(s.RearWindowShare);
        // How far the nose and tail corners are rounded back, in metres.
        corner = 0.08f + 0.3f * s.Roundness;
    }

    private float HalfWidth { get; }

    /// <summary>Lofts the body's surfaces into their meshes.</summary>
    public BodyMeshes Build()
    {
        var paint = new MeshBuilder();
        var under = new MeshBuilder();
        var glass = new MeshBuilder();
        BuildLower(paint, under);
        if (s.HasRoof) BuildCabin(paint, glass);
        return new BodyMeshes(paint.ToMesh("Paint"), s.HasRoof ? glass.ToMesh("Glass") : null, under.ToMesh("Underbody"));
    }

    /// <summary>The top of the lower body at <paramref name="z"/>: bonnet, shoulder line and deck, rounded off at both ends.</summary>
    public float TopAt(float z)
    {
        float top;
        if (z >= windscreen)
        {
            // The bonnet falls in a straight line from the windscreen to the nose, so its panel lies on it.
            var u = Math.Clamp((z - windscreen) / MathF.Max(0.1f, front - windscreen), 0f, 1f);
            top = s.Beltline + (s.NoseHeight - s.Beltline) * u;
        }
        else if (z >= rearWindow) top = s.Beltline;
        else
        {
            var v = Math.Clamp((rearWindow - z) / MathF.Max(0.1f, rearWindow - rear), 0f, 1f);
            top = s.Beltline + (s.TailHeight - s.Beltline) * MathF.Pow(v, 1.4f);
        }
        return top - EndDrop(z) * 0.6f;
    }

    /// <summary>The bottom of the body at <paramref name="z"/>, lifted at the bumpers.</summary>
    public float BottomAt(float z) => s.Clearance + EndDrop(z) * 0.35f + TailLift(z);

    // Behind the rear tyres the bumper's lower edge rises, so that seen from behind the tyres show under the body's sill.
    private float TailLift(float z)
    {
        if (s.ExposedWheels) return 0f;
        var from = -s.Wheelbase / 2f - s.WheelRadius * 1.2f;
        if (z >= from) return 0f;
        var t = Math.Clamp((from - z) / MathF.Max(0.1f, from - rear), 0f, 1f);
        return s.WheelRadius * 0.3f * t;
    }

    /// <summary>Half the body's width at <paramref name="z"/>, the corners drawn in at the nose and tail.</summary>
    public float HalfWidthAt(float z) => HalfWidth - EndDrop(z) * 0.9f;

    // How far a corner of radius `corner` has curved away from the straight side at z, 0 away from the ends.
    private float EndDrop(float z)
    {
        var d = MathF.Min(front - z, z - rear);
        if (d >= corner) return 0f;
        var t = (corner - MathF.Max(0f, d)) / corner;
        return corner * (1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)));
    }

    // The height the side's lower edge rises to over a wheel: a half-ellipse just clear of the tyre.
    private float ArchAt(float z)
    {
        var bottom = BottomAt(z);
        if (s.ExposedWheels) return bottom;
        var across = s.WheelRadius * 1.18f;
        foreach (var axle in new[] { s.Wheelbase / 2f, -s.Wheelbase / 2f })
        {
            var d = (z - axle) / across;
            if (MathF.Abs(d) >= 1f) continue;
            return MathF.Max(bottom, s.WheelRadius * 0.95f + across * MathF.Sqrt(1f - d * d));
        }
        return bottom;
    }

    /// <summary>Half the roof's width at <paramref name="z"/>, where the glasshouse meets the roof.</summary>
    public float RoofHalfWidth(float z) => CabinSection(z)[3].X;

    // Where a wheel stands taller than the bonnet or deck, the wing rises over it and the bonnet runs between the wings.
    // The wing's crest swells and falls away over a longer run than the arch beneath it, so it reads as a flared wing and
    // not as a horn standing up over the tyre.
    private float ShoulderAt(float z)
    {
        var crest = BottomAt(z);
        if (!s.ExposedWheels)
        {
            var across = s.WheelRadius * 1.18f;
            foreach (var axle in new[] { s.Wheelbase / 2f, -s.Wheelbase / 2f })
            {
                var d = (z - axle) / (across * 1.6f);
                if (MathF.Abs(d) >= 1f) continue;
                var peak = s.WheelRadius * 0.95f + across + 0.09f;
                crest = MathF.Max(crest, TopAt(z) + (peak - TopAt(z)) * (1f + MathF.Cos(MathF.PI * d)) / 2f);
            }
        }
        return MathF.Max(TopAt(z), MathF.Max(ArchAt(z) + 0.09f, crest));
    }

    /// <summary>Whether a point lies within the lower body, under its shoulder, where the body hides it from every side.</summary>
    internal bool Hides(Vector3 p) =>
        p.Z >= rear - 0.003f && p.Z <= front + 0.003f && MathF.Abs(p.X) <= HalfWidthAt(p.Z) + 0.003f && p.Y <= ShoulderAt(p.Z) + 0.003f && p.Y >= BottomAt(p.Z) - 0.003f;

    // ---- Lower body

    private void BuildLower(MeshBuilder paint, MeshBuilder under)
    {
        var stations = LowerStations();
        var grid = new Vector3[stations.Count, LowerPoints];
        for (var i = 0; i < stations.Count; i++)
        {
            var section = LowerSection(stations[i]);
            for (var j = 0; j < LowerPoints; j++) grid[i, j] = section[j];
        }
        var normals = Normals(grid, (0f + s.Clearance + s.Beltline) / 2f);
        foreach (var side in new[] { 1f, -1f })
        {
            for (var i = 0; i + 1 < stations.Count; i++)
            {
                for (var j = 0; j + 1 < LowerPoints; j++) Quad(j < UnderbodySegments ? under : paint, grid, normals, i, j, side);
            }
            Cap(paint, grid, normals, 0, side, -Vector3.UnitZ);
            Cap(paint, grid, normals, stations.Count - 1, side, Vector3.UnitZ);
        }
    }

    private Vector3[] LowerSection(float z)
    {
        var top = TopAt(z);
        var bottom = BottomAt(z);
        var half = HalfWidthAt(z);
        var arch = ArchAt(z);
        var shoulder = ShoulderAt(z);
        // The wheel well's inner wall stands just inside the tyre.
        var inner = Math.Clamp(s.Track / 2f - s.TyreWidth * s.RearTyreScale / 2f - 0.05f, 0.1f, half - 0.08f);
        var tumble = 0.04f + 0.05f * s.Roundness;
        var lowerSide = MathF.Min(arch + 0.05f, shoulder - 0.06f);
        var waist = MathF.Max(lowerSide + 0.02f, bottom + (shoulder - bottom) * 0.72f);
        waist = MathF.Min(waist, shoulder - 0.035f);
        return
        [
            new(0f, bottom, z),
            new(inner, bottom, z),
            new(inner, arch, z),
            new(half - 0.03f, arch, z),
            new(half, lowerSide, z),
            new(half, waist, z),
            new(half - tumble * 0.6f, shoulder - 0.01f, z),
            new(half - tumble * 2.2f, shoulder, z),
            // Between a raised wing and the bonnet the panel stays above the wheel well beneath it, or the well would show
            // through the top as a hole.
            arch > top - 0.03f ? new(MathF.Min(MathF.Max(0.05f, half - tumble * 2.2f - 0.2f), inner - 0.03f), arch + 0.03f, z) : new(MathF.Max(0.05f, half - tumble * 2.2f - 0.2f), top, z),
            new(0f, top, z),
        ];
    }

    private List<float> LowerStations()
    {
        var list = new List<float> { rear, front, windscreen, rearWindow };
        // Close steps round the rounded ends so the corners read as curves.
        for (var k = 1; k <= 4; k++)
        {
            var d = corner * (1f - MathF.Cos(MathF.PI / 2f * k / 4f));
            list.Add(front - d);
            list.Add(rear + d);
        }
        if (!s.ExposedWheels)
        {
            var across = s.WheelRadius * 1.18f;
            foreach (var axle in new[] { s.Wheelbase / 2f, -s.Wheelbase / 2f })
            {
                for (var k = 0; k <= 8; k++) list.Add(axle - across * MathF.Cos(MathF.PI * k / 8f));
                // A wing standing over the bonnet or deck runs its crest on past the arch.
                if (ArchAt(axle) + 0.09f <= TopAt(axle)) continue;
                for (var k = 0; k <= 2; k++) list.Add(axle + across * (1.2f + 0.2f * k));
                for (var k = 0; k <= 2; k++) list.Add(axle - across * (1.2f + 0.2f * k));
            }
        }
        return Stations(list, rear, front, 0.3f);
    }

    // ---- Glasshouse

    private float CabinTopAt(float z)
    {
        // The windscreen and the rear window rise from the body's own top, also where the tail's corner rounds it down.
        var foot = MathF.Min(s.Beltline, ShoulderAt(z));
        if (z >= roofFront) return foot + (s.Height - foot) * Math.Clamp((windscreen - z) / MathF.Max(0.05f, windscreen - roofFront), 0f, 1f);
        if (z <= roofRear) return foot + (s.Height - foot) * Math.Clamp((z - rearWindow) / MathF.Max(0.02f, roofRear - rearWindow), 0f, 1f);
        // The roof bows a little between its ends.
        var mid = (roofFront + roofRear) / 2f;
        var t = (z - mid) / MathF.Max(0.1f, (roofFront - roofRear) / 2f);
        return s.Height - 0.015f * t * t;
    }

    private Vector3[] CabinSection(float z)
    {
        // The glass starts above a wing that rises over the wheel beneath it.
        var foot = ShoulderAt(z);
        var top = MathF.Max(CabinTopAt(z), foot);
        var rise = MathF.Max(0f, top - foot);
        var tumble = 0.04f + 0.05f * s.Roundness;
        var belt = HalfWidthAt(z) - tumble * 2.2f - 0.005f;
        // The glasshouse leans in towards the roof; low sports cars lean in more.
        var roof = belt * (s.Kind is CarBodyKind.Supercar or CarBodyKind.Coupe or CarBodyKind.Roadster ? 0.74f : s.Kind is CarBodyKind.Van ? 0.93f : 0.82f);
        var sill = foot + MathF.Min(0.035f, rise * 0.2f);
        var header = MathF.Max(sill, top - MathF.Min(0.07f, rise * 0.35f));
        var lean = Math.Clamp(rise / MathF.Max(0.1f, s.Height - s.Beltline), 0f, 1f);
        return
        [
            new(belt, foot - 0.012f, z),
            new(belt - 0.012f * lean, sill, z),
            new(belt + (roof - belt) * 0.88f * lean, header, z),
            new(belt + (roof - belt) * lean, top - 0.004f * lean, z),
            new(0f, top + 0.012f * lean, z),
        ];
    }

    private void BuildCabin(MeshBuilder paint, MeshBuilder glass)
    {
        var (sideFront, sideRear) = SideWindow();
        var pillarB = BPillar();
        var list = new List<float> { rearWindow, windscreen, roofFront, roofRear, sideFront, sideRear };
        if (pillarB is { } b) list.AddRange([b - 0.05f, b + 0.05f]);
        // The lower body's stations where a wing rises under the glasshouse too, so its foot follows the top it stands on.
        list.AddRange(LowerStations().Where(z => ShoulderAt(z) > TopAt(z) + 0.001f));
        var stations = Stations(list, rearWindow, windscreen, 0.25f);
        var grid = new Vector3[stations.Count, CabinPoints];
        for (var i = 0; i < stations.Count; i++)
        {
            var section = CabinSection(stations[i]);
            for (var j = 0; j < CabinPoints; j++) grid[i, j] = section[j];
        }
        var normals = Normals(grid, s.Beltline);
        foreach (var side in new[] { 1f, -1f })
        {
            for (var i = 0; i + 1 < stations.Count; i++)
            {
                var mid = (stations[i] + stations[i + 1]) / 2f;
                var roof = mid < roofFront - 0.005f && mid > roofRear + 0.005f;
                var sideGlass = mid < sideFront && mid > sideRear && !(pillarB is { } p && MathF.Abs(mid - p) < 0.05f);
                Quad(paint, grid, normals, i, 0, side);
                Quad(sideGlass ? glass : paint, grid, normals, i, 1, side);
                Quad(paint, grid, normals, i, 2, side);
                // A van's back is its rear doors' panel, not a window from the belt to the roof.
                var panel = roof || (s.Kind == CarBodyKind.Van && mid < roofRear);
                Quad(panel ? paint : glass, grid, normals, i, 3, side);
            }
        }
    }

    // Where the side windows run: from the windscreen's foot back to the last pillar, which estates, vans and SUVs keep
    // thin and saloons and coupés make broad.
    private (float Front, float Rear) SideWindow()
    {
        var frontEdge = windscreen - 0.06f;
        var rearEdge = s.Kind switch
        {
            CarBodyKind.Hatch or CarBodyKind.SUV or CarBodyKind.Van or CarBodyKind.Pickup => rearWindow + (roofRear - rearWindow) * 0.45f + 0.06f,
            _ => roofRear + (roofFront - roofRear) * 0.12f,
        };
        return (frontEdge, MathF.Min(rearEdge, frontEdge - 0.2f));
    }

    // Four-door bodies show a pillar between the front and rear side windows.
    private float? BPillar() => s.Kind is CarBodyKind.Saloon or CarBodyKind.Hatch or CarBodyKind.SUV or CarBodyKind.Van
        ? roofFront - (roofFront - roofRear) * 0.42f
        : null;

    // ---- Mesh helpers

    // The stations of a loft between two ends: the given ones, and more wherever two lie further apart than `step`.
    private static List<float> Stations(List<float> wanted, float from, float to, float step)
    {
        var sorted = wanted.Where(z => z >= from && z <= to).Append(from).Append(to).Order().ToList();
        var result = new List<float>();
        foreach (var z in sorted)
        {
            if (result.Count > 0 && z - result[^1] < 0.008f) continue;
            if (result.Count > 0)
            {
                var gap = z - result[^1];
                var extra = (int)MathF.Floor(gap / step);
                var start = result[^1];
                for (var k = 1; k <= extra; k++) result.Add(start + gap * k / (extra + 1));
            }
            result.Add(z);
        }
        return result;
    }

    // Smooth normals over a grid of sections, each pointing away from the car's centre line.
    private static Vector3[,] Normals(Vector3[,] grid, float centreHeight)
    {
        var rows = grid.GetLength(0);
        var cols = grid.GetLength(1);
        var normals = new Vector3[rows, cols];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cols; j++)
            {
                var along = grid[Math.Min(rows - 1, i + 1), j] - grid[Math.Max(0, i - 1), j];
                var across = grid[i, Math.Min(cols - 1, j + 1)] - grid[i, Math.Max(0, j - 1)];
                // The outside lies on the same hand of the grid as the faces' winding; only where the grid collapses to a
                // point does the direction away from the centre line stand in.
                var n = Vector3.Cross(across, along);
                if (n.LengthSquared() < 1e-10f) n = grid[i, j] - new Vector3(0f, centreHeight, grid[i, j].Z);
                normals[i, j] = n.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(n);
            }
        }
        return normals;
    }

    private static Vector3 Side(Vector3 v, float side) => new(v.X * side, v.Y, v.Z);

    private static void Quad(MeshBuilder builder, Vector3[,] grid, Vector3[,] normals, int i, int j, float side)
    {
        var a = grid[i, j];
        var b = grid[i + 1, j];
        var c = grid[i + 1, j + 1];
        var d = grid[i, j + 1];
        // Every section runs round the side from the middle of the underbody to the middle of the top and the stations run
        // from the tail to the nose, so the outside lies on one hand of every quad: the winding follows the grid, never
        // the smoothed normals, and the mesh stays one closed, outward surface.
        // A quad a section's collapsed segment leaves without area is skipped; a thin one is kept, or its neighbours
        // would lose the edge they share with it.
        if (Vector3.Cross(d - a, b - a).LengthSquared() < 1e-16f && Vector3.Cross(d - b, c - b).LengthSquared() < 1e-16f) return;
        var first = builder.vertexCount;
        builder.AddVertex(Side(a, side), Side(normals[i, j], side));
        builder.AddVertex(Side(b, side), Side(normals[i + 1, j], side));
        builder.AddVertex(Side(c, side), Side(normals[i + 1, j + 1], side));
        builder.AddVertex(Side(d, side), Side(normals[i, j + 1], side));
        // Mirrored to the other side the same order would face in, so it is wound the other way round there.
        if (side > 0f)
        {
            builder.AddTriangle(first, first + 3, first + 2);
            builder.AddTriangle(first, first + 2, first + 1);
        }
        else
        {
            builder.AddTriangle(first, first + 1, first + 2);
            builder.AddTriangle(first, first + 2, first + 3);
        }
    }

    // An end's corner shades between the end's own facing and the side it rounds into, never turned back past the end.
    private static Vector3 CapShading(Vector3 end, Vector3 side)
    {
        var along = Vector3.Dot(side, end);
        if (along < 0f) side -= end * along;
        return Vector3.Normalize(end + side * 0.6f);
    }

    // Closes an end of the loft with a fan round the middle of its section.
    private static void Cap(MeshBuilder builder, Vector3[,] grid, Vector3[,] normals, int i, float side, Vector3 normal)
    {
        var cols = grid.GetLength(1);
        var centre = Vector3.Zero;
        for (var j = 0; j < cols; j++) centre += grid[i, j];
        centre /= cols;
        centre.X = 0f;
        var c = builder.AddVertex(centre, normal);
        for (var j = 0; j + 1 < cols; j++)
        {
            var a = builder.AddVertex(Side(grid[i, j], side), CapShading(normal, Side(normals[i, j], side)));
            var b = builder.AddVertex(Side(grid[i, j + 1], side), CapShading(normal, Side(normals[i, j + 1], side)));
            // Wound by the section's own order (round the side, seen from the nose), so a fan over a section that is not
            // convex keeps every face outward.
            if ((side > 0f) == (normal.Z > 0f)) builder.AddTriangle(c, a, b);
            else builder.AddTriangle(c, b, a);
        }
    }
}
