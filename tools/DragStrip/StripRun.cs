using System.Diagnostics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services.Storage;

namespace Vorex.DragStrip;

/// <summary>What one car did on the strip, as the race's own timing recorded it.</summary>
public sealed record StripResult(CarName Car, float PowerKw, float MassKg, string Layout, float ElapsedSeconds, float TrapKmh, float SixtyFootSeconds, double SimMilliseconds)
{
    /// <summary>The shift ratings the dashboard gave, the launch from neutral first.</summary>
    public IReadOnlyList<ShiftType> Shifts { get; init; } = [];

    /// <summary>Race seconds from the start signal until the car had rolled one foot, the moment a real strip's clock starts.</summary>
    public float RolloutSeconds { get; init; }

    /// <summary>True when the driver fired the nitro during the run.</summary>
    public bool NitroFired { get; init; }

    /// <summary>The CSV header, the columns of <see cref="ToCsv"/>; new columns go at the end, so older readers keep theirs.</summary>
    public const string CsvHeader = "car,power_kw,mass_kg,layout,et_s,trap_kmh,sixty_ft_s,rollout_s";

    /// <summary>
    /// The CSV line. et_s and sixty_ft_s run from the green light, as the race shows them; rollout_s is the part of them
    /// before the car broke a real strip's first beam, so et_s minus rollout_s compares with published times.
    /// </summary>
    public string ToCsv() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Car},{PowerKw:0},{MassKg:0},{Layout},{ElapsedSeconds:0.000},{TrapKmh:0.0},{SixtyFootSeconds:0.000},{RolloutSeconds:0.000}");
}

/// <summary>
/// Runs one stock car down the strip headless through the race a player drives: a quick race on the strip "Field" with
/// the car as the player's competitor, its tyres heated to grip (so it races on the tyres a good heating gives), the pedal
/// held through the lights, every gear taken on the dashboard's perfect light and the nitro fired in second gear where
/// the car has it. The figures are the ones the race's own timing shows the player.
/// </summary>
public static class StripRun
{
    public const string Strip = "Field";

    /// <summary>A foot in metres: real strips start their clock when the car has rolled this far.</summary>
    public const float Rollout = 0.3048f;

    // Long enough for the intro, the tyre heating, the lights and a mile in the slowest car.
    private const float Timeout = 240f;

    /// <summary>A fresh game world with the game's content installed, its clock and random pinned, and a player past the tutorial.</summary>
    public static GameHost NewHost()
    {
        var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(1) });
        var host = new GameHost(world);
        host.Run(() =>
        {
            GameBoot.Install(world);
            var store = new FakeLocalSaveStore();
            var profile = new Profile();
            profile.playerInfo.tutorialCompleted = true;
            store.Set(DataKeys.PROFILE_KEY, PlayerRecordJson.ToJson(profile));
            store.Set(DataKeys.CARS_KEY, PlayerRecordJson.ToJson(new Cars()));
            PlayerManager.Create(world, store);
        });
        host.Step();
        return host;
    }

    public static StripResult Run(GameHost host, CarScriptable definition, RaceLength length)
    {
        var shifts = new List<ShiftType>();
        var nitro = false;
        var driver = host.Run(() =>
        {
            RaceBuilder.GameMode = GameMode.QuickRace;
            RaceBuilder.RaceLength = length;
            RaceBuilder.RaceDifficulty = RaceDifficulty.Easy;
            RaceBuilder.Player = new Racer { racerName = "Strip", racerCar = StockRacer.From(definition) };
            RaceBuilder.Opponent = new Racer { racerName = "Pacer", racerCar = StockRacer.From(definition), maleCharacter = true };
            var autopilot = new GameObject("Strip driver");
            autopilot.AddComponent<RaceAutopilot>();
            host.World.Scenes.MarkPersistent(autopilot);
            host.World.Scenes.LoadScene(Strip);
            return autopilot;
        });
        RaceUIManager? hooked = null;
        void OnShift(ShiftType type) => shifts.Add(type);
        void OnNitro() => nitro = true;
        var watch = new Stopwatch();
        float startZ = float.NaN, rollout = 0f;
        var finished = host.RunUntil(() =>
        {
            var race = RaceController.Instance;
            if (hooked == null && RaceUIManager.Instance is { } hud)
            {
                hooked = hud;
                hud.OnGearChangeEvent += OnShift;
                hud.OnStartNitroEvent += OnNitro;
            }
            if (race is not { HasPlayer: true }) return false;
            if (race.CurrentState == RaceController.States.Race && !watch.IsRunning)
            {
                watch.Start();
                startZ = race.Player.Transform.position.Z;
            }
            if (watch.IsRunning && rollout == 0f && race.Player.Transform.position.Z - startZ >= Rollout) rollout = race.RacerTimer;
            return race.Player.FinishData != null;
        }, Timeout);
        watch.Stop();
        var (time, trap, sixty) = host.Run(() =>
        {
            var player = RaceController.Instance?.Player;
            var finish = finished ? player?.FinishData : null;
            var kmh = finish == null ? 0f : finish.Unit == "mph" ? finish.Speed * 1.609344f : finish.Speed;
            return (finish?.Time ?? float.PositiveInfinity, kmh, player?.Ft60Data?.Time ?? 0f);
        });
        host.Run(() =>
        {
            if (hooked != null)
            {
                hooked.OnGearChangeEvent -= OnShift;
                hooked.OnStartNitroEvent -= OnNitro;
            }
            host.World.DestroyNow(driver);
        });
        return new StripResult(definition.carName, definition.carEngine.power, definition.chassis.mass, definition.drivetrain.layout,
            time, trap, sixty, watch.Elapsed.TotalMilliseconds) { Shifts = shifts, NitroFired = nitro, RolloutSeconds = rollout };
    }
}
