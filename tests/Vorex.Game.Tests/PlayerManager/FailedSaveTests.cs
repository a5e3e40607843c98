/*
 * Checks that no progress is lost when the device refuses a save or when a loaded record had to be
 * mended. Some tests use a fake store whose writes can be made to fail; the others use the real
 * store on a temporary folder and open it again to see what reached the disk. After a refused save
 * the manager raises LocalSaveFailing, tells the player once and keeps the data for the next save.
 * For a mended record, a copy of the file as it was read must exist after the rewrite.
 */
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.PlayerManagerTests;

/// <summary>Saving to a device that refuses writes, and loading records that had to be mended.</summary>
public sealed class FailedSaveTests : IDisposable
{
    private const string P = DataKeys.PROFILE_KEY;
    private const string C = DataKeys.CARS_KEY;

    /// <summary>
    /// A folder of its own for each test instance, made in the constructor and removed with all its
    /// contents in Dispose.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vorex-tests", Guid.NewGuid().ToString("N"));

    public FailedSaveTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Opens the real store with a fixed clock and a fake log. Opening the same folder again stands
    /// for a restart of the game.
    /// </summary>
    private static LocalSaveStore OpenStore(string folder) => LocalSaveStore.Open(folder, new ManualClock(PlayerManagerRig.Now), new FakeDevLogService());

    [Fact]
    public void A_refused_save_is_told_once_kept_in_memory_and_written_at_the_next_save()
    {
        var store = new FakeLocalSaveStore();
        store.Script.FailWrites = true;
        var rig = new PlayerManagerRig(store).Start();

        // Two saves fail in a row with different coins: one notice must cover both, and the later
        // value, 222, is the one to survive.
        rig.Run(m =>
        {
            m.Profile.coins = 111f;
            m.Save(false, P);
            m.Profile.coins = 222f;
            m.Save(false, "", P, C);
        });

        var notice = Assert.Single(rig.Messages.Texts);
        // The first part is the message's background, 2. The text is compared in English, with the
        // reason filled into the notice's template.
        Assert.Equal((2, string.Format(PlayerManager.SaveFailedNotice, "the save could not be written")), (notice.Item1, Term.English(notice.Item2)));
        Assert.True(rig.Manager.LocalSaveFailing);
        // Remembered so that the next save can be shown to cause exactly one more write.
        var refused = store.Script.WriteCount;

        store.Script.FailWrites = false;
        // Names only the cars record, yet the profile's 222 coins must arrive as well: the refused
        // record is still waiting and goes along in the same write.
        rig.Run(m => m.Save(false, C));

        Assert.Equal(refused + 1, store.Script.WriteCount);
        Assert.False(rig.Manager.LocalSaveFailing);
        Assert.Equal(222f, rig.StoredProfile()!.coins);
        // Still the one notice from before, so a save that works again is not announced.
        Assert.Single(rig.Messages.Texts);
    }

    // A save refused during the start-up is told once the player is past it, or the notice would go with the start-up scene.
    [Fact]
    public void A_save_refused_during_the_start_up_is_told_in_the_first_scene_after_it()
    {
        var store = new FakeLocalSaveStore();
        store.Script.FailWrites = true;
        var rig = new PlayerManagerRig(store);
        rig.World.Scenes.Register(StartUpScenes.PreloaderScene, _ => { });
        rig.World.Scenes.Register("Next", _ => { });
        // The preloader scene is loaded before Start, so the manager starts while the start-up is
        // still on screen.
        rig.Host.Run(() => rig.World.Scenes.LoadScene(StartUpScenes.PreloaderScene));
        rig.Start();

        rig.Run(m => m.Save(false, P));
        // Gives the manager a frame in which it could show the notice, so the empty list below
        // means that it is held back.
        rig.Host.Step();
        Assert.Empty(rig.Messages.Texts);

        // Leaving the preloader releases the notice. Two steps give the new scene time to settle
        // and the manager time to speak.
        rig.Host.Run(() => rig.World.Scenes.LoadScene("Next"));
        rig.Host.Step();
        rig.Host.Step();
        Assert.Single(rig.Messages.Texts);
    }

    // A data folder that cannot be made (here a file stands where it should be) refuses every write; once it can be made,
    // the next save writes everything the player did meanwhile, and a fresh start reads it back.
    [Fact]
    public void Nothing_is_lost_once_the_folder_takes_writes_again()
    {
        // A plain file stands where a parent folder is needed, so the data folder below it cannot
        // be created. Opening the store must not throw because of that.
        var blocker = Path.Combine(root, "blocked");
        File.WriteAllText(blocker, "not a folder");
        var folder = Path.Combine(blocker, "data");
        var rig = new PlayerManagerRig(OpenStore(folder)).Start();

        rig.Run(m =>
        {
            m.Profile.playerInfo.tutorialCompleted = true;
            m.Profile.coins = 777f;
            m.Cars.AdCar("VIN9", new BoughtCar { carName = CarName.N_GTRR35 });
            m.Save(false, "", P, C);
        });
        Assert.True(rig.Manager.LocalSaveFailing);
        Assert.Contains("could not be written", Assert.Single(rig.Messages.Texts).Text);

        // With the file gone the folder can be created, and the same running store has to notice
        // it without being opened again.
        File.Delete(blocker);
        // Saves just the profile. The car added during the failure has to be written too, which
        // the reopened rig proves by finding VIN9 equipped.
        rig.Run(m =>
        {
            m.Profile.keys = 5;
            m.Save(false, P);
        });

        Assert.False(rig.Manager.LocalSaveFailing);
        var reopened = new PlayerManagerRig(OpenStore(folder)).Start();
        Assert.Equal(777f, reopened.Manager.Profile.coins);
        Assert.Equal(5, reopened.Manager.Profile.keys);
        Assert.Equal("VIN9", reopened.Manager.Cars.equippedCar);
    }

    /// <summary>
    /// The text "lots" is no number, so coins go back to 500. "GONE" is no owned VIN, and as the
    /// garage is empty there is no first car to equip instead, which leaves null.
    /// </summary>
    public static TheoryData<string, string, string, string> Mended => new()
    {
        // record, field that was bad, how it stood in the file, what the log names
        { P, "coins", "lots", "Profile.coins" },
        { C, "equippedCar", "GONE", "equippedCar" },
    };

    [Theory]
    [MemberData(nameof(Mended))]
    public void A_mended_record_keeps_the_file_as_it_was_read_before_the_first_rewrite(string key, string field, string bad, string named)
    {
        // This rig only produces valid text to spoil. The records are made inside Run because they
        // need a current world.
        var rig = new PlayerManagerRig();
        var profile = rig.Host.Run(() => PlayerRecordJson.ToJson(rig.Played()));
        var cars = rig.Host.Run(() => PlayerRecordJson.ToJson(new Cars()));
        var folder = Path.Combine(root, "data");
        Directory.CreateDirectory(folder);
        // Overwrites one member and leaves the rest of the record valid, so only that field has to
        // be mended.
        string Spoil(string text)
        {
            var record = JsonNode.Parse(text)!.AsObject();
            record[field] = bad;
            return record.ToJsonString();
        }
        // The save file is one JSON object that maps each key to its record as text, so the
        // records are JSON inside JSON strings.
        var original = new JsonObject { [P] = key == P ? Spoil(profile) : profile, [C] = key == C ? Spoil(cars) : cars }.ToJsonString();
        var file = Path.Combine(folder, LocalSaveStore.FileName);
        File.WriteAllText(file, original);
        var log = new List<string>();

        var started = new PlayerManagerRig(OpenStore(folder));
        // Attached before Start, because the records are loaded and mended during the start-up.
        started.World.Log.Written += e => log.Add(e.Message);
        started.Start();
        // The rewrite replaces the bad values in the file, so from here on the copy is the only
        // place that still has them.
        started.Run(m => m.Save(false, "", P, C));

        var copy = Assert.Single(Directory.GetFiles(folder, LocalSaveStore.FileName + ".repaired-*"));
        Assert.Equal(original, File.ReadAllText(copy));
        // Makes sure the rewrite really took place. Otherwise the copy would prove nothing.
        Assert.NotEqual(original, File.ReadAllText(file));
        Assert.Contains(log, line => line.Contains("reset to their defaults") && line.Contains(named) && line.Contains(copy));
        if (key == C) Assert.Null(started.Manager.Cars.equippedCar);
        else Assert.Equal(500f, started.Manager.Profile.coins);
    }

    [Fact]
    public void A_clean_load_keeps_no_copy()
    {
        // Not created here: the store makes the folder itself, and the search at the end would
        // throw if it did not.
        var folder = Path.Combine(root, "clean");
        var rig = new PlayerManagerRig(OpenStore(folder)).Start();
        rig.Run(m => m.Save(false, "", P, C));

        // The second start reads what the first one wrote. Nothing needs mending, so saving again
        // must leave no repaired copy.
        var again = new PlayerManagerRig(OpenStore(folder)).Start();
        again.Run(m => m.Save(false, "", P, C));

        Assert.Empty(Directory.GetFiles(folder, "*.repaired-*"));
    }
}
