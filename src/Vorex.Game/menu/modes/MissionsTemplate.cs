/*
 * Builds the missions screen's object tree in code and stores its parts in the fields that
 * MissionsScreen and MissionHolder fill later. Build makes the card, tabs, money strip, row list
 * and big-prize strip in turn, calling TabX for tab positions and Row for each mission row. Texts
 * that depend on the player start empty and rows start hidden, so nothing meaningful shows until
 * MissionsScreen.Init has run. Array positions matter: tab and row indexes here are the ones the
 * screen uses.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The missions: two tabs over one list of mission rows, the money strip, and today's big prize with its countdown.</summary>
public static class MissionsTemplate
{
    public static readonly Color Accent = Color.FromBytes(0x4F, 0x74, 0xF6);
    /// <summary>
    /// The most missions a tab can show, because MissionsScreen loops over the rows and a mission
    /// beyond the last one gets no place. A daily set of 10 leaves three rows hidden.
    /// </summary>
    public const int Rows = 13;
    /// <summary>
    /// With the list's spacing of 8, rows repeat every 100 units. All 13 need 13 * 92 + 12 * 8 =
    /// 1292, far more than the list's height, hence the scrolling.
    /// </summary>
    public const float RowHeight = 92f;

    [Template("Screens/MissionsScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<MissionsScreen>("MissionsScreen", ScreenName.MissionsScreen);
        screen.destroyOnHide = true;
        screen.Image("Dim", null, new Color(0f, 0f, 0f, 0.6f)).Stretch(0f, 132f, 0f, 0f);
        var card = screen.Framed("Card", HomeLook.Card, Accent).Anchor(UiAnchor.Bottom, 1700f, 900f, 0f, 30f);
        screen.backButton = card.Button<NewVorexButton>("Back Button", "BACK", HomeLook.Tile, 36f).Anchor(UiAnchor.TopLeft, 200f, 76f, 24f, -20f);
        // Starts under tab 0, the tab Init opens. The tabs end 96 below the card's top (20 + 76),
        // so at 100 the marker sits just beneath them.
        screen.focusTabTransform = card.Image("Tab Marker", null, Color.white).Anchor(UiAnchor.TopLeft, 300f, 8f, TabX(0), -100f).rectTransform;
        // The order must match DailyTab and MissionsTab, since Init hands each button its array
        // position as the tab number.
        string[] tabs = ["DAILY", "MISSIONS"];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = card.Button<VorexIntParamButton>(tabs[i] + " Tab", tabs[i], VorexColors.INACTIVE_MISSION_TAB_BUTTON_COLOR, 34f).Anchor(UiAnchor.TopLeft, 300f, 76f, TabX(i), -20f);
            screen.menuTabButtons[i] = tab;
            var badge = MainScreenTemplate.Badge(tab);
            // Tells the badge which missions it stands for; the same two values choose the badge
            // and tab in MissionsScreen.UpdateBadge.
            badge.observ = i == 0 ? BadgeObserv.DailyMissions : BadgeObserv.MissionsScreen;
            if (i == 0) screen.dailyBadge = badge;
            else screen.missionsBadge = badge;
        }

        var money = card.Node("Money").Anchor(UiAnchor.TopRight, 520f, 90f, -20f, -10f);
        money.CurrencyIcon("Coin", Garage.CurrencySprites.Icon.Coin, 30f).Anchor(UiAnchor.TopLeft, 30f, 30f, 0f, -10f);
        screen.coins = money.Counter("Coins", 28f, Color.white);
        screen.coins.Anchor(UiAnchor.TopLeft, 200f, 40f, 40f, -5f);
        money.CurrencyIcon("Gem", Garage.CurrencySprites.Icon.Gem, 30f).Anchor(UiAnchor.TopLeft, 30f, 30f, 260f, -10f);
        screen.gems = money.Counter("Gems", 28f, Color.white);
        screen.gems.Anchor(UiAnchor.TopLeft, 200f, 40f, 300f, -5f);
        screen.respect = money.Label("Respect", "", 26f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 260f, 40f, 0f, -48f);
        screen.garageSpotText = money.Label("Garage", "", 26f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 200f, 40f, 300f, -48f);

        var list = card.ScrollList("List", spacing: 8f);
        // The insets keep the list clear of its neighbours: 120 passes the tab marker, which ends
        // at 108, and 150 passes the prize strip, which ends at 20 + 120 = 140. That leaves 900 -
        // 270 = 630 for the rows.
        list.Stretch(24f, 120f, 24f, 150f);
        // Replaces the screen's empty default array, without which no row would ever be filled.
        screen.holders = new MissionHolder?[Rows];
        for (var i = 0; i < Rows; i++) screen.holders[i] = Row(list.content!, i);

        var prize = card.Framed("Big Prize", HomeLook.Tile, Accent).Anchor(UiAnchor.Bottom, 1640f, 120f, 0f, 20f);
        prize.Label("Heading", "DO THEM ALL TODAY", 30f, HomeLook.Muted, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 420f, 50f, 30f, 22f);
        // Only placed here. MissionsManager starts it through the screen's timer field when Init
        // asks for the daily check.
        screen.timer = prize.Countdown("Countdown", 30f, Color.white);
        screen.timer.Anchor(UiAnchor.Left, 300f, 50f, 30f, -26f);
        screen.timer.timeText!.alignment = TextAnchor.MiddleLeft;
        prize.CurrencyIcon("Coin", Garage.CurrencySprites.Icon.Coin, 40f).Anchor(UiAnchor.Centre, 40f, 40f, -180f, 0f);
        screen.bigRewardCoinsText = prize.Label("Coins", "", 34f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Centre, 300f, 60f, 0f, 0f);
        prize.CurrencyIcon("Gem", Garage.CurrencySprites.Icon.Gem, 40f).Anchor(UiAnchor.Centre, 40f, 40f, 200f, 0f);
        screen.bigRewardGemsText = prize.Label("Gems", "", 34f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Centre, 220f, 60f, 340f, 0f);
        screen.claimDailyMissionsBigRewardsButton = prize.Button<NewVorexButton>("Claim Button", "CLAIM", PopupLook.Confirm, 36f).Anchor(UiAnchor.Right, 260f, 90f, -20f, 0f);

        return screen.gameObject;
    }

    /// <summary>
    /// Left edge of a tab: 260 for the first and 590 for the second. The step of 330 is the tab
    /// width of 300 plus a gap of 30, and 260 clears the back button, which ends at 224.
    /// </summary>
    private static float TabX(int tab) => 260f + tab * 330f;

    private static MissionHolder Row(Transform parent, int index)
    {
        var background = parent.Image($"Row {index}", null, HomeLook.Tile);
        background.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        // The holder sits on the background's own object, so hiding it or changing its sibling
        // index affects the whole row.
        var row = background.gameObject.AddComponent<MissionHolder>();
        row.missionImage = background.Disc("Icon", Accent, 64f).Anchor(UiAnchor.Left, 64f, 64f, 20f, 0f);
        row.descriptionText = background.Label("Description", "", 30f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 640f, 50f, 104f, 16f);
        // The bar runs from 104 to 624, just short of the progress count at 640; widening it means
        // moving the count.
        row.sliderBacgkorundImage = background.Image("Bar", null, HomeLook.Bar).Anchor(UiAnchor.Left, 520f, 14f, 104f, -24f);
        row.sliderBacgkorundImage.raycastTarget = false;
        var fill = row.sliderBacgkorundImage.Image("Fill", null, VorexColors.MISSIONS_PROGRESS_SLIDER_COLOR);
        fill.raycastTarget = false;
        // Both the filled type and the horizontal method are needed for fillAmount to show
        // progress from side to side: 30 of 120 gives 0.25, a quarter of the width.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        row.slider = fill;
        row.progressText = background.Label("Progress", "", 26f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 200f, 40f, 640f, -24f);
        row.rewardImage = background.Disc("Prize", HomeLook.Coins, 36f).Anchor(UiAnchor.Right, 36f, 36f, -530f, 0f);
        row.rewardText = background.Label("Reward", "", 32f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Right, 200f, 60f, -320f, 0f);
        // Shares its place and size with the status button below. MissionHolder.Fill shows exactly
        // one of them, depending on whether the mission is ready.
        row.claimButton = background.Button<NewVorexButton>("Claim Button", "CLAIM", PopupLook.Confirm, 30f).Anchor(UiAnchor.Right, 260f, 70f, -20f, 0f);
        row.generalButton = background.Button<NewVorexButton>("Status", "In progress", HomeLook.Bar, 26f).Anchor(UiAnchor.Right, 260f, 70f, -20f, 0f);
        row.claimButton.gameObject.SetActive(false);
        // Hidden until MissionHolder.Fill switches it on, so a row without a mission never appears
        // empty.
        background.gameObject.SetActive(false);
        return row;
    }
}
