/*
 * Checks what the sign-in and sign-up popups do with the text typed into them. A test opens the
 * popup on an AccountRig, fills its fields by index (0 for the address, then the passwords) and
 * clicks button 1. The outcome is read from the button state, the recorded notices, the fake
 * account service and the device preferences.
 */
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Player;
using Vorex.Player.Popups;
using static Vorex.Framework.InGameNotificationType;

namespace Vorex.Game.Tests.Accounts;

public class AccountPopupTests
{
    /// <summary>
    /// Single requires exactly one living popup of the type, so a second copy opened by mistake
    /// fails right here.
    /// </summary>
    private static T Open<T>(AccountRig rig, PopupName name) where T : Popup<T> => rig.Host.Run(() =>
    {
        PopupManager.ShowPopup<T>(name, false);
        return rig.World.FindObjectsOfType<T>().Single(p => p.IsAlive());
    });

    /// <summary>
    /// The rows cover a password one character too short, the shortest one accepted, and a missing
    /// address with a good password.
    /// </summary>
    [Theory]
    [InlineData("a@b.c", "x", false)]
    [InlineData("a@b.c", "xy", true)]
    [InlineData("", "xy", false)]
    public void The_sign_in_button_wants_an_address_and_a_password_of_two_characters(string email, string password, bool usable)
    {
        var rig = new AccountRig().StartManagers();
        var popup = Open<SignInWithEmailPopup>(rig, PopupName.SignInWithEmailPopup);

        rig.Host.Run(() =>
        {
            popup.inputFields[0].text = email;
            popup.inputFields[1].text = password;
        });

        // No frame is stepped after the typing, so the button must react to the text change
        // itself.
        Assert.Equal(usable, popup.GetPopupButton(1)!.interactable);
    }

    [Fact]
    public void Passwords_that_differ_in_letter_case_do_not_match_and_nothing_is_sent()
    {
        var rig = new AccountRig().StartManagers();
        var popup = Open<SignUpWithEmailPopup>(rig, PopupName.SignUpWithEmailPopup);
        rig.Host.Run(() =>
        {
            popup.inputFields[0].text = "new@vorex.test";
            popup.inputFields[1].text = "Secret-99";
            popup.inputFields[2].text = "secret-99";
        });
        // The button stays usable with differing passwords; the comparison happens on the click.
        Assert.True(popup.GetPopupButton(1)!.interactable);

        rig.Host.Run(() => popup.GetPopupButton(1)!.onClick.Invoke());

        Assert.Equal([PasswordDontMach], rig.Notices);
        // The mismatch must be caught before the account service is called, not reported by it.
        Assert.Equal(0, rig.Auth.Script.Count("SignUp"));
    }

    [Fact]
    public void Signing_up_through_the_popup_opens_the_sign_in_popup_and_remembers_the_login_only_with_the_box_ticked()
    {
        var rig = new AccountRig().StartManagers();
        var popup = Open<SignUpWithEmailPopup>(rig, PopupName.SignUpWithEmailPopup);
        rig.Host.Run(() =>
        {
            popup.inputFields[0].text = "new@vorex.test";
            popup.inputFields[1].text = "secret-99";
            popup.inputFields[2].text = "secret-99";
            // The third box has to be cleared before the click, since it decides whether the login
            // is remembered.
            popup.toggles[2].isOn = false;
            popup.GetPopupButton(1)!.onClick.Invoke();
        });
        // The sign-up runs over several frames, so the results are read after ten of them.
        rig.Step(10);

        Assert.True(rig.Host.Run(() => rig.World.FindObjectsOfType<SignInWithEmailPopup>().Any(p => p.IsAlive())));
        Assert.False(rig.Preferences.HasKey(AuthManager.AutoLoginKey));
        // The list comparison also rules out extra notices, such as an error shown beside the
        // expected one.
        Assert.Equal([SendEmailVerification], rig.Notices);
    }
}
