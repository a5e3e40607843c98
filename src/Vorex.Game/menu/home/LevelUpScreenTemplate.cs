using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The level-up screen: the new level large in the middle, the coins and gems it brings, and the take button.</summary>
public static class LevelUpScreenTemplate
{
    /// <summary>The row of amounts inside the 1100-wide card.</summary>
    public const float RowWidth = 1040f;

    /// <summary>Four tiles and three gaps fill the row: 4 × 236 + 3 × 24 = 1016.</summary>
    public const float TileWidth = 236f;

    public const float TileHeight = 150f;

    public const float Spacing = 24f;

    /// <summary>A VIP sees only the two raised tiles, further apart in the middle of the row.</summary>
    public const float VipSpacing = 80f;

    [Template("Screens/LevelUpScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<LevelUpScreen>("LevelUpScreen", ScreenName.LevelUpScreen);
        screen.Image("Overlay", null, PopupLook.Overlay);
        var card = screen.Framed("Card", HomeLook.Card, HomeLook.Keys).Centre(1100f, 760f);
        card.Label("Title", "LEVEL UP!", 84f, HomeLook.Keys, bold: true).TopBand(140f);
        screen.newLevelText = card.Label("Level", "", 190f, Color.white, bold: true).Anchor(UiAnchor.Top, 600f, 230f, 0f, -140f);

        var amounts = card.Node("Rewards").Anchor(UiAnchor.Bottom, RowWidth, 170f, 0f, 170f);
        var layout = amounts.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = Spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // Each tile at its own size, side by side: stretched over the row they would lie on top of each other.
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        screen.layoutGroup = layout;
        var plainCoins = Amount(amounts, "Coins", HomeLook.Coins, out screen.rewardTexts[0]);
        var plainGems = Amount(amounts, "Gems", HomeLook.Gems, out screen.rewardTexts[1]);
        var raisedCoins = Amount(amounts, "Raised Coins", HomeLook.Coins, out screen.rewardTexts[2]);
        var raisedGems = Amount(amounts, "Raised Gems", HomeLook.Gems, out screen.rewardTexts[3]);
        screen.rewardContainers = [plainCoins, plainGems, raisedCoins, raisedGems];
        // The raised amounts are what a VIP takes; they carry the sign.
        foreach (var raised in new[] { raisedCoins, raisedGems })
            raised.transform.Label("VIP", "VIP", 26f, HomeLook.Keys, bold: true).Anchor(UiAnchor.TopRight, 70f, 34f, -8f, -4f);

        screen.takeButton = card.Button<NewVorexButton>("Take Button", "TAKE", PopupLook.Confirm, 52f).Anchor(UiAnchor.Bottom, 420f, 120f, 0f, 36f);
        return screen.gameObject;
    }

    private static GameObject Amount(Component parent, string name, Color color, out Text? text)
    {
        var tile = parent.Framed(name, HomeLook.Tile, color);
        var element = tile.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = TileWidth;
        element.preferredHeight = TileHeight;
        tile.Disc("Icon", color, 56f).Anchor(UiAnchor.Left, 56f, 56f, 14f);
        text = tile.Label("Amount", "0", 48f, Color.white, TextAnchor.MiddleLeft, bold: true).Stretch(80f, 0f, 8f, 0f);
        return tile.gameObject;
    }
}
