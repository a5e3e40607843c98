/*
 * Gathers an address and two matching passwords and passes them to the auth object's
 * RegisterLogic. CheckFields only asks that nothing is empty; the passwords are compared when the
 * button is pressed. On success the sign-in popup opens with the address filled in, and on failure
 * the three buttons come back. As in the sign-in popup, the order of fields, boxes and buttons in
 * Build is what the indices and handlers in InitPopup count on.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Player.Popups;

/// <summary>Makes an account with an e-mail address and a password typed twice; the verification mail follows.</summary>
public sealed class SignUpWithEmailPopup : AccountPopup<SignUpWithEmailPopup>
{
    /// <summary>0 e-mail, 1 password, 2 the password again.</summary>
    public InputField[] inputFields = [];

    /// <summary>0 show the password, 1 show the repeated password, 2 auto sign-in.</summary>
    public Toggle[] toggles = [];

    /// <summary>
    /// Kept by the listener of the third box and read in SignUp.
    /// </summary>
    private bool _autoSingIn;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        toggles[0].onValueChanged.AddListener(on => AccountPopupParts.ShowPassword(inputFields[1], on));
        toggles[1].onValueChanged.AddListener(on => AccountPopupParts.ShowPassword(inputFields[2], on));
        toggles[2].onValueChanged.AddListener(on => _autoSingIn = on);
        // The box starts ticked, so the choice starts as the box shows it.
        _autoSingIn = toggles[2].isOn;
        foreach (var field in inputFields) field.onValueChanged.AddListener(_ => CheckFields());
        AccountPopupParts.SetUsable(this, false, 1);
        myPopup.SetButtonEvents(Back, SignUp, () => MoveTo<SignInWithEmailPopup>(PopupName.SignInWithEmailPopup));
        myPopup.Show();
    }

    /// <summary>
    /// Three filled fields turn the button on even if the passwords differ; SignUp tells the player
    /// about that.
    /// </summary>
    private void CheckFields() => AccountPopupParts.SetUsable(this, inputFields.All(f => f.text.Length > 0), 1);

    private void SignUp()
    {
        var auth = Auth;
        if (auth == null) return;
        var email = inputFields[0].text;
        var password = inputFields[1].text;
        // An exact comparison by character code, so "Abc" and "abc" do not match. It returns
        // before the buttons are turned off, which lets the player correct the text and press
        // again.
        if (!string.Equals(password, inputFields[2].text, StringComparison.Ordinal))
        {
            Notify(InGameNotificationBackground.Red, InGameNotificationType.PasswordDontMach);
            return;
        }
        AccountPopupParts.SetUsable(this, false, 0, 1, 2);
        // Set before registration starts; an unticked box stores null in place of a remembered
        // login.
        auth.AutoLoginData = _autoSingIn ? AuthManager.RememberLogin(email) : null;
        StartSequence(auth.RegisterLogic(email, password,
            () =>
            {
                // The sign-in popup has to be opened first, because the search below finds it
                // among the live objects. The search takes the last one not destroyed, and without
                // one the address is simply not filled in.
                MoveTo<SignInWithEmailPopup>(PopupName.SignInWithEmailPopup);
                // The new account's address is already typed in; only the password is left.
                var signIn = world.FindObjectsOfType<SignInWithEmailPopup>().LastOrDefault(p => p.IsAlive());
                signIn?.SetEmail(email);
            },
            () => AccountPopupParts.SetUsable(this, true, 0, 1, 2)));
    }

    private void Back()
    {
        // With a preloader present, the player still needs a way to sign in, so AuthPopup is shown
        // again before this popup hides. Elsewhere Back only closes.
        if (PreloaderManager.Current(world) != null) PopupManager.ShowPopup<AuthPopup>(PopupName.AuthPopup, false);
        HidePopup();
    }

    [PopupTemplate(PopupName.SignUpWithEmailPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("SignUpWithEmailPopup", 1200f, 900f, out var window);
        PopupLook.Title(popup, window, "Create an account");
        var component = popup.gameObject.AddComponent<SignUpWithEmailPopup>();
        component.inputFields =
        [
            AccountPopupParts.Field(window, "Email", "E-mail", 150f),
            AccountPopupParts.Field(window, "Password", "Password", 270f, password: true),
            AccountPopupParts.Field(window, "Repeat Password", "Password again", 390f, password: true),
        ];
        component.toggles =
        [
            AccountPopupParts.Check(window, "Show Password", "Show password", 500f, -280f),
            AccountPopupParts.Check(window, "Show Repeated Password", "Show repeated password", 500f, 280f),
            AccountPopupParts.Check(window, "Auto Sign In", "Sign me in automatically", 590f),
        ];
        // The starting tick that InitPopup copies into _autoSingIn; the two show-password boxes
        // are left as Check makes them.
        component.toggles[2].SetIsOnWithoutNotify(true);
        PopupLook.Button(popup, window, "Back Button", "Back", PopupLook.Neutral, -380f, 340f);
        PopupLook.Button(popup, window, "Sign Up Button", "Sign up", PopupLook.Confirm, 0f, 340f);
        PopupLook.Button(popup, window, "Sign In Button", "I have an account", PopupLook.Accent, 380f, 340f);
        return popup.gameObject;
    }
}
