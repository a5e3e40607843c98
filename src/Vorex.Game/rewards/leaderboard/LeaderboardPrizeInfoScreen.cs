/*
 * Shows the prize tables of one leaderboard period at a time, with a tab per period and a column
 * per place. Build creates the tabs and columns and stores them by index, Init wires them and
 * selects the first tab, and OnTabGroupButtonClicked loads the table of each place and hands it to
 * that column with its number of draws. The tab index is shared by the buttons, the icons and
 * RewardContent.PrizePeriods, so all three must keep the same order.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>What the top five of the day, week and month boards win: each place's prize table and how many prizes it gives.</summary>
public sealed class LeaderboardPrizeInfoScreen : VorexScreen
{
    /// <summary>
    /// Indexed by tab, so it needs an entry for each period that OnTabGroupButtonClicked accepts.
    /// </summary>
    public static readonly string[] Icons = ["Icons/VorexOfTheDay", "Icons/VorexOfTheWeek", "Icons/VorexOfTheMonth"];

    public NewVorexButton? backButton;
    public Image? leaderboardImage;
    public Text? leaderboardInfo;
    public VorexIntParamButton?[] tabGroupButtons = new VorexIntParamButton?[3];
    /// <summary>
    /// Slot 0 belongs to place 1; the code that fills the columns counts places from 1 and
    /// subtracts one.
    /// </summary>
    public LeaderboardPrizeInfos?[] holders = new LeaderboardPrizeInfos?[RewardContent.PrizePlaces];

    private int _index = -1;

    public int Index => _index;

    public override void Init()
    {
        if (backButton.IsAlive()) backButton.ClickCallback = () => ScreenManager.Instance?.HideScreen(ScreenName.LeaderboardPrizeInfoScreen, false);
        for (var i = 0; i < tabGroupButtons.Length; i++) tabGroupButtons[i]?.InitFields(i, OnTabGroupButtonClicked);
        // Clears the previous selection, so that a repeated Init still loads the first tab instead
        // of being stopped by the guard against selecting the current one.
        _index = -1;
        OnTabGroupButtonClicked(0);
    }

    /// <summary>Prizes a place gets from its item: two for the week's first place and every month place.</summary>
    public static int DropNumber(int tab, int place) => LeaderboardPrizeChance.Picks(RewardContent.PrizePeriods[tab] + place);

    public void OnTabGroupButtonClicked(int index)
    {
        if (index == _index || index < 0 || index >= RewardContent.PrizePeriods.Length) return;
        // No tab is selected on the first call, when _index is -1, so there is none to set back to
        // the inactive colour.
        if (_index >= 0) tabGroupButtons[_index]?.SetTextColor(VorexColors.INACTIVE_MISSION_TAB_BUTTON_COLOR);
        _index = index;
        tabGroupButtons[index]?.SetTextColor(VorexColors.ACTIVE_MISSION_TAB_BUTTON_COLOR);
        for (var place = 1; place <= holders.Length; place++)
        {
            // The resource key is the period's prefix followed by the place, the same form as the
            // item ids in the inventory, such as LVW2. DropNumber builds that id again, so the
            // number shown follows the rule used when an item is opened: LVW1 gives 2 and LVW2
            // gives 1.
            var table = world.Resources.Load<LeaderboardPrizeChance>(RewardContent.PrizePeriods[index] + place);
            if (table != null) holders[place - 1]?.Init(table, DropNumber(index, place));
        }
        if (leaderboardImage.IsAlive()) leaderboardImage.sprite = world.Resources.Load<Sprite>(Icons[index]);
        if (leaderboardInfo.IsAlive()) leaderboardInfo.text = VorexText.GetLeaderboardInfoMessage(index);
    }

    [Template("Screens/LeaderboardPrizeInfoScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<LeaderboardPrizeInfoScreen>("LeaderboardPrizeInfoScreen", ScreenName.LeaderboardPrizeInfoScreen);
        // Opened from popups, so it draws over them.
        screen.OwnLayer(PopupLook.SortOrder + 10);
        screen.Image("Overlay", null, PopupLook.Overlay);
        var card = screen.Framed("Card", HomeLook.Card).Centre(1800f, 1000f);
        var tabs = RewardLook.Row(card, "Tabs", 16f);
        tabs.Anchor(UiAnchor.Top, 1200f, 90f, 0f, -20f);
        string[] names = ["DAY", "WEEK", "MONTH"];
        for (var i = 0; i < names.Length; i++)
        {
            // Three tabs of 360 with two gaps of 16 take 1112 of the row's 1200.
            var tab = tabs.Button<VorexIntParamButton>(names[i], names[i], HomeLook.Tile, 32f).Sized(360f, 80f);
            // A click recolours only the tab being left and the one being chosen, so each tab
            // needs the inactive colour from the start.
            tab.SetTextColor(VorexColors.INACTIVE_MISSION_TAB_BUTTON_COLOR);
            screen.tabGroupButtons[i] = tab;
        }
        screen.leaderboardImage = card.Image("Trophy", null, Color.white).Anchor(UiAnchor.TopLeft, 110f, 110f, 40f, -14f);
        var places = RewardLook.Row(card, "Places", 14f);
        places.Anchor(UiAnchor.Top, 1760f, 700f, 0f, -130f);
        for (var place = 0; place < screen.holders.Length; place++)
        {
            // Five columns of 340 with four gaps of 14 take 1756 of the row's 1760, so another
            // place or a wider column would not fit without resizing.
            var column = places.Framed($"Place {place + 1}", HomeLook.Bar).Sized(340f, 690f);
            column.Label("Place", $"#{place + 1}", 40f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Top, 320f, 56f, 0f, -6f);
            var infos = column.gameObject.AddComponent<LeaderboardPrizeInfos>();
            infos.dropInfoText = column.Label("Drops", "", 26f, HomeLook.Muted).Anchor(UiAnchor.Top, 320f, 40f, 0f, -62f);
            var parent = column.Node("Lines");
            // Starts 110 from the top because the drops label above begins at 62 and is 40 high,
            // ending at 102.
            parent.Stretch(8f, 110f, 8f, 8f);
            var layout = parent.gameObject.AddComponent<VerticalLayoutGroup>();
            layout.spacing = 6f;
            layout.childControlHeight = true;
            layout.childControlWidth = true;
            // Keeps a short prize list from being stretched to fill the column's height.
            layout.childForceExpandHeight = false;
            infos.holderParent = parent;
            screen.holders[place] = infos;
        }
        screen.leaderboardInfo = card.Label("Info", "", 28f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Bottom, 1300f, 110f, 200f, 20f);
        screen.backButton = card.Button<NewVorexButton>("Back Button", "BACK", PopupLook.Neutral, 36f).Anchor(UiAnchor.BottomLeft, 260f, 100f, 40f, 24f);
        return screen.gameObject;
    }
}
