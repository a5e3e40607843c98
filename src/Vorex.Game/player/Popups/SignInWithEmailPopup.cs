/*
 * Collects the login and hands it to the auth object's LoginLogic, which reports back through a
 * success and a failure callback. InitPopup wires fields, boxes and buttons; each edit runs
 * CheckFields, which decides whether the sign-in button can be pressed. Fields, toggles and
 * buttons are all addressed by index, so the order in Build and the handlers in InitPopup must
 * agree. While a login runs all four buttons are off, and either callback turns them on again.
 */
using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>Signs in with e-mail and password; the game then takes the account's save or offers the save choice.</summary>
public sealed class SignInWithEmailPopup : AccountPopup<SignInWithEmailPopup>
{
    /// <summary>0 e-mail, 1 password.</summary>
    public InputField[] inputFields = [];

    /// <summary>0 show the password, 1 auto sign-in.</summary>
    public Toggle[] toggles = [];

    /// <summary>
    /// Follows the auto sign-in box through its listener and is read once, when SignIn starts.
    /// </summary>
    private bool _autoSingIn;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        toggles[0].onValueChanged.AddListener(on => AccountPopupParts.ShowPassword(inputFields[1], on));
        toggles[1].onValueChanged.AddListener(on => _autoSingIn = on);
        // Build ticks the box without notification, so the listener has not seen that value and it
        // is read here.
        _autoSingIn = toggles[1].isOn;
        foreach (var field in inputFields) field.onValueChanged.AddListener(_ => CheckFields());
        AccountPopupParts.SetUsable(this, false, 1);
        // A remembered login ticks the box; this comes after the listener is added, so a change
        // also reaches _autoSingIn.
        if (Auth?.AutoLoginData != null) toggles[1].isOn = true;
        // In the order of Build: New account, Sign in, the sign-up link, the forgotten-password
        // link. The first and third do the same.
        myPopup.SetButtonEvents(OpenSignUp, SignIn, OpenSignUp, () => MoveTo<ForgotPasswordPopup>(PopupName.ForgotPasswordPopup));
        myPopup.Show();
    }

    /// <summary>Fills in the e-mail the player has just signed up with.</summary>
    public void SetEmail(string email)
    {
        inputFields[0].text = email;
        inputFields[1].ActivateInputField();
    }

    /// <summary>
    /// One character of e-mail and two of password are enough: "a" with "xy" turns the button on,
    /// "a" with "x" does not. Whether the login is right is left to LoginLogic.
    /// </summary>
    private void CheckFields() => AccountPopupParts.SetUsable(this, inputFields[0].text.Length >= 1 && inputFields[1].text.Length >= 2, 1);

    private void OpenSignUp() => MoveTo<SignUpWithEmailPopup>(PopupName.SignUpWithEmailPopup);

    private void SignIn()
    {
        var auth = Auth;
        if (auth == null) return;
        var email = inputFields[0].text;
        AccountPopupParts.SetUsable(this, false, 0, 1, 2, 3);
        // Only the e-mail is passed to RememberLogin; an unticked box sets null and so forgets an
        // earlier remembered login.
        auth.AutoLoginData = _autoSingIn ? AuthManager.RememberLogin(email) : null;
        StartSequence(auth.LoginLogic(email, inputFields[1].text,
            () =>
            {
                // The buttons come back before the scene change is asked for, so the popup is
                // usable whatever EnterMainScene does next.
                AccountPopupParts.SetUsable(this, true, 0, 1, 2, 3);
                auth.EnterMainScene();
            },
            () => AccountPopupParts.SetUsable(this, true, 0, 1, 2, 3)));
    }

    [PopupTemplate(PopupName.SignInWithEmailPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("SignInWithEmailPopup", 1200f, 820f, out var window);
        PopupLook.Title(popup, window, "Sign in");
        var component = popup.gameObject.AddComponent<SignInWithEmailPopup>();
        component.inputFields =
        [
            AccountPopupParts.Field(window, "Email", "E-mail", 150f),
            AccountPopupParts.Field(window, "Password", "Password", 270f, password: true),
        ];
        component.toggles =
        [
            AccountPopupParts.Check(window, "Show Password", "Show password", 370f, -280f),
            AccountPopupParts.Check(window, "Auto Sign In", "Sign me in automatically", 370f, 280f),
        ];
        // Ticked silently, as InitPopup has not added its listeners yet and reads the value
        // itself.
        component.toggles[1].SetIsOnWithoutNotify(true);
        PopupLook.Button(popup, window, "Sign Up Button", "New account", PopupLook.Neutral, -400f, 340f);
        PopupLook.Button(popup, window, "Sign In Button", "Sign in", PopupLook.Confirm, 0f, 340f);
        popup.PopupButton(window, "Sign Up Link", "No account yet? Sign up").Anchor(UiAnchor.Top, 700f, 70f, 0f, -460f);
        popup.PopupButton(window, "Forgot Password Button", "Forgot your password?").Anchor(UiAnchor.Top, 700f, 70f, 0f, -540f);
        return popup.gameObject;
    }
}
