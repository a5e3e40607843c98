using System.Globalization;
using System.Numerics;
using System.Reflection;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Game.Tests.SceneCar;

/// <summary>A headless world with the game installed, its clock and random pinned, and optional player records set up by the test.</summary>
internal sealed class SceneCarRig
{
    private sealed class Records(Profile profile) : IPlayerRecords
    {
        public Profile? Profile { get; } = profile;
    }

    public SceneCarRig(Action<Profile>? player = null)
    {
        var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(7) });
        Host = new GameHost(world);
        using (world.Enter())
        {
            GameBoot.Install(world);
            if (player != null)
            {
                var profile = new Profile();
                player(profile);
                IPlayerRecords.Register(world, new Records(profile));
            }
        }
    }

    public GameHost Host { get; }

    public T Run<T>(Func<T> action) => Host.Run(action);

    public void Run(Action action) => Host.Run(action);

    /// <summary>The scene car of a model, built from "Cars/{0}".</summary>
    public CarReferences Car(CarName name) => Run(() => Resources.Load<Template>($"Cars/{name}")!.Build().GetComponent<CarReferences>()!);

    /// <summary>A bare test vehicle with a scene-car component and no looks, so only the set-up writes to it.</summary>
    public CarReferences BareCar() => Run(() =>
    {
        var car = VehicleSetup.Build(new VehicleFigures());
        var refs = car.gameObject.AddComponent<CarReferences>();
        refs.vehicleController = car;
        refs.wheelControllers = car.wheels.ToArray();
        return refs;
    });
}

/// <summary>
/// Records every setting of a vehicle — engine, induction, clutch, gearbox, differentials, wheel groups, each wheel's tyre,
/// spring, damper and position, the modules, the mass, steering and brakes — so a test sees exactly what a set-up changed.
/// </summary>
internal static class VehicleRecorder
{
    public static Dictionary<string, string> Snapshot(VehicleController car)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var p = car.powertrain;
        Add(values, "engine", p.engine);
        Add(values, "engine.forcedInduction", p.engine.forcedInduction);
        values["engine.powerCurve"] = string.Join(";", p.engine.powerCurve.Keys.Select(k => Text(k.x) + "/" + Text(k.y)));
        Add(values, "clutch", p.clutch);
        Add(values, "transmission", p.transmission);
        values["transmission.gearRatios"] = string.Join(";", p.transmission.gearRatios.Select(r => Text(r)));
        for (var i = 0; i < p.differentials.Count; i++) Add(values, $"differentials[{i}]", p.differentials[i]);
        for (var i = 0; i < p.wheelGroups.Count; i++) Add(values, $"wheelGroups[{i}]", p.wheelGroups[i]);
        for (var i = 0; i < car.wheels.Count; i++)
        {
            var w = car.wheels[i];
            var at = $"wheels[{i}]";
            Add(values, at, w);
            Add(values, at + ".forwardFriction", w.forwardFriction);
            Add(values, at + ".sideFriction", w.sideFriction);
            Add(values, at + ".spring", w.spring);
            Add(values, at + ".damper", w.damper);
            Add(values, at + ".wheel", w.wheel);
            values[at + ".localPosition"] = Text(w.transform.localPosition);
        }
        foreach (var m in car.modules) Add(values, m.GetType().Name, m);
        Add(values, "centerOfMass", car.centerOfMass);
        Add(values, "steering", car.steering);
        Add(values, "brakes", car.brakes);
        return values;
    }

    /// <summary>The settings whose values differ between two snapshots, with their new values.</summary>
    public static Dictionary<string, string> Changes(Dictionary<string, string> before, Dictionary<string, string> after) =>
        after.Where(kv => !before.TryGetValue(kv.Key, out var old) || old != kv.Value).ToDictionary(kv => kv.Key, kv => kv.Value);

    private static void Add(Dictionary<string, string> values, string prefix, object target)
    {
        foreach (var property in target.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanRead || property.GetSetMethod() == null || property.GetIndexParameters().Length > 0) continue;
            var value = property.GetValue(target);
            if (value is float or int or bool or Enum or Vector3) values[$"{prefix}.{property.Name}"] = Text(value);
        }
    }

    public static string Text(object? value) => value switch
    {
        float f => f.ToString("0.#####", CultureInfo.InvariantCulture),
        Vector3 v => $"({Text(v.X)}, {Text(v.Y)}, {Text(v.Z)})",
        null => "null",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
