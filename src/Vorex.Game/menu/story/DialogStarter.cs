using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// Starts a story dialog in a fresh dialog container over the scene's screens: one container plays one dialog, so two
/// dialogs in a row each get their own. The races' boss dialogs come through here.
/// </summary>
public sealed class DialogStarter : IRaceDialogs
{
    public void StartDialog(DialogID dialogID) => Start(dialogID);

    /// <summary>The container playing the dialog; null when the scene has no screen manager or the container cannot be made.</summary>
    public static DialogContainer? Start(DialogID dialogID)
    {
        var container = ScreenManager.Instance?.ShowContainer<DialogContainer>(ContainerName.DialogContainer, null, false);
        container?.StartDialog(dialogID);
        return container;
    }

    /// <summary>Registers the dialogs' starter for the races.</summary>
    public static void Install(GameWorld world) => world.SetSingleton<IRaceDialogs>(new DialogStarter());
}
