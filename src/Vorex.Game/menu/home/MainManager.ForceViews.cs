using System.Collections;
using Vorex.Engine;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Menu;

public sealed partial class MainManager
{
    /// <summary>The series is collected at most this often.</summary>
    public static readonly TimeSpan ForceViewsInterval = TimeSpan.FromMinutes(5);

    /// <summary>The level-up screen waits this long, so the home view settles first.</summary>
    public const float LevelUpDelay = 2f;

    /// <summary>The cross-promotion popup follows the series once this many races were run.</summary>
    public const double Vorex2MinimumRaces = 10;

    /// <summary>The device preference the cross-promotion popup writes when it has shown.</summary>
    public const string Vorex2Key = "Vorex2";

    /// <summary>Queues the new-version notice when the remote configuration names another version than the app's.</summary>
    public void CheckAppNewVersion()
    {
        var config = AuthManager.Instance?.RemoteConfigData;
        if (config != null && config.IsNewVersion(world.Options.Version)) _forceView.Push(PopupName.NewVersionPopup);
    }

    /// <summary>Collects the series of popups due on arrival (at most once every five minutes) and opens its first entry.</summary>
    public void HandlerForceView()
    {
        var player = Player;
        var now = world.Clock.UtcNow;
        if (player.NextDateTimeShowForceViews is { } next && next > now)
        {
            // Within the wait only a lootbox just won opens; what is queued waits for the next popup to close.
            if (player.ShowOpenLootboxPopup) OpenForceView(PopupName.OpenLootboxPopup);
            return;
        }
        var profile = player.Profile;
        if (profile.dailyRewardData.NeedToClaim()) _forceView.Push(PopupName.DailyRewardPopup);
        if (profile.playerInfo.levelUpAnim) _forceView.Push(PopupName.LevelUpScreen);
        if (TopBarScreen.Current?.AdDamagePopup() == true) _forceView.Push(PopupName.InfoDamagePopup);
        if (player.ShowOpenLootboxPopup) _forceView.Push(PopupName.OpenLootboxPopup);
        player.NextDateTimeShowForceViews = now + ForceViewsInterval;
        OpenNextForceView();
    }

    /// <summary>Opens the next popup of the series; once it is used up, the cross-promotion popup may follow.</summary>
    public void ShowForceView()
    {
        if (OpenNextForceView()) return;
        var profile = Player.Profile;
        if (profile.playerInfo.totalRaces >= Vorex2MinimumRaces && !DeviceServices.Of(world).Preferences.HasKey(Vorex2Key))
            OpenForceView(PopupName.Vorex2Popup);
    }

    /// <summary>Shows the level-up screen after its delay.</summary>
    public void ShowLevelUpScreen() => StartSequence(LevelUpAfterDelay());

    private IEnumerator LevelUpAfterDelay()
    {
        yield return Wait.Seconds(LevelUpDelay);
        Screens?.ShowScreen(ScreenName.LevelUpScreen, false);
    }

    // A queued entry whose popup is not part of the game is passed over, so the series never stalls on it.
    private bool OpenNextForceView()
    {
        while (_forceView.Count > 0)
        {
            if (OpenForceView(_forceView.Pop())) return true;
        }
        return false;
    }

    private bool OpenForceView(PopupName entry)
    {
        if (!HomeTargets.Exists(world, entry))
        {
            Log.LogError($"Popup-ul cu numele {entry} nu exista.");
            return false;
        }
        var player = Player;
        switch (entry)
        {
            case PopupName.OpenLootboxPopup:
                player.ShowOpenLootboxPopup = false;
                OpenPopup(entry, player.NewLootboxType, true, true);
                break;
            case PopupName.LevelUpScreen:
                ShowLevelUpScreen();
                break;
            default:
                OpenPopup(entry);
                break;
        }
        return true;
    }
}
