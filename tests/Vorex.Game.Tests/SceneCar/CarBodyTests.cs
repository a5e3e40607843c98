/*
 * Builds the cars of the catalogue and checks their geometry: bodies must stay out of the tyres,
 * glass must stay within the body's outline, and a drawn car must keep to a triangle budget. The
 * first test works on bare lofts and gathers faults in a list, so one run reports all the cars
 * that fail; the second counts triangles on complete cars.
 */
using System.Numerics;
using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Xunit.Abstractions;

namespace Vorex.Game.Tests.SceneCar;

public class CarBodyTests(ITestOutputHelper output)
{
    // A millimetre or two of slack: a tyre's tread may touch the inside of its arch.
    private const float Slack = 0.01f;

    [Fact]
    public void Every_body_clears_its_tyres_and_keeps_its_glass_inside_its_outline()
    {
        var rig = new SceneCarRig();
        var faults = new List<string>();
        rig.Run(() =>
        {
            foreach (var name in Enum.GetValues<CarName>())
            {
                var shape = CarShape.For(Resources.Load<CarScriptable>($"CarSO/{name}")!, CarBodyTable.KindOf(name));
                var width = CarModelBuilder.BodyWidth(shape);
                var loft = new CarBodyLoft(shape, width);
                var body = loft.Build();
                // OfType drops meshes that are null, such as the glass of a body without any.
                foreach (var mesh in new[] { body.Paint, body.Underbody, body.Glass }.OfType<Mesh>())
                {
                    // NaN marks "nothing found", since the default zero vector could be a real
                    // point.
                    var inTyre = mesh.vertices.FirstOrDefault(v => InAnyTyre(shape, v), new Vector3(float.NaN));
                    if (!float.IsNaN(inTyre.X)) faults.Add($"{name} ({shape.Kind}): {mesh.name} reaches into a tyre at {inTyre}");
                }
                if (body.Glass is { } glass)
                {
                    // The lower limit is the beltline or the body's top at that point, whichever
                    // is lower, so glass may reach down where the body dips below the beltline.
                    var outside = glass.vertices.Where(v => MathF.Abs(v.X) > loft.HalfWidthAt(v.Z) + Slack || v.Y > shape.Height + 0.02f || v.Y < MathF.Min(shape.Beltline, loft.TopAt(v.Z)) - 0.02f).Take(1);
                    faults.AddRange(outside.Select(v => $"{name} ({shape.Kind}): glass at {v} stands outside the body"));
                }
            }
        });
        Assert.Empty(faults);
    }

    /// <summary>
    /// Treats each tyre as a cylinder lying across the car and resting on height zero. Wheels 0 and
    /// 1 sit at positive Z, 2 and 3 at negative Z with the rear width scale. Slack trims 0.01 off
    /// radius and half width: at radius 0.35, a point 0.345 from the axle is still clear.
    /// </summary>
    private static bool InAnyTyre(CarShape s, Vector3 v)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * s.Track / 2f;
            var z = (i < 2 ? 1f : -1f) * s.Wheelbase / 2f;
            var halfWidth = s.TyreWidth * (i >= 2 ? s.RearTyreScale : 1f) / 2f;
            var across = new Vector2(v.Y - s.WheelRadius, v.Z - z);
            if (MathF.Abs(v.X - x) < halfWidth - Slack && across.Length() < s.WheelRadius - Slack) return true;
        }
        return false;
    }

    [Fact]
    public void A_car_of_every_body_kind_stays_within_the_triangles_the_software_renderer_affords()
    {
        // What one car may cost to draw with one rim model showing; the showroom and the strips draw two or three.
        const int budget = 4500;
        var rig = new SceneCarRig();
        var counts = new List<(CarBodyKind Kind, CarName Car, int Triangles)>();
        foreach (var kind in Enum.GetValues<CarBodyKind>())
        {
            // First throws when no car has the kind, so each kind needs at least one.
            var name = Enum.GetValues<CarName>().First(c => CarBodyTable.KindOf(c) == kind);
            var car = rig.Car(name);
            // Hidden parts are left out; three indices make one triangle.
            var triangles = rig.Run(() => car.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled && r.gameObject.activeInHierarchy && r.Mesh != null).Sum(r => r.Mesh!.triangles.Length / 3));
            counts.Add((kind, name, triangles));
        }
        // Printed before the assertion, so the counts are visible when it fails.
        foreach (var (kind, car, triangles) in counts) output.WriteLine($"{kind,-9} {car,-16} {triangles,5} triangles");
        Assert.All(counts, c => Assert.InRange(c.Triangles, 200, budget));
    }
}
