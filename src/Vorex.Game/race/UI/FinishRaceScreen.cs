/*
 * Settles a finished race and lets the player read the outcome in three tabs before leaving. Init
 * wires the buttons once, takes the result from the base class, records career progress or returns
 * a tutorial stake, pays the rewards, saves, and shows the rewards tab after a short delay. Tab
 * clicks go through HideTab and ShowTab, which share _current and decide when the double-reward
 * button can be pressed. Home, Upgrade and Restart leave through the base's ad break, while Next
 * race checks fuel first and uses a bare interstitial.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Race.UI;

/// <summary>
/// The result screen of every race but the car-event and final-tune ones: win or lose, the rewards, statistics and gear
/// tabs, the ad bonus, and Next race, Upgrade, Home and Restart.
/// </summary>
public sealed class FinishRaceScreen : FinishScreenBase
{
    /// <summary>
    /// The values index TabTitles, containers and bottomButtons, so they must keep step with those
    /// arrays.
    /// </summary>
    public enum Category
    {
        Reward = 0,
        Statistics = 1,
        GearInfo = 2,
    }

    /// <summary>The ladder offers a next race up to this race number, the daily series up to this one.</summary>
    public const int LadderLastRace = 120;

    /// <summary>
    /// The test is strictly below the limit: a daily win at race number 9 offers another race, one
    /// at 10 does not.
    /// </summary>
    public const int DailyLastRace = 10;

    /// <summary>
    /// From this career opponent number up, the ad bonus is not offered.
    /// </summary>
    private const int BossOpponent = 6;

    private static readonly string[] TabTitles = ["Rewards", "Statistics", "Gear info"];

    public Text? titleText;
    public RectTransform? selectedTransform;

    /// <summary>0 rewards tab, 1 statistics tab, 2 gear-info tab, the last one the rewards frame.</summary>
    public AnimatedView?[] containers = new AnimatedView?[4];

    public RaceStatisticHolder?[] statisticHolders = [];
    public RaceGearInfoHolder?[] gearInfoHolders = [];

    /// <summary>0 Next race, 1 Upgrade, 2 Home, the last one Double reward.</summary>
    public NewVorexButton?[] rightButtons = new NewVorexButton?[4];

    public AnimatedButton? restartButton;

    /// <summary>The tab buttons.</summary>
    public VorexIntParamButton?[] bottomButtons = new VorexIntParamButton?[3];

    public NextRaceTables? tables;

    private bool _haveDoubleReward;
    private Category _current = Category.Reward;
    private bool _wired;
    private const float _delay = 0.4f;

    public Category Current => _current;

    public bool HaveDoubleReward => _haveDoubleReward;

    public override void Init()
    {
        Wire();
        BeginResult();
        var mode = RaceBuilder.GameMode;
        var profile = RacePlayer.Profile;
        // Without a profile the opponent counts as 0, so the bonus stays possible. This is only
        // the rule by mode; the payout can still rule the bonus out below.
        _haveDoubleReward = !(mode == GameMode.GrudgeRacingMutliplayer || (mode == GameMode.Career && (profile?.careerData.currentOpponent ?? 0) >= BossOpponent));
        if (rightButtons.Length > 1) rightButtons[0]?.MakeButtonInteractable(NextRaceOffered(mode, _win, profile));
        if (_win)
        {
            GainXpOnWin();
            if (mode == GameMode.Career && profile != null)
            {
                GameServiceManager.Instance?.SendCareerAnalytics(false, profile.careerData.counterRaces);
                profile.careerData.AdOpponent(RaceBuilder.Opponent?.careerNumberOfRace ?? 0);
            }
        }
        else if (profile is { careerData.heldTutorialStake: > 0f }) ReturnMarcosStake(world, profile);
        // Cleared after a win too, so that a stake held for this race cannot be returned after a
        // later loss.
        if (profile != null) profile.careerData.heldTutorialStake = 0f;
        ShowStatus();
        _current = Category.Reward;
        PayRewards(_haveDoubleReward, DoubleButton);
        // PayRewards fills _payout, so its multiplier can be tested only after that call. ShowTab
        // reads the result each time the rewards tab opens.
        _haveDoubleReward = _haveDoubleReward && _payout.Multiplier != null;
        ShowStatistics();
        // Comes after XP, stake and rewards have changed the profile, so the save holds them all;
        // only career races ask for the cloud.
        SaveRecords(mode == GameMode.Career);
        // All views start hidden, the rewards frame included, and ShowRewardsSoon brings back the
        // frame and the first tab.
        foreach (var container in containers) container?.Hide();
        StartSequence(ShowRewardsSoon());
    }

    public const string StakeReturnedText = PlayerManager.StakeReturnedNotice;

    /// <summary>Reference pixels from the top where a notice over this screen stands clear of its title band.</summary>
    public const float BelowTitle = 190f;

    /// <summary>
    /// The stake of the tutorial's challenge was Marco's: lost, it comes back, so a new player always leaves the tutorial
    /// with enough for the next challenge.
    /// </summary>
    public static void ReturnMarcosStake(GameWorld world, Profile profile)
    {
        // Zeroing the stake along with the payment makes a second call add nothing.
        profile.coins += profile.careerData.heldTutorialStake;
        profile.careerData.heldTutorialStake = 0f;
        // Below the screen's title band, so "You lose" stays in sight while the note is read.
        world.GetSingleton<IInGameMessages>()?.ShowTextAt((int)InGameNotificationBackground.Green, Term.Of(StakeReturnedText), (int)BelowTitle);
    }

    /// <summary>Whether the Next race button works after this race.</summary>
    public static bool NextRaceOffered(GameMode mode, bool win, Profile? profile) => mode switch
    {
        GameMode.QuickRace or GameMode.Clutch => true,
        GameMode.Ladder => win && (profile?.ladderData.GetRaceNumber(RaceBuilder.RaceLength) ?? 0) < LadderLastRace,
        GameMode.RaceSeries => win && (profile?.dailyRacesData.raceNumber ?? 0) < DailyLastRace,
        _ => false,
    };

    private IEnumerator ShowRewardsSoon()
    {
        yield return Wait.Seconds(_delay);
        ShowTab(Category.Reward);
    }

    /// <summary>
    /// Does its work once, so a repeated Init does not add the restart listener again. Double
    /// reward takes the last slot and is set after Home: in an array of three it would replace
    /// Home's callback.
    /// </summary>
    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        OnClick(0, OnNextRaceButtonClicked);
        OnClick(1, OnUpgradeButtonClicked);
        OnClick(2, OnHomeButtonClicked);
        OnClick(rightButtons.Length - 1, OnDoubleRewardButtonClicked);
        restartButton?.onClick.AddListener(OnRestartButtonClicked);
        for (var i = 0; i < bottomButtons.Length; i++) bottomButtons[i]?.InitFields(i, OnBottomButtonsClicked);
    }

    private void OnClick(int index, Action onClick)
    {
        if (index >= 0 && index < rightButtons.Length && rightButtons[index].IsAlive()) rightButtons[index]!.ClickCallback = onClick;
    }

    private AnimatedButton? DoubleButton => rightButtons.Length > 0 ? rightButtons[^1]?.button : null;

    // ---- Statistics and gear info

    private void ShowStatistics()
    {
        // Without a race or a player the record is null: each statistic shows a dash and each gear
        // line is switched off.
        var race = RaceController.Instance;
        var record = race is { HasPlayer: true } ? race.Player : null;
        foreach (var holder in statisticHolders)
        {
            if (holder == null) continue;
            holder.SetText(StatisticText(holder.TypeGetter, record));
        }
        for (var i = 0; i < gearInfoHolders.Length; i++)
        {
            var holder = gearInfoHolders[i];
            if (holder == null) continue;
            // Every gear the car was in, the one it crossed the line in too.
            var data = record?.GetShiftRecord(i);
            // The tab code calls Play only on active holders, so a gear without a record is left
            // out there as well.
            holder.gameObject.SetActive(data != null);
            if (data != null) holder.SetData(i, data.GetData());
        }
    }

    /// <summary>
    /// A missing record gives a dash in every case. Times take two decimals in the invariant
    /// culture, so 3.456 becomes 3.46s, and a type not named here falls to OneTo200Time.
    /// </summary>
    public static string StatisticText(RaceStatisticHolder.Type type, RaceCompetitor? record) => type switch
    {
        RaceStatisticHolder.Type.Finish => record?.FinishData?.GetData() ?? "-",
        RaceStatisticHolder.Type.Ft60 => record?.Ft60Data?.GetData() ?? "-",
        RaceStatisticHolder.Type.ZeroTo100 => Seconds(record?.ZeroTo100Time ?? 0f),
        RaceStatisticHolder.Type.ZeroTo200 => Seconds(record?.ZeroTo200Time ?? 0f),
        _ => Seconds(record?.OneTo200Time ?? 0f),
    };

    // A speed never reached has no time.
    private static string Seconds(float time) => time == 0f ? "-" : string.Format(CultureInfo.InvariantCulture, "{0:F2}s", time);

    // ---- Tabs

    public void OnBottomButtonsClicked(int index)
    {
        // Without this return, a click on the open tab would end in the Tint below and paint the
        // selected button in the normal colour.
        if ((Category)index == _current) return;
        HideTab(_current);
        // ShowTab overwrites _current, so the tab being left is kept for the Tint.
        var old = _current;
        ShowTab((Category)index);
        Tint(old, VorexColors.FINISH_RACE_BOTTOM_NORMAL_COLOR);
    }

    /// <summary>
    /// The gear lines get Play(false) before their view is hidden. The rewards frame is not
    /// touched, so it stays up from tab to tab.
    /// </summary>
    private void HideTab(Category category)
    {
        if (category == Category.GearInfo)
        {
            foreach (var holder in gearInfoHolders)
            {
                if (holder.IsAlive() && holder.gameObject.activeSelf) holder.Play(false);
            }
        }
        Tab(category)?.Hide();
    }

    /// <summary>
    /// Opens the tab, then makes it current, tints its button and slides the marker to it. Double
    /// reward can be pressed only on the rewards tab, and not again there once the bonus is taken.
    /// </summary>
    private void ShowTab(Category category)
    {
        if (titleText.IsAlive()) titleText.text = RacePlayer.L(TabTitles[(int)category] + ":");
        var doubleButton = DoubleButton;
        switch (category)
        {
            case Category.Reward:
                if (containers.Length > 0 && containers[^1] is { isVisible: false } frame) frame.Show();
                Tab(Category.Reward)?.Show();
                CountRewardLines();
                if (doubleButton.IsAlive()) doubleButton.interactable = _haveDoubleReward && !_doubleReward;
                break;
            case Category.Statistics:
                Tab(Category.Statistics)?.Show();
                if (doubleButton.IsAlive()) doubleButton.interactable = false;
                break;
            case Category.GearInfo:
                Tab(Category.GearInfo)?.Show();
                foreach (var holder in gearInfoHolders)
                {
                    if (holder.IsAlive() && holder.gameObject.activeSelf) holder.Play(true);
                }
                if (doubleButton.IsAlive()) doubleButton.interactable = false;
                break;
        }
        _current = category;
        Tint(category, VorexColors.FINISH_RACE_BOTTOM_SELECTED_COLOR);
        var button = (int)category < bottomButtons.Length ? bottomButtons[(int)category] : null;
        if (selectedTransform != null && button.IsAlive() && button.transform is RectTransform target)
        {
            var marker = selectedTransform;
            // Only X follows the button; the marker keeps its own height.
            Tweens.AnchorPosition(marker, new Vector2(target.anchoredPosition.X, marker.anchoredPosition.Y), 0.25f).SetTarget(marker);
        }
    }

    /// <summary>
    /// The last container is the rewards frame and belongs to no category: of four entries, only 0
    /// to 2 are returned as tabs.
    /// </summary>
    private AnimatedView? Tab(Category category) => (int)category < containers.Length - 1 ? containers[(int)category] : null;

    private void Tint(Category category, Color color)
    {
        var button = (int)category < bottomButtons.Length ? bottomButtons[(int)category] : null;
        if (button.IsAlive() && button.GetComponent<Image>() is { } image) image.color = color;
    }

    // ---- Buttons

    public void OnDoubleRewardButtonClicked() => DoubleReward(DoubleButton);

    public void OnHomeButtonClicked() => AfterAdBreak(() => Load(MainScene));

    public void OnUpgradeButtonClicked()
    {
        if (Players is { } players) players.MainForceScreenToShow = MainForceScreenToShow.None;
        AfterAdBreak(() =>
        {
            Load(SceneNames.Scene.Showroom.ToString());
            AudioManager.Instance?.PlayGetMoneySfx();
        });
    }

    public void OnRestartButtonClicked() => AfterAdBreak(ReloadRace);

    public void OnNextRaceButtonClicked()
    {
        try
        {
            // Fuel is checked first, so a player who cannot start the race is not shown an ad for
            // it.
            if (!CheckConditions.CheckFuel(false))
            {
                var electric = RacePlayer.Cars?.IsElectricEngine() ?? false;
                var text = VorexText.GetNotEnoughReservoir(electric);
                world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, text);
                return;
            }
            // Loaded on first use and kept in the field for later clicks; the local is what the
            // ad's callback captures.
            var nextTables = tables ??= NextRaceTables.Load();
            if (!AdDue())
            {
                NextRace.HandlerNextRace(nextTables);
                return;
            }
            // The race count is reset and the gem paid before the next race is set up.
            AfterInterstitial(() => NextRace.HandlerNextRace(nextTables));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The exception is logged with the car and the mode instead of reaching the button;
            // the car name is empty when none is equipped.
            var car = RacePlayer.Cars is { } cars && cars.equippedCar != null ? cars.GetCarName().ToString() : "";
            DeviceServices.Of(world).Log.LogError(string.Format(CultureInfo.InvariantCulture, "Eroare next race button: masina {0}, mod de joc: {1}", car, RaceBuilder.GameMode));
        }
    }
}
