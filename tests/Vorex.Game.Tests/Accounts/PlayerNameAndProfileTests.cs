/*
 * Tests renaming, both directly through PlayerNames.TryRename and by typing into the name popup,
 * and then the profile popup before, during and after a sign-in. The naming tests build their
 * input from the game's own word list and compare the stored name with the notices raised. The
 * profile test is one long sequence in which each step depends on the session state left by the
 * one before.
 */
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Player;
using Vorex.Player.Popups;
using Vorex.Services;
using static Vorex.Framework.InGameNotificationType;

namespace Vorex.Game.Tests.Accounts;

public class PlayerNameAndProfileTests
{
    /// <summary>
    /// Taken from the list so that no word is written here. It must have no space, because the
    /// tests join it to other text as a single word.
    /// </summary>
    private static readonly string Listed = ProfanityList.Profanity.First(w => !w.Contains(' '));

    /// <summary>
    /// A listed word is caught as a whole word in any case, but not inside a longer one, so "x" in
    /// front of it passes. An empty name and double spaces are taken unchanged.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "Speedy", true },
        { "", true },
        { "Speedy " + Listed.ToUpperInvariant(), false },
        { "x" + Listed, true },
        { "Two  spaces", true },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_with_a_listed_word_is_refused_with_a_notice_and_the_stored_name_stays(string name, bool taken)
    {
        var rig = new AccountRig().StartManagers();
        rig.Host.Run(() => rig.Records.Profile.playerInfo.name = "Before");

        var result = rig.Host.Run(() => PlayerNames.TryRename(rig.Records, name));

        Assert.Equal(taken, result);
        Assert.Equal(taken ? name : "Before", rig.Records.Profile.playerInfo.name);
        Assert.Equal(taken ? [] : [Profanity], rig.Notices);
    }

    [Fact]
    public void Typing_a_name_letter_by_letter_reverts_at_the_first_profane_change()
    {
        var rig = new AccountRig().StartManagers();
        var popup = rig.Host.Run(() =>
        {
            PopupManager.ShowPopup<SetUserNamePopup>(PopupName.SetUserNamePopup, false);
            return rig.World.FindObjectOfType<SetUserNamePopup>()!;
        });
        var typed = "Big " + Listed;

        rig.Host.Run(() =>
        {
            // Each assignment acts as one keystroke and runs the field's change handling. Every
            // prefix is accepted until the last letter completes the listed word.
            for (var i = 1; i <= typed.Length; i++) popup.nameInputField!.text = typed[..i];
        });

        // All but the last letter remains, in the record and in the field alike, so the two never
        // disagree after a refusal.
        Assert.Equal(typed[..^1], rig.Records.Profile.playerInfo.name);
        Assert.Equal(typed[..^1], popup.nameInputField!.text);
        Assert.Equal([Profanity], rig.Notices);
    }

    [Theory]
    [InlineData(1, 6f)]
    [InlineData(9, 221f)]
    public void The_level_bar_holds_the_respect_of_the_next_level(int level, float maximum) =>
        Assert.Equal(maximum, ProfilePopup.LevelBarMaximum(level));

    [Fact]
    public void A_guest_sees_and_copies_a_dash_and_logging_out_keeps_the_progress_on_the_device()
    {
        var rig = new AccountRig().StartManagers();
        var popup = rig.Host.Run(() =>
        {
            PopupManager.ShowPopup<ProfilePopup>(PopupName.ProfilePopup, true);
            return rig.World.FindObjectOfType<ProfilePopup>()!;
        });

        Assert.Equal(ProfilePopup.NoAccountId, popup.GetLabels(1));
        // A guest has only the first account button; the other two stay hidden.
        Assert.Equal([true, false, false], popup.accountButtons.Select(b => b.activeSelf));
        rig.Host.Run(() => popup.GetPopupButton(4)!.onClick.Invoke());
        Assert.Equal("-", DeviceServices.Of(rig.World).Clipboard.GetText());

        rig.Auth.AddAccount("racer@vorex.test", "secret-99", verified: true);
        rig.Routine(a => a.LoginLogic("racer@vorex.test", "secret-99", null, null));
        var signedIn = rig.Host.Run(() =>
        {
            // Dropping the reference makes the next call build a second popup for the signed-in
            // state. The search below leaves out the first one, which still shows the guest's
            // dash.
            PopupManager.RemovePopupReferences(PopupName.ProfilePopup);
            PopupManager.ShowPopup<ProfilePopup>(PopupName.ProfilePopup, true);
            return rig.World.FindObjectsOfType<ProfilePopup>().Single(p => p.IsAlive() && p != popup);
        });
        Assert.Equal(rig.Auth.CurrentUser!.UserId, signedIn.GetLabels(1));
        // With the key deleted, finding it again after the logout proves that logging out wrote
        // the profile to the device.
        rig.Store.Delete(DataKeys.PROFILE_KEY);

        rig.Host.Run(() => signedIn.GetPopupButton(2)!.onClick.Invoke());

        Assert.Equal("-", signedIn.GetLabels(1));
        Assert.False(rig.Account.IsSignedIn);
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.True(rig.Store.Has(DataKeys.CARS_KEY));
    }
}
