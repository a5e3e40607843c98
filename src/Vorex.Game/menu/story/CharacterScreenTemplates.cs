using Vorex.Content;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;

namespace Vorex.Menu;

/// <summary>The two driver screens: a row of portraits along the bottom and the action button at the right.</summary>
public static class CharacterScreenTemplates
{
    public const float PortraitTile = 120f;
    private const float PortraitGap = 14f;

    // The action buttons stand clear above the portrait band.
    private const float ButtonsAbove = 2f * PortraitTile + PortraitGap + 80f;

    [Template("Screens/CharacterSelectionScreen")]
    private static GameObject BuildShop()
    {
        var screen = HomeLook.Screen<CharacterSelectionScreen>("CharacterSelectionScreen", ScreenName.CharacterSelectionScreen);
        var (scroll, buttons) = Portraits(screen);
        screen.scrollRect = scroll;
        screen.buttons = buttons;
        screen.equipButton = screen.Button<NewVorexButton>("Equip Button", "SELECTED", PopupLook.Confirm, 44f).Anchor(UiAnchor.BottomRight, 420f, 120f, -60f, ButtonsAbove);
        screen.buyButton = ChoiceLook.GemBuyButton(screen, CharacterSelectionScreen.Price, 420f, ButtonsAbove);
        return screen.gameObject;
    }

    [Template("Screens/TutorialSelectCharacterScreen")]
    private static GameObject BuildFirstChoice()
    {
        var screen = HomeLook.Screen<TutorialSelectCharacterScreen>("TutorialSelectCharacterScreen", ScreenName.TutorialSelectCharacterScreen);
        screen.Label("Heading", "CHOOSE YOUR DRIVER", 60f, Color.white, bold: true).Anchor(UiAnchor.Top, 1200f, 100f, 0f, -40f);
        var (_, buttons) = Portraits(screen);
        screen.buttons = buttons;
        screen.selectButton = screen.Button<NewVorexButton>("Select Button", "SELECT", PopupLook.Confirm, 44f).Anchor(UiAnchor.BottomRight, 420f, 120f, -60f, ButtonsAbove);
        return screen.gameObject;
    }

    // One portrait per driver the game has, in index order, each with the frame that marks the one on display.
    private static (ScrollRect, VorexIntParamButton[]) Portraits(Component screen)
    {
        // Two rows of portraits, so every driver the game has shows whole at once; more drivers scroll sideways.
        var band = screen.Image("Portrait Band", null, HomeLook.Bar).Anchor(UiAnchor.Bottom, 1920f, 2f * PortraitTile + PortraitGap + 40f, 0f, 20f);
        var scroll = band.ScrollView("Portraits", horizontal: true, vertical: false);
        scroll.Stretch(30f, 20f, 30f, 20f);
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new System.Numerics.Vector2(PortraitTile, PortraitTile);
        grid.spacing = new System.Numerics.Vector2(PortraitGap, PortraitGap);
        grid.constraint = GridConstraint.FixedRowCount;
        grid.constraintCount = 2;
        var world = GameWorld.Current;
        var count = RacerFigures.Looks.characters.Length;
        var columns = (count + 1) / 2;
        if (columns * (PortraitTile + PortraitGap) - PortraitGap <= 1920f - 60f)
        {
            // They all fit: the rows stand in the middle of the band.
            scroll.content.Stretch(0f, 0f, 0f, 0f);
            grid.childAlignment = TextAnchor.MiddleCenter;
        }
        else scroll.content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        var buttons = new VorexIntParamButton[count];
        for (var i = 0; i < count; i++)
        {
            var button = scroll.content!.Button<VorexIntParamButton>($"Racer {i}", "", HomeLook.Tile, 20f);
            ChoiceLook.Frame(button);
            var portrait = button.Image("Portrait", world.Resources.Load<Sprite>($"{RacerPortraits.Folder}{i}"), Color.white).Stretch(6f, 6f, 6f, 6f);
            portrait.raycastTarget = false;
            buttons[i] = button;
        }
        return (scroll, buttons);
    }
}
