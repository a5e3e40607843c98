using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// Keeps the day's set of daily missions fresh in the home scene: a rolling 24 hours from the moment it was drawn,
/// looked at when the scene starts and whenever the missions screen opens, and renewed by the screen's countdown.
/// </summary>
public sealed class MissionsManager : Behaviour
{
    public static MissionsManager? Instance => GameWorld.CurrentOrNull?.GetSingleton<MissionsManager>();

    protected override void Awake() => world.SetSingleton(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<MissionsManager>(), this)) world.SetSingleton<MissionsManager>(null);
    }

    protected override void Start() => CheckDailyMissions();

    private static PlayerManager? Player => PlayerManager.Instance;

    private static MissionsScreen? Screen =>
        ScreenManager.Instance is { } screens && screens.ExistScreen(ScreenName.MissionsScreen) ? screens.GetScreen<MissionsScreen>(ScreenName.MissionsScreen) : null;

    /// <summary>Draws a new set when there is none or the day has ended, and runs the screen's countdown to the next.</summary>
    public void CheckDailyMissions()
    {
        if (Player is not { } player) return;
        var daily = player.Profile.dailyMissionsData;
        var left = daily.datas != null && TickText.IsSet(daily.resetDate) && TickText.TryRead(daily.resetDate, out _) ? TickText.SecondsUntil(daily.resetDate) : 0d;
        if (left <= 0d)
        {
            CreateDailyMissions();
            left = DailyRacesDay.DaySeconds;
        }
        Screen?.timer?.SetTimer(left, FinishTimer, Timer.TimerType.Missions);
    }

    /// <summary>A new day's set: 5 to 10 different kinds at progress 0, installed and saved at once.</summary>
    public void CreateDailyMissions()
    {
        if (Player is not { } player) return;
        player.Profile.dailyMissionsData.AdMissions(DailyMissionTable.CreateDailyMissions(world.Random));
        player.Save(false, DataKeys.PROFILE_KEY);
        UpdateBadge();
        if (Screen is { } screen && screen.IsActive()) screen.ResetDailyMissions();
    }

    /// <summary>The day is over: a new set, and the screen's countdown from a full day again.</summary>
    public void FinishTimer()
    {
        CreateDailyMissions();
        Screen?.timer?.SetTimer(DailyRacesDay.DaySeconds, FinishTimer, Timer.TimerType.Missions);
    }

    /// <summary>The main screen's missions badge.</summary>
    public void UpdateBadge() => world.GetSingleton<IMissionBadges>()?.UpdateBadges(true);

    public static MissionTable.Row GetMissionData(MissionType missionType) => MissionTable.GetMission(missionType);
}
