using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The home view: the shortcut column on the left, the leaderboard block and the free lootbox on the right.</summary>
public static class MainScreenTemplate
{
    private static readonly string[] GridLabels = ["FREE PRIZES", "RATE", "PROFILE", "DAILY REWARD", "MISSIONS", "PLAY TIME", "BANK", "LUCKY WHEEL", "INVENTORY"];

    [Template("Screens/MainScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<MainScreen>("MainScreen", ScreenName.MainScreen);

        var column = screen.Node("Grid").Anchor(UiAnchor.Left, 300f, (GridLabels.Length + 1) * 74f, 24f, 20f);
        for (var i = 0; i < GridLabels.Length; i++)
        {
            var button = column.Button<NewVorexButton>(GridLabels[i], GridLabels[i], HomeLook.Card, 26f).Anchor(UiAnchor.Top, 300f, 64f, 0f, -i * 74f);
            button.SetTextAnchorStretch();
            screen.gridButtons[i] = button;
        }
        screen.adPrizesBadge = Badge(screen.gridButtons[(int)MainScreen.GridButton.AdPrizes]!);
        screen.dailyRewardBadge = Badge(screen.gridButtons[(int)MainScreen.GridButton.DailyReward]!);
        screen.missionsBadge = Badge(screen.gridButtons[(int)MainScreen.GridButton.Missions]!);
        screen.adPrizesBadge.observ = BadgeObserv.AdPrizes;
        screen.dailyRewardBadge.observ = BadgeObserv.DailyReward;
        screen.missionsBadge.observ = BadgeObserv.Missions;
        // What is new in this version, under the shortcuts; its badge stays until the player has read this edition.
        screen.newsButton = column.Button<NewVorexButton>("News Button", "NEWS", HomeLook.Card, 26f).Anchor(UiAnchor.Top, 300f, 64f, 0f, -GridLabels.Length * 74f);
        screen.newsButton.SetTextAnchorStretch();
        screen.newsBadge = Badge(screen.newsButton);
        screen.newsBadge.observ = BadgeObserv.News;

        var board = screen.Framed("Leaderboard", HomeLook.Card).Anchor(UiAnchor.TopRight, 520f, 150f, -24f, -160f);
        var content = board.Node("Content");
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        screen.layoutGroup = layout;
        var icon = board.Image("Board Icon", null, HomeLook.Keys).Anchor(UiAnchor.Left, 64f, 64f, 16f);
        icon.raycastTarget = false;
        icon.gameObject.SetActive(false);
        screen.leaderboardImage = icon;
        var rank = content.Button<NewVorexButton>("Leaderboard Button", "", new Color(1f, 1f, 1f, 0f), 30f).Anchor(UiAnchor.Top, 400f, 90f, 30f, -10f);
        rank.SetTextAnchorStretch();
        screen.leaderboardButton = rank;
        var timerHolder = content.Node("Timer").Anchor(UiAnchor.Bottom, 400f, 50f, 30f, 14f);
        timerHolder.gameObject.SetActive(false);
        screen.containerTimer = timerHolder.gameObject;
        screen.leaderboardTimer = timerHolder.Countdown("Countdown", 28f, HomeLook.Muted);

        var lootbox = screen.Framed("Free Lootbox", HomeLook.Card, HomeLook.Keys).Anchor(UiAnchor.Right, 300f, 190f, -24f, 40f);
        screen.freeLootboxButton = lootbox.Button<NewVorexButton>("Free Lootbox Button", "FREE LOOTBOX", HomeLook.Keys, 30f).Anchor(UiAnchor.Top, 270f, 90f, 0f, -14f);
        screen.freeLootboxTimer = lootbox.Countdown("Free Lootbox Timer", 30f, Color.white).Anchor(UiAnchor.Bottom, 270f, 60f, 0f, 16f);

        // The buttons that come and go stand in the right-hand column with the free lootbox, clear of the car, the
        // driver and the imported car behind them: the currency event between the leaderboard and the free lootbox, the
        // community reward and the car event between the free lootbox and the imported-cars corner.
        var row = screen.Node("Event Buttons");
        var rowLayout = row.gameObject.AddComponent<VerticalLayoutGroup>();
        rowLayout.spacing = 12f;
        rowLayout.childAlignment = TextAnchor.UpperCenter;
        screen.discordRewardButtonParent = row;
        var currency = screen.Node("Currency Event");
        screen.currencyEventButtonParent = currency;
        var placement = screen.gameObject.AddComponent<HomeEventPlacement>();
        placement.eventButtons = row;
        placement.currencyEvent = currency;
        return screen.gameObject;
    }

    internal static VorexBadge Badge(Component button)
    {
        var disc = button.Disc("Badge", Framework.Popups.PopupLook.Cancel, 34f).Anchor(UiAnchor.TopRight, 34f, 34f, 6f, 6f);
        var count = disc.Label("Count", "", 22f, Color.white, bold: true);
        var badge = disc.gameObject.AddComponent<VorexBadge>();
        badge.numericText = count;
        disc.gameObject.SetActive(false);
        return badge;
    }
}
