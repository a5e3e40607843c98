using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;
using Vorex.Player;
using Vorex.Player.Popups;
using Vorex.Services;
using Vorex.Services.Online;

namespace Vorex.Menu;

/// <summary>
/// The home view over the player's car: the column of shortcuts, the free lootbox with its countdown, the player's
/// place on a leaderboard and the buttons that appear only while something runs (currency event, car event, the
/// community reward). Shortcuts whose popup or screen is not part of the game yet are shown locked.
/// </summary>
public sealed class MainScreen : VorexScreen, IMainScreenRefresh
{
    public const string CurrencyEventButtonPath = "Buttons/CurrencyEventButton";
    public const string CarEventButtonPath = "Buttons/CarEventButton";
    public const string DiscordRewardButtonPath = "Buttons/DiscordRewardButton";

    /// <summary>A free lootbox day lasts this long.</summary>
    public const double FreeLootboxSeconds = 86400d;

    /// <summary>The place of the optional buttons in their row: right after the first button of the row.</summary>
    public const int OptionalButtonPosition = 1;

    public const string RankFormat = "{0}: #<shake><sizevorex2>{1}";
    /// <summary>A signed-in player with no entry on the board drawn: no place to show.</summary>
    public const string UnrankedFormat = "{0}: <sizevorex2>{1}";
    /// <summary>The board's line for a guest, one sentence so that every language puts the words in its own order.</summary>
    public const string LoginText = "Log in in order to see your <shake><sizevorex2>rank</>!";

    private static readonly (string Title, string Icon)[] Leaderboards =
    [
        ("Vorex Of The Day", "Icons/VorexOfTheDay"),
        ("Vorex Of The Week", "Icons/VorexOfTheWeek"),
        ("Vorex Of The Month", "Icons/VorexOfTheMonth"),
    ];

    /// <summary>What the nine shortcuts open, in their order on the screen.</summary>
    public enum GridButton
    {
        AdPrizes = 0,
        Rate = 1,
        Profile = 2,
        DailyReward = 3,
        Missions = 4,
        GameTimeReward = 5,
        Bank = 6,
        LuckyWheel = 7,
        Inventory = 8,
    }

    public NewVorexButton? leaderboardButton;
    public Image? leaderboardImage;
    public Timer? leaderboardTimer;
    public GameObject? containerTimer;
    public VerticalLayoutGroup? layoutGroup;
    public Timer? freeLootboxTimer;
    public NewVorexButton? freeLootboxButton;
    public NewVorexButton?[] gridButtons = new NewVorexButton?[9];
    public VorexBadge? dailyRewardBadge;
    public VorexBadge? adPrizesBadge;
    public VorexBadge? missionsBadge;
    public NewVorexButton? newsButton;
    public VorexBadge? newsBadge;
    public Transform? discordRewardButtonParent;
    public Transform? currencyEventButtonParent;

    private GameObject? _carEventButtonCache;
    private GameObject? _discordRewardButtonCache;
    private GameObject? _cacheCurrencyEventButton;
    private string _localizedString = "";

    public VorexBadge? DailyRewardBadge => dailyRewardBadge;
    public VorexBadge? AdPrizesBadge => adPrizesBadge;
    public VorexBadge? MissionsBadge => missionsBadge;

    /// <summary>The text last written to the leaderboard button.</summary>
    public string LeaderboardText => _localizedString;

    // Sign-in, sign-out, account deletion and car events refresh the home screen through the hook while it exists.
    protected override void Awake()
    {
        base.Awake();
        world.SetSingleton<IMainScreenRefresh>(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<IMainScreenRefresh>(), this)) world.SetSingleton<IMainScreenRefresh>(null);
    }

    protected override void Start()
    {
        Bind(freeLootboxButton, () => Open(PopupName.OpenFreeLootboxPopup), PopupName.OpenFreeLootboxPopup);
        if (leaderboardButton.IsAlive()) leaderboardButton.ClickCallback = OnLeaderboardButtonClicked;
        Bind(Grid(GridButton.AdPrizes), () => Open(PopupName.AdPrizesPopup), PopupName.AdPrizesPopup);
        Bind(Grid(GridButton.Rate), OnRateButtonClicked, PopupName.RatePopup);
        // Kept while open, so the language choice opened from it can change its flag.
        Bind(Grid(GridButton.Profile), () => PopupManager.ShowPopup<ProfilePopup>(PopupName.ProfilePopup, true), PopupName.ProfilePopup);
        Bind(Grid(GridButton.DailyReward), () => Open(PopupName.DailyRewardPopup), PopupName.DailyRewardPopup);
        Bind(Grid(GridButton.Missions), () => ScreenManager.Instance?.ShowScreen(ScreenName.MissionsScreen, false), ScreenName.MissionsScreen);
        Bind(Grid(GridButton.GameTimeReward), () => Open(PopupName.GameTimeRewardPopup), PopupName.GameTimeRewardPopup);
        Bind(Grid(GridButton.Bank), OnBankButtonClicked, ScreenName.ShopScreen);
        Bind(Grid(GridButton.LuckyWheel), OnLuckyWheelButtonClicked, ScreenName.LuckyWheelScreen);
        Bind(Grid(GridButton.Inventory), () => Open(PopupName.InventoryPopup), PopupName.InventoryPopup);
        Bind(newsButton, OnNewsButtonClicked, world.Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, UIManager.ViewPath, ViewNameType.NewsPopup)) != null);
    }

    /// <summary>Opens the news view, which takes the news badge off once it has shown this edition.</summary>
    public void OnNewsButtonClicked()
    {
        // The views' manager comes with the start-up; a home scene opened on its own makes it here.
        var views = UIManager.Instance ?? UIManager.Create();
        if (views.InstantiateViewAndAdToDictionary(ViewNameType.NewsPopup, true) is not Rewards.NewsPopup news) return;
        news.badge = newsBadge;
        news.Show();
    }

    private void RefreshNewsBadge()
    {
        if (!newsBadge.IsAlive()) return;
        if (Rewards.NewsPopup.IsNewsToShow(world, Rewards.RewardContent.NewsEntries.newsVersion)) newsBadge.StartAnimation();
        else newsBadge.StopAnimation();
    }

    public NewVorexButton? Grid(GridButton button) => gridButtons[(int)button];

    private void Bind(NewVorexButton? button, Action action, PopupName target) => Bind(button, action, HomeTargets.Exists(world, target));

    private void Bind(NewVorexButton? button, Action action, ScreenName target) => Bind(button, action, HomeTargets.Exists(world, target));

    private static void Bind(NewVorexButton? button, Action action, bool available)
    {
        if (!button.IsAlive()) return;
        button.ClickCallback = action;
        button.MakeButtonInteractable(available);
    }

    public override void Init()
    {
        RefreshNewsBadge();
        // The shortcuts' badges count what waits whenever home shows, not only once something changes.
        foreach (var badge in new[] { dailyRewardBadge, adPrizesBadge, missionsBadge })
        {
            if (badge.IsAlive()) badge.Init();
        }
        StartFreeLootboxCountdown();
        CheckCurrencyEvent();
        AsignLeaderboardRank();
        InstantiateCarEventButton();
        if (Profile is { playerInfo.pressOnDiscord: false } && !_discordRewardButtonCache.IsAlive())
            _discordRewardButtonCache = Place(DiscordRewardButtonPath, discordRewardButtonParent);
    }

    private void StartFreeLootboxCountdown() => StartFreeLootboxCountdown(freeLootboxTimer);

    /// <summary>
    /// Counts down to the next free lootbox on <paramref name="timer"/>: a day that ended while the game was closed starts
    /// a new one of a full day, and each day that ends on the timer starts the next.
    /// </summary>
    public static void StartFreeLootboxCountdown(Timer? timer)
    {
        if (Profile is not { } profile || !timer.IsAlive()) return;
        var inventory = profile.inventory;
        var seconds = (inventory.GetNextFreeLootboxDateTime() - timer.world.Clock.UtcNow).TotalSeconds;
        if (seconds <= 0d)
        {
            inventory.ResetFreeLootboxData();
            seconds = FreeLootboxSeconds;
        }
        timer.SetTimer(seconds, () =>
        {
            Profile?.inventory.ResetFreeLootboxData();
            StartFreeLootboxCountdown(timer);
        }, Timer.TimerType.None);
    }

    /// <summary>Places the currency event's button while an event runs; it goes when the event's countdown ends.</summary>
    public void CheckCurrencyEvent()
    {
        if (_cacheCurrencyEventButton.IsAlive() || !HaveCurrencyEvent) return;
        _cacheCurrencyEventButton = Place(CurrencyEventButtonPath, currencyEventButtonParent, second: false);
        _cacheCurrencyEventButton?.GetComponentInChildren<Rewards.CurrencyEventButton>()?.InitFields(RemoveCurrencyEventButton);
    }

    /// <summary>Places the car event's button while the backend holds a car event.</summary>
    public void InstantiateCarEventButton()
    {
        if (_carEventButtonCache.IsAlive() || AuthManager.Instance?.GetCarEvent == null) return;
        _carEventButtonCache = Place(CarEventButtonPath, discordRewardButtonParent);
        // The community reward stands before the car event, whichever of the two came first.
        if (_carEventButtonCache.IsAlive() && _discordRewardButtonCache.IsAlive())
            _carEventButtonCache.transform.SetSiblingIndex(_discordRewardButtonCache.transform.GetSiblingIndex() + 1);
    }

    private void RemoveCurrencyEventButton()
    {
        if (_cacheCurrencyEventButton.IsAlive()) world.Destroy(_cacheCurrencyEventButton);
        _cacheCurrencyEventButton = null;
    }

    /// <summary>The currency event's button while it is placed.</summary>
    public GameObject? CurrencyEventButton => _cacheCurrencyEventButton.IsAlive() ? _cacheCurrencyEventButton : null;

    public void DeleteDiscordRewardButton()
    {
        if (_discordRewardButtonCache.IsAlive()) world.Destroy(_discordRewardButtonCache);
        _discordRewardButtonCache = null;
    }

    private GameObject? Place(string path, Transform? parent, bool second = true)
    {
        if (!parent.IsAlive()) return null;
        var template = world.Resources.Load<Template>(path);
        if (template == null)
        {
            DeviceServices.Of(world).Log.LogError($"Butonul {path} nu exista");
            return null;
        }
        var placed = template.Build(parent);
        if (second) placed.transform.SetSiblingIndex(Math.Min(OptionalButtonPosition, parent.childCount - 1));
        return placed;
    }

    /// <summary>The leaderboard block: the log-in invitation, or the player's place on the board drawn for this run.</summary>
    public void AsignLeaderboardRank()
    {
        var auth = AuthManager.Instance;
        if (auth == null || !auth.CheckBackendConnection)
        {
            SetLeaderboardText(Term.Of(LoginText));
            ShowRankBlock(false);
            return;
        }
        if (auth.RandomLeaderboard != -1)
        {
            FillRank(auth);
            return;
        }
        auth.GetRandomLeaderboardPlace(result =>
        {
            if (!this.IsAlive()) return;
            if (!result.Ok || result.Value == null)
            {
                SetLeaderboardText(Term.Of("There was an error when getting your rank, please try again!"));
                ShowRankBlock(false);
                return;
            }
            auth.RandomLeaderboardFinishTime = result.Value.NextReset;
            auth.RandomLeaderboardPlace = (result.Value.PlayerEntry?.Position ?? -1) + 1;
            FillRank(auth);
        });
    }

    private void FillRank(AuthManager auth)
    {
        if (layoutGroup.IsAlive())
        {
            layoutGroup.padding.bottom = -10;
            layoutGroup.padding.top = 7;
        }
        if (containerTimer.IsAlive()) containerTimer.SetActive(true);
        var finish = auth.RandomLeaderboardFinishTime;
        if (leaderboardTimer.IsAlive()) leaderboardTimer.SetTimer(finish is { } end ? Math.Max(0d, (end - world.Clock.UtcNow).TotalSeconds) : 0d);
        var board = Leaderboards[Math.Clamp(auth.RandomLeaderboard, 0, Leaderboards.Length - 1)];
        if (leaderboardImage.IsAlive())
        {
            leaderboardImage.gameObject.SetActive(true);
            leaderboardImage.sprite = world.Resources.Load<Sprite>(board.Icon);
        }
        // Place 0 is the answer for a player the board has no entry for yet, not a place on it.
        SetLeaderboardText(auth.RandomLeaderboardPlace > 0
            ? Term.Format(RankFormat, Term.Of(board.Title), auth.RandomLeaderboardPlace.ToString(CultureInfo.InvariantCulture))
            : Term.Format(UnrankedFormat, Term.Of(board.Title), Term.Of("unranked")));
    }

    private void ShowRankBlock(bool show)
    {
        if (containerTimer.IsAlive()) containerTimer.SetActive(show);
        if (leaderboardImage.IsAlive()) leaderboardImage.gameObject.SetActive(show);
    }

    private void SetLeaderboardText(string text)
    {
        _localizedString = text;
        leaderboardButton?.SetText(text);
    }

    public void OnLeaderboardButtonClicked()
    {
        if (AuthManager.Instance is { CheckBackendConnection: true })
        {
            Open(PopupName.LeadearboardPopup);
            return;
        }
        PopupManager.ShowPopup<Player.Popups.SignUpWithEmailPopup>(PopupName.SignUpWithEmailPopup, false);
        world.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)InGameNotificationType.NeedToLogin);
    }

    public void OnRateButtonClicked()
    {
        if (Profile is { pressOnRate: true }) AppOrWebLinkButton.OpenLink(LinkSettings.Current.thisGame);
        else Open(PopupName.RatePopup);
    }

    public void OnBankButtonClicked()
    {
        if (PlayerManager.Instance is { } player) player.ShopCategory = 5;
        ScreenManager.Instance?.ShowScreen(ScreenName.ShopScreen, false);
    }

    public void OnLuckyWheelButtonClicked()
    {
        var screens = ScreenManager.Instance;
        screens?.HideScreen(ScreenName.MainScreen, false);
        screens?.HideScreen(ScreenName.BottomBarMain, false);
        screens?.ShowScreen(ScreenName.LuckyWheelScreen, true);
    }

    private void Open(PopupName popup) => world.GetSingleton<IPopupOpener>()?.OpenPopup(popup.ToString());

    private static bool HaveCurrencyEvent => AuthManager.Instance?.HaveCurrencyEvent == true;

    private static Profile? Profile => PlayerManager.Instance?.Profile;
}
