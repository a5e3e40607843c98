/*
 * Edits the racer's name directly in the player's profile while it is being typed. InitPopup fills
 * the field from the profile and hooks CheckName to each change; CheckName passes the text to
 * PlayerNames.TryRename and restores the field when that refuses. Both buttons lead to Done, which
 * therefore has no name to copy and only saves and moves on.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Race;

namespace Vorex.Player.Popups;

/// <summary>The new player names the racer; every change is checked, and a forbidden word puts the stored name back.</summary>
public sealed class SetUserNamePopup : AccountPopup<SetUserNamePopup>
{
    public InputField? nameInputField;

    /// <summary>
    /// Looked up anew at each use and null once the manager is destroyed, so callers handle a
    /// missing profile through the null.
    /// </summary>
    private PlayerManager? Records => world.GetSingleton<PlayerManager>() is { } records && records.IsAlive() ? records : null;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (nameInputField != null)
        {
            // Filled without notification, so showing the stored name does not count as a rename;
            // a missing profile or name shows as empty text.
            nameInputField.SetTextWithoutNotify(Records?.Profile.playerInfo.name ?? "");
            nameInputField.onEndEdit.RemoveAllListeners();
            nameInputField.onValueChanged.AddListener(CheckName);
        }
        myPopup.SetButtonEvents(Done, Done);
        myPopup.Show();
    }

    private void CheckName(string input)
    {
        if (Records is not { } records || nameInputField == null) return;
        // The stored name goes back without notification; otherwise the correction would call
        // CheckName again from within itself.
        if (!PlayerNames.TryRename(records, input)) nameInputField.SetTextWithoutNotify(records.Profile.playerInfo.name ?? "");
    }

    private void Done()
    {
        HidePopup();
        // Saves the profile key alone, then starts the character dialog if a menu hub exists and
        // passes the name on to the account if there is an auth object.
        Records?.Save(false, DataKeys.PROFILE_KEY);
        world.GetSingleton<IMenuHub>()?.StartDialog(DialogID.CharacterSelection);
        Auth?.UpdateDisplayName();
    }

    [PopupTemplate(PopupName.SetUserNamePopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("SetUserNamePopup", 1100f, 600f, out var window);
        PopupLook.Title(popup, window, "What's your racer's name?");
        var component = popup.gameObject.AddComponent<SetUserNamePopup>();
        component.nameInputField = AccountPopupParts.Field(window, "Name", "Your name", 200f, characterLimit: 20);
        PopupLook.Button(popup, window, "Back Button", "Back", PopupLook.Neutral, -230f);
        PopupLook.Button(popup, window, "Ok Button", "OK", PopupLook.Confirm, 230f);
        return popup.gameObject;
    }
}
