namespace Vorex.Player;

/// <summary>One character step of the word trie.</summary>
public sealed class TrieNode
{
    public Dictionary<char, TrieNode> Children = new();
    public bool IsEndOfWord;
}
