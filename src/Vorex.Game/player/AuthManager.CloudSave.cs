using System.Collections;
using System.Text.Json.Nodes;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Player.Popups;
using Vorex.Services.Online;

namespace Vorex.Player;

public sealed partial class AuthManager
{
    public const string PlayersCollection = "players";
    public const string RemoteConfigKey = "RemoteConfig";

    /// <summary>Seconds between two uploads of a signed-in player's records.</summary>
    public const float AutosaveSeconds = 180f;

    /// <summary>Seconds from a cloud save asked for by the game to the next autosave.</summary>
    public const float AfterCloudSaveSeconds = 120f;

    /// <summary>Two hours: the remote configuration is not fetched more often by a fetch that names no cache age.</summary>
    public static readonly TimeSpan RemoteConfigMinimumFetchInterval = TimeSpan.FromMilliseconds(7_200_000);

    private float saveCountdown = AutosaveSeconds;
    private DocumentSnapshot? cachedSnapshot;

    // The device's copy of the records waits for a confirmed upload before it goes.
    private bool localKeysPending;
    private int uploadsInFlight;

    /// <summary>Seconds left until the next autosave.</summary>
    public float SaveCountdown => saveCountdown;

    /// <summary>The last remote configuration read; empty until a fetch has succeeded.</summary>
    public RemoteConfigData? RemoteConfigData { get; private set; }

    private ICloudDocuments? Documents => IsCloudReady ? Online.Documents : null;

    private string PlayerDocumentPath => $"{PlayersCollection}/{player!.UserId}";

    /// <summary>
    /// After a sign-in: reads the account's document and takes the cloud copy, offers the save choice when this device has
    /// a save too, or puts the device's record into a new document. A read that fails leaves the cloud alone (the player
    /// plays on this device, the remembered login stays) and runs <paramref name="onReadFailed"/>.
    /// </summary>
    public IEnumerator HandlerData(Action? CompleteHandlerData, Action? onReadFailed = null)
    {
        var documents = Documents;
        if (documents == null || player == null)
        {
            Log.LogError("AuthManager: the account's data cannot be read without a signed-in user");
            onReadFailed?.Invoke();
            yield break;
        }
        var read = documents.Get(PlayerDocumentPath);
        while (!read.IsDone) yield return Wait.Frame;
        if (!read.Succeeded)
        {
            // Writing the device's record now could overwrite a cloud save that only failed to arrive.
            Log.LogError($"AuthManager: the account's data could not be read ({read.Error}); playing on this device");
            LeaveCloudKeepingLogin();
            Notify(InGameNotificationBackground.Red, InGameNotificationType.FailedAuth);
            onReadFailed?.Invoke();
            yield break;
        }
        cachedSnapshot = read.Value;
        if (cachedSnapshot!.Exists)
        {
            if (HasLocalSave(either: true))
            {
                PopupManager.ShowPopup<ChooseSavePopup>(PopupName.ChooseSavePopup, false);
                yield break;
            }
            AsignData();
            EnterMainScene();
            yield break;
        }
        localKeysPending = true;
        Upload(documents);
        CompleteHandlerData?.Invoke();
        StoreAutoLogin();
        cachedSnapshot = null;
    }

    // Signed out of the cloud session in this run only: the server keeps the session, so the remembered login still works.
    private void LeaveCloudKeepingLogin()
    {
        player = null;
        Online.Backend?.LogOut();
    }

    /// <summary>Replaces the records by the ones of the cached document; a field that is missing or unreadable keeps its record.</summary>
    public void AsignData()
    {
        var snapshot = cachedSnapshot;
        cachedSnapshot = null;
        var records = Records;
        if (snapshot?.Fields == null || records == null) return;
        try
        {
            if (snapshot.GetString(DataKeys.PROFILE_KEY) is { } profile) records.Profile = PlayerRecordJson.ReadProfile(profile, Report);
            if (snapshot.GetString(DataKeys.CARS_KEY) is { } cars) records.Cars = PlayerRecordJson.ReadCars(cars, Report);
        }
        catch (InvalidDataException e)
        {
            Log.LogError($"AuthManager: the cloud save could not be read ({e.Message}); the records in play are kept");
        }
    }

    private void Report(string problem) => Log.LogWarning("AuthManager: cloud save: " + problem);

    /// <summary>The save choice, button 0: the device's records become the cloud copy.</summary>
    public void KeepDeviceSave()
    {
        localKeysPending = true;
        cachedSnapshot = null;
        SaveData(false);
        StoreAutoLogin();
        EnterMainScene();
    }

    /// <summary>The save choice, button 1: the cloud copy replaces the device's records.</summary>
    public void TakeCloudSave()
    {
        AsignData();
        DeleteLocalKeys();
        StoreAutoLogin();
        EnterMainScene();
    }

    /// <summary>Uploads the records on the manager's object; <paramref name="resetCounDown"/> puts the next autosave 120 s away.</summary>
    public void SaveData(bool resetCounDown) => StartSequence(SaveDataTask(resetCounDown));

    void IAccountSession.SaveData(bool resetTimer) => SaveData(resetTimer);

    /// <summary>Uploads the whole record once the document can be read; a failed read skips this upload.</summary>
    public IEnumerator SaveDataTask(bool resetCounDown)
    {
        var documents = Documents;
        if (documents == null || !IsSignedIn) yield break;
        uploadsInFlight++;
        try
        {
            var read = documents.Get(PlayerDocumentPath);
            while (!read.IsDone) yield return Wait.Frame;
            if (!read.Succeeded)
            {
                Log.LogWarning($"AuthManager: upload skipped, the account's data could not be read ({read.Error})");
                yield break;
            }
            if (!IsSignedIn) yield break;
            var write = Upload(documents);
            if (resetCounDown) saveCountdown = AfterCloudSaveSeconds;
            while (write is { IsDone: false }) yield return Wait.Frame;
        }
        finally
        {
            uploadsInFlight--;
        }
    }

    /// <summary>Uploads started and not yet answered; the window waits a little for them when it closes.</summary>
    public int UploadsInFlight => uploadsInFlight;

    // Writes both records as they stand now; the device's copy goes once the server has stored them.
    private OnlineCall? Upload(ICloudDocuments documents)
    {
        var records = Records;
        if (records == null) return null;
        var fields = new JsonObject
        {
            [DataKeys.PROFILE_KEY] = PlayerRecordJson.ToJson(records.Profile),
            [DataKeys.CARS_KEY] = PlayerRecordJson.ToJson(records.Cars),
        };
        return documents.Set(PlayerDocumentPath, fields).Then(result =>
        {
            if (!result.Ok)
            {
                Log.LogWarning($"AuthManager: the upload failed ({result.Error}); the next one tries again");
                return;
            }
            if (localKeysPending) DeleteLocalKeys();
        });
    }

    private void Autosave(float frameSeconds)
    {
        if (!IsSignedIn) return;
        saveCountdown -= frameSeconds;
        if (saveCountdown > 0f) return;
        saveCountdown = AutosaveSeconds;
        StartSequence(SaveDataTask(false));
    }

    private bool HasLocalSave(bool either)
    {
        var store = Records?.SaveStore;
        if (store == null) return false;
        var profile = store.Has(DataKeys.PROFILE_KEY);
        var cars = store.Has(DataKeys.CARS_KEY);
        return either ? profile || cars : profile && cars;
    }

    /// <summary>True when this device holds both records (the start-up gate then goes straight to the menu).</summary>
    public bool HasCompleteLocalSave() => HasLocalSave(either: false);

    private void DeleteLocalKeys()
    {
        localKeysPending = false;
        var store = Records?.SaveStore;
        if (store == null) return;
        store.Delete(DataKeys.PROFILE_KEY);
        store.Delete(DataKeys.CARS_KEY);
    }

    // ---- Remote configuration

    /// <summary>Fetches the remote configuration on the manager's object.</summary>
    public void GetRemoteConfigConfig() => StartSequence(GetRemoteConfigLogic());

    private IEnumerator GetRemoteConfigLogic()
    {
        var config = IsCloudReady ? Online.RemoteConfig : null;
        if (config == null) yield break;
        config.MinimumFetchInterval = RemoteConfigMinimumFetchInterval;
        var fetch = config.Fetch(TimeSpan.Zero);
        while (!fetch.IsDone) yield return Wait.Frame;
        if (!fetch.Succeeded || config.LastFetchStatus != RemoteConfigFetchStatus.Success)
        {
            Log.LogWarning($"AuthManager: the remote configuration was not fetched ({fetch.Error?.ToString() ?? config.LastFetchStatus.ToString()})");
            yield break;
        }
        var activate = config.Activate();
        while (!activate.IsDone) yield return Wait.Frame;
        if (!activate.Succeeded)
        {
            Log.LogWarning($"AuthManager: the remote configuration was not activated ({activate.Error})");
            yield break;
        }
        var text = config.GetString(RemoteConfigKey);
        if (string.IsNullOrEmpty(text)) yield break;
        try
        {
            RemoteConfigData = SavedRecordReader.Read<RemoteConfigData>(text, problem => Log.LogWarning("AuthManager: remote configuration: " + problem));
        }
        catch (InvalidDataException e)
        {
            Log.LogWarning($"AuthManager: the remote configuration was not readable ({e.Message})");
        }
    }

    /// <summary>True when the remote configuration names a newer version than the running one.</summary>
    public bool HasNewAppVersion() => RemoteConfigData?.IsNewVersion(world.Options.Version) == true;
}
