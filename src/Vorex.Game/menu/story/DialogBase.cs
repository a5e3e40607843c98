using Vorex.Framework.Screens;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>
/// One story dialog as the game ships it ("Dialog/{id}"): its pages, whether the player may skip ahead, the waits before
/// the first page and after the last, the reveal speed, and the follow-up its row in the dialog table names.
/// </summary>
public sealed class DialogBase
{
    /// <summary>Seconds per character of the letter-by-letter reveal when a dialog gives none.</summary>
    public const float DefaultTextWriterSpeed = 0.03f;

    public DialogID id;

    public bool haveSkipButton;

    public float delayStartDialog;

    public float delayFinishDialog;

    public float textWriterSpeed = DefaultTextWriterSpeed;

    public List<DialogData> dialogData = new();

    public DialogFollowUpKind followUp;

    /// <summary>The screen of a <see cref="DialogFollowUpKind.ShowScreen"/> or <see cref="DialogFollowUpKind.ShowScreenFirst"/> follow-up.</summary>
    public ScreenName screen;

    /// <summary>The dialog a <see cref="DialogFollowUpKind.StartDialog"/> follow-up starts.</summary>
    public DialogID nextDialog;

    public bool HaveSkipButton => haveSkipButton;

    public int DialogLength => dialogData.Count;

    public float TextWriterSpeed => textWriterSpeed;

    public float DelayStartDialog => delayStartDialog;

    public float DelayFinishDialog => delayFinishDialog;

    public DialogData GetData(int index) => dialogData[index];

    /// <summary>Runs the dialog's follow-up.</summary>
    public void FinishDialog() => DialogFollowUps.Run(this);
}
