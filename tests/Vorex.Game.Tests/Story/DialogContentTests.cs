/*
 * Checks the story's dialog table as data, without starting a dialog. The first two tests read the
 * shipped table for completeness and for crew names that match the career cards. The last feeds
 * small faulty tables through the same reading and checking calls and expects a message that names
 * the fault.
 */
using Vorex.Content;
using Vorex.Menu;
using Vorex.Race;

namespace Vorex.Game.Tests.Story;

public class DialogContentTests
{
    [Fact]
    public void Every_dialog_has_one_row_with_pages_and_every_ending_kind_has_its_way_of_ending()
    {
        // Comparing sorted lists rather than sets catches a repeated row as well as a missing one.
        Assert.Equal(Enum.GetValues<DialogID>().OrderBy(i => i), DialogTable.Dialogs.Select(d => d.id).OrderBy(i => i));
        Assert.Equal(Enum.GetValues<DialogFollowUpKind>().OrderBy(k => k), DialogFollowUps.Kinds.OrderBy(k => k));
        Assert.All(DialogTable.Dialogs, d => Assert.NotEmpty(d.dialogData));
        Assert.Equal(DialogID.FinishCareer, DialogTable.Dialogs.Single(d => d.id == DialogID.ReapersEndWin).nextDialog);
    }

    // A crew is called in the story what its card calls it: "the Hawks" is short for Blue Hawks, "Los Aztecas" is a
    // misspelt Loz Aztecas.
    [Fact]
    public void The_story_names_each_crew_as_its_card_does()
    {
        var lines = DialogTable.Dialogs.SelectMany(d => d.dialogData).Select(p => p.text).ToList();
        // Titles of one word are left out, as they have no shorter form to confuse.
        foreach (var title in CareerChallenge.TeamTitles.Where(t => t.Contains(' ')))
        {
            var last = title[(title.LastIndexOf(' ') + 1)..];
            // For "Blue Hawks" the last word is "Hawks", so the pattern finds any capitalised word
            // before it. "The Hawks" is skipped by the lookahead and "the Hawks" by its small
            // letter, but "Los Aztecas" is found and differs from the title.
            var named = new System.Text.RegularExpressions.Regex(@"\b(?!The\b)[A-Z]\w* " + last + @"\b");
            Assert.All(lines.SelectMany(l => named.Matches(l)), m => Assert.Equal(title, m.Value));
        }
    }

    /// <summary>
    /// The last table's only row is sound, so it fails for the dialogs it lacks. The others lack
    /// those rows too, yet must report their own fault.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{"dialogs":[{"id":"Intro","dialogData":[{"text":"Hi"}]},{"id":"Intro","dialogData":[{"text":"Hi"}]}]}""", "appears twice" },
        { """{"dialogs":[{"id":"Intro","dialogData":[]}]}""", "has no page" },
        { """{"dialogs":[{"id":"Intro","dialogData":[{"text":" "}]}]}""", "is empty" },
        { """{"dialogs":[{"id":"Intro","textWriterSpeed":0,"dialogData":[{"text":"Hi"}]}]}""", "above 0" },
        { """{"dialogs":[{"id":"Intro","delayStartDialog":-1,"dialogData":[{"text":"Hi"}]}]}""", "from 0 to 10" },
        { """{"dialogs":[{"id":"Intro","followUp":"ShowScreen","dialogData":[{"text":"Hi"}]}]}""", "names no screen" },
        { """{"dialogs":[{"id":"Intro","followUp":"StartDialog","nextDialog":"Intro","dialogData":[{"text":"Hi"}]}]}""", "another dialog" },
        { """{"dialogs":[{"id":"Intro","dialogData":[{"text":"Hi"}]}]}""", "has no row for CharacterSelection" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_dialog_table_fails_at_load_naming_the_fault(string json, string fault)
    {
        // The lambda supplies the JSON in place of the content source, and the exception may come
        // from either the reading or the check.
        var e = Assert.Throws<ContentException>(() => DialogTable.Check(GameContent.Read<DialogTable.Table>(DialogTable.ContentName, _ => json)));
        Assert.Contains(fault, e.Message);
    }
}
