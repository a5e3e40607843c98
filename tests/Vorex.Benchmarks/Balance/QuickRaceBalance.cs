using System.Globalization;
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;
using Vorex.Services.Storage;

namespace Vorex.Benchmarks.Balance;

/// <summary>One cell of the balance table: the races of a difficulty and length, split by what the roll meant.</summary>
public sealed record BalanceCell(RaceDifficulty Difficulty, RaceLength Length, int MeantToWin, int WonOfMeantToWin, int MeantToLose, int WonOfMeantToLose, int Unfinished)
{
    public static string Rate(int won, int of) => of == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100f * won / of:0}% ({won}/{of})");

    public string ToRow() => $"| {Difficulty} | {Length} | {Rate(WonOfMeantToWin, MeantToWin)} | {Rate(WonOfMeantToLose, MeantToLose)} | {Rate(WonOfMeantToWin + WonOfMeantToLose, MeantToWin + MeantToLose)} |";
}

/// <summary>The bands a decent player's results keep to: nearly every race meant to be won is won, most meant to be lost are lost.</summary>
public static class BalanceBands
{
    public const float MinWonOfMeantToWin = 0.9f;
    public const float MaxWonOfMeantToLose = 0.35f;

    /// <summary>The totals line and whether they sit in the bands.</summary>
    public static (string Line, bool Inside) Check(IReadOnlyList<BalanceCell> cells)
    {
        int meantWin = cells.Sum(c => c.MeantToWin), wonWin = cells.Sum(c => c.WonOfMeantToWin);
        int meantLose = cells.Sum(c => c.MeantToLose), wonLose = cells.Sum(c => c.WonOfMeantToLose);
        var inside = meantWin > 0 && (float)wonWin / meantWin >= MinWonOfMeantToWin && (meantLose == 0 || (float)wonLose / meantLose <= MaxWonOfMeantToLose);
        return ($"| all | all | {BalanceCell.Rate(wonWin, meantWin)} | {BalanceCell.Rate(wonLose, meantLose)} | {BalanceCell.Rate(wonWin + wonLose, meantWin + meantLose)} |"
            + $"\nbands (won of meant to win >= {MinWonOfMeantToWin:P0}, won of meant to lose <= {MaxWonOfMeantToLose:P0}): {(inside ? "inside" : "OUTSIDE")}", inside);
    }
}

/// <summary>
/// Plays quick races headless through the game's own race path: the player of the HomeRoad fixture in the equipped car,
/// the opponent the race set-up makes for the difficulty (its roll deciding whether the player is meant to win), a
/// strip drawn as the menu draws it, and the <see cref="RaceAutopilot"/> at the controls as a decent player with a reaction of 0.2 to 0.4 s and
/// shifts anywhere in the perfect window. Every race starts from the fixture's records, so wear does not pile up.
/// </summary>
public static class QuickRaceBalance
{
    // Long enough for the intro, the heating, the lights and a mile.
    private const float Timeout = 240f;

    /// <summary>Every difficulty and length, the cells played side by side (each world on its own thread), in table order.</summary>
    public static IReadOnlyList<BalanceCell> Run(int racesPerCell, int seed, Action<string>? progress = null, int threads = 4, OpponentsData? figures = null)
    {
        var keys = (from d in Enum.GetValues<RaceDifficulty>() from l in Enum.GetValues<RaceLength>() select (d, l)).ToList();
        var cells = new BalanceCell[keys.Count];
        Parallel.For(0, keys.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            cells[i] = RunCell(keys[i].d, keys[i].l, racesPerCell, seed, figures: figures);
        });
        foreach (var cell in cells) progress?.Invoke(cell.ToRow());
        return cells;
    }

    /// <summary>The races of one cell; <paramref name="figures"/> tries other opponent figures than the game's.</summary>
    public static BalanceCell RunCell(RaceDifficulty difficulty, RaceLength length, int races, int seed, Action<string>? eachRace = null, OpponentsData? figures = null)
    {
        var (profileText, carsText) = Fixture();
        var random = new SeededRandom(seed * 1000 + (int)difficulty * 10 + (int)length);
        var draws = new System.Random(seed * 7919 + (int)difficulty * 31 + (int)length);
        var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)), Random = random });
        var host = new GameHost(world);
        world.GetStatic<UiAnimationSettings>().instant = true;
        var store = new FakeLocalSaveStore();
        store.Set(DataKeys.PROFILE_KEY, profileText);
        store.Set(DataKeys.CARS_KEY, carsText);
        host.Run(() =>
        {
            GameBoot.Install(world);
            PlayerManager.Create(world, store);
        });
        host.Step();
        var setup = host.Run(() => figures == null
            ? RaceSetup.Load(world)
            : new RaceSetup(world.Resources.Load<CarOverview>(CarContent.OverviewPath)!, RaceRewardData.Load(), figures, RacerNameGenerator.Load(),
                name => world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{name}")));

        int meantWin = 0, wonMeantWin = 0, meantLose = 0, wonMeantLose = 0, unfinished = 0;
        for (var i = 0; i < races; i++)
        {
            var (meantToWin, driver) = host.Run(() =>
            {
                var player = PlayerManager.Instance!;
                player.Profile = PlayerRecordJson.ReadProfile(profileText);
                player.Cars = PlayerRecordJson.ReadCars(carsText);
                setup.CreateRaceData(difficulty, length, GameMode.QuickRace, 0f, false, default, -1);
                var meant = RaceBuilder.Opponent!.racerCar!.EngineDataGetter.power < RaceBuilder.Player!.racerCar!.EngineDataGetter.power;
                var go = new GameObject("Decent driver");
                var decent = go.AddComponent<RaceAutopilot>();
                decent.reactionSeconds = 0.2f + 0.2f * (float)draws.NextDouble();
                decent.shiftPoint = () => (float)draws.NextDouble();
                world.Scenes.MarkPersistent(go);
                world.Scenes.LoadScene(SceneNames.GetSceneName());
                return (meant, go);
            });
            var finished = host.RunUntil(() => RaceController.Instance is { HasPlayer: true } race && race.Player.FinishData != null, Timeout);
            var won = finished && host.Run(() => RaceController.Instance!.WinRace);
            if (eachRace != null) host.Run(() => eachRace(Describe(RaceController.Instance, meantToWin, won)));
            host.Run(() => world.DestroyNow(driver));
            if (!finished) unfinished++;
            if (meantToWin)
            {
                meantWin++;
                if (won) wonMeantWin++;
            }
            else
            {
                meantLose++;
                if (won) wonMeantLose++;
            }
        }
        return new BalanceCell(difficulty, length, meantWin, wonMeantWin, meantLose, wonMeantLose, unfinished);
    }

    private static string Describe(RaceController? race, bool meantToWin, bool won)
    {
        var p = RaceBuilder.Player!.racerCar!;
        var o = RaceBuilder.Opponent!.racerCar!;
        var playerTime = race is { HasPlayer: true } ? race.Player.FinishData?.Time ?? float.NaN : float.NaN;
        var opponentTime = race?.Opponent?.FinishData?.Time ?? float.NaN;
        return string.Create(CultureInfo.InvariantCulture,
            $"meant {(meantToWin ? "win " : "lose")} won {won,-5} player {p.EngineDataGetter.power:0}kW {p.Weight:0}kg {playerTime:0.000}s  rival {o.CarName} {o.EngineDataGetter.power:0}kW {o.Weight:0}kg {o.DifferentialDataGetter.layout} {opponentTime:0.000}s");
    }

    /// <summary>The fixture's profile and cars records, found above the running program.</summary>
    private static (string Profile, string Cars) Fixture()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "Vorex.Game.Tests", "Fixtures", "HomeRoad", LocalSaveStore.FileName);
            if (!File.Exists(file)) continue;
            var save = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            return (save[DataKeys.PROFILE_KEY]!.GetValue<string>(), save[DataKeys.CARS_KEY]!.GetValue<string>());
        }
        throw new FileNotFoundException("The HomeRoad fixture was not found above " + AppContext.BaseDirectory);
    }
}
