/*
 * Reads the options, then runs the chosen cars one after another on a single shared host and
 * prints a CSV line as each finishes. Wrong arguments end with exit code 2 before any content is
 * loaded. The simulation times are gathered along the way and summed up on standard error, which
 * keeps standard output pure CSV.
 */
using Vorex.Car;
using Vorex.DragStrip;
using Vorex.Engine;
using Vorex.Race;

// Runs stock cars down the drag strip headless: dotnet run --project tools/DragStrip -c Release -- --all --length Quarter_Mile
// or --car NAME. One CSV line per car on standard output; the simulation cost on standard error as the last line.
var all = false;
string? only = null;
var length = RaceLength.Quarter_Mile;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--all":
            all = true;
            break;
        case "--car" when i + 1 < args.Length:
            only = args[++i];
            break;
        case "--length" when i + 1 < args.Length && Enum.TryParse<RaceLength>(args[i + 1], false, out var parsed) && Enum.IsDefined(parsed):
            length = parsed;
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: DragStrip (--all | --car NAME) [--length Double_Quarter_Mile|Quarter_Mile|Half_Mile|One_Mile]");
            return 2;
    }
}
// True when both options were given or neither was: exactly one of --all and --car is required.
if (all == (only != null))
{
    Console.Error.WriteLine("usage: DragStrip (--all | --car NAME) [--length ...]");
    return 2;
}
CarName? chosen = null;
if (only != null)
{
    // Enum.TryParse also accepts numbers, even ones no member has, so IsDefined is needed to turn
    // those away.
    if (!Enum.TryParse<CarName>(only, false, out var name) || !Enum.IsDefined(name))
    {
        Console.Error.WriteLine($"There is no car called '{only}'");
        return 2;
    }
    chosen = name;
}

var content = CarContent.Load();
var host = StripRun.NewHost();
var costs = new List<double>();
Console.WriteLine(StripResult.CsvHeader);
foreach (var (name, definition) in content.Cars.OrderBy(c => (int)c.Key))
{
    if (chosen != null && name != chosen) continue;
    // Written as a negated comparison so that NaN is skipped along with zero and negative values.
    // Such a car gets no line, even when named with --car.
    if (!(definition.carEngine.power > 0f) || !(definition.chassis.mass > 0f)) continue;
    var result = StripRun.Run(host, definition, length);
    costs.Add(result.SimMilliseconds);
    Console.WriteLine(result.ToCsv());
}
costs.Sort();
// Needs the sorted list: the middle cost for an odd count, the mean of the middle two for an even
// one, so 2, 3, 5 and 9 give 4. With no runs it is 0.
var median = costs.Count == 0 ? 0 : costs.Count % 2 == 1 ? costs[costs.Count / 2] : (costs[costs.Count / 2 - 1] + costs[costs.Count / 2]) / 2;
Console.Error.WriteLine(FormattableString.Invariant($"sim_ms median={median:0.0} max={(costs.Count == 0 ? 0 : costs[^1]):0.0}"));
return 0;
