using System.Numerics;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Garage;
using Vorex.Menu;

namespace Vorex.Design;

/// <summary>The templates of the studio's screens.</summary>
public static class DesignScreenTemplates
{
    public static readonly Vector2 TileSize = new(330f, 96f);

    /// <summary>The category row along the bottom, the side buttons on the right and the hide button.</summary>
    [Template("Screens/DesignScreen")]
    private static GameObject Design()
    {
        var screen = HomeLook.Screen<DesignScreen>("DesignScreen", ScreenName.DesignScreen);
        var title = screen.Heading("Title", "DESIGN", 40f).Anchor(UiAnchor.TopLeft, 520f, 50f, 44f, -150f);
        title.raycastTarget = false;
        var row = screen.Node("Category Buttons").Anchor(UiAnchor.Bottom, 1840f, 2f * TileSize.Y + 14f, 0f, 36f);
        var grid = row.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = TileSize;
        grid.spacing = new Vector2(14f, 14f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.LowerCenter;
        screen.buttonParent = row;
        (CarComponent component, string label)[] categories =
        [
            (CarComponent.Paint, "Paint"),
            (CarComponent.Neon, "Neon"),
            (CarComponent.Rims, "Rims"),
            (CarComponent.Wheels, "Wheels"),
            (CarComponent.NitroVisual, "Nitro style"),
            (CarComponent.SuspnesionTune, "Suspension"),
            (CarComponent.Spoilers, "Spoiler"),
            (CarComponent.Hood, "Hood"),
            (CarComponent.Roof, "Roof"),
            (CarComponent.PlateNumber, "Plate"),
        ];
        screen.buttons = categories.Select(c => Tile(row, c.component, c.label)).ToArray();
        screen.buttonTemplatePath = FinalTuneTilePath;

        screen.hideUIButton = screen.Button<NewVorexButton>("Hide UI Button", "HIDE UI", HomeLook.Tile, 28f).Anchor(UiAnchor.TopRight, 200f, 80f, -40f, -150f);
        screen.completeKitButton = screen.Button<NewVorexButton>("Complete Kit Button", "COMPLETE KIT", HomeLook.Play, 28f).Anchor(UiAnchor.TopRight, 300f, 80f, -40f, -250f);
        screen.unlockFinalTuneButton = screen.Button<NewVorexButton>("Unlock Final Tune Button", "UNLOCK", HomeLook.Play, 30f).Anchor(UiAnchor.TopRight, 300f, 80f, -40f, -350f);
        screen.finalTuneInfoButton = screen.Button<NewVorexButton>("Final Tune Info Button", "?", HomeLook.Gems, 40f).Anchor(UiAnchor.TopRight, 80f, 80f, -360f, -350f);
        return screen.gameObject;
    }

    public const string FinalTuneTilePath = "Design/FinalTuneCategoryButton";

    /// <summary>The tile copied for each final-tune part of a special car.</summary>
    [Template(FinalTuneTilePath)]
    private static GameObject FinalTuneTile() => Detached(root => Tile(root, CarComponent.Engine, "").gameObject);

    /// <summary>A piece built under a scratch parent and taken out of it, so it can be the root of a template.</summary>
    internal static GameObject Detached(Func<Component, GameObject> build)
    {
        var scratch = new GameObject("Scratch", typeof(RectTransform));
        var built = build(scratch.transform);
        built.transform.SetParent(null, false);
        GameWorld.Current.DestroyNow(scratch);
        return built;
    }

    /// <summary>A category tile of a laid-out row: the garage's tile, with its place left to the row.</summary>
    internal static UpgradeCategoryButton Tile(Component row, CarComponent component, string label)
    {
        var tile = row.CategoryTile(component, label, 0);
        tile.text!.fontSize = 30;
        tile.text.Stretch(84f, 0f, 76f, 0f);
        tile.iconImage?.Anchor(UiAnchor.Left, 52f, 52f, 18f);
        return tile;
    }
}
