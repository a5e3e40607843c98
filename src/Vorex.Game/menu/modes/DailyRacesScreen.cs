using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// The daily races: ten races a day in one and the same top-class stock car for both racers, harder as the day goes on,
/// with the day's prize for winning all ten and the countdown to the next day.
/// </summary>
public sealed class DailyRacesScreen : VorexScreen
{
    public Text? coinsValueText;
    public Text? gemsValueText;
    public Text? raceNumberText;
    public Timer? timer;
    public VorexAnalogGauge? needle;
    public NewVorexButton? normalRaceButton;
    public NewVorexButton? doubleRaceButton;
    public NewVorexButton? backButton;

    private NextRaceTables? _tables;

    private NextRaceTables Tables => _tables ??= NextRaceTables.Load();

    private static DailyRacesData? Daily => PlayerManager.Instance?.Profile.dailyRacesData;

    public override void Init()
    {
        if (normalRaceButton.IsAlive()) normalRaceButton.ClickCallback = OnNormalRaceButtonClicked;
        if (doubleRaceButton.IsAlive()) doubleRaceButton.ClickCallback = OnDoubleRaceButtonClicked;
        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        CheckResetData();
        if (Daily is not { } daily) return;
        Fill(daily);
        if (PlayerManager.Instance is { } player) DailyRacesDay.PayPrize(world, player);
    }

    /// <summary>Counts down the day that runs, or starts a new one when it has ended.</summary>
    public void CheckResetData()
    {
        if (Daily is not { } daily) return;
        var left = DailyRacesDay.SecondsLeft(daily);
        if (left > 0d) timer?.SetTimer(left, FinishTimer, Timer.TimerType.None);
        else FinishTimer();
    }

    /// <summary>A new day: the old one's prize paid when it was won, a new prize drawn, the counter back to the first race.</summary>
    public void FinishTimer()
    {
        if (PlayerManager.Instance is not { } player) return;
        DailyRacesDay.StartNewDay(world, player);
        timer?.SetTimer(DailyRacesDay.DaySeconds, FinishTimer, Timer.TimerType.None);
        Fill(player.Profile.dailyRacesData);
    }

    private void Fill(DailyRacesData daily)
    {
        if (raceNumberText.IsAlive())
            raceNumberText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Clamp(daily.raceNumber + 1, 1, DailyRacesDay.RacesPerDay), DailyRacesDay.RacesPerDay);
        needle?.Set(daily.raceNumber);
        if (coinsValueText.IsAlive()) coinsValueText.text = daily.coinsReward.ToString("#,##0", CultureInfo.InvariantCulture);
        if (gemsValueText.IsAlive()) gemsValueText.text = daily.gemsReward.ToString("#,##0", CultureInfo.InvariantCulture);
        var open = daily.raceNumber < DailyRacesDay.RacesPerDay;
        normalRaceButton?.MakeButtonInteractable(open);
        // Without the ads manager there is no ad to unlock the double reward with.
        doubleRaceButton?.MakeButtonInteractable(open && AdsManager.Instance != null);
    }

    public void OnNormalRaceButtonClicked() => StartRace(false);

    public void OnDoubleRaceButtonClicked()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.doubleRewardBeforeRace);
        ads.ShowRewardedAd(() => StartRace(true));
    }

    /// <summary>Race k of the day, k the races won today, in the day's car against an opponent of race k's reaction time.</summary>
    public void StartRace(bool doubleReward)
    {
        var manager = MainManager.Instance;
        if (manager == null || PlayerManager.Instance is not { } player) return;
        var k = player.Profile.dailyRacesData.raceNumber;
        if (k >= DailyRacesDay.RacesPerDay) return;
        manager.StartSinglePlayerRace(setup =>
        {
            player.MainForceScreenToShow = MainForceScreenToShow.DailyRaces;
            var length = (RaceLength)world.Random.IntInclusive(0, 3);
            setup.CreateRaceData(GetRaceDifficulty(k), length, GameMode.RaceSeries, NextRace.DailyReactionTime(Tables, k), doubleReward, default, -1);
        }, SceneNames.GetSceneName);
    }

    public static RaceDifficulty GetRaceDifficulty(int raceNumber) => NextRace.DailyDifficulty(raceNumber);

    public void OnBackButtonClicked()
    {
        GameModeContainer.BackToHub(ScreenName.DailyRacesScreen);
    }
}
