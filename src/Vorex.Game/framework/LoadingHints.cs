using Vorex.Content;

namespace Vorex.Framework;

/// <summary>The loading screen's hint groups, read once from the game's content.</summary>
public static class LoadingHints
{
    public const string ContentName = "loading_hints";

    /// <summary>How many background pictures, and so hint groups, the loading screen has.</summary>
    public const int GroupCount = 4;

    private static readonly Lazy<Hint[]> groups = new(Read);

    /// <summary>A fresh copy of the groups, so a screen may change its own without touching the next one's.</summary>
    public static Hint[] Load() => groups.Value.Select(g => new Hint { hints = (string[])g.hints.Clone() }).ToArray();

    private static Hint[] Read()
    {
        var read = GameContent.Read<Hint[]>(ContentName);
        if (read.Length != GroupCount) throw new InvalidDataException($"'{ContentName}' has {read.Length} hint groups, not {GroupCount}");
        for (var i = 0; i < read.Length; i++)
        {
            if (read[i].hints is not { Length: > 0 } terms || terms.Any(string.IsNullOrWhiteSpace))
                throw new InvalidDataException($"'{ContentName}' group {i} has no hints or an empty one");
        }
        return read;
    }
}
