namespace Vorex.Race.UI;

/// <summary>
/// The story dialogs of the career bosses after a race. Registered as a world singleton when the game boots;
/// absent, no dialog opens. The dialog shows the race's continue button itself when it ends.
/// </summary>
public interface IRaceDialogs
{
    void StartDialog(DialogID dialogID);
}
