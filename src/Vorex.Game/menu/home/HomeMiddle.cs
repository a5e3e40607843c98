/*
 * Builds and runs a home view made of a rank panel, a lootbox panel and a column of shortcuts.
 * Build creates the object tree and fills the view's fields; enabling the view hooks the clicks,
 * disabling it unhooks them, and Init starts the countdown and requests the rank. A click ends in
 * a call on the UI manager or, for rating, possibly in an opened link. Shortcut buttons, labels
 * and handlers are matched by index alone, so the three lists must change together.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>
/// The older form of the home view, a view of the older layer: the free lootbox with its countdown, the player's place
/// on a leaderboard and the nine shortcuts, which open the older views. Its leaderboard texts are written in English.
/// </summary>
public sealed class HomeMiddle : ViewComponenet
{
    public const string LoginText = "Log in in order to see your <shake><sizevorex2>rank</>!";
    public const string ErrorText = "There was an error when getting your rank, please try again!";

    /// <summary>
    /// Indexed by the board number AuthManager holds, so the order here decides which title a
    /// number shows.
    /// </summary>
    private static readonly string[] BoardTitles = ["Vorex Of The Day", "Vorex Of The Week", "Vorex Of The Month"];

    public NewVorexButton? leaderBoardRankButton;
    public Image? leaderboardImage;
    public Timer? leaderboardTimer;
    public GameObject? containerTimer;
    public Timer? freeLootboxTimer;
    public NewVorexButton? freeLootboxButton;

    /// <summary>The shortcuts in the home view's order: free prizes, rate, profile, daily reward, missions, play time, bank, lucky wheel, inventory.</summary>
    public NewVorexButton?[] rightButtons = new NewVorexButton?[9];

    /// <summary>
    /// Builds a new array with delegates bound to this view on each read. The null at index 6 keeps
    /// the slot of BANK, so LUCKY WHEEL and INVENTORY stay at 7 and 8.
    /// </summary>
    private Action?[] Actions => [OnAdPrizesButtonClicked, OnRateButtonClicked, OnProfileButtonClicked, OnDailyRewardButtonClicked,
        OnMissionsButtonClicked, OnGameTimeRewardButtonClicked, null, OnLuckyWheelButtonClicked, OnInventoryButtonClicked];

    // The listeners come and go with the view, not once for its life.
    protected override void OnEnable() => Hook(true);

    protected override void OnDisable() => Hook(false);

    private void Hook(bool on)
    {
        // Read once, because going through the property inside the loop would build the whole
        // array again for each button.
        var actions = Actions;
        if (freeLootboxButton.IsAlive()) freeLootboxButton.ClickCallback = on ? OnFreeLootboxButtonClicked : null;
        // Stops at the shorter list, so a button array of another length cannot run past the
        // handlers.
        for (var i = 0; i < rightButtons.Length && i < actions.Length; i++)
        {
            if (rightButtons[i].IsAlive()) rightButtons[i]!.ClickCallback = on ? actions[i] : null;
        }
    }

    public override void Init()
    {
        MainScreen.StartFreeLootboxCountdown(freeLootboxTimer);
        AsignLeaderboardRank();
    }

    /// <summary>
    /// The leaderboard block: the log-in invitation, or the place on the board drawn for this run. A place fetched
    /// before rewrites only the text; a fresh answer also sets the countdown, without keeping it for the account.
    /// </summary>
    public void AsignLeaderboardRank()
    {
        var auth = AuthManager.Instance;
        // No manager and no backend connection end alike: nothing is requested, and the invitation
        // replaces the rank.
        if (auth == null || !auth.CheckBackendConnection)
        {
            leaderBoardRankButton?.SetText(LoginText);
            ShowRankBlock(false);
            return;
        }
        // -1 means no board has been drawn yet. Any other value lets the stored board and place be
        // shown without a new request.
        if (auth.RandomLeaderboard != -1)
        {
            leaderBoardRankButton?.SetText(RankText(auth.RandomLeaderboard, auth.RandomLeaderboardPlace));
            return;
        }
        auth.GetRandomLeaderboardPlace(result =>
        {
            // The answer can come after the view has been destroyed, and its fields must not be
            // touched then.
            if (!this.IsAlive()) return;
            if (!result.Ok || result.Value == null)
            {
                leaderBoardRankButton?.SetText(ErrorText);
                ShowRankBlock(false);
                return;
            }
            if (containerTimer.IsAlive()) containerTimer.SetActive(true);
            // A reset 90 seconds ahead sets 90; one already past would be negative and is held at
            // 0, and a missing reset time also gives 0.
            leaderboardTimer?.SetTimer(result.Value.NextReset is { } end ? Math.Max(0d, (end - world.Clock.UtcNow).TotalSeconds) : 0d);
            // The board is read again here, since it was still -1 when the request went out.
            // Position counts from zero: 0 shows as 1, while a player without an entry gets -1 +
            // 1, so 0.
            leaderBoardRankButton?.SetText(RankText(auth.RandomLeaderboard, (result.Value.PlayerEntry?.Position ?? -1) + 1));
        });
    }

    /// <summary>
    /// Clamping keeps a board number outside the titles from throwing: 5 shows the last title and
    /// -1 the first.
    /// </summary>
    private static string RankText(int board, int place) =>
        string.Format(CultureInfo.InvariantCulture, MainScreen.RankFormat, BoardTitles[Math.Clamp(board, 0, BoardTitles.Length - 1)], place);

    /// <summary>
    /// Switches the countdown and the icon only; the rank button stays visible because it carries
    /// the log-in or error text.
    /// </summary>
    private void ShowRankBlock(bool show)
    {
        if (containerTimer.IsAlive()) containerTimer.SetActive(show);
        if (leaderboardImage.IsAlive()) leaderboardImage.gameObject.SetActive(show);
    }

    public void OnFreeLootboxButtonClicked() => Views.InstantiateView(ViewNameType.OpenFreeLootboxPopup, false);

    public void OnAdPrizesButtonClicked()
    {
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.tapToFreeCoins);
        Views.Show(ViewNameType.AdPrizesPopup);
    }

    public void OnRateButtonClicked()
    {
        // The pattern also fails when the manager or its profile is null, so the popup is the
        // fallback in those cases too.
        if (PlayerManager.Instance?.Profile is { pressOnRate: true }) AppOrWebLinkButton.OpenLink(LinkSettings.Current.thisGame);
        else Views.Show(ViewNameType.RatePopup);
    }

    public void OnProfileButtonClicked() => Views.Show(ViewNameType.ProfilePopup);

    public void OnDailyRewardButtonClicked() => Views.InstantiateView(ViewNameType.DailyRewardPopup, true);

    public void OnMissionsButtonClicked()
    {
        // Runs before the screen is shown, so the screen opens after the daily check and not ahead
        // of it.
        MissionsManager.Instance?.CheckDailyMissions();
        Views.Show(ViewNameType.MissionsScreen);
    }

    public void OnGameTimeRewardButtonClicked()
    {
        GameServiceManager.Instance?.SendAnalytics(GameServiceManager.AnalyticsName.tapToGameTimeReward);
        Views.Show(ViewNameType.GameTimeRewardPopup);
    }

    public void OnLuckyWheelButtonClicked() => Views.ShowOrInstantiateView(ViewNameType.LuckyWheelScreen, false);

    public void OnInventoryButtonClicked() => Views.ShowOrInstantiateView(ViewNameType.InventoryPopup, true);

    /// <summary>
    /// Creates the UI manager if none exists yet, so a click handler can use the result without a
    /// null check.
    /// </summary>
    private UIManager Views => UIManager.Instance ?? UIManager.Create();

    /// <summary>
    /// Each entry is both the object's name and its caption, and the number of entries sets the
    /// column's height: 9 × 74 = 666.
    /// </summary>
    private static readonly string[] ButtonLabels = ["FREE PRIZES", "RATE", "PROFILE", "DAILY REWARD", "MISSIONS", "PLAY TIME", "BANK", "LUCKY WHEEL", "INVENTORY"];

    [Template("Popups/HomeMiddle")]
    private static GameObject Build()
    {
        var root = (RectTransform)new GameObject(nameof(HomeMiddle), typeof(RectTransform)).transform;
        root.Stretch();
        var view = root.gameObject.AddComponent<HomeMiddle>();
        view.viewName = ViewNameType.HomeMiddle;

        var column = root.Node("Buttons").Anchor(UiAnchor.Right, 300f, ButtonLabels.Length * 74f, -24f, 20f);
        // A step of 74 is a 64 high button and a gap of 10, so the last one, index 8, sits at
        // -592.
        for (var i = 0; i < ButtonLabels.Length; i++)
            view.rightButtons[i] = column.Button<NewVorexButton>(ButtonLabels[i], ButtonLabels[i], HomeLook.Card, 26f).Anchor(UiAnchor.Top, 300f, 64f, 0f, -i * 74f);

        var board = root.Framed("Leaderboard", HomeLook.Card).Anchor(UiAnchor.TopLeft, 520f, 170f, 24f, -160f);
        var icon = board.Image("Board Icon", null, HomeLook.Keys).Anchor(UiAnchor.Left, 64f, 64f, 16f);
        icon.raycastTarget = false;
        icon.gameObject.SetActive(false);
        view.leaderboardImage = icon;
        // The zero alpha makes the button's own image invisible, leaving its text on the panel's
        // fill.
        view.leaderBoardRankButton = board.Button<NewVorexButton>("Leaderboard Button", "", new Color(1f, 1f, 1f, 0f), 30f).Anchor(UiAnchor.Top, 400f, 90f, 30f, -10f);
        var timerHolder = board.Node("Timer").Anchor(UiAnchor.Bottom, 400f, 50f, 30f, 14f);
        // Starts hidden, and is switched on when a rank answer brings a reset time to count to.
        timerHolder.gameObject.SetActive(false);
        view.containerTimer = timerHolder.gameObject;
        view.leaderboardTimer = timerHolder.Countdown("Countdown", 28f, HomeLook.Muted);

        var lootbox = root.Framed("Free Lootbox", HomeLook.Card, HomeLook.Keys).Anchor(UiAnchor.Left, 300f, 190f, 24f, 40f);
        view.freeLootboxButton = lootbox.Button<NewVorexButton>("Free Lootbox Button", "FREE LOOTBOX", HomeLook.Keys, 30f).Anchor(UiAnchor.Top, 270f, 90f, 0f, -14f);
        view.freeLootboxTimer = lootbox.Countdown("Free Lootbox Timer", 30f, Color.white).Anchor(UiAnchor.Bottom, 270f, 60f, 0f, 16f);
        return root.gameObject;
    }
}
