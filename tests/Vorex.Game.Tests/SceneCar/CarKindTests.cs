using Vorex.Car;
using Vorex.Content;
using Vorex.Engine;
using Xunit.Abstractions;

namespace Vorex.Game.Tests.SceneCar;

/// <summary>Each body kind reads as its kind by the measures a player knows it by, for every car of the catalogue built as it.</summary>
public class CarKindTests(ITestOutputHelper output)
{
    // kind: ground clearance (m), wheel diameter over roof height, roof height (m) and height over length, each min..max.
    public static TheoryData<CarBodyKind, float, float, float, float, float, float, float, float> Kinds => new()
    {
        // High off the ground on big wheels, tall.
        { CarBodyKind.SUV, 0.22f, 0.36f, 0.42f, 0.6f, 1.58f, 1.95f, 0.3f, 0.42f },
        // Higher still, bigger wheels, the tallest of the cars.
        { CarBodyKind.Pickup, 0.27f, 0.42f, 0.44f, 0.6f, 1.75f, 2.1f, 0.3f, 0.4f },
        // Low and long: a long bonnet on a body barely a quarter of its length tall.
        { CarBodyKind.Muscle, 0.09f, 0.17f, 0.44f, 0.6f, 1.2f, 1.45f, 0.24f, 0.3f },
        // Small, tall for its length, standing clear of the road on thin wheels.
        { CarBodyKind.Classic, 0.15f, 0.24f, 0.34f, 0.48f, 1.3f, 1.6f, 0.36f, 0.48f },
        // Lowest of all on the biggest wheels for its height.
        { CarBodyKind.Supercar, 0.06f, 0.12f, 0.56f, 0.8f, 0.95f, 1.25f, 0.2f, 0.28f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_car_of_a_kind_has_its_kinds_proportions(CarBodyKind kind, float clearanceMin, float clearanceMax, float wheelMin, float wheelMax,
        float heightMin, float heightMax, float tallMin, float tallMax)
    {
        var rig = new SceneCarRig();
        var faults = new List<string>();
        rig.Run(() =>
        {
            foreach (var name in Enum.GetValues<CarName>().Where(n => CarBodyTable.KindOf(n) == kind))
            {
                var s = CarShape.For(Resources.Load<CarScriptable>($"CarSO/{name}")!, kind);
                var wheel = 2f * s.WheelRadius / s.Height;
                var tall = s.Height / s.Length;
                output.WriteLine($"{name,-20} clearance {s.Clearance:0.000} wheel/height {wheel:0.000} height {s.Height:0.00} height/length {tall:0.000}");
                if (s.Clearance < clearanceMin || s.Clearance > clearanceMax) faults.Add($"{name}: ground clearance {s.Clearance:0.000} m");
                if (wheel < wheelMin || wheel > wheelMax) faults.Add($"{name}: wheel diameter over height {wheel:0.000}");
                if (s.Height < heightMin || s.Height > heightMax) faults.Add($"{name}: roof height {s.Height:0.00} m");
                if (tall < tallMin || tall > tallMax) faults.Add($"{name}: height over length {tall:0.000}");
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // kind: how far the wheel arches' lips stand out of the body's side (m, min..max), dark cladding on them, rails on the roof.
    public static TheoryData<CarBodyKind, float, float, bool, bool> Arches => new()
    {
        // Wide dark lips and sills, rails on the roof.
        { CarBodyKind.Pickup, 0.05f, 0.1f, true, true },
        { CarBodyKind.SUV, 0.025f, 0.06f, true, true },
        // Painted haunches over the wheels.
        { CarBodyKind.Muscle, 0.015f, 0.045f, false, false },
        // Separate round wings.
        { CarBodyKind.Classic, 0.03f, 0.07f, false, false },
        // Arches cut flush into a smooth side.
        { CarBodyKind.Supercar, -0.01f, 0.005f, false, false },
        { CarBodyKind.Saloon, -0.01f, 0.005f, false, false },
        { CarBodyKind.Van, -0.01f, 0.005f, false, false },
    };

    [Theory]
    [MemberData(nameof(Arches))]
    public void Every_car_of_a_kind_wears_its_kinds_arches_cladding_and_roof_rails(CarBodyKind kind, float flareMin, float flareMax, bool cladding, bool rails)
    {
        var rig = new SceneCarRig();
        var faults = new List<string>();
        foreach (var name in Enum.GetValues<CarName>().Where(n => CarBodyTable.KindOf(n) == kind))
        {
            var car = rig.Car(name);
            rig.Run(() =>
            {
                var s = CarShape.For(Resources.Load<CarScriptable>($"CarSO/{name}")!, kind);
                var loft = new CarBodyLoft(s, CarModelBuilder.BodyWidth(s));
                var toCar = System.Numerics.Matrix4x4.Invert(car.transform.localToWorldMatrix, out var inverse) ? inverse : System.Numerics.Matrix4x4.Identity;
                var renderers = car.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Mesh != null && r.name is "Body_0" or "Cladding").ToList();
                var points = renderers.SelectMany(r => r.Mesh!.vertices.Select(v => (r.name, p: System.Numerics.Vector3.Transform(v, r.transform.localToWorldMatrix * toCar)))).ToList();
                // Over each wheel, below the arch's top and the mirrors: how far out the side reaches past the body's own width there.
                var across = s.WheelRadius * 1.18f;
                var flare = float.MinValue;
                foreach (var axle in new[] { s.Wheelbase / 2f, -s.Wheelbase / 2f })
                {
                    var over = points.Where(q => MathF.Abs(q.p.Z - axle) < across && q.p.Y > s.WheelRadius && q.p.Y < MathF.Min(s.WheelRadius * 0.95f + across + s.ArchBand + 0.02f, s.Beltline)).ToList();
                    if (over.Count > 0) flare = MathF.Max(flare, over.Max(q => MathF.Abs(q.p.X)) - loft.HalfWidthAt(axle));
                }
                var dark = renderers.Any(r => r.name == "Cladding" && points.Any(q => q.name == "Cladding" && q.p.Y < s.Beltline));
                var onRoof = points.Any(q => q.name == "Cladding" && q.p.Y > s.Height + 0.03f);
                output.WriteLine($"{name,-20} arch lip {flare:0.000} m cladding {dark} roof rails {onRoof}");
                if (flare < flareMin || flare > flareMax) faults.Add($"{name}: the arches stand {flare:0.000} m out of the side");
                if (dark != cladding) faults.Add($"{name}: {(dark ? "dark cladding it should not wear" : "no dark cladding")}");
                if (onRoof != rails) faults.Add($"{name}: {(onRoof ? "roof rails it should not carry" : "no roof rails")}");
            });
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
