using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>Asks before the account is deleted; the outcome is told by the account manager's notices.</summary>
public sealed class DeleteAccountPopup : AccountPopup<DeleteAccountPopup>
{
    /// <summary>Runs after a successful deletion; may be empty.</summary>
    public Action? OnComplateDeleteAccount;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        myPopup.SetButtonEvents(Delete, HidePopup);
        myPopup.Show();
    }

    /// <summary>Items: [0] the completion to run after a successful deletion.</summary>
    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        if (items is { Length: > 0 } && items[0] is Action complete) OnComplateDeleteAccount = complete;
        InitPopup(myPopup);
    }

    private void Delete()
    {
        if (Auth is { } auth) auth.StartSequence(auth.DeleteAccountLogic(() => OnComplateDeleteAccount?.Invoke()));
        HidePopup();
    }

    [PopupTemplate(PopupName.DeleteAccountPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("DeleteAccountPopup", 1100f, 620f, out var window);
        PopupLook.Title(popup, window, "Delete account");
        PopupLook.Body(popup, window, "Your account, its cloud save and your leaderboard places will be deleted for good. Your progress stays on this device.");
        PopupLook.Button(popup, window, "Delete Button", "Delete", PopupLook.Cancel, -230f);
        PopupLook.Button(popup, window, "Close Button", "Keep it", PopupLook.Neutral, 230f);
        popup.gameObject.AddComponent<DeleteAccountPopup>();
        return popup.gameObject;
    }
}
