using System.Globalization;

namespace Vorex.Player;

/// <summary>
/// The name check: the word list in a trie. The whole list goes in at once, so no name slips through while it loads.
/// </summary>
public sealed class ProfanityFilter
{
    private Trie? trie;

    /// <summary>False until <see cref="Load"/> has run; until then every name passes.</summary>
    public bool IsLoaded { get; private set; }

    public void Load()
    {
        var words = new Trie();
        foreach (var word in ProfanityList.Profanity) words.Insert(word.ToLower(CultureInfo.CurrentCulture));
        trie = words;
        IsLoaded = true;
    }

    /// <summary>Whether any space-separated piece of the lower-cased input is a listed word.</summary>
    public bool CheckIfContainsProfanity(string? input)
    {
        if (!IsLoaded || trie == null || input == null) return false;
        foreach (var piece in input.ToLower(CultureInfo.CurrentCulture).Split(' '))
        {
            if (trie.Search(piece)) return true;
        }
        return false;
    }
}
