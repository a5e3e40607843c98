/*
 * Enforces the layering of the game's source folders by reading a FolderGraph built from the
 * sources. The fixture scans once and the tests share the result. One theory checks the forbidden
 * folder pairs, another test keeps scene components out of the content folder, and the last guards
 * against an empty scan.
 */
namespace Vorex.Game.Tests.Architecture;

/// <summary>The game's folders point one way: framework below every subsystem, the core (car, player, race) below the features.</summary>
public sealed class FolderDirectionTests : IClassFixture<FolderDirectionTests.Scan>
{
    public sealed class Scan
    {
        public FolderGraph Graph { get; } = FolderGraph.Build(FolderGraph.GameSourceFolder());
    }

    static readonly string[] Core = ["car", "player", "race"];
    static readonly string[] Features = ["menu", "garage", "design", "open_world", "online", "rewards"];
    static readonly string[] Subsystems = [.. Core, .. Features];

    readonly FolderGraph graph;

    public FolderDirectionTests(Scan scan) => graph = scan.Graph;

    /// <summary>
    /// Gives 27 pairs: framework against 9 subsystems, plus 3 core folders against 6 features.
    /// Features using one another are not restricted.
    /// </summary>
    public static TheoryData<string, string> ForbiddenPairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var to in Subsystems) data.Add("framework", to);
        foreach (var from in Core)
        foreach (var to in Features) data.Add(from, to);
        return data;
    }

    [Theory]
    [MemberData(nameof(ForbiddenPairs))]
    public void A_folder_does_not_use_one_above_it(string from, string to)
    {
        // The graph holds an entry only for pairs with at least one use, so a missing key means
        // the rule is kept.
        var users = graph.Uses.TryGetValue((from, to), out var files) ? files : new SortedSet<string>();
        // Adds to each offending file one name per used file, so the failure message shows what to
        // look for.
        var unexpected = users
            .Select(f => f + " uses " + string.Join(", ", graph.Witness.Where(w => w.Key.From == f && FolderGraph.FolderOf(w.Key.To) == to).Select(w => w.Value)))
            .ToList();
        Assert.True(unexpected.Count == 0, $"{from}/ uses {to}/:\n" + string.Join("\n", unexpected));
    }

    [Fact]
    public void Content_holds_data_and_builders_but_nothing_that_runs_in_a_scene()
    {
        var running = graph.Components.Where(c => FolderGraph.FolderOf(c.Key) == "content").Select(c => $"{c.Key} ({c.Value})").ToList();
        Assert.True(running.Count == 0, "components in content/: " + string.Join(", ", running));
    }

    [Fact]
    public void The_scan_sees_the_uses_every_screen_makes()
    {
        // A scan that failed to bind the sources would find no uses at all and pass the rules above.
        Assert.Empty(graph.Errors);
        Assert.True(graph.Uses[("menu", "framework")].Count > 50);
        Assert.Contains(graph.Components, c => c.Value == "AudioManager");
    }
}
