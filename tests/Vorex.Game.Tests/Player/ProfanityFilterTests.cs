/*
 * Checks the filter that refuses player names, along with the word list and the trie behind it. A
 * filter has to be loaded before it refuses anything; after that it cuts a name at its spaces and
 * looks each piece up as a whole word, ignoring case. The tests go from the filter's answers down
 * to the list's contents and the trie's own search.
 */
using Vorex.Player;

namespace Vorex.Game.Tests.Player;

public class ProfanityFilterTests
{
    private static ProfanityFilter Loaded()
    {
        var filter = new ProfanityFilter();
        filter.Load();
        return filter;
    }

    /// <summary>
    /// Only a whole piece between spaces counts. An underscore does not split, so two words joined
    /// by one pass even when either would be refused alone. A listed word with a letter added
    /// before or after it passes too, unless the longer word is listed itself. Empty pieces, from
    /// an empty name or double spaces, are allowed.
    /// </summary>
    [Theory]
    [InlineData("shit", true)]
    [InlineData("SHIT", true)]
    [InlineData("Big Shit Racer", true)]
    [InlineData("paki", true)]
    [InlineData("jap", true)]
    [InlineData("shits", false)]
    [InlineData("ashit", false)]
    [InlineData("shi", false)]
    [InlineData("bullshit", true)]
    [InlineData("Racer#4711", false)]
    [InlineData("Mr  Nice", false)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData("shit_racer", false)]
    [InlineData("dumb ass", true)]
    [InlineData("dumb_ass", false)]
    public void Names_are_checked_word_by_word_between_spaces_whatever_the_case(string name, bool refused) =>
        Assert.Equal(refused, Loaded().CheckIfContainsProfanity(name));

    /// <summary>
    /// Names are split at spaces before the lookup, so no piece can equal an entry that contains
    /// one. Such a name is refused only when one of its words is listed on its own.
    /// </summary>
    [Fact]
    public void A_list_entry_with_a_space_never_matches_as_one_piece_but_its_words_can()
    {
        var filter = Loaded();
        Assert.False(filter.CheckIfContainsProfanity("suck it"));
        Assert.False(filter.CheckIfContainsProfanity("JACK OFF"));
        Assert.True(filter.CheckIfContainsProfanity("cock sucker"));
    }

    [Fact]
    public void Every_name_passes_before_the_list_is_loaded_and_the_whole_list_goes_in_at_once()
    {
        var filter = new ProfanityFilter();
        Assert.False(filter.CheckIfContainsProfanity("shit"));
        filter.Load();
        Assert.True(filter.IsLoaded);
        // Entries with a space are left out because they can never match. The word is passed as
        // the message too, so a failure names it.
        Assert.All(ProfanityList.Profanity.Where(w => !w.Contains(' ')), w => Assert.True(filter.CheckIfContainsProfanity(w), w));
    }

    /// <summary>
    /// Pins the list's size and shape, so adding or removing a word means changing these counts.
    /// Distinctness is tested in lower case, since the filter ignores case.
    /// </summary>
    [Fact]
    public void The_word_list_holds_75_distinct_words_of_3_to_12_characters()
    {
        var words = ProfanityList.Profanity;
        Assert.Equal(75, words.Count);
        Assert.Equal(75, words.Select(w => w.ToLowerInvariant()).Distinct().Count());
        Assert.All(words, w => Assert.InRange(w.Length, 3, 12));
        Assert.All(words, w => Assert.Equal(w.Trim(), w));
        Assert.Equal(6, words.Count(w => w.Contains(' ')));
        Assert.Equal(2, words.Count(w => w != w.ToLowerInvariant()));
    }

    [Fact]
    public void The_trie_finds_whole_words_only_and_the_empty_word_marks_the_root()
    {
        var trie = new Trie();
        trie.Insert("car");
        Assert.True(trie.Search("car"));
        Assert.False(trie.Search("ca"));
        Assert.False(trie.Search("cars"));
        Assert.False(trie.Search(""));
        // An empty word has no letters to walk along, so its end mark lands on the root itself.
        // Before this insert the same search had to fail.
        trie.Insert("");
        Assert.True(trie.Search(""));
        Assert.True(trie.root.IsEndOfWord);
    }
}
