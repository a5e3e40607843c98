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
            return ServerLoadBenchmark.Run(clients, seconds).GetAwaiter().GetResult();
        }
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
            Console.WriteLine("| difficulty | length | won, meant to win | won, meant to lose | won, all |");
            Console.WriteLine("|---|---|---|---|---|");
            Balance.QuickRaceBalance.Run(races, seed, Console.WriteLine);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
