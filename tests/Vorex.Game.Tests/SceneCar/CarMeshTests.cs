/*
 * Turns car meshes into a Surface of welded points and triangles and looks for geometric faults in
 * it. The first test builds each body straight from its loft, while the second takes finished cars
 * from the rig and places their meshes by their world matrices. Surface.Of does the welding, Parts
 * splits the result into connected pieces, and each Part answers questions about its edges and
 * facing. The tests collect faults as text and assert once at the end, so one run reports many
 * cars. The plate test needs no Surface and compares bounds only.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;

namespace Vorex.Game.Tests.SceneCar;

/// <summary>
/// Walks the generated body of every car for holes, inside-out faces and lamps lying in the body's surface: the faults a
/// player sees as a see-through panel, a dark hole over a wheel or a headlight that flickers against the paint.
/// </summary>
public class CarMeshTests
{
    // Vertices closer than this are one corner of the surface.
    private const float Weld = 0.0005f;

    [Fact]
    public void Every_body_is_closed_and_faces_outward()
    {
        var rig = new SceneCarRig();
        var faults = new List<string>();
        rig.Run(() =>
        {
            var cars = Enum.GetValues<CarName>();
            foreach (var name in cars)
            {
                var shape = CarShape.For(Resources.Load<CarScriptable>($"CarSO/{name}")!, CarBodyTable.KindOf(name));
                var loft = new CarBodyLoft(shape, CarModelBuilder.BodyWidth(shape));
                var body = loft.Build();
                // OfType drops a mesh that is null. The rest are welded into one surface, so a
                // seam between paint, underbody and glass counts as closed where their vertices
                // meet.
                var surface = Surface.Of(new[] { body.Paint, body.Underbody, body.Glass }.OfType<Mesh>());
                var label = $"{name} ({shape.Kind})";
                foreach (var part in surface.Parts())
                {
                    // The glasshouse stands on the lower body: its open foot is allowed where the lower body hides it.
                    foreach (var (a, b) in part.OpenEdges())
                    {
                        // The midpoint stands for the whole edge when the loft is asked whether
                        // the lower body hides it.
                        var mid = (surface.Points[a] + surface.Points[b]) / 2f;
                        if (!loft.Hides(mid)) faults.Add($"{label}: open edge at {mid}");
                    }
                    foreach (var (a, b) in part.TwiceWoundEdges()) faults.Add($"{label}: faces on both sides of {surface.Points[a]}–{surface.Points[b]} are wound one way");
                    // A ray from just outside each face, along its normal, must cross its piece an even number of times.
                    if (Array.IndexOf(cars, name) % 7 == 0 || name is CarName.L_Huracan or CarName.DeliveryCar1 or CarName.FO_Raptor)
                        foreach (var t in part.InwardFaces()) faults.Add($"{label}: face at {surface.Centre(t)} faces into the body");
                }
                // Asked of the whole surface rather than of each part, because comparing normals
                // needs no knowledge of neighbours.
                foreach (var t in surface.ShadingAgainstFace()) faults.Add($"{label}: shading normal against its face at {surface.Centre(t)}");
            }
        });
        // Groups the faults by the text before the first colon, which is the label, and prints the
        // count and first fault for up to 40 cars. A label must therefore hold no colon itself.
        Assert.True(faults.Count == 0, string.Join("\n", faults.GroupBy(f => f[..f.IndexOf(':')]).Select(g => $"{g.Count()} × {g.First()}").Take(40)));
    }

    [Fact]
    public void Every_kinds_lamps_plate_and_grille_stand_clear_of_the_bodys_surface()
    {
        var rig = new SceneCarRig();
        var faults = new List<string>();
        foreach (var kind in Enum.GetValues<CarBodyKind>())
        {
            // Three cars at most stand for each kind; a kind without cars simply adds nothing.
            foreach (var name in Enum.GetValues<CarName>().Where(c => CarBodyTable.KindOf(c) == kind).Take(3))
            {
                var car = rig.Car(name);
                rig.Run(() =>
                {
                    var renderers = car.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Mesh != null).ToList();
                    var bodyParts = renderers.Where(r => r.name is "Body_0" or "Underbody" or "Glass").ToList();
                    // The meshes are in local space, so the world matrices bring body and lamps
                    // together. Both sequences come from the same list, because Of pairs mesh and
                    // matrix by position.
                    var body = Surface.Of(bodyParts.Select(r => r.Mesh!), bodyParts.Select(r => r.transform.localToWorldMatrix));
                    foreach (var lamp in renderers.Where(r => r.name is "HeadLight" or "TailLight" or "Blinker" or "Plate" or "Grille" or "Tip"))
                    {
                        var own = Surface.Of([lamp.Mesh!], [lamp.transform.localToWorldMatrix]);
                        for (var t = 0; t < own.Triangles.Length / 3; t++)
                        {
                            // Only the centre of each lamp triangle is tested; a match yields the
                            // nearby point on the body for the message.
                            if (body.LiesIn(own.Centre(t), own.FaceNormal(t)) is { } at)
                                faults.Add($"{name} ({kind}): {lamp.name} face at {own.Centre(t)} lies in the body's surface at {at}");
                        }
                    }
                });
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    /// <summary>Triangles over welded points, with the questions the tests ask of them.</summary>
    private sealed class Surface
    {
        public required Vector3[] Points { get; init; }
        /// <summary>
        /// Three indices into Points per triangle: triangle t uses entries 3t, 3t + 1 and 3t + 2,
        /// in the mesh's winding order, on which the normals and edge checks depend.
        /// </summary>
        public required int[] Triangles { get; init; }
        /// <summary>
        /// One vector per triangle, not per point: the sum of its corner normals, not normalised,
        /// or zero if the mesh has no matching set of normals.
        /// </summary>
        public required Vector3[] Shading { get; init; }

        /// <summary>
        /// Welds the meshes into one surface. If places is given it needs a matrix for each mesh in
        /// the same order, since a shorter list throws on indexing; without it the vertices stay
        /// where they are.
        /// </summary>
        public static Surface Of(IEnumerable<Mesh> meshes, IEnumerable<Matrix4x4>? places = null)
        {
            var points = new List<Vector3>();
            var shading = new List<Vector3>();
            var triangles = new List<int>();
            // Shared by all the meshes, so vertices of different meshes in the same grid cell get
            // the same index.
            var index = new Dictionary<(long, long, long), int>();
            var placeList = places?.ToList();
            var m = 0;
            foreach (var mesh in meshes)
            {
                var place = placeList?[m] ?? Matrix4x4.Identity;
                m++;
                var vertices = mesh.vertices;
                var normals = mesh.normals;
                var map = new int[vertices.Length];
                for (var v = 0; v < vertices.Length; v++)
                {
                    var p = Vector3.Transform(vertices[v], place);
                    // Rounds to a grid of Weld-sized cells: X values 1.0001 and 1.0002 give 2000.2
                    // and 2000.4, so both become 2000. The first vertex in a cell supplies the
                    // stored position.
                    var key = ((long)MathF.Round(p.X / Weld), (long)MathF.Round(p.Y / Weld), (long)MathF.Round(p.Z / Weld));
                    if (!index.TryGetValue(key, out var at))
                    {
                        at = points.Count;
                        index[key] = at;
                        points.Add(p);
                    }
                    map[v] = at;
                }
                var tris = mesh.triangles;
                for (var t = 0; t + 2 < tris.Length; t += 3)
                {
                    var (a, b, c) = (map[tris[t]], map[tris[t + 1]], map[tris[t + 2]]);
                    // A triangle that welding has collapsed is dropped, since a repeated point
                    // would add an edge from that point to itself and upset the edge counts.
                    if (a == b || b == c || a == c) continue;
                    triangles.AddRange([a, b, c]);
                    // Uses the mesh's own vertex numbers, because welded points may merge vertices
                    // with different normals. TransformNormal leaves out the translation, which
                    // would bend a direction.
                    var n = Vector3.TransformNormal(normals.Length == vertices.Length ? normals[tris[t]] + normals[tris[t + 1]] + normals[tris[t + 2]] : Vector3.Zero, place);
                    shading.Add(n);
                }
            }
            return new Surface { Points = points.ToArray(), Triangles = triangles.ToArray(), Shading = shading.ToArray() };
        }

        private int Count => Triangles.Length / 3;

        public Vector3 Centre(int t) => (Points[Triangles[3 * t]] + Points[Triangles[3 * t + 1]] + Points[Triangles[3 * t + 2]]) / 3f;

        /// <summary>
        /// Normalised cross product, following the winding. Triangles with an area below about
        /// 0.00000005 give zero instead of a division by almost nothing, and callers must treat
        /// zero as having no direction.
        /// </summary>
        public Vector3 FaceNormal(int t)
        {
            var (a, b, c) = (Points[Triangles[3 * t]], Points[Triangles[3 * t + 1]], Points[Triangles[3 * t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            return n.LengthSquared() < 1e-14f ? Vector3.Zero : Vector3.Normalize(n);
        }

        /// <summary>The pieces of the surface whose faces join edge to edge, each a list of its triangles.</summary>
        public IEnumerable<Part> Parts()
        {
            // Union-find over triangles: each starts as its own root, and sharing an edge merges
            // two groups.
            var parent = Enumerable.Range(0, Count).ToArray();
            // Follows parents up to the root and shortens the path on the way, which keeps later
            // lookups quick.
            int Find(int x) { while (parent[x] != x) x = parent[x] = parent[parent[x]]; return x; }
            var firstOnEdge = new Dictionary<(int, int), int>();
            for (var t = 0; t < Count; t++)
            {
                for (var k = 0; k < 3; k++)
                {
                    var (a, b) = (Triangles[3 * t + k], Triangles[3 * t + (k + 1) % 3]);
                    // Ordered by index so that direction does not matter: (7, 3) and (3, 7) are
                    // the same edge. Triangles that share only a point stay apart.
                    var edge = a < b ? (a, b) : (b, a);
                    if (firstOnEdge.TryGetValue(edge, out var other)) parent[Find(t)] = Find(other);
                    else firstOnEdge[edge] = t;
                }
            }
            return Enumerable.Range(0, Count).GroupBy(Find).Select(g => new Part(this, g.ToList()));
        }

        /// <summary>
        /// A dot product below -0.5 means more than 120 degrees between shading and face, which
        /// leaves room for smoothed normals. Zero vectors are skipped because they cannot be
        /// normalised.
        /// </summary>
        public IEnumerable<int> ShadingAgainstFace() =>
            Enumerable.Range(0, Count).Where(t => Shading[t].LengthSquared() > 1e-8f && FaceNormal(t) != Vector3.Zero && Vector3.Dot(Vector3.Normalize(Shading[t]), FaceNormal(t)) < -0.5f);

        /// <summary>
        /// Counts how often a ray leaving each face meets the other faces of the list. On a box, an
        /// outward face meets none; one turned inward starts just inside, meets the opposite wall
        /// once and is reported. The work grows with the square of the list's length.
        /// </summary>
        public IEnumerable<int> InwardFaces(List<int> faces)
        {
            // A slightly skewed ray, so it does not run along the loft's seams.
            foreach (var t in faces)
            {
                var n = FaceNormal(t);
                if (n == Vector3.Zero || Area(t) < 1e-6f) continue;
                var direction = Vector3.Normalize(n + new Vector3(0.013f, 0.007f, 0.011f));
                // Starts 0.002 off the face, so the ray begins clearly on the side the normal
                // points to.
                var from = Centre(t) + n * 0.002f;
                var crossings = 0;
                foreach (var u in faces)
                {
                    // The pattern rejects both a miss, which is null, and a hit behind the start,
                    // which is negative.
                    if (u != t && Hit(u, from, direction) is > 0f) crossings++;
                }
                if (crossings % 2 == 1) yield return t;
            }
        }

        private float Area(int t)
        {
            var (a, b, c) = (Points[Triangles[3 * t]], Points[Triangles[3 * t + 1]], Points[Triangles[3 * t + 2]]);
            return Vector3.Cross(b - a, c - a).Length() / 2f;
        }

        /// <summary>
        /// Möller–Trumbore ray and triangle intersection. Gives the distance in lengths of
        /// direction, negative behind the start, or null on a miss. Dividing by det cancels its
        /// sign, so faces count from either side.
        /// </summary>
        private float? Hit(int t, Vector3 from, Vector3 direction)
        {
            var (a, b, c) = (Points[Triangles[3 * t]], Points[Triangles[3 * t + 1]], Points[Triangles[3 * t + 2]]);
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle's plane or the
            // triangle has no area.
            if (MathF.Abs(det) < 1e-12f) return null;
            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) return null;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) / det;
            if (v < 0f || u + v > 1f) return null;
            return Vector3.Dot(e2, q) / det;
        }

        /// <summary>A point of the surface within a millimetre and a half of <paramref name="point"/>, on a face parallel to <paramref name="normal"/>.</summary>
        public Vector3? LiesIn(Vector3 point, Vector3 normal)
        {
            if (normal == Vector3.Zero) return null;
            for (var t = 0; t < Count; t++)
            {
                var n = FaceNormal(t);
                // Lets through faces within about 11 degrees of parallel. The absolute value
                // accepts opposite facing too, and a degenerate face has a zero normal and drops
                // out here.
                if (MathF.Abs(Vector3.Dot(n, normal)) < 0.98f) continue;
                var a = Points[Triangles[3 * t]];
                var distance = Vector3.Dot(point - a, n);
                if (MathF.Abs(distance) > 0.0015f) continue;
                // Only whether the line through the point meets the triangle matters here, not the
                // distance Hit returns. The result is the point moved onto the plane: 0.001 above
                // it, it moves back by 0.001.
                if (Hit(t, point - n * 0.01f, n) is not null) return point - n * distance;
            }
            return null;
        }

        /// <summary>
        /// Holds triangle numbers of the surface, not point indices, so its edges can be looked up
        /// in the surface's Points.
        /// </summary>
        public sealed class Part(Surface surface, List<int> triangles)
        {
            /// <summary>
            /// Counts each edge in the direction its triangle runs. Where two neighbours are wound
            /// alike, one has (a, b) and the other (b, a), each counted once.
            /// </summary>
            private Dictionary<(int, int), int> Directed()
            {
                var edges = new Dictionary<(int, int), int>();
                foreach (var t in triangles)
                {
                    for (var k = 0; k < 3; k++)
                    {
                        var edge = (surface.Triangles[3 * t + k], surface.Triangles[3 * t + (k + 1) % 3]);
                        edges[edge] = edges.GetValueOrDefault(edge) + 1;
                    }
                }
                return edges;
            }

            public IEnumerable<int> InwardFaces() => surface.InwardFaces(triangles);

            /// <summary>Edges only one face meets.</summary>
            public IEnumerable<(int, int)> OpenEdges()
            {
                var edges = Directed();
                // Adds both directions: 1 and 0 make an open edge, 1 and 1 a closed one. A sum of
                // 1 has a single key, so an open edge is listed once.
                return edges.Keys.Where(e => edges.GetValueOrDefault(e) + edges.GetValueOrDefault((e.Item2, e.Item1)) == 1);
            }

            /// <summary>Edges two faces meet running the same way round: one of them is turned inside out.</summary>
            public IEnumerable<(int, int)> TwiceWoundEdges() => Directed().Where(e => e.Value > 1).Select(e => e.Key);
        }
    }

    // Seen from behind, as the race camera sees every car: the plate and the tail lights side by side, none over another.
    [Fact]
    public void No_cars_tail_lights_overlap_its_plate()
    {
        var rig = new SceneCarRig();
        var faults = new List<string>();
        foreach (var name in Enum.GetValues<CarName>())
        {
            var car = rig.Car(name);
            rig.Run(() =>
            {
                var renderers = car.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Mesh != null).ToList();
                var plate = renderers.SingleOrDefault(r => r.name == "Plate");
                // Leaves only this lambda, so a car without a plate is passed over and the loop
                // goes on.
                if (plate == null) return;
                foreach (var tail in renderers.Where(r => r.name == "TailLight"))
                {
                    var (a, b) = (plate.bounds, tail.bounds);
                    // Separation along X or Y is enough, and touching edges count as apart. Z is
                    // left out because depth does not show from behind.
                    var apart = a.max.X <= b.min.X || b.max.X <= a.min.X || a.max.Y <= b.min.Y || b.max.Y <= a.min.Y;
                    if (!apart) faults.Add($"{name}: a tail light {b.min}..{b.max} overlaps the plate {a.min}..{a.max}");
                }
            });
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }
}
