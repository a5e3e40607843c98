namespace Vorex.Player;

/// <summary>A character trie that answers whether a whole word was inserted.</summary>
public sealed class Trie
{
    public TrieNode root = new();

    public void Insert(string word)
    {
        var node = root;
        foreach (var c in word)
        {
            if (!node.Children.TryGetValue(c, out var child))
            {
                child = new TrieNode();
                node.Children[c] = child;
            }
            node = child;
        }
        node.IsEndOfWord = true;
    }

    /// <summary>Whole words only: neither a prefix nor a longer word of an inserted word matches.</summary>
    public bool Search(string word)
    {
        var node = root;
        foreach (var c in word)
        {
            if (!node.Children.TryGetValue(c, out node)) return false;
        }
        return node.IsEndOfWord;
    }
}
