/*
 * Exercises the sign-in routine, LoginLogic, against an AccountRig whose auth, documents and
 * backend can be scripted to fail or stall. A test prepares accounts and saves, runs the routine
 * through the rig, then checks the notices, the callbacks and where the save ended up. Device
 * saves are stored before StartManagers, and failures are scripted before the routine runs. The
 * later tests follow the save between device and cloud when an upload stalls, a read fails or the
 * session is refused.
 */
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services.Online;
using static Vorex.Framework.InGameNotificationType;

namespace Vorex.Game.Tests.Accounts;

public class SignInTests
{
    private const string Email = "racer@vorex.test";
    private const string Password = "secret-99";

    /// <summary>
    /// Pairs a scripted auth error with the notice the player should see. InvalidEmail and
    /// UserNotFound share one notice, and the other three kinds share the general failure, so
    /// Network gives FailedToSingIn here.
    /// </summary>
    public static TheoryData<OnlineErrorKind, InGameNotificationType> SignInFailures => new()
    {
        { OnlineErrorKind.InvalidEmail, UserNotFound },
        { OnlineErrorKind.UserNotFound, UserNotFound },
        { OnlineErrorKind.WrongPassword, FailedToSingIn },
        { OnlineErrorKind.TooManyRequests, FailedToSingIn },
        { OnlineErrorKind.Network, FailedToSingIn },
    };

    [Theory]
    [MemberData(nameof(SignInFailures))]
    public void A_refused_sign_in_shows_its_notice_forgets_the_remembered_login_and_frees_the_popup(OnlineErrorKind error, InGameNotificationType notice)
    {
        var rig = new AccountRig().StartManagers();
        // Only the presence of the key matters here: it must exist beforehand for its removal to
        // prove anything.
        rig.Preferences.SetString(AuthManager.AutoLoginKey, "{}");
        rig.Auth.Script.Fail(nameof(ICloudAuth.SignIn), error);
        var completed = 0;
        var failed = 0;

        rig.Routine(a => a.LoginLogic(Email, Password, () => completed++, () => failed++));

        Assert.Equal([notice], rig.Notices);
        Assert.True(rig.NoticeShown(InGameNotificationBackground.Red, notice));
        Assert.False(rig.Preferences.HasKey(AuthManager.AutoLoginKey));
        // Exactly one of the two callbacks may run: a refusal gives 0 completions and 1 failure.
        Assert.Equal((0, 1), (completed, failed));
        Assert.False(rig.Account.IsSignedIn);
    }

    [Fact]
    public void A_wrong_password_against_a_known_account_is_told_as_a_failed_sign_in_as_an_unknown_address_is()
    {
        var rig = new AccountRig().StartManagers();
        rig.Auth.AddAccount(Email, Password, verified: true);

        rig.Routine(a => a.LoginLogic(Email, "not-it", null, null));

        Assert.Equal([FailedToSingIn], rig.Notices);
        // The backend login comes only after cloud auth accepts the password, so a refusal there
        // must leave its call count at 0.
        Assert.Equal(0, rig.Backend.Script.Count(nameof(IBackend.Login)));
    }

    [Fact]
    public void An_unverified_address_is_told_gets_a_new_mail_without_a_notice_and_no_backend_login()
    {
        var rig = new AccountRig().StartManagers();
        rig.Auth.AddAccount(Email, Password, verified: false);
        var failed = 0;

        rig.Routine(a => a.LoginLogic(Email, Password, null, () => failed++));

        // The resent mail is checked through VerificationMails. A second notice for it would break
        // this one-element comparison.
        Assert.Equal([EmailNotVerified], rig.Notices);
        Assert.Equal([Email], rig.Auth.VerificationMails);
        Assert.Equal(1, failed);
        Assert.Equal(0, rig.Backend.Script.Count(nameof(IBackend.Login)));
    }

    [Fact]
    public void A_first_sign_in_puts_the_device_save_into_the_account_and_removes_it_from_the_device_once_stored()
    {
        var rig = new AccountRig();
        rig.StoreLocalSave(coins: 4321f);
        rig.StartManagers();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        // Holds the cloud write open, which makes the moment between signing in and the finished
        // upload observable.
        rig.Documents.Script.Hold(nameof(ICloudDocuments.Set));
        var completed = 0;

        rig.Routine(a => a.LoginLogic(Email, Password, () => completed++, null));

        // Sign-in completes while the upload is still held, so the caller does not wait for the
        // cloud write.
        Assert.Equal(1, completed);
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY), "the device copy stays until the cloud has it");
        rig.Host.Run(() => rig.Documents.Script.Release(nameof(ICloudDocuments.Set)));
        // The device copy is removed only after the released write has been processed, hence the
        // extra steps before the checks.
        rig.Step(2);

        Assert.Equal(4321f, rig.CloudProfile(user)!.coins);
        Assert.False(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.False(rig.Store.Has(DataKeys.CARS_KEY));
        Assert.True(rig.Account.IsSignedIn);
        Assert.True(rig.Backend.IsLoggedIn);
        // Finishing the upload must not run the completion callback a second time.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_failed_first_upload_keeps_the_device_save_until_a_later_upload_succeeds()
    {
        var rig = new AccountRig();
        rig.StoreLocalSave();
        rig.StartManagers();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        // The scripted failure hits the first upload only; the SaveData call further down goes
        // through without clearing it.
        rig.Documents.Script.Fail(nameof(ICloudDocuments.Set), OnlineErrorKind.Network);

        rig.Routine(a => a.LoginLogic(Email, Password, null, null));
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.False(rig.Documents.Documents.ContainsKey($"players/{user.UserId}"));

        // An ordinary save retries the upload, and its success is what finally clears both device
        // keys.
        rig.Host.Run(() => rig.Account.SaveData(true));
        rig.Step(5);

        Assert.NotNull(rig.CloudProfile(user));
        Assert.False(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.False(rig.Store.Has(DataKeys.CARS_KEY));
    }

    [Fact]
    public void A_document_read_that_fails_after_sign_in_leaves_the_cloud_copy_alone_and_plays_on_this_device()
    {
        var rig = new AccountRig();
        rig.StoreLocalSave(coins: 10f);
        rig.StartManagers();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        rig.StoreCloudSave(user, coins: 7777f);
        rig.Documents.Script.Fail(nameof(ICloudDocuments.Get), OnlineErrorKind.Network);
        var failed = 0;

        rig.Routine(a => a.LoginLogic(Email, Password, null, () => failed++));

        Assert.Equal([FailedAuth], rig.Notices);
        Assert.Equal(1, failed);
        Assert.False(rig.Account.IsSignedIn);
        Assert.False(rig.Backend.IsLoggedIn);
        Assert.Equal(7777f, rig.CloudProfile(user)!.coins);
        // With the cloud copy unread, writing could replace 7777 coins with the device's 10, so no
        // Set may be attempted. The rig's own StoreCloudSave does not show up in this count.
        Assert.Equal(0, rig.Documents.Script.Count(nameof(ICloudDocuments.Set)));

        rig.Host.Run(() => rig.Records.Save(true, "", DataKeys.PROFILE_KEY));
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY));
    }

    [Fact]
    public void A_refused_session_turns_the_player_into_a_guest_whose_saves_go_to_this_device()
    {
        var rig = new AccountRig().StartManagers();
        rig.Auth.AddAccount(Email, Password, verified: true);
        rig.Routine(a => a.LoginLogic(Email, Password, null, null));
        // Clears the key so that finding it again after the refusal shows that the switch to guest
        // wrote the profile to the device.
        rig.Store.Delete(DataKeys.PROFILE_KEY);
        Assert.True(rig.Account.IsSignedIn);

        rig.Host.Run(() => rig.Auth.RefuseSession());

        Assert.False(rig.Account.IsSignedIn);
        Assert.False(rig.Backend.IsLoggedIn);
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.True(rig.Store.Has(DataKeys.CARS_KEY));
    }
}
