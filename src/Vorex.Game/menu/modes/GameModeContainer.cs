using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Menu;

/// <summary>
/// The list of race modes that opens over the home view when the player presses play, with the career progress, today's
/// daily-race counter and its countdown, and the next rung of one ladder. Modes whose screens are not part of the game
/// yet are shown locked.
/// </summary>
public sealed class GameModeContainer : VorexContainer
{
    public const int DailyRacesPerDay = DailyRacesDay.RacesPerDay;
    public const double DaySeconds = DailyRacesDay.DaySeconds;

    /// <summary>The mode buttons by their index.</summary>
    public enum Mode
    {
        QuickRace = 0,
        Ladder = 1,
        DailyRaces = 2,
        Career = 3,
        PinkSlip = 4,
        Multiplayer = 5,
        FanMeetings = 6,
        Clutch = 7,
    }

    private static readonly ScreenName?[] ModeScreens =
    [
        ScreenName.QuickRaceScreen, ScreenName.LadderScreen, ScreenName.DailyRacesScreen, ScreenName.CareerMainScreen,
        ScreenName.PinkSleepScreen, ScreenName.MultiplayerMainScreen, ScreenName.FanMeetingScreen, null,
    ];

    private static readonly string[] LadderFormats = ["1/8 Miles #{0}", "1/4 Miles #{0}", "1/2 Miles #{0}", "1 Mile #{0}"];

    public Text? careerTrackText;
    public Text? dailyRacesCountRaceText;
    public Text? ladderInfoText;
    public Timer? dailyRacesTimer;
    public NewVorexButton? backButton;
    public VorexIntParamButton?[] gameModeButtons = [];

    // Bound before any first frame, so the container's own first show already fills it.
    protected override void Awake()
    {
        container ??= GetComponent<AnimatedContainer>();
        container?.onShowStarted.AddListener(InitContainer);
    }

    public override void InitContainer()
    {
        if (PlayerManager.Instance is not { } player) return;
        var profile = player.Profile;
        if (careerTrackText.IsAlive())
            careerTrackText.text = Term.Format("Career {0}%", profile.careerData.GetProgress().ToString(CultureInfo.InvariantCulture));
        SetDailyCounter(profile.dailyRacesData.raceNumber);
        var left = DailyRacesDay.SecondsLeft(profile.dailyRacesData);
        if (left <= 0d) FinishTimer();
        else dailyRacesTimer?.SetTimer(left, FinishTimer, Timer.TimerType.None);
        var length = (RaceLength)world.Random.IntInclusive(0, 3);
        if (ladderInfoText.IsAlive())
            ladderInfoText.text = Term.Format(LadderFormats[(int)length], profile.ladderData.GetRaceNumber(length).ToString(CultureInfo.InvariantCulture));

        if (backButton.IsAlive()) backButton.ClickCallback = OnBackButtonClicked;
        for (var i = 0; i < gameModeButtons.Length; i++)
        {
            var button = gameModeButtons[i];
            if (!button.IsAlive()) continue;
            button.InitFields(i, OnGameModeButtonClicked);
            button.MakeButtonInteractable(Available((Mode)i));
        }
        if (profile.playerInfo.tutorialCompleted) return;
        backButton?.MakeButtonInteractable(false);
        for (var i = 0; i < gameModeButtons.Length; i++)
        {
            if (i != (int)Mode.Career) gameModeButtons[i]?.MakeButtonInteractable(false);
        }
    }

    /// <summary>Whether a mode's screen is part of the game; the clutch race needs none.</summary>
    public bool Available(Mode mode) => (int)mode >= ModeScreens.Length || ModeScreens[(int)mode] is not { } screen || HomeTargets.Exists(world, screen);

    /// <summary>Starts a new daily-race day: a rolling 24 hours from now.</summary>
    public void FinishTimer()
    {
        if (PlayerManager.Instance is not { } player) return;
        DailyRacesDay.StartNewDay(world, player);
        dailyRacesTimer?.SetTimer(DaySeconds, FinishTimer, Timer.TimerType.None);
        SetDailyCounter(0);
    }

    private void SetDailyCounter(int raceNumber)
    {
        if (dailyRacesCountRaceText.IsAlive())
            dailyRacesCountRaceText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Clamp(raceNumber + 1, 1, DailyRacesPerDay), DailyRacesPerDay);
    }

    public void OnGameModeButtonClicked(int index)
    {
        var screens = ScreenManager.Instance;
        var manager = MainManager.Instance;
        if (index == (int)Mode.Clutch)
        {
            manager?.StartSinglePlayerRace(setup => setup.CreateRaceData(RaceDifficulty.Easy, RaceLength.Double_Quarter_Mile, GameMode.Clutch, 0f, false, default, -1), null);
            HideMainScreen();
            return;
        }
        if (index < 0 || index >= ModeScreens.Length || ModeScreens[index] is not { } screen) return;
        container?.Hide();
        screens?.ShowScreen(screen, true);
        if (index == (int)Mode.Career && PlayerManager.Instance is { Profile.playerInfo.tutorialCompleted: true })
        {
            var topBar = TopBarScreen.Current;
            topBar?.ShowHideRight(false);
            topBar?.AdBackData("Career", "", BackFromCareer);
        }
        else if (index == (int)Mode.Career)
        {
            manager?.HintManager?.ShowHideHint(Race.UI.HintManager.HintType.PlayCareerButton, Race.UI.HintManager.HintType.CareerButton);
        }
        HideMainScreen();
    }

    /// <summary>Back to the home bar.</summary>
    public void OnBackButtonClicked()
    {
        container?.Hide();
        ScreenManager.Instance?.ShowScreen(ScreenName.BottomBarMain, false);
    }

    private static void HideMainScreen()
    {
        var screens = ScreenManager.Instance;
        if (screens != null && screens.ExistScreen(ScreenName.MainScreen)) screens.HideScreen(ScreenName.MainScreen, false);
    }

    /// <summary>Leaves the crew list for the hub, with the top bar's currencies back.</summary>
    public static void BackFromCareer()
    {
        var back = ScreenManager.Instance;
        back?.ShowScreen(ScreenName.MainScreen, false);
        TopBarScreen.Current?.ShowHideRight(true);
        back?.ShowContainer<GameModeContainer>(ContainerName.GameModeContainer, null, false);
        back?.HideScreen(ScreenName.CareerMainScreen, true);
    }

    /// <summary>Leaves a mode's screen for the hub: the screen hidden and forgotten, the home view and the mode list shown.</summary>
    public static void BackToHub(ScreenName screen)
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(screen, true);
        screens?.ShowScreen(ScreenName.MainScreen, false);
        screens?.ShowContainer<GameModeContainer>(ContainerName.GameModeContainer, null, false);
    }
}
