/*
 * Checks where the player manager's saves end up: uploaded at once, left pending for a later
 * upload, or written to this device. The fake account supplies the signed-in state and counts
 * uploads, while the store shows which keys were written. The later tests send pause, focus and
 * quit events to see when pending work is flushed. Whether the player is signed in at that moment
 * decides the destination.
 */
using Vorex.Player;

namespace Vorex.Game.Tests.PlayerManagerTests;

public class PlayerManagerSaveTests
{
    private const string P = DataKeys.PROFILE_KEY;
    private const string C = DataKeys.CARS_KEY;

    /// <summary>
    /// Signed in, nothing is written here: saveInCloud decides between an upload now and none yet.
    /// Signed out, saveInCloud makes no difference. A single key wins over the list, so C with [P]
    /// writes only C, and an unknown key such as "Garage" is skipped.
    /// </summary>
    public static TheoryData<bool, bool, string, string[], int, string[]> Routes => new()
    {
        // signed in, saveInCloud, single key, keys → uploads, keys written on this device
        { false, false, P, [], 0, [P] },
        { true, false, P, [], 0, [] },
        { true, true, C, [], 1, [] },
        { true, true, "", [P], 1, [] },
        { false, true, C, [], 0, [C] },
        { false, false, "", [P, C], 0, [P, C] },
        { false, false, "", [C, "Garage"], 0, [C] },
        { false, false, C, [P], 0, [C] },
        { false, false, "Garage", [], 0, [] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_save_goes_to_the_cloud_now_later_or_to_this_device(bool signedIn, bool saveInCloud, string singleKey, string[] keys, int uploads, string[] written)
    {
        var rig = new PlayerManagerRig().Start();
        rig.Account.IsSignedIn = signedIn;

        rig.Run(m => m.Save(saveInCloud, singleKey, keys));

        Assert.Equal(uploads, rig.Account.Uploads);
        // Both sides are sorted, because only the set of keys matters and not the order of
        // writing.
        Assert.Equal(written.Order(), rig.Store.Keys.Order());
    }

    [Fact]
    public void A_local_save_writes_the_records_as_they_stand()
    {
        var rig = new PlayerManagerRig().Start();
        rig.Run(m =>
        {
            m.Profile.coins = 4321f;
            m.Save(false, P);
        });

        Assert.Equal(4321f, rig.StoredProfile()!.coins);
    }

    public enum Occasion
    {
        Pause,
        FocusLost,
        Quit,
    }

    public static TheoryData<Occasion> Occasions => new() { Occasion.Pause, Occasion.FocusLost, Occasion.Quit };

    /// <summary>
    /// Sends only the leaving direction of each event: paused is true, focused is false. The
    /// opposite direction has its own test below.
    /// </summary>
    private static void Send(PlayerManagerRig rig, Occasion occasion)
    {
        switch (occasion)
        {
            case Occasion.Pause: rig.World.SendApplicationPause(true); break;
            case Occasion.FocusLost: rig.World.SendApplicationFocus(false); break;
            case Occasion.Quit: rig.Host.Shutdown(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Occasions))]
    public void A_save_left_for_the_periodic_upload_goes_up_when_the_game_pauses_loses_focus_or_quits(Occasion occasion)
    {
        var rig = new PlayerManagerRig().Start();
        rig.Account.IsSignedIn = true;
        rig.Run(m => m.Save(false, P));
        // Nothing has gone up yet, so the upload counted next must come from the event.
        Assert.Equal(0, rig.Account.Uploads);

        Send(rig, occasion);
        Assert.Equal(1, rig.Account.Uploads);

        // Once it went up nothing is pending any more.
        Send(rig, occasion);
        Assert.Equal(1, rig.Account.Uploads);
        Assert.Empty(rig.Store.Keys);
    }

    [Theory]
    [MemberData(nameof(Occasions))]
    public void Signed_in_with_nothing_pending_pausing_or_quitting_uploads_nothing(Occasion occasion)
    {
        var rig = new PlayerManagerRig().Start();
        rig.Account.IsSignedIn = true;
        // Uploads at once and leaves nothing pending; the count of 1 at the end is this upload
        // alone.
        rig.Run(m => m.Save(true, C));

        Send(rig, occasion);

        Assert.Equal(1, rig.Account.Uploads);
    }

    [Theory]
    [MemberData(nameof(Occasions))]
    public void Signed_out_pausing_or_quitting_writes_both_records_to_this_device(Occasion occasion)
    {
        var rig = new PlayerManagerRig().Start();
        rig.Run(m =>
        {
            // Only the memory is changed and Save is not called, so finding the values in the
            // store shows that the event itself wrote both records.
            m.Profile.coins = 777f;
            m.Cars.AdCar("VIN9", new Vorex.Car.BoughtCar());
        });

        Send(rig, occasion);

        Assert.Equal(777f, rig.StoredProfile()!.coins);
        Assert.True(rig.StoredCars()!.ContainsVIN("VIN9"));
        Assert.Equal(0, rig.Account.Uploads);
    }

    [Fact]
    public void A_save_left_for_the_upload_is_written_here_when_the_player_signed_out_before_quitting()
    {
        var rig = new PlayerManagerRig().Start();
        rig.Account.IsSignedIn = true;
        rig.Run(m =>
        {
            m.Profile.coins = 55f;
            m.Save(false, P);
        });
        // Signing out between the save and the quit turns the pending upload into a local write:
        // the state at quitting counts, not the state at saving.
        rig.Account.IsSignedIn = false;

        rig.Host.Shutdown();

        Assert.Equal(55f, rig.StoredProfile()!.coins);
        Assert.Equal(0, rig.Account.Uploads);
    }

    [Fact]
    public void Resuming_and_regaining_focus_save_nothing_and_focus_restarts_the_start_time()
    {
        var rig = new PlayerManagerRig().Start();
        rig.Account.IsSignedIn = true;
        // Leaves a save pending on purpose, so an upload wrongly triggered by resuming would be
        // noticed.
        rig.Run(m => m.Save(false, P));
        rig.Host.Advance(2f);

        rig.World.SendApplicationPause(false);
        rig.World.SendApplicationFocus(true);

        Assert.Equal(0, rig.Account.Uploads);
        Assert.Equal(rig.World.Time.time, rig.Manager.StartTime);
        // The clock was moved on by 2 seconds, so a start time still near zero would mean that
        // regaining focus did not reset it.
        Assert.True(rig.Manager.StartTime > 1.9f);
    }
}
