/*
 * Starts the player manager over damaged saves on disk and checks that the player can go on while
 * the old data is kept. Each test writes a save file, opens a real store on it and starts a rig
 * with that store. A fresh store is then opened on the same folder to see what reached the disk.
 * Three degrees of damage are covered: a bad field, an unreadable record and a file that cannot be
 * read at all.
 */
using System.Text.Json.Nodes;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.PlayerManagerTests;

/// <summary>Start-up over damaged save files in a real data folder.</summary>
public sealed class UnreadableSaveTests : IDisposable
{
    private const string P = DataKeys.PROFILE_KEY;
    private const string C = DataKeys.CARS_KEY;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-tests", Guid.NewGuid().ToString("N"));

    public UnreadableSaveTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SaveFile => Path.Combine(folder, LocalSaveStore.FileName);

    /// <summary>
    /// Every call reads the file again, so checks through a new store do not depend on what an
    /// earlier one holds in memory. The clock is pinned to the same moment as the rig's.
    /// </summary>
    private LocalSaveStore OpenStore() => LocalSaveStore.Open(folder, new ManualClock(PlayerManagerRig.Now), new FakeDevLogService());

    /// <summary>A save file holding the two texts as they were left on disk.</summary>
    private void WriteSaveFile(string profileText, string carsText) =>
        File.WriteAllText(SaveFile, new JsonObject { [P] = profileText, [C] = carsText }.ToJsonString());

    /// <summary>
    /// Makes valid texts with the game's own serialiser and never starts a manager, so nothing is
    /// loaded or saved on the way.
    /// </summary>
    private (string Profile, string Cars) GoodRecords()
    {
        var rig = new PlayerManagerRig();
        var profile = rig.Played(p => p.coins = 12345f);
        var cars = rig.OneCar("VIN5");
        return rig.Host.Run(() => (PlayerRecordJson.ToJson(profile), PlayerRecordJson.ToJson(cars)));
    }

    private static void AssertStartedFresh(PlayerManagerRig rig)
    {
        // 321 is the draw the tests pass to the rig; seeing it in the name proves that a new
        // player was made.
        Assert.Equal("Racer#321", rig.Manager.Profile.playerInfo.name);
        Assert.Equal(13, rig.Manager.Profile.missionData.missions!.Count);
        Assert.Empty(rig.Manager.Cars.cars);
        Assert.Equal([(2, PlayerManager.UnreadableSaveNotice)], rig.Messages.Texts);
        Assert.Equal(30, rig.World.Time.targetFrameRate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_unreadable_record_sends_both_aside_and_the_player_starts_fresh_with_a_notice(bool profileUnreadable)
    {
        var (profile, cars) = GoodRecords();
        var badProfile = profileUnreadable ? "{{{ not a profile" : profile;
        // Valid JSON, but an array where the cars record is expected: a wrong shape counts as
        // unreadable too.
        var badCars = profileUnreadable ? cars : "[1, 2, 3]";
        WriteSaveFile(badProfile, badCars);

        var rig = new PlayerManagerRig(OpenStore(), 321).Start();

        AssertStartedFresh(rig);
        // Both texts are still on disk, exactly as they were, under keys the game never writes.
        var reopened = OpenStore();
        // The readable record has left its usual key as well, so the fresh player is not paired
        // with half of the old data.
        Assert.False(reopened.Has(P));
        Assert.False(reopened.Has(C));
        // The suffix is the pinned time, 1 March 2026 at 12:00:00 UTC, written without separators.
        Assert.Equal(badProfile, reopened.Get("Profile.unreadable-20260301T120000Z"));
        Assert.Equal(badCars, reopened.Get("Cars.unreadable-20260301T120000Z"));
    }

    [Fact]
    public void The_fresh_players_saves_leave_the_old_records_aside()
    {
        var (profile, _) = GoodRecords();
        WriteSaveFile(profile, "not cars");
        var rig = new PlayerManagerRig(OpenStore(), 321).Start();

        // Writes both usual keys, which would destroy the old texts had they been left there.
        rig.Run(m => m.Save(false, "", P, C));

        var reopened = OpenStore();
        Assert.Equal(profile, reopened.Get("Profile.unreadable-20260301T120000Z"));
        Assert.Equal("Racer#321", rig.Host.Run(() => PlayerRecordJson.ReadProfile(reopened.Get(P)!)).playerInfo.name);
    }

    [Fact]
    public void A_second_damaged_start_at_the_same_moment_keeps_the_first_copy_too()
    {
        WriteSaveFile("bad one", "{}");
        new PlayerManagerRig(OpenStore(), 321).Start();
        var store = OpenStore();
        // The first start moved "bad one" away from this key, so the second damaged text can take
        // its place.
        store.Set(P, "bad two");

        // The clock has not moved, so the same key would be chosen again; the added "-1" keeps the
        // first copy from being overwritten.
        new PlayerManagerRig(store, 321).Start();

        var reopened = OpenStore();
        Assert.Equal("bad one", reopened.Get("Profile.unreadable-20260301T120000Z"));
        Assert.Equal("bad two", reopened.Get("Profile.unreadable-20260301T120000Z-1"));
    }

    [Fact]
    public void A_save_file_that_is_garbage_is_moved_aside_whole_and_the_player_starts_fresh_with_a_notice()
    {
        // Here the file itself is no JSON, so no single record can be picked out and the whole
        // file is renamed.
        File.WriteAllBytes(SaveFile, [0xFF, 0x00, 0x13, 0x37, (byte)'{']);

        var rig = new PlayerManagerRig(OpenStore(), 321).Start();

        AssertStartedFresh(rig);
        var aside = Assert.Single(Directory.GetFiles(folder, LocalSaveStore.FileName + ".corrupt-*"));
        // Byte for byte the same, so the damaged file was moved and not rewritten.
        Assert.Equal(new byte[] { 0xFF, 0x00, 0x13, 0x37, (byte)'{' }, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Readable_records_with_a_bad_field_load_mended_without_a_notice()
    {
        var (profile, cars) = GoodRecords();
        var node = JsonNode.Parse(profile)!.AsObject();
        // Only this field gets a wrong type; the text stays a valid profile object, so the load
        // keeps the rest, such as the 12345 coins.
        node["keys"] = "lots";
        WriteSaveFile(node.ToJsonString(), cars);

        var rig = new PlayerManagerRig(OpenStore(), 321).Start();

        Assert.Equal(12345f, rig.Manager.Profile.coins);
        Assert.True(rig.Manager.Cars.ContainsVIN("VIN5"));
        Assert.Empty(rig.Messages.Texts);
        // The record is still under its usual key, so it was not set aside.
        Assert.True(OpenStore().Has(P));
    }
}
