/*
 * Drives sign-in, the save choice, autosave, quitting and logging out through an AccountRig, and
 * checks which save survives in the records in play, the device store and the cloud document. A
 * device save is stored before the managers start, while a cloud save needs the user that
 * AddAccount returns, so it is seeded afterwards and just before LoginLogic. Different coin
 * amounts, such as 10 on the device and 5555 in the cloud, show which save won. The upload tests
 * start from SignedIn and compare Set counts with a baseline taken after the sign-in.
 */
using Vorex.Engine;
using Vorex.Player;
using Vorex.Player.Popups;
using Vorex.Services.Online;

namespace Vorex.Game.Tests.Accounts;

public class CloudSaveTests
{
    private const string Email = "racer@vorex.test";
    private const string Password = "secret-99";

    /// <summary>
    /// Choice leaves the sign-in open until the player picks a save, CloudTaken loads the cloud
    /// save into the records, and DeviceUploaded writes the records in play to the cloud.
    /// </summary>
    public enum Outcome
    {
        Choice,
        CloudTaken,
        DeviceUploaded,
    }

    // cloud document, device Profile, device Cars → what the sign-in leads to
    [Theory]
    [InlineData(true, true, true, Outcome.Choice)]
    [InlineData(true, true, false, Outcome.Choice)]
    [InlineData(true, false, true, Outcome.Choice)]
    [InlineData(true, false, false, Outcome.CloudTaken)]
    [InlineData(false, true, true, Outcome.DeviceUploaded)]
    [InlineData(false, false, false, Outcome.DeviceUploaded)]
    public void A_sign_in_decides_between_the_cloud_and_the_device_save(bool cloud, bool profile, bool cars, Outcome expected)
    {
        var rig = new AccountRig();
        // Either part alone counts as a device save. With neither, nothing is stored and the
        // managers start without one, yet the last row still expects an upload.
        if (profile || cars) rig.StoreLocalSave(coins: 10f, profile: profile, cars: cars);
        rig.StartManagers();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        if (cloud) rig.StoreCloudSave(user, coins: 5555f);
        var completed = 0;

        rig.Routine(a => a.LoginLogic(Email, Password, () => completed++, null));

        var choice = rig.Host.Run(() => rig.World.FindObjectsOfType<ChooseSavePopup>().Any(p => p.IsAlive()));
        Assert.Equal(expected == Outcome.Choice, choice);
        switch (expected)
        {
            case Outcome.Choice:
                // While the choice is open the callback has not run and the cloud still holds
                // 5555, so the device's 10 coins have overwritten nothing.
                Assert.Equal(0, completed);
                Assert.Equal(5555f, rig.CloudProfile(user)!.coins);
                break;
            case Outcome.CloudTaken:
                Assert.Equal(5555f, rig.Records.Profile.coins);
                // The completion callback does not run on this path although the cloud coins are
                // already loaded, so a caller cannot take it as the sign of every sign-in.
                Assert.Equal(0, completed);
                break;
            case Outcome.DeviceUploaded:
                Assert.Equal(1, completed);
                // Compared with the records in play and not with 10, because the row without a
                // device save uploads whatever coins a fresh profile has.
                Assert.Equal(rig.Records.Profile.coins, rig.CloudProfile(user)!.coins);
                Assert.False(rig.Store.Has(DataKeys.PROFILE_KEY));
                break;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_choice_leaves_one_save_and_removes_the_device_copy(bool keepDevice)
    {
        var rig = new AccountRig();
        rig.StoreLocalSave(coins: 10f);
        rig.StartManagers();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        rig.StoreCloudSave(user, coins: 5555f);
        rig.Routine(a => a.LoginLogic(Email, Password, null, null));
        var popup = rig.Host.Run(() => rig.World.FindObjectOfType<ChooseSavePopup>()!);

        rig.Host.Run(() =>
        {
            if (keepDevice) popup.OnActualSaveButtonClicked();
            else popup.OnDataBaseSaveButtonClicked();
        });
        // The click only starts the work; these frames let the chosen save reach the cloud and the
        // device copy be removed.
        rig.Step(5);

        var kept = keepDevice ? 10f : 5555f;
        Assert.Equal(kept, rig.Records.Profile.coins);
        Assert.Equal(kept, rig.CloudProfile(user)!.coins);
        Assert.False(rig.Store.Has(DataKeys.PROFILE_KEY));
        Assert.False(rig.Store.Has(DataKeys.CARS_KEY));
    }

    [Fact]
    public void A_cloud_save_with_only_a_profile_keeps_the_cars_in_play()
    {
        var rig = new AccountRig().StartManagers();
        var user = rig.Auth.AddAccount(Email, Password, verified: true);
        rig.StoreCloudSave(user, coins: 5555f, withCars: false);
        // The car is added in play before the sign-in. The cloud document has no cars part, and
        // that gap must not be read as an empty garage.
        rig.Host.Run(() => rig.Records.Cars.AdCar("VIN9", new Vorex.Car.BoughtCar { carName = Vorex.Car.CarName.N_GTRR34 }));

        rig.Routine(a => a.LoginLogic(Email, Password, null, null));

        Assert.Equal(5555f, rig.Records.Profile.coins);
        Assert.True(rig.Records.Cars.ContainsVIN("VIN9"));
    }

    /// <summary>
    /// There is no device save, so the sign-in takes the cloud save without a popup. Its single
    /// coin is the value a test finds again when a later upload fails.
    /// </summary>
    private static AccountRig SignedIn(out CloudUser user)
    {
        var rig = new AccountRig().StartManagers();
        user = rig.Auth.AddAccount(Email, Password, verified: true);
        var u = user;
        rig.StoreCloudSave(u, coins: 1f);
        rig.Routine(a => a.LoginLogic(Email, Password, null, null));
        return rig;
    }

    /// <summary>
    /// Counts from the creation of the rig, so callers take a baseline first and compare
    /// differences.
    /// </summary>
    private static int Uploads(AccountRig rig) => rig.Documents.Script.Count(nameof(ICloudDocuments.Set));

    [Fact]
    public void A_signed_in_record_is_uploaded_every_180_seconds()
    {
        var rig = SignedIn(out var user);
        var before = Uploads(rig);
        rig.Host.Run(() => rig.Records.Profile.coins = 321f);

        // Half-second steps stop at 179 s, just short of the interval. Two more seconds reach 181
        // and give one upload, and another 180 reach 361, past the second mark at 360.
        rig.Host.Advance(179f, 0.5f);
        Assert.Equal(before, Uploads(rig));
        rig.Host.Advance(2f, 0.5f);
        Assert.Equal(before + 1, Uploads(rig));
        Assert.Equal(321f, rig.CloudProfile(user)!.coins);

        rig.Host.Advance(180f, 0.5f);
        Assert.Equal(before + 2, Uploads(rig));
    }

    [Fact]
    public void A_cloud_save_asked_for_by_the_game_puts_the_next_autosave_120_seconds_after_it()
    {
        var rig = SignedIn(out _);
        var before = Uploads(rig);
        // At 130 s the regular autosave is 50 s away. The requested save moves it to about 250 s:
        // 118 s later nothing new has gone out, and 3 s more brings the next upload. An unmoved
        // timer would have fired at 180 s and failed the middle check.
        rig.Host.Advance(130f, 0.5f);

        rig.Host.Run(() => rig.Records.Save(true, "", DataKeys.PROFILE_KEY));
        rig.Step(3);
        Assert.Equal(before + 1, Uploads(rig));

        rig.Host.Advance(118f, 0.5f);
        Assert.Equal(before + 1, Uploads(rig));
        rig.Host.Advance(3f, 0.5f);
        Assert.Equal(before + 2, Uploads(rig));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_while_signed_in_sends_the_pending_save_and_counts_it_in_flight_until_it_is_answered(bool readFails)
    {
        var rig = SignedIn(out var user);
        rig.Step(5);
        // An upload reads the document before writing it, so a failed read must end the upload and
        // leave the cloud at 1 coin.
        if (readFails) rig.Documents.Script.Fail(nameof(ICloudDocuments.Get), OnlineErrorKind.Network);
        rig.Host.Run(() =>
        {
            rig.Records.Profile.coins = 777f;
            // With false as its first argument this save stays pending, which is why no upload is
            // in flight until the shutdown sends it.
            rig.Records.Save(false, DataKeys.PROFILE_KEY);
        });
        Assert.Equal(0, rig.Host.Run(() => rig.Account.UploadsInFlight));

        rig.Host.Shutdown();
        Assert.Equal(1, rig.Host.Run(() => rig.Account.UploadsInFlight));
        rig.Step(10);

        Assert.Equal(0, rig.Host.Run(() => rig.Account.UploadsInFlight));
        Assert.Equal(readFails ? 1f : 777f, rig.CloudProfile(user)!.coins);
    }

    [Fact]
    public void An_upload_whose_read_fails_writes_nothing_and_a_guest_is_never_uploaded()
    {
        var rig = SignedIn(out _);
        var before = Uploads(rig);
        rig.Documents.Script.Fail(nameof(ICloudDocuments.Get), OnlineErrorKind.Network);

        rig.Host.Run(() => rig.Account.SaveData(true));
        rig.Step(5);
        Assert.Equal(before, Uploads(rig));

        rig.Host.Run(() => rig.Account.LogOut());
        // 400 s would cover two autosave intervals, so an autosave still running after the logout
        // would show up in the count.
        rig.Host.Advance(400f, 1f);
        Assert.Equal(before, Uploads(rig));
        Assert.True(rig.Store.Has(DataKeys.PROFILE_KEY));
    }
}
