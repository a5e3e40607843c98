/*
 * Shows seven race modes as buttons and opens the view behind the one that is clicked. Build lays
 * out the buttons, Start gives each its index and the shared click handler, and Init locks all but
 * the career while the tutorial is unfinished. A click hides the list, shows the mode's view and
 * hides the home view; the career and multiplayer take extra steps of their own. An index must
 * mean the same mode in ModeViews, ModeLabels and gameModeButtons.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Player;
using Vorex.Race.UI;

namespace Vorex.Menu;

/// <summary>
/// The older list of race modes, a view of the older layer: the same modes as the hub without the clutch race, each
/// opening the older view of its mode. Only the career answers while the tutorial runs.
/// </summary>
public sealed class GameModeScreens : ViewComponenet
{
    /// <summary>The view each mode button opens, by its index; multiplayer (5) has its own road.</summary>
    private static readonly ViewNameType[] ModeViews =
    [
        ViewNameType.QuickRaceScreen, ViewNameType.LadderScreen, ViewNameType.DailyRacesScreen, ViewNameType.CareerMainScreen,
        ViewNameType.PinkSleepScreen, ViewNameType.MultiplayerMainScreen, ViewNameType.FanMeetingScreen,
    ];

    /// <summary>
    /// These four are positions in ModeViews and equal the values of GameModeContainer.Mode, so
    /// reordering the modes means changing them together with both arrays.
    /// </summary>
    public const int CareerIndex = 3;
    public const int PinkSlipIndex = 4;
    public const int MultiplayerIndex = 5;
    public const int FanMeetingIndex = 6;

    public VorexButtonIndexEvent?[] gameModeButtons = [];

    /// <summary>The list's own back button, of the older button family.</summary>
    public new VorexButton? backButton;

    protected override void Start()
    {
        for (var i = 0; i < gameModeButtons.Length; i++) gameModeButtons[i]?.SetOnClick(i, OnGameModeButtonClicked);
        if (backButton == null) return;
        // Clearing first keeps one click to one call of OnBackButtonClicked, whatever was attached
        // before.
        backButton.RemoveAllListeners();
        backButton.AddListener(OnBackButtonClicked);
    }

    public override void Init()
    {
        // The pattern also fails when there is no player manager, so the buttons are locked only
        // for a known player whose tutorial is still open.
        if (PlayerManager.Instance is not { Profile.playerInfo.tutorialCompleted: false }) return;
        backButton?.MakeInteractable(false);
        for (var i = 0; i < gameModeButtons.Length; i++)
        {
            if (i != CareerIndex) gameModeButtons[i]?.MakeInteractable(false);
        }
    }

    public void OnGameModeButtonClicked(int index)
    {
        if (index < 0 || index >= ModeViews.Length) return;
        var views = Views;
        // Multiplayer does not hide the list here, because an ad may come first and Open hides it
        // afterwards; the home view below is hidden at once in either case.
        if (index == MultiplayerIndex) OpenMultiplayer();
        else
        {
            Hide();
            if (index is PinkSlipIndex or FanMeetingIndex) views.ShowOrInstantiateView(ModeViews[index], false);
            else views.Show(ModeViews[index]);
            if (index == CareerIndex) IntoCareer(views);
        }
        views.Hide(ViewNameType.HomeMiddle);
    }

    private void IntoCareer(UIManager views)
    {
        if (PlayerManager.Instance is { Profile.playerInfo.tutorialCompleted: true })
        {
            // The callback reads Views again when back is pressed instead of keeping the manager
            // from this call. It brings back this list, not the home view.
            views.GetView<TopBarLeft>(ViewNameType.TopBarLeft)?.SetBack("Career", () =>
            {
                Show();
                Views.Hide(ViewNameType.CareerMainScreen);
            });
            return;
        }
        // Reached while the tutorial runs, and also without a player manager: the hint moves on to
        // the next button and the left top bar goes, so no back action is set.
        MainManager.Instance?.HintManager?.ShowHideHint(HintManager.HintType.PlayCareerButton, HintManager.HintType.CareerButton);
        views.Hide(ViewNameType.TopBarLeft);
    }

    // Half the time an interstitial ad comes first; the list goes once the multiplayer view opens.
    private void OpenMultiplayer()
    {
        void Open()
        {
            Hide();
            Views.ShowOrInstantiateView(ViewNameType.MultiplayerMainScreen, false);
        }

        // The draw gives 0 or 1: a 1 opens at once, and a 0 passes Open to the ad as its callback.
        // Without an ads manager a 0 opens at once too, so the mode stays reachable.
        if (world.Random.IntInclusive(0, 1) == 1 || AdsManager.Instance is not { } ads) Open();
        else ads.ShowInterstitialAd(Open);
    }

    public override void OnBackButtonClicked()
    {
        Hide();
        Views.Show(ViewNameType.HomeMiddle);
        Views.Show(ViewNameType.BottomBarMain);
    }

    private UIManager Views => UIManager.Instance ?? UIManager.Create();

    /// <summary>
    /// The length of this array decides how many buttons Build makes, and its order has to follow
    /// ModeViews.
    /// </summary>
    private static readonly string[] ModeLabels = ["QUICK RACE", "LADDER", "DAILY RACES", "CAREER", "PINK SLIP", "MULTIPLAYER", "FAN MEETINGS"];

    [Template("Popups/GameModeScreens")]
    private static GameObject Build()
    {
        var root = (RectTransform)new GameObject(nameof(GameModeScreens), typeof(RectTransform)).transform;
        root.Stretch();
        var view = root.gameObject.AddComponent<GameModeScreens>();
        view.viewName = ViewNameType.GameModeScreens;
        var list = root.Node("Modes").Anchor(UiAnchor.Centre, 1600f, 420f, 0f, 0f);
        view.gameModeButtons = new VorexButtonIndexEvent?[ModeLabels.Length];
        for (var i = 0; i < ModeLabels.Length; i++)
        {
            // Four to a row: index 5 (MULTIPLAYER) gets column 1 and row 1, so x = 406 and y =
            // -230. Four columns take 3 x 406 + 380 = 1598 of the list's 1600 width, and two rows
            // fill its 420 height exactly.
            var column = i % 4;
            var row = i / 4;
            view.gameModeButtons[i] = list.VorexButton<VorexButtonIndexEvent>(ModeLabels[i], ModeLabels[i]).Anchor(UiAnchor.TopLeft, 380f, 190f, column * 406f, -row * 230f);
        }
        view.backButton = root.VorexButton<VorexButton>("Back Button", "BACK").Anchor(UiAnchor.TopLeft, 240f, 100f, 40f, -150f);
        return root.gameObject;
    }
}
