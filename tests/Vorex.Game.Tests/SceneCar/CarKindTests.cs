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
}
