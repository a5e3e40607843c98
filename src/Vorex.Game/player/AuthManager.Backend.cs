using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorex.Car;
using Vorex.Framework;
using Vorex.Services.Online;

namespace Vorex.Player;

public sealed partial class AuthManager
{
    /// <summary>Races counted before their points are posted together.</summary>
    public const int RacesPerPost = 5;

    /// <summary>Entries asked for on the home screen's leaderboard.</summary>
    public const int HomeLeaderboardSize = 10;

    public const string CarEventCategory = "Car";

    public const string CurrencyEventCategory = "Currency";

    /// <summary>The leaderboards by their index: 0 day, 1 week, 2 month, 3 races.</summary>
    public static readonly string[] LeaderboardStatistics =
        [BackendStatistics.Day, BackendStatistics.Week, BackendStatistics.Month, BackendStatistics.Races];

    private int raceCounter;
    private int winCounter;
    private BackendEvent? carEvent;
    private BackendEvent? currencyEvent;

    /// <summary>The leaderboard on the home screen: -1 none chosen, 0 day, 1 week, 2 month, 3 races.</summary>
    public int RandomLeaderboard { get; set; } = -1;

    /// <summary>The player's place on it (1 = first), -1 not yet known.</summary>
    public int RandomLeaderboardPlace { get; set; } = -1;

    /// <summary>The next reset of that leaderboard.</summary>
    public DateTime? RandomLeaderboardFinishTime { get; set; }

    /// <summary>The running event of category "Car", or empty.</summary>
    public BackendEvent? GetCarEvent => carEvent;

    /// <summary>The event of category "Currency" the backend last reported running, or empty.</summary>
    public BackendEvent? GetCurrencyEvent => currencyEvent;

    /// <summary>True while a currency event runs: one was reported and its end has not come yet.</summary>
    public bool HaveCurrencyEvent => currencyEvent is { } running && running.Start <= world.Clock.UtcNow && world.Clock.UtcNow < running.End;

    private IBackend? Backend => IsCloudReady ? Online.Backend : null;

    /// <summary>True while the backend account is logged in.</summary>
    public bool CheckBackendConnection => Backend is { IsLoggedIn: true, Profile: not null };

    /// <summary>The backend profile id when connected, else empty text.</summary>
    public string GetProfileID => CheckBackendConnection ? Backend!.Profile!.PlayerId : "";

    /// <summary>Logs in to the backend with the cloud session, then reads the account and the running events.</summary>
    public void LoginToBackend()
    {
        var backend = Backend;
        if (backend == null || player == null) return;
        backend.Login().Then(login =>
        {
            if (!login.Ok)
            {
                Log.LogWarning($"AuthManager: the backend login failed ({login.Error})");
                return;
            }
            if (LeftMeanwhile(backend)) return;
            backend.GetAccountInfo().Then(OnAccountInfo);
            GetEvents();
        });
    }

    // The player left the account while the backend answered: the backend session follows.
    private bool LeftMeanwhile(IBackend backend)
    {
        if (player != null) return false;
        backend.LogOut();
        return true;
    }

    private void OnAccountInfo(OnlineResult<BackendProfile> info)
    {
        if (Backend is { } backend && LeftMeanwhile(backend)) return;
        if (!info.Ok || Records?.Profile.playerInfo.tutorialCompleted != true) return;
        if (string.IsNullOrEmpty(info.Value!.DisplayName))
        {
            UpdateDisplayName();
            UpdateAvatarID();
        }
        if (world.Scenes.activeScene.name == SceneNames.Scene.MainScene.ToString()) world.GetSingleton<IMainScreenRefresh>()?.AsignLeaderboardRank();
    }

    public void LogOutFromBackend()
    {
        if (Backend is { IsLoggedIn: true } backend) backend.LogOut();
    }

    /// <summary>Removes the backend account; an account deletion at the server has done so already, so this only logs out here.</summary>
    public void DeleteBackendAccount()
    {
        if (Backend is { IsLoggedIn: true } backend) backend.LogOut();
    }

    /// <summary>Sends the profile name as the backend display name.</summary>
    public void UpdateDisplayName()
    {
        if (!CheckBackendConnection || Records == null) return;
        Backend!.UpdateDisplayName(Records.Profile.playerInfo.name ?? "");
    }

    /// <summary>Sends the equipped character as the backend avatar.</summary>
    public void UpdateAvatarID()
    {
        if (!CheckBackendConnection || Records == null) return;
        Backend!.UpdateAvatarUrl(Records.Profile.characterData.equippedCharacter.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Counts one race; every fifth race posts the five races and their wins to the four leaderboards.</summary>
    public void AdLeaderboardStatisticPoint(bool win)
    {
        raceCounter++;
        if (win) winCounter++;
        if (raceCounter < RacesPerPost) return;
        var races = raceCounter;
        var wins = winCounter;
        raceCounter = 0;
        winCounter = 0;
        if (!CheckBackendConnection) return;
        Backend!.UpdateStatistics([
            new StatisticUpdate(BackendStatistics.Day, races),
            new StatisticUpdate(BackendStatistics.Week, wins),
            new StatisticUpdate(BackendStatistics.Month, wins),
            new StatisticUpdate(BackendStatistics.Races, wins),
        ]);
    }

    /// <summary>Asks for one of the leaderboards; a backend that is not there fails the request as not logged in.</summary>
    public void GetLeaderBoard(string statistic, int maxCount, Action<OnlineResult<LeaderboardResult>> callback)
    {
        if (Backend is not { } backend)
        {
            callback(OnlineResult<LeaderboardResult>.Failure(OnlineErrorKind.NotLoggedIn));
            return;
        }
        backend.GetLeaderboard(statistic, maxCount).Then(callback);
    }

    /// <summary>Picks the day, week or month board for the home screen and asks for its top ten.</summary>
    public void GetRandomLeaderboardPlace(Action<OnlineResult<LeaderboardResult>> callback)
    {
        RandomLeaderboard = world.Random.IntInclusive(0, 2);
        GetLeaderBoard(LeaderboardStatistics[RandomLeaderboard], HomeLeaderboardSize, callback);
    }

    public void GetInvetoryItems(Action<OnlineResult<IReadOnlyList<Vorex.Services.Online.InventoryItem>>> callback)
    {
        if (Backend is not { } backend)
        {
            callback(OnlineResult<IReadOnlyList<Vorex.Services.Online.InventoryItem>>.Failure(OnlineErrorKind.NotLoggedIn));
            return;
        }
        backend.GetInventory().Then(callback);
    }

    public void ConsumeItem(string instanceId, Action<OnlineResult<Vorex.Services.Online.InventoryItem>> callback)
    {
        if (Backend is not { } backend)
        {
            callback(OnlineResult<Vorex.Services.Online.InventoryItem>.Failure(OnlineErrorKind.NotLoggedIn));
            return;
        }
        backend.ConsumeItem(instanceId).Then(callback);
    }

    public void RemoveInventoryItem(string instanceId) => Backend?.RemoveItem(instanceId);

    /// <summary>Reads the running events and keeps the car event.</summary>
    public void GetEvents()
    {
        if (Backend is not { } backend) return;
        backend.GetEvents(activeOnly: true).Then(result =>
        {
            if (!result.Ok) return;
            var atHome = world.Scenes.activeScene.name == SceneNames.Scene.MainScene.ToString();
            foreach (var backendEvent in result.Value!)
            {
                if (backendEvent.Category == CurrencyEventCategory)
                {
                    currencyEvent = backendEvent;
                    if (atHome) world.GetSingleton<IMainScreenRefresh>()?.CheckCurrencyEvent();
                    continue;
                }
                if (backendEvent.Category != CarEventCategory) continue;
                carEvent = backendEvent;
                if (atHome) world.GetSingleton<IMainScreenRefresh>()?.InstantiateCarEventButton();
            }
        });
    }

    /// <summary>The car event's custom data; null when no car event is held or its data does not read.</summary>
    public CarEventBackendData? GetCarEventData()
    {
        if (carEvent == null) return null;
        try
        {
            return SavedRecordReader.Read<CarEventBackendData>(carEvent.Data, problem => Log.LogWarning("AuthManager: car event: " + problem));
        }
        catch (InvalidDataException e)
        {
            Log.LogWarning($"AuthManager: the car event's data did not read ({e.Message})");
            return null;
        }
    }

    // The prize must be named outright: a missing or unknown car gives none rather than the first car of the list.
    private CarName? CarEventReward()
    {
        if (carEvent == null) return null;
        try
        {
            return JsonNode.Parse(carEvent.Data) is JsonObject data
                   && data[nameof(CarEventBackendData.rewardCar)] is JsonValue value
                   && value.TryGetValue<int>(out var number)
                   && Enum.IsDefined((CarName)number)
                ? (CarName)number
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
