/*
 * Drives the leaderboard popup from category selection to filled rows. InitPopup numbers the
 * buttons and selects category 0; OnCategoryButtonClicked then shows a cached board or requests
 * it, and OnGetLeaderboard stores the answer and passes it to ShowLeaderboardData if that category
 * is still selected. The category index is the common key to the buttons, statistic names, titles,
 * cached results and shown lists, so their order must agree. Rows are pooled in _rows and shared
 * by the four boards.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Services.Online;

namespace Vorex.Rewards;

/// <summary>
/// The four leaderboards: day, week, month and all time, each fetched once per popup, with the player's own row after
/// the top ten when they are not in it, and the countdown to the board's reset.
/// </summary>
public sealed class LeadearboardPopup : Popup<LeadearboardPopup>
{
    public const int MaxCount = 10;

    public Timer? timer;
    public GameObject? containerLoading;
    public GameObject? containerTimerAndInfoButton;
    public Text? titleText;
    public Text? infoText;
    public Text? raceTitleText;
    public Transform? rowParent;
    public Func<Transform, VorexLeaderboardUser>? rowTemplate;
    public ButtonLeadearboardCategory?[] categoryButtons = new ButtonLeadearboardCategory?[4];

    /// <summary>
    /// These names go to the backend as statistic keys, while the array below holds the titles
    /// shown to the player. They differ at index 3, so changing a title must not change the key.
    /// </summary>
    public readonly string[] leadboardStatistics = ["Vorex Of The Day", "Vorex Of The Week", "Vorex Of The Month", "Vorex Of The Races"];
    public readonly string[] ledaerboardName = ["Vorex Of The Day", "Vorex Of The Week", "Vorex Of The Month", "Vorex Of The World"];

    /// <summary>
    /// Starts at -1, meaning no selection, so that the first selection of category 0 passes the
    /// guard that ignores the current category.
    /// </summary>
    private int _category = -1;
    /// <summary>
    /// A null slot means that no board has arrived for that category; a failed request leaves it
    /// null, so selecting the category again later sends a new request.
    /// </summary>
    private readonly LeaderboardResult?[] _cacheLeaderboard = new LeaderboardResult?[4];
    private readonly List<LeaderboardEntry>?[] _shownLists = new List<LeaderboardEntry>?[4];
    private readonly List<VorexLeaderboardUser> _rows = new();

    public int Category => _category;

    /// <summary>The rows on show, in order.</summary>
    public IEnumerable<VorexLeaderboardUser> ShownRows => _rows.Where(r => r.IsAlive() && r.gameObject.activeSelf);

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        for (var i = 0; i < categoryButtons.Length; i++)
        {
            categoryButtons[i]?.InitFields(i, OnCategoryButtonClicked);
            categoryButtons[i]?.HandlerStatus(false);
        }
        OnCategoryButtonClicked(0);
        // The hide action comes first and the prize screen second, the order in which the template
        // adds its two buttons; the index 1 below refers to the second.
        myPopup.SetButtonEvents(HidePopup, () => ScreenManager.Instance?.ShowScreen(ScreenName.LeaderboardPrizeInfoScreen, false));
        MakePopupButtonInteractable(HomeTargets.Exists(world, ScreenName.LeaderboardPrizeInfoScreen), 1);
        myPopup.Show();
    }

    public void OnCategoryButtonClicked(int index)
    {
        if (index == _category || index < 0 || index >= leadboardStatistics.Length) return;
        if (_category >= 0) categoryButtons[_category]?.HandlerStatus(false);
        categoryButtons[index]?.HandlerStatus(true);
        _category = index;
        var day = index == 0;
        SetText(raceTitleText, Term.Of(day ? "Races" : "Races won"));
        SetText(infoText, Term.Of(day
            ? "Once 5 races are made, the leaderboard will be updated!"
            : "Once 5 races are made, the leaderboard will be updated! When the time is up, the leaderboard will reset and the top 5 players will receive a bonus, you can see the prize list by clicking on the prize button. The prizes will be added to your inventory."));
        SetText(titleText, ledaerboardName[index]);
        if (_cacheLeaderboard[index] != null)
        {
            ShowLeaderboardData(index);
            return;
        }
        // The pooled rows still hold the previous board, so they are hidden while the new one
        // loads.
        HideRows();
        containerLoading?.SetActive(true);
        containerTimerAndInfoButton?.SetActive(false);
        var auth = AuthManager.Instance;
        if (auth == null) return;
        // Keeps the category with its request, because the player may have selected another one by
        // the time the answer arrives.
        var asked = index;
        auth.GetLeaderBoard(leadboardStatistics[index], MaxCount, result => OnGetLeaderboard(asked, result));
    }

    private void OnGetLeaderboard(int category, OnlineResult<LeaderboardResult> result)
    {
        if (!this.IsAlive()) return;
        if (!result.Ok || result.Value == null)
        {
            world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, VorexText.GetFailedToLoadLeaderboardMessage(ledaerboardName[category]));
            containerLoading?.SetActive(false);
            return;
        }
        _cacheLeaderboard[category] = result.Value;
        var auth = AuthManager.Instance;
        // The first of the day, week and month boards to arrive claims RandomLeaderboard while it
        // is -1; afterwards only that same category refreshes the place and finish time. The
        // all-time board, index 3, is excluded. Position counts from zero, so 0 is stored as place
        // 1.
        if (auth != null && (auth.RandomLeaderboard == -1 || auth.RandomLeaderboard == category) && category < 3)
        {
            auth.RandomLeaderboard = category;
            if (result.Value.PlayerEntry is { } own) auth.RandomLeaderboardPlace = own.Position + 1;
            auth.RandomLeaderboardFinishTime = result.Value.NextReset;
        }
        // A late answer for a category that is no longer selected is only cached, so it cannot
        // replace the board on screen.
        if (category == _category) ShowLeaderboardData(category);
    }

    /// <summary>The board's entries with the player's own entry last when the top does not hold it; a board without an own entry is shown as it is.</summary>
    public static List<LeaderboardEntry> WithOwnRow(LeaderboardResult result)
    {
        // Copies the entries, so adding the player's row leaves the cached result unchanged; null
        // entries become an empty list. Ten entries without the player give eleven rows.
        var list = new List<LeaderboardEntry>(result.Entries ?? []);
        if (result.PlayerEntry is { } own && !list.Exists(e => e.PlayerId == own.PlayerId)) list.Add(own);
        return list;
    }

    private void ShowLeaderboardData(int category)
    {
        // Never null here: one caller has just checked the slot and the other has just filled it.
        var result = _cacheLeaderboard[category]!;
        var list = _shownLists[category] ??= WithOwnRow(result);
        if (result.NextReset is { } reset)
        {
            containerTimerAndInfoButton?.SetActive(true);
            // A reset time that has already passed would give negative seconds, so it is clamped
            // to 0; one 90 seconds ahead gives 90.
            timer?.SetTimer(Math.Max(0d, (reset - world.Clock.UtcNow).TotalSeconds), null, Timer.TimerType.None);
        }
        else
        {
            containerTimerAndInfoButton?.SetActive(false);
        }
        // Clears the rows first, because going from eleven entries to three would otherwise leave
        // eight old rows visible.
        HideRows();
        for (var i = 0; i < list.Count; i++)
        {
            if (_rows.Count <= i && rowParent.IsAlive() && rowTemplate != null) _rows.Add(rowTemplate(rowParent));
            // Without a parent or a template the pool cannot grow, so the entries that have no row
            // are left out.
            if (i >= _rows.Count) break;
            _rows[i].gameObject.SetActive(true);
            _rows[i].Display(list[i]);
        }
        containerLoading?.SetActive(false);
    }

    private void HideRows()
    {
        foreach (var row in _rows)
        {
            if (row.IsAlive()) row.gameObject.SetActive(false);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text.IsAlive()) text.text = value;
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }
}
