using Vorex.Race;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>Starts a story dialog in a fresh dialog container over the home screens.</summary>
    public void StartDialog(DialogID dialogID) => DialogStarter.Start(dialogID);
}
