using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Menu;
using Vorex.Player;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;

namespace Vorex.Game.Tests.Rewards;

/// <summary>The home rig with the helpers the reward popups need: opening a popup by name and reading what the game saved.</summary>
internal static class RewardRig
{
    /// <summary>A player at home (the HomeRoad fixture), changed first, with the forced popups already out of the way.</summary>
    public static HomeRig AtHome(Action<Profile, Cars>? change = null, params int[] draws)
    {
        var rig = new HomeRig((profile, cars) =>
        {
            // The daily reward would open by itself on arrival; these tests open what they test.
            profile.dailyRewardData.currentDay = DailyRewardData.Days;
            change?.Invoke(profile, cars);
        }, draws);
        rig.Arrive();
        return rig;
    }

    /// <summary>The same player signed in to a fake backend, reached through the account manager.</summary>
    public static HomeRig OnlineAtHome(FakeBackend backend, Action<Profile, Cars>? change = null, params int[] draws)
    {
        var rig = new HomeRig((profile, cars) =>
        {
            profile.dailyRewardData.currentDay = DailyRewardData.Days;
            change?.Invoke(profile, cars);
        }, draws);
        var services = OnlineServices.Of(rig.World);
        services.Auth = new FakeCloudAuth();
        services.Documents = new FakeCloudDocuments();
        services.RemoteConfig = new FakeRemoteConfig();
        services.Backend = backend;
        backend.Profile = backend.Account;
        AuthManager.Create(rig.World);
        rig.Arrive();
        return rig;
    }

    /// <summary>Gives the world an ads manager whose rewarded ads are watched to their end at once.</summary>
    public static Support.UiRig.ManualAdPanel WithAds(this HomeRig rig)
    {
        var panel = new Support.UiRig.ManualAdPanel();
        Vorex.Services.DeviceServices.Of(rig.World).Ads = new Vorex.Services.Device.StandInAdsService(panel: panel);
        rig.Run(() => new GameObject("Ads").AddComponent<AdsManager>());
        rig.Step(6);
        return panel;
    }

    public static void Open(this HomeRig rig, string popup, params object[] items)
    {
        rig.Run(() => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(popup, items));
        rig.Step(2);
    }

    public static T? Popup<T>(this HomeRig rig) where T : Behaviour => rig.Run(() => rig.World.FindObjectsOfType<T>().LastOrDefault());

    public static bool Shown(this HomeRig rig, string path) => rig.Run(() => rig.Find(path) is { } found && found.activeInHierarchy);

    public static string TextAt(this HomeRig rig, string path) => rig.Run(() => rig.Find(path)?.GetComponent<Text>()?.text ?? "");
}
