/*
 * Reads the dialog rows once, validates them and offers them to a resource registry. Register
 * walks Dialogs, whose first use makes the Lazy read the content and pass it through Check, so a
 * bad row surfaces there as a ContentException. The factories it registers hold on to the cached
 * rows and build their assets through Copy.
 */
using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>
/// The story dialogs of the game, one row per <see cref="DialogID"/> in "story/Dialogs", registered as the assets
/// "Dialog/{id}". Checked when read: every dialog once, at least one page with a line, waits and speeds that make sense.
/// </summary>
public static class DialogTable
{
    public const string ContentName = "story/Dialogs";
    public const string DialogPath = "Dialog/{0}";

    public sealed class Table
    {
        public List<DialogBase> dialogs = new();
    }

    // The rows never change while the game runs; every world gets its own copies through the registry's factories.
    private static readonly Lazy<Table> table = new(() => Check(GameContent.Read<Table>(ContentName)));

    /// <summary>
    /// The Lazy also keeps a failure: once Check has thrown, later reads throw the same exception
    /// without reading the content again.
    /// </summary>
    public static IReadOnlyList<DialogBase> Dialogs => table.Value.dialogs;

    /// <summary>
    /// Stops at the first fault and returns the same table, so it can wrap the read directly.
    /// </summary>
    public static Table Check(Table t)
    {
        var seen = new HashSet<DialogID>();
        for (var i = 0; i < t.dialogs.Count; i++)
        {
            var d = t.dialogs[i];
            var where = $"dialogs[{i}]";
            // A numeric value outside the enum can still sit in the field, so the message prints
            // the raw number.
            if (!Enum.IsDefined(d.id)) throw new ContentException(ContentName, $"{where}.id", $"is {(int)d.id}, not a dialog");
            if (!seen.Add(d.id)) throw new ContentException(ContentName, $"{where}.id", $"{d.id} appears twice");
            if (d.dialogData.Count == 0) throw new ContentException(ContentName, $"{where}.dialogData", "has no page");
            for (var p = 0; p < d.dialogData.Count; p++)
            {
                var page = d.dialogData[p];
                if (string.IsNullOrWhiteSpace(page.text)) throw new ContentException(ContentName, $"{where}.dialogData[{p}].text", "is empty");
                // Only a spoken page needs a clip; a silent one may leave it empty.
                if (page.haveVoice && string.IsNullOrEmpty(page.voiceClip)) throw new ContentException(ContentName, $"{where}.dialogData[{p}].voiceClip", "is empty on a spoken page");
            }
            // Written as a negated range so that NaN, which fails both comparisons, is refused
            // too.
            if (!(d.textWriterSpeed > 0f && d.textWriterSpeed < 1f)) throw new ContentException(ContentName, $"{where}.textWriterSpeed", "must be above 0 and below 1 second");
            // Zero passes and means no wait; 10 itself is refused.
            if (!(d.delayStartDialog >= 0f && d.delayStartDialog < 10f)) throw new ContentException(ContentName, $"{where}.delayStartDialog", "must be from 0 to 10 seconds");
            if (!(d.delayFinishDialog >= 0f && d.delayFinishDialog < 10f)) throw new ContentException(ContentName, $"{where}.delayFinishDialog", "must be from 0 to 10 seconds");
            if (!Enum.IsDefined(d.followUp)) throw new ContentException(ContentName, $"{where}.followUp", $"is {(int)d.followUp}, not a follow-up");
            // The "or" joins the two patterns, so the screen is tested for both kinds; other
            // follow-ups may leave it at None.
            if (d.followUp is DialogFollowUpKind.ShowScreen or DialogFollowUpKind.ShowScreenFirst && (d.screen == ScreenName.None || !Enum.IsDefined(d.screen)))
                throw new ContentException(ContentName, $"{where}.screen", "names no screen");
            // Compares with the row's own id: a JunStart row whose nextDialog is JunStart would
            // start itself again at its end.
            if (d.followUp == DialogFollowUpKind.StartDialog && (d.nextDialog == d.id || !Enum.IsDefined(d.nextDialog)))
                throw new ContentException(ContentName, $"{where}.nextDialog", "must name another dialog");
        }
        // The loop above refuses duplicates and this one refuses gaps, so a new DialogID needs its
        // row before the table loads.
        foreach (var id in Enum.GetValues<DialogID>())
        {
            if (!seen.Contains(id)) throw new ContentException(ContentName, "dialogs", $"has no row for {id}");
        }
        return t;
    }

    /// <summary>Registers each dialog's asset; each world makes its own copy on first load, so nothing one world does reaches another.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var dialog in Dialogs)
        {
            var row = dialog;
            // The key uses the enum's name, as in "Dialog/ChazStart".
            resources.RegisterLazy(string.Format(System.Globalization.CultureInfo.InvariantCulture, DialogPath, row.id), () => Copy(row));
        }
    }

    /// <summary>
    /// Pages are rebuilt one by one, since a copied list alone would still share its DialogData
    /// objects. A new field must be added here too, or the copies keep its default.
    /// </summary>
    private static DialogBase Copy(DialogBase row) => new()
    {
        id = row.id,
        haveSkipButton = row.haveSkipButton,
        delayStartDialog = row.delayStartDialog,
        delayFinishDialog = row.delayFinishDialog,
        textWriterSpeed = row.textWriterSpeed,
        dialogData = row.dialogData.Select(p => new DialogData { text = p.text, haveVoice = p.haveVoice, voiceClip = p.voiceClip }).ToList(),
        followUp = row.followUp,
        screen = row.screen,
        nextDialog = row.nextDialog,
    };
}
