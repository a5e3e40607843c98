/*
 * Boots a game world on a fixed clock and random seed, loads the car check from it and writes the
 * source text built from that check; a missing catalogue exits with 1 before the output is
 * touched.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;

// Writes the room server's table of the fastest time each car can run each length:
// dotnet run --project tools/FastestTimes [-- OUTPUT]  (default: src/Vorex.Services/Rooms/FastestRaceTimes.Table.cs)
var output = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "src", "Vorex.Services", "Rooms", "FastestRaceTimes.Table.cs");
var world = new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Random = new SeededRandom(1) });
string source;
// The check is loaded and used inside the entered world; only the finished text leaves the block.
using (world.Enter())
{
    GameBoot.Install(world);
    var check = RemoteCarCheck.Load(world);
    if (check == null)
    {
        Console.Error.WriteLine("The car catalogue is missing");
        return 1;
    }
    source = FastestRunTable.Source(check);
}
File.WriteAllText(output, source);
Console.WriteLine($"Wrote {output}");
return 0;

// Climbs from the current directory to the nearest folder holding Vorex.slnx, and throws at the
// root.
static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Vorex.slnx"))) return dir.FullName;
    }
    throw new DirectoryNotFoundException("Run inside the repository");
}
