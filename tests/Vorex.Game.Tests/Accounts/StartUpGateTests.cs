/*
 * Checks what the game does between the preloader scene and the menu: load MainScene, open the
 * sign-in popup or offer a choice of saves. The outcome depends on the device save, the remembered
 * login and the state of the server, so each test arranges these before StartGame and then plays
 * the opening animation. RunUntil then waits for a scene change, while the popup checks look at
 * the world directly.
 */
using Vorex.Engine;
using Vorex.Player;
using Vorex.Player.Popups;
using Vorex.Services.Online;

namespace Vorex.Game.Tests.Accounts;

public class StartUpGateTests
{
    private const string Email = "racer@vorex.test";
    private const string Password = "secret-99";

    /// <summary>
    /// Searches the world inside the host and counts only objects that are still alive, so a popup
    /// that has been destroyed does not read as open.
    /// </summary>
    private static bool PopupOpen<T>(AccountRig rig) where T : Behaviour =>
        rig.Host.Run(() => rig.World.FindObjectsOfType<T>().Any(p => p.IsAlive()));

    /// <summary>
    /// Moves the host forward by 3, enough for the gate to act. Tests call it after StartGame and
    /// before looking for a popup or a scene change.
    /// </summary>
    private static void PlayAnimation(AccountRig rig) => rig.Host.Advance(3f);

    [Fact]
    public void Without_a_remembered_login_a_complete_device_save_goes_straight_to_the_menu()
    {
        var rig = new AccountRig();
        rig.StoreLocalSave();
        rig.StartGame();
        Assert.Equal(StartUpScenes.PreloaderScene, rig.ActiveScene);

        PlayAnimation(rig);

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "MainScene"));
        // With no remembered login there is nothing to resume, so the auth service must not be
        // asked at all.
        Assert.Equal(0, rig.Auth.Script.Count(nameof(ICloudAuth.ResumeSession)));
        Assert.False(PopupOpen<AuthPopup>(rig));
        Assert.True(rig.RunUntil(() => rig.RemoteConfig.Script.Count(nameof(IRemoteConfig.Fetch)) == 1), "the menu's load fetches the remote configuration");
    }

    /// <summary>
    /// The cases are no save, a profile without cars, and cars without a profile. Half a save
    /// counts as none, because the menu needs both.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_a_complete_device_save_the_first_start_popup_opens(bool profile, bool cars)
    {
        var rig = new AccountRig();
        // With both flags false nothing is stored, which leaves the device as on a first start.
        if (profile || cars) rig.StoreLocalSave(profile: profile, cars: cars);
        rig.StartGame();

        PlayAnimation(rig);

        Assert.True(PopupOpen<AuthPopup>(rig));
        Assert.Equal(StartUpScenes.PreloaderScene, rig.ActiveScene);
    }

    [Fact]
    public void Playing_as_guest_from_the_first_start_popup_loads_the_menu_once_the_popup_has_gone()
    {
        var rig = new AccountRig().StartGame();
        PlayAnimation(rig);

        // Button 0 is the guest choice; button 1 is sign-up, which the offline test below expects
        // to be disabled.
        rig.Host.Run(() => rig.World.FindObjectOfType<Engine.AnimatedPopup>()!.Buttons[0].onClick.Invoke());

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "MainScene"));
    }

    [Fact]
    public void A_remembered_login_signs_in_takes_the_cloud_save_and_reaches_the_menu_without_the_popup()
    {
        var rig = new AccountRig();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        rig.StoreCloudSave(user, coins: 5555f);
        rig.RememberLogin(Email, Password);
        rig.StartGame();

        PlayAnimation(rig);

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "MainScene"));
        Assert.True(rig.Account.HaveAutoLogin);
        // This flag marks a check that ended without a sign-in. After a success HaveAutoLogin is
        // true and this one stays false, the reverse of the failure cases below.
        Assert.False(rig.Account.CheckingAutoLoginDone);
        Assert.True(rig.Account.IsSignedIn);
        Assert.Equal(5555f, rig.Records.Profile.coins);
        Assert.False(PopupOpen<AuthPopup>(rig));
        Assert.Equal(1, rig.Backend.Script.Count(nameof(IBackend.Login)));
    }

    [Fact]
    public void A_remembered_login_with_a_device_save_and_a_cloud_save_offers_the_choice()
    {
        var rig = new AccountRig();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        rig.StoreCloudSave(user, coins: 5555f);
        // The differing amounts, 11 on the device and 5555 in the cloud, are two competing saves,
        // and neither may win without the player's choice.
        rig.StoreLocalSave(coins: 11f);
        rig.RememberLogin(Email, Password);
        rig.StartGame();

        PlayAnimation(rig);

        Assert.True(PopupOpen<ChooseSavePopup>(rig));
        Assert.False(PopupOpen<AuthPopup>(rig));
        // The gate holds in the preloader until the choice is made.
        Assert.Equal(StartUpScenes.PreloaderScene, rig.ActiveScene);
    }

    /// <summary>
    /// Ways in which a remembered login can be present and still not lead to a sign-in.
    /// </summary>
    public enum StoredLogin
    {
        Garbage,
        /// <summary>
        /// Valid JSON with both expected fields, but with values that RememberLogin did not write.
        /// </summary>
        OtherKey,
        /// <summary>
        /// The stored entry is intact, but the auth service no longer accepts its session.
        /// </summary>
        Expired,
        /// <summary>
        /// Has no case in the switch below, because it is set up through the verified flag of
        /// AddAccount.
        /// </summary>
        Unverified,
    }

    /// <summary>
    /// The second value says whether the entry survives. Only an expired session removes it;
    /// unreadable data and an unverified address leave it in place.
    /// </summary>
    [Theory]
    [InlineData(StoredLogin.Garbage, true)]
    [InlineData(StoredLogin.OtherKey, true)]
    [InlineData(StoredLogin.Expired, false)]
    [InlineData(StoredLogin.Unverified, true)]
    public void A_remembered_login_that_does_not_sign_in_ends_the_check_quietly_and_the_start_goes_on(StoredLogin stored, bool keptOnDevice)
    {
        var rig = new AccountRig();
        rig.Auth.AddAccount(Email, Password, verified: stored != StoredLogin.Unverified);
        // Comes before the switch: two cases overwrite this entry, and the expired case needs a
        // session that already exists.
        rig.RememberLogin(Email, Password);
        // A complete device save lets the start reach the menu after the failed check, where it
        // would otherwise open the popup.
        rig.StoreLocalSave();
        switch (stored)
        {
            case StoredLogin.Garbage:
                rig.Preferences.SetString(AuthManager.AutoLoginKey, "not json");
                break;
            case StoredLogin.OtherKey:
                rig.Preferences.SetString(AuthManager.AutoLoginKey, """{"email":"AAAA","token":"c29tZXRoaW5nIGVsc2U="}""");
                break;
            case StoredLogin.Expired:
                rig.Auth.ExpireSessions();
                break;
        }
        rig.StartGame();

        PlayAnimation(rig);

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "MainScene"));
        Assert.True(rig.Account.CheckingAutoLoginDone);
        Assert.False(rig.Account.HaveAutoLogin);
        Assert.False(rig.Account.IsSignedIn);
        // The player did not ask for this sign-in, so its failure must show no notice.
        Assert.Empty(rig.Notices);
        Assert.Equal(keptOnDevice, rig.Preferences.HasKey(AuthManager.AutoLoginKey));
    }

    [Fact]
    public void Without_a_server_the_game_starts_as_a_guest_with_sign_up_off()
    {
        var rig = new AccountRig(online: false).StartGame();

        PlayAnimation(rig);

        Assert.True(rig.Account.IsCloudUnavailable);
        var popup = rig.Host.Run(() => rig.World.FindObjectOfType<Engine.AnimatedPopup>()!);
        Assert.True(PopupOpen<AuthPopup>(rig));
        Assert.False(popup.Buttons[1].interactable);
        Assert.True(popup.Buttons[0].interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_server_is_still_starting_the_gate_waits_then_goes_on_with_it_or_as_a_guest(bool starts)
    {
        var rig = new AccountRig(online: false);
        var online = OnlineServices.Of(rig.World);
        // Marks the server as still starting. Without it, a rig built offline counts as
        // unavailable at once, as in the test above.
        online.ExpectServer();
        rig.StoreLocalSave();
        rig.StartGame();

        PlayAnimation(rig);

        // While pending, the cloud is neither ready nor unavailable. The gate waits on this third
        // state even though the device save is complete.
        Assert.False(rig.Account.IsCloudReady);
        Assert.False(rig.Account.IsCloudUnavailable);
        Assert.Equal(StartUpScenes.PreloaderScene, rig.ActiveScene);
        if (starts)
        {
            // Supplying these services is what turns the pending state into ready.
            online.Auth = rig.Auth;
            online.Documents = rig.Documents;
            online.RemoteConfig = rig.RemoteConfig;
            online.Backend = rig.Backend;
        }
        else
        {
            // Ends the wait the other way: the state becomes unavailable, and the device save
            // carries the guest to the menu.
            online.ServerFailed();
        }
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "MainScene"));
        Assert.Equal(starts, rig.Account.IsCloudReady);
        Assert.Equal(!starts, rig.Account.IsCloudUnavailable);
    }
}
