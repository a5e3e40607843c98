/*
 * Sends a reset mail through the account manager for the address typed here, with the send button
 * blocked while the field is empty, and returns to sign-in by the back button or once the mail
 * request completes.
 */
using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>Asks for a password-reset mail; after it went out the remembered login is forgotten and sign-in opens again.</summary>
public sealed class ForgotPasswordPopup : AccountPopup<ForgotPasswordPopup>
{
    public InputField? emailInputField;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        // Button 1 is Send, the second one Build adds. It follows each edit: one character
        // unblocks it, clearing the field blocks it again.
        emailInputField?.onValueChanged.AddListener(text => AccountPopupParts.SetUsable(this, text.Length > 0, 1));
        AccountPopupParts.SetUsable(this, false, 1);
        myPopup.SetButtonEvents(() => MoveTo<SignInWithEmailPopup>(PopupName.SignInWithEmailPopup), Send);
        myPopup.Show();
    }

    private void Send()
    {
        var auth = Auth;
        // Without a living account manager or a field the tap does nothing and the popup stays
        // open.
        if (auth == null || emailInputField == null) return;
        StartSequence(auth.ResetPasswordLogic(emailInputField.text, () =>
        {
            // Runs only as the completion handed to ResetPasswordLogic, so the remembered login
            // stays until then.
            auth.DeleteAutoLogin();
            MoveTo<SignInWithEmailPopup>(PopupName.SignInWithEmailPopup);
        }));
    }

    [PopupTemplate(PopupName.ForgotPasswordPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("ForgotPasswordPopup", 1200f, 640f, out var window);
        PopupLook.Title(popup, window, "Forgot your password?");
        var component = popup.gameObject.AddComponent<ForgotPasswordPopup>();
        component.emailInputField = AccountPopupParts.Field(window, "Email", "E-mail", 200f);
        PopupLook.Button(popup, window, "Back Button", "Back", PopupLook.Neutral, -230f, 420f);
        PopupLook.Button(popup, window, "Send Button", "Send me a link", PopupLook.Confirm, 230f, 420f);
        return popup.gameObject;
    }
}
