using BenchmarkDotNet.Running;

namespace Vorex.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["server", ..])
        {
            var clients = args.Length > 1 && int.TryParse(args[1], out var c) ? c : 50;
            var seconds = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 10;
            return ServerLoadBenchmark.Run(clients, seconds, Option(args, "--database"), int.TryParse(Option(args, "--processes"), out var n) ? n : 0,
                int.TryParse(Option(args, "--cores-each"), out var each) ? each : 0).GetAwaiter().GetResult();
        }
        if (args.Length > 0 && args[0] == "rooms") return RoomRelayLoad.Run(args);
        if (args is ["oversized", ..]) return OversizedMessageLoad.Run(args);
        if (args is ["fragments", ..]) return HeldFragmentLoad.Run(args);
        if (args is ["road", ..]) return RoadBenchmark.Run(args);
        if (args is ["race-frame", ..]) return RaceFrameLoad.Run(args);
        if (args is ["balance-cell", var d, var l, ..])
        {
            var races = args.Length > 3 && int.TryParse(args[3], out var r) ? r : 10;
            var cell = Balance.QuickRaceBalance.RunCell(Enum.Parse<Race.RaceDifficulty>(d), Enum.Parse<Race.RaceLength>(l), races, 1, Console.WriteLine);
            Console.WriteLine(cell.ToRow());
            return 0;
        }
        if (args is ["balance", ..])
        {
            var races = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 40;
            var seed = args.Length > 2 && int.TryParse(args[2], out var sd) ? sd : 1;
            // Six more numbers try other opponent figures: power %, tyre force, tyre slip when meant to win, then the same when meant to lose.
            Race.OpponentsData? figures = null;
            if (args.Length >= 9)
            {
                var f = args[3..9].Select(a => float.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                figures = new Race.OpponentsData
                {
                    percentagePowerAndClutchWin = f[0], tiresUpWin = f[1], tiresDownWin = f[2],
                    percentagePowerAndClutchLose = f[3], tiresUpLose = f[4], tiresDownLose = f[5],
                };
            }
            Console.WriteLine("| difficulty | length | won, meant to win | won, meant to lose | won, all |");
            Console.WriteLine("|---|---|---|---|---|");
            var cells = Balance.QuickRaceBalance.Run(races, seed, Console.WriteLine, figures: figures);
            var (line, inside) = Balance.BalanceBands.Check(cells);
            Console.WriteLine(line);
            return inside ? 0 : 1;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    /// <summary>The value after <paramref name="name"/>; null when it is not given.</summary>
    public static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
