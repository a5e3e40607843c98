using System.Collections;
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services.Storage;

namespace Vorex.Player;

public sealed partial class PlayerManager
{
    /// <summary>Shown when the stored records could not be read and the game started over.</summary>
    public const string UnreadableSaveNotice = "Your old save could not be read, so a new game was started.";

    /// <summary>Shown once a run when progress could not be written; {0} is why, in plain words.</summary>
    public const string SaveFailedNotice = "Your progress cannot be saved right now: {0}. The game keeps it and tries again at the next save.";

    private const int RedBackground = 2;
    private static readonly string[] RecordKeys = [DataKeys.PROFILE_KEY, DataKeys.CARS_KEY];

    // A save made while signed in waits for the periodic upload; pausing, losing focus or quitting sends it at once.
    private bool uploadPending;

    // The last write to this device failed: what stands in memory is written again at the next save.
    private bool localSaveFailing;
    private bool toldSaveFailing;

    /// <summary>True while the player's progress is held only in memory because the last write to this device failed.</summary>
    public bool LocalSaveFailing => localSaveFailing;

    /// <summary>
    /// Saves the records: uploaded now when signed in and <paramref name="saveInCloud"/>, left to the periodic upload
    /// when signed in otherwise, and written to this device under each key asked for when signed out.
    /// An empty <paramref name="singleKey"/> means <paramref name="keys"/> is used.
    /// </summary>
    public void Save(bool saveInCloud, string singleKey = "", params string[] keys)
    {
        var account = world.GetSingleton<IAccountSession>();
        if (account is { IsSignedIn: true })
        {
            if (saveInCloud)
            {
                uploadPending = false;
                account.SaveData(true);
            }
            else
            {
                uploadPending = true;
            }
            return;
        }
        if (!string.IsNullOrEmpty(singleKey))
        {
            WriteLocal(singleKey);
            return;
        }
        foreach (var key in keys ?? []) WriteLocal(key);
    }

    /// <summary>Applies the stored settings to the device; the argument is not used.</summary>
    public void ApplySettings(int _)
    {
        var settings = Profile.settings;
        // A measuring run holds its quality on whatever records were loaded.
        if (world.GetStatic<MeasuringQuality>().Quality is { } held) settings.quality = held;
        switch (settings.quality)
        {
            case Settings.Quality.Low:
            case Settings.Quality.Medium:
                QualitySettings.antiAliasing = 0;
                QualitySettings.anisotropicFiltering = AnisotropicFiltering.Enable;
                break;
            case Settings.Quality.High:
                QualitySettings.antiAliasing = 2;
                QualitySettings.anisotropicFiltering = AnisotropicFiltering.ForceEnable;
                break;
        }
        Application.targetFrameRate = settings.fps30 ? 30 : 60;
        GameMixer.SetEffects(world, settings.sfx);
    }

    private void WriteLocal(string key)
    {
        var text = key switch
        {
            DataKeys.PROFILE_KEY => PlayerRecordJson.ToJson(Profile),
            DataKeys.CARS_KEY => PlayerRecordJson.ToJson(Cars),
            _ => null,
        };
        if (text == null) return;
        var store = SaveStore;
        // The store writes every record it holds at once, so a retry also keeps what an earlier failed save left in memory.
        if (store.Set(key, text))
        {
            if (localSaveFailing) world.Log.Log("PlayerManager: progress is saved again");
            localSaveFailing = false;
            return;
        }
        localSaveFailing = true;
        var why = store.WriteError ?? "the save could not be written";
        world.Log.LogError($"PlayerManager: '{key}' could not be saved ({why}); it is kept in memory and written at the next save");
        if (toldSaveFailing) return;
        toldSaveFailing = true;
        var notice = Term.Format(SaveFailedNotice, why);
        // A notice opened during the start-up would go with its scene before the player could read it.
        if (world.Scenes.activeScene.name != StartUpScenes.PreloaderScene) world.GetSingleton<IInGameMessages>()?.ShowText(RedBackground, notice);
        else StartSequence(TellAfterStartUp(RedBackground, notice));
    }

    private IEnumerator TellAfterStartUp(int background, string notice)
    {
        yield return Wait.Until(() => world.Scenes.activeScene.name != StartUpScenes.PreloaderScene);
        world.GetSingleton<IInGameMessages>()?.ShowText(background, notice);
    }

    private void SavePending()
    {
        if (profile == null || cars == null) return;
        var account = world.GetSingleton<IAccountSession>();
        if (account is { IsSignedIn: true })
        {
            if (!uploadPending) return;
            uploadPending = false;
            account.SaveData(true);
            return;
        }
        // Callers change the records before they save, so whatever stands now is written rather than lost.
        uploadPending = false;
        foreach (var key in RecordKeys) WriteLocal(key);
    }

    /// <summary>
    /// Reads the stored records now rather than at the manager's first frame, for a scene opened on its own that reads
    /// them while it builds. Reading happens once; later calls do nothing.
    /// </summary>
    public void LoadRecordsNow()
    {
        if (recordsRead) return;
        LoadRecords();
    }

    private bool recordsRead;

    private void LoadRecords()
    {
        recordsRead = true;
        var store = SaveStore;
        if (!store.LoadResult.IsHealthy)
        {
            // The file holding both records did not read; the store has already kept it aside whole.
            StartOverAfterUnreadableSave($"the save file '{store.LoadResult.Path}' did not read ({store.LoadResult.Error})");
            return;
        }

        Profile? storedProfile;
        Cars? storedCars;
        var reset = new List<string>();
        try
        {
            storedProfile = store.Get(DataKeys.PROFILE_KEY) is { } profileText ? PlayerRecordJson.ReadProfile(profileText, Mended(DataKeys.PROFILE_KEY, reset)) : null;
            storedCars = store.Get(DataKeys.CARS_KEY) is { } carsText ? PlayerRecordJson.ReadCars(carsText, Mended(DataKeys.CARS_KEY, reset)) : null;
        }
        catch (InvalidDataException e)
        {
            // The two records belong together, so one that cannot be read sends both aside.
            KeepRecordsAside(store);
            StartOverAfterUnreadableSave(e.Message);
            return;
        }

        if (reset.Count > 0) KeepAsRead(store, reset);

        if (storedProfile == null)
        {
            profile = NewProfile(withMissions: true);
        }
        else if (!storedProfile.playerInfo.tutorialCompleted)
        {
            // Missions are built on first use for a player who left during the tutorial. The tutorial starts over,
            // but what the player chose and holds stays: see KeepThroughTutorialRestart.
            profile = NewProfile(withMissions: false);
            KeepThroughTutorialRestart(storedProfile, profile);
        }
        else
        {
            // Five spots was an old garage size; those players were promised ten.
            if (storedProfile.garageSpot == 5) storedProfile.garageSpot = 10;
            profile = storedProfile;
        }
        cars = storedCars ?? new Cars();
        ApplySettings(0);
        SettleCutShortChallenge();
    }

    /// <summary>
    /// Dan's first challenge was cut short by a closed game: Marco's stake comes back as it does for a lost race, saved
    /// at once, and the player is told after the start-up.
    /// </summary>
    private void SettleCutShortChallenge()
    {
        var career = profile!.careerData;
        if (!(career.heldTutorialStake > 0f)) return;
        profile.coins += career.heldTutorialStake;
        career.heldTutorialStake = 0f;
        WriteLocal(DataKeys.PROFILE_KEY);
        StartSequence(TellAfterStartUp(GreenBackground, Term.Of(StakeReturnedNotice)));
    }

    /// <summary>The notice of a stake Marco gives back.</summary>
    public const string StakeReturnedNotice = "Marco covers your stake this time. Tune the car and take Dan on again!";

    private Action<string> Mended(string key, List<string> reset) => line =>
    {
        reset.Add(line);
        world.Log.LogWarning($"Saved {key}: {line}");
    };

    // The mended records are written at the next save, so the file as it was read is kept first: the values that were reset
    // stay where the player (or support) can find them.
    private void KeepAsRead(ILocalSaveStore store, List<string> reset)
    {
        var copy = store.KeepAsRead("repaired");
        world.Log.LogWarning($"PlayerManager: {reset.Count} stored field(s) were reset to their defaults ({string.Join("; ", reset)}); "
            + (copy != null ? $"the file as it was read is kept at '{copy}'" : "no copy of the file as it was read could be kept"));
    }

    private void StartOverAfterUnreadableSave(string reason)
    {
        world.Log.LogError($"PlayerManager: the stored records could not be read ({reason}); a new player was started");
        profile = NewProfile(withMissions: true);
        cars = new Cars();
        ApplySettings(0);
        world.GetSingleton<IInGameMessages>()?.ShowText(RedBackground, UnreadableSaveNotice);
    }

    private void KeepRecordsAside(ILocalSaveStore store)
    {
        var stamp = world.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        foreach (var key in RecordKeys)
        {
            var text = store.Get(key);
            if (text == null) continue;
            var aside = $"{key}.unreadable-{stamp}";
            for (var n = 1; store.Has(aside); n++) aside = $"{key}.unreadable-{stamp}-{n}";
            store.Set(aside, text);
            store.Delete(key);
            world.Log.LogWarning($"PlayerManager: the stored '{key}' was kept aside under '{aside}'");
        }
    }

    /// <summary>
    /// A tutorial cut short starts over on a fresh profile, but the stored cars stay, and with them what was bought for
    /// them: so the player's own choices (settings, name, crew, driver), the coins and gems left after those purchases
    /// and the count of cars bought stay too. Nothing the first run paid for is paid again, and nothing chosen is lost.
    /// </summary>
    public static void KeepThroughTutorialRestart(Profile stored, Profile fresh)
    {
        fresh.settings = stored.settings ?? new Settings();
        if (!string.IsNullOrWhiteSpace(stored.playerInfo.name)) fresh.playerInfo.name = stored.playerInfo.name;
        fresh.playerInfo.team = stored.playerInfo.team;
        fresh.playerInfo.totalCarsBought = stored.playerInfo.totalCarsBought;
        fresh.characterData = stored.characterData ?? new CharacterData();
        fresh.coins = stored.coins;
        fresh.vorexCoins = stored.vorexCoins;
    }

    /// <summary>
    /// The graphics quality a new player starts with: High where a graphics card draws, Low where the processor does
    /// every pixel (Low's 3D costs about half of Medium's there and a third of High's), so the first minutes run at the
    /// full frame rate. Once saved, the player's own choice is kept.
    /// </summary>
    public static Settings.Quality FirstQuality(bool softwareRasteriser) => softwareRasteriser ? Settings.Quality.Low : Settings.Quality.High;

    private Profile NewProfile(bool withMissions)
    {
        var fresh = new Profile();
        fresh.settings.quality = FirstQuality(Vorex.Services.DeviceServices.Of(world).SoftwareRasteriser);
        if (withMissions) fresh.missionData.AdMissions();
        fresh.playerInfo.name = "Racer#" + world.Random.IntInclusive(1, 9999).ToString(CultureInfo.InvariantCulture);
        return fresh;
    }
}
