/*
 * Exercises registration, password reset and account deletion through the same rig, which records
 * notices and outgoing mails and can script auth failures. The refusal theories feed one error
 * into one auth call and compare the notice. The remaining tests follow a registration or deletion
 * to its end, checking the callbacks, the remembered login and whether the save lies on the device
 * or in the cloud.
 */
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services.Online;
using static Vorex.Framework.InGameNotificationType;

namespace Vorex.Game.Tests.Accounts;

public class SignUpAndResetTests
{
    private const string Email = "new@vorex.test";
    private const string Password = "secret-99";

    /// <summary>
    /// The first three errors have a notice of their own, while Network falls to the general
    /// FailedAuth. InvalidEmail is named as such here, whereas a sign-in reports it as
    /// UserNotFound.
    /// </summary>
    public static TheoryData<OnlineErrorKind, InGameNotificationType> SignUpFailures => new()
    {
        { OnlineErrorKind.EmailAlreadyInUse, EmailAlreadyInUse },
        { OnlineErrorKind.WeakPassword, WeakPassword },
        { OnlineErrorKind.InvalidEmail, InvalidEmail },
        { OnlineErrorKind.Network, FailedAuth },
    };

    [Theory]
    [MemberData(nameof(SignUpFailures))]
    public void A_refused_sign_up_shows_its_notice_and_frees_the_popup(OnlineErrorKind error, InGameNotificationType notice)
    {
        var rig = new AccountRig().StartManagers();
        rig.Auth.Script.Fail(nameof(ICloudAuth.SignUp), error);
        var failed = 0;

        rig.Routine(a => a.RegisterLogic(Email, Password, null, () => failed++));

        Assert.Equal([notice], rig.Notices);
        Assert.True(rig.NoticeShown(InGameNotificationBackground.Red, notice));
        Assert.Equal(1, failed);
        // The verification mail follows a successful sign-up, so a refused one must send none.
        Assert.Empty(rig.Auth.VerificationMails);
    }

    [Fact]
    public void A_sign_up_mails_the_link_moves_the_device_save_into_the_account_and_remembers_the_session_not_the_password()
    {
        var rig = new AccountRig();
        rig.StoreLocalSave(coins: 1234f);
        rig.StartManagers();
        // Set before registering, because the routine stores a login only with this data to fill
        // in. It is given just the email; the session token checked below is added once the
        // account exists.
        rig.Host.Run(() => rig.Account.AutoLoginData = AuthManager.RememberLogin(Email));
        var completed = 0;

        rig.Routine(a => a.RegisterLogic(Email, Password, () => completed++, null));

        Assert.Equal([SendEmailVerification], rig.Notices);
        Assert.True(rig.NoticeShown(InGameNotificationBackground.Green, SendEmailVerification));
        Assert.Equal(1, completed);
        Assert.Equal([Email], rig.Auth.VerificationMails);
        Assert.Equal(1234f, rig.CloudProfile(rig.Auth.CurrentUser!)!.coins);
        Assert.False(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.False(rig.Store.Has(DataKeys.CARS_KEY));
        // Registering moves the save but does not load the menu by itself.
        Assert.NotEqual("MainScene", rig.ActiveScene);

        var stored = rig.Preferences.GetString(AuthManager.AutoLoginKey);
        // Neither value may appear as plain text in the preferences. The email is stored
        // encrypted, and the session token takes the place of the password.
        Assert.DoesNotContain(Email, stored);
        Assert.DoesNotContain(Password, stored);
        var data = System.Text.Json.JsonSerializer.Deserialize<System.Text.Json.JsonElement>(stored);
        // Decryption runs inside the host, as the other calls into the game do. The result must
        // equal the live session token, which shows that the stored entry belongs to this sign-up.
        Assert.Equal(rig.Auth.SessionToken, rig.Host.Run(() => EncryptData.DecryptString(data.GetProperty("token").GetString()!)));
        Assert.Equal(Email, rig.Host.Run(() => EncryptData.DecryptString(data.GetProperty("email").GetString()!)));
    }

    [Fact]
    public void A_verification_mail_that_cannot_go_out_is_told_and_moves_nothing()
    {
        var rig = new AccountRig();
        rig.StoreLocalSave();
        rig.StartManagers();
        // SignUp itself succeeds here and only the mail fails, so the routine stops between
        // creating the account and moving the save.
        rig.Auth.Script.Fail(nameof(ICloudAuth.SendEmailVerification), OnlineErrorKind.Network);
        var failed = 0;

        rig.Routine(a => a.RegisterLogic(Email, Password, null, () => failed++));

        Assert.Equal([FailedToSendEmail], rig.Notices);
        Assert.Equal(1, failed);
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY));
        // No cloud document may exist, since the upload comes after the mail. The device therefore
        // still holds the only copy.
        Assert.Empty(rig.Documents.Documents);
    }

    /// <summary>
    /// An error without a notice of its own, such as Network, ends in FailedToSendEmail, not in the
    /// FailedAuth that a sign-up shows.
    /// </summary>
    public static TheoryData<OnlineErrorKind, InGameNotificationType> ResetFailures => new()
    {
        { OnlineErrorKind.UserNotFound, UserNotFound },
        { OnlineErrorKind.TooManyRequests, TooManyRequests },
        { OnlineErrorKind.InvalidEmail, InvalidEmail },
        { OnlineErrorKind.Network, FailedToSendEmail },
    };

    [Theory]
    [MemberData(nameof(ResetFailures))]
    public void A_refused_reset_mail_shows_its_notice_and_does_not_complete(OnlineErrorKind error, InGameNotificationType notice)
    {
        var rig = new AccountRig().StartManagers();
        rig.Auth.Script.Fail(nameof(ICloudAuth.SendPasswordResetEmail), error);
        var completed = 0;

        // The reset routine takes only a completion callback, so a refusal is visible through the
        // notice and a count that stays 0.
        rig.Routine(a => a.ResetPasswordLogic(Email, () => completed++));

        Assert.Equal([notice], rig.Notices);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_reset_mail_that_went_out_is_told_in_green_and_completes()
    {
        var rig = new AccountRig().StartManagers();
        rig.Auth.AddAccount(Email, Password, verified: true);
        var completed = 0;

        rig.Routine(a => a.ResetPasswordLogic(Email, () => completed++));

        Assert.True(rig.NoticeShown(InGameNotificationBackground.Green, ChangePasswordEmailSent));
        Assert.Equal(1, completed);
        Assert.Equal([Email], rig.Auth.ResetMails);
    }

    [Fact]
    public void Deleting_the_account_tells_the_outcome_and_leaves_a_guest_with_the_progress_on_the_device()
    {
        var rig = new AccountRig().StartManagers();
        rig.Auth.AddAccount(Email, Password, verified: true);
        rig.Routine(a => a.LoginLogic(Email, Password, null, null));
        // Written after the login, so that the deletion has a remembered entry to remove.
        rig.Preferences.SetString(AuthManager.AutoLoginKey, "{}");
        // Fails one DeleteUser call. The second attempt below succeeds without any change to the
        // script.
        rig.Auth.Script.Fail(nameof(ICloudAuth.DeleteUser), OnlineErrorKind.Network);

        // ContinueAsGuest is handed over as the follow-up. The failed attempt must not run it, so
        // the player stays signed in.
        rig.Routine(a => a.DeleteAccountLogic(a.ContinueAsGuest));
        Assert.Equal([DeleteAccountFailed], rig.Notices);
        Assert.True(rig.Account.IsSignedIn);

        rig.Routine(a => a.DeleteAccountLogic(a.ContinueAsGuest));

        // Notices accumulate over both attempts, so the earlier failure is still first in the
        // list.
        Assert.Equal([DeleteAccountFailed, DeleteAccountSuccessfully], rig.Notices);
        Assert.False(rig.Account.IsSignedIn);
        Assert.False(rig.Backend.IsLoggedIn);
        Assert.False(rig.Preferences.HasKey(AuthManager.AutoLoginKey));
        // The progress has to return to the device, because the account that held it is gone.
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.True(rig.Store.Has(DataKeys.CARS_KEY));
    }
}
