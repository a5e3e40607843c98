using Vorex.Content;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Car;

/// <summary>
/// The vehicle data the race and the drag-strip tool share, read from "vehicle/RaceVehicleData.json": the intro tune and
/// the race's three tyre curves.
/// </summary>
public sealed class RaceVehicleData
{
    public const string ContentName = "vehicle/RaceVehicleData";

    /// <summary>The race's tyre curves by name.</summary>
    public const string Normal = "normal";
    public const string Track = "track";
    public const string AI = "AI";

    public sealed class ElectricBand
    {
        public float fromMass;
        public float power;
    }

    public sealed class IntroTuneData
    {
        public float maximumSteerAngle;
        public float clutchInertia;
        public float clutchEngagementRPM;
        /// <summary>A <see cref="ClutchControlType"/> value: 0 automatic, 1 manual.</summary>
        public int clutchControl;
        public float clutchSlipTorque;
        public float engineInertia;
        public float idleRPM;
        public float maxPower;
        public List<ElectricBand> electricPower = new();
        public float revLimiterRPM;
        public float firstGearRatio;
        public float upshiftRPM;
        public float finalDriveRatio;
        public float speedLimitKmh;

        /// <summary>An electric car's roll power for its base mass.</summary>
        public float ElectricPower(float baseMass)
        {
            foreach (var band in electricPower)
            {
                if (baseMass >= band.fromMass) return band.power;
            }
            return maxPower;
        }

        /// <summary>Puts the tune on a car and gives back the first-gear ratio it replaced, for the race set-up to restore.</summary>
        public float Apply(VehicleController car)
        {
            var powertrain = car.powertrain;
            car.steering.maximumSteerAngle = maximumSteerAngle;
            powertrain.clutch.inertia = clutchInertia;
            powertrain.clutch.engagementRPM = clutchEngagementRPM;
            powertrain.clutch.controlType = (ClutchControlType)clutchControl;
            powertrain.clutch.slipTorque = clutchSlipTorque;
            var engine = powertrain.engine;
            engine.inertia = engineInertia;
            engine.idleRPM = idleRPM;
            engine.maxPower = engine.type == VehicleEngineType.Electric ? ElectricPower(car.centerOfMass.baseMass) : maxPower;
            engine.revLimiterRPM = revLimiterRPM;
            var ratios = powertrain.transmission.gearRatios;
            var kept = ratios.Count > 2 ? ratios[2] : 0f;
            if (ratios.Count > 2) ratios[2] = firstGearRatio;
            powertrain.transmission.upshiftRPM = upshiftRPM;
            powertrain.transmission.finalGearRatio = finalDriveRatio;
            if (car.GetModule<SpeedLimiterModule>() is { } limiter) limiter.speedLimit = speedLimitKmh;
            return kept;
        }
    }

    public sealed class FrictionPresetData
    {
        public string name = "";
        public float peakValue;
        public float peakSlip;
        public float slideValue;
        public float falloff;
    }

    public IntroTuneData introTune = new();
    public List<FrictionPresetData> frictionPresets = new();

    // Read-only once loaded and checked, so one copy serves every world.
    private static readonly Lazy<(RaceVehicleData Data, IReadOnlyDictionary<string, FrictionPreset> Presets)> content = new(() => Checked(GameContent.Read<RaceVehicleData>(ContentName)));

    public static RaceVehicleData Content => content.Value.Data;

    public static IntroTuneData IntroTune => Content.introTune;

    /// <summary>One of the race's tyre curves: "normal", "track" or "AI".</summary>
    public static FrictionPreset Friction(string name) =>
        content.Value.Presets.TryGetValue(name, out var preset) ? preset : throw new ArgumentException($"The race has no tyre curve '{name}'", nameof(name));

    /// <summary>Checks the data and builds its tyre curves; a bad entry stops the game at start with its name.</summary>
    internal static (RaceVehicleData, IReadOnlyDictionary<string, FrictionPreset>) Checked(RaceVehicleData data)
    {
        var presets = new Dictionary<string, FrictionPreset>(StringComparer.Ordinal);
        foreach (var p in data.frictionPresets)
        {
            try
            {
                presets.Add(p.name, new FrictionPreset(p.name, p.peakValue, p.peakSlip, p.slideValue, p.falloff));
            }
            catch (ArgumentException e)
            {
                throw new InvalidOperationException($"{ContentName}: tyre curve '{p.name}': {e.Message}", e);
            }
        }
        foreach (var name in new[] { Normal, Track, AI })
        {
            if (!presets.ContainsKey(name)) throw new InvalidOperationException($"{ContentName}: tyre curve '{name}' is missing");
        }
        var tune = data.introTune;
        if (!(tune.maxPower > 0f) || !(tune.firstGearRatio > 0f) || !(tune.finalDriveRatio > 0f) || !(tune.revLimiterRPM > tune.idleRPM))
            throw new InvalidOperationException($"{ContentName}: the intro tune needs power, a first gear, a final drive and a limiter above idle");
        if (!Enum.IsDefined((ClutchControlType)tune.clutchControl)) throw new InvalidOperationException($"{ContentName}: the intro tune's clutch control {tune.clutchControl} is unknown");
        if (tune.electricPower.Count == 0 || tune.electricPower[^1].fromMass > 0f)
            throw new InvalidOperationException($"{ContentName}: the intro tune's electric bands must end with one from mass 0");
        return (data, presets);
    }
}
