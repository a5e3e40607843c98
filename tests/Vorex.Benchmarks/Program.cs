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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
