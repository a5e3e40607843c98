/*
 * Builds the garage's category menu and the part and stage screen as hidden or shown containers of
 * buttons. Both templates create all their buttons up front, store them in the screen component's
 * arrays and return the root object. The category menu makes its four containers with a local
 * function and fills them with tiles, while the upgrade screen lays out its parts in a grid and
 * its stages in a row made by Row. The position in the containers and status arrays carries
 * meaning, and some object names are part of the paths that the tutorial hints point at.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Garage;

/// <summary>The templates of the category menu and of the upgrade screen.</summary>
public static class GarageScreenTemplates
{
    /// <summary>The main list and the three sub-menus, each a column of tiles on the left.</summary>
    [Template("Screens/UpgradeCategoryScreen")]
    private static GameObject CategoryScreen()
    {
        var screen = HomeLook.Screen<UpgradeCategoryScreen>("UpgradeCategoryScreen", ScreenName.UpgradeCategoryScreen);
        // Makes one menu: a container over the whole screen with its heading, switched off. The
        // tiles are added by the caller afterwards, to the inactive container.
        AnimatedContainer Menu(string name, string title)
        {
            var part = screen.Part(name);
            ((RectTransform)part.transform).Stretch();
            part.Heading("Title", title, 40f).Anchor(UiAnchor.TopLeft, 520f, 50f, 44f, -150f);
            // Every menu waits hidden; the screen shows the main list once it has come in.
            part.gameObject.SetActive(false);
            return part;
        }
        // The names Main and Engine are part of hint paths such as
        // "UpgradeCategoryScreen/Main/Engine Button". Renaming a menu means changing
        // GarageHintTemplates as well.
        var main = Menu("Main", "GARAGE");
        // The number after the caption is the tile's place in its column and starts again at 0 in
        // every menu, so a new tile takes the next free number.
        screen.buttons =
        [
            main.CategoryTile(CarComponent.Engine, "Engine", 0, 210f),
            main.CategoryTile(CarComponent.Tires, "Tires", 1, 210f),
            main.CategoryTile(CarComponent.Gearbox, "Gearbox", 2, 210f),
            main.CategoryTile(CarComponent.Body, "Body", 3, 210f),
            main.CategoryTile(CarComponent.Exhasut, "Exhaust", 4, 210f),
            main.CategoryTile(CarComponent.Dyno, "Dyno", 5, 210f),
        ];
        var engine = Menu("Engine", "ENGINE");
        // CarComponent.Engine is also a tile of the main list, as Gearbox is in its own sub-menu.
        // The value alone therefore does not identify a tile; the array it sits in does.
        screen.engineButtons =
        [
            engine.CategoryTile(CarComponent.PowerCurve, "Power curve", 0, 210f),
            engine.CategoryTile(CarComponent.Engine, "Engine parts", 1, 210f),
            engine.CategoryTile(CarComponent.Nitro, "Nitro", 2, 210f),
            engine.CategoryTile(CarComponent.Turbo, "Turbo", 3, 210f),
            engine.CategoryTile(CarComponent.Supercharger, "Supercharger", 4, 210f),
            engine.CategoryTile(CarComponent.EngineSwap, "Engine swap", 5, 210f),
            engine.CategoryTile(CarComponent.Sound, "Engine sound", 6, 210f),
        ];
        var body = Menu("Body", "BODY");
        screen.bodyButtons =
        [
            body.CategoryTile(CarComponent.Chassis, "Chassis", 0, 210f),
            body.CategoryTile(CarComponent.Suspension, "Suspension", 1, 210f),
            body.CategoryTile(CarComponent.Drivetrain, "Drivetrain", 2, 210f),
        ];
        var gearbox = Menu("Gearbox", "GEARBOX");
        screen.gearboxButtons =
        [
            gearbox.CategoryTile(CarComponent.Gearbox, "Gearbox parts", 0, 210f),
            gearbox.CategoryTile(CarComponent.FinalDrive, "Gear tuning", 1, 210f),
            gearbox.CategoryTile(CarComponent.GearboxSwap, "Gearbox swap", 2, 210f),
        ];
        // Index 0 is the main list, 1 engine, 2 body, 3 gearbox. This differs from the order of
        // the main tiles, where Gearbox comes before Body.
        screen.containers = [main, engine, body, gearbox];
        return screen.gameObject;
    }

    /// <summary>The part list and the stage list, each a row of buttons along the bottom.</summary>
    [Template("Screens/UpgradeScreen")]
    private static GameObject UpgradeScreenTemplate()
    {
        var screen = HomeLook.Screen<UpgradeScreen>("UpgradeScreen", ScreenName.UpgradeScreen);
        var parts = screen.Part("Parts");
        ((RectTransform)parts.transform).Stretch();
        parts.Heading("Title", "CHOOSE A PART", 38f).Anchor(UiAnchor.Bottom, 900f, 50f, 0f, 270f).alignment = TextAnchor.MiddleCenter;
        // Two rows of seven hold the longest table, the engine's thirteen parts.
        var partRow = parts.Node("Part Buttons");
        // The row's size fits the grid below: seven cells of 236 with six gaps of 16 take 1748 of
        // 1920, and two rows of 96 with one gap take 208 of 210.
        partRow.Anchor(UiAnchor.Bottom, 1920f, 210f, 0f, 40f);
        var partGrid = partRow.gameObject.AddComponent<GridLayoutGroup>();
        partGrid.cellSize = new System.Numerics.Vector2(236f, 96f);
        partGrid.spacing = new System.Numerics.Vector2(16f, 16f);
        partGrid.constraint = GridConstraint.FixedColumnCount;
        partGrid.constraintCount = 7;
        // Keeps the cells at the lower edge, so a part list that needs a single row stays at the
        // bottom of the screen.
        partGrid.childAlignment = TextAnchor.LowerCenter;
        screen.partButtonsGrid = partGrid;
        // A fixed stock of hidden buttons, as many as the grid has cells. The name "Part Button 0"
        // is the end of a hint's path.
        screen.partButtons = Enumerable.Range(0, 14).Select(i =>
        {
            var button = partRow.Button<PartButton>($"Part Button {i}", "", HomeLook.Tile, 24f);
            button.gameObject.SetActive(false);
            return button;
        }).ToArray();

        var stages = screen.Part("Stages");
        ((RectTransform)stages.transform).Stretch();
        var stageRow = Row(stages, "Stage Buttons", out var stageGrid);
        screen.stageButtonsGrid = stageGrid;
        // Six matches GaragePartModels.Stages, and the two must stay in step. With all six shown,
        // a button gets (1920 - 5 * 24) / 6 = 300 of the row's width.
        screen.stageButtons = Enumerable.Range(0, 6).Select(i =>
        {
            var button = stageRow.Button<StageButton>($"Stage Button {i}", "", VorexColors.UPGRADE_LINE_COLOR_NORMAL, 32f);
            var bought = button.Image("Bought", null, GarageLook.Accent).Anchor(UiAnchor.TopRight, 26f, 26f, -8f, -8f);
            bought.raycastTarget = false;
            // Has the same size and corner as the bought mark, so the two cover each other and are
            // meant for showing one at a time. In status, 0 is bought and 1 is equipped.
            var equipped = button.Image("Equipped", null, GarageLook.Installed).Anchor(UiAnchor.TopRight, 26f, 26f, -8f, -8f);
            equipped.raycastTarget = false;
            button.status = [bought.gameObject, equipped.gameObject];
            bought.gameObject.SetActive(false);
            equipped.gameObject.SetActive(false);
            button.gameObject.SetActive(false);
            return button;
        }).ToArray();
        // The screen starts on the parts, which stay active. In containers, 0 is the parts and 1
        // the stages.
        stages.gameObject.SetActive(false);
        screen.containers = [parts, stages];
        return screen.gameObject;
    }

    /// <summary>
    /// Makes a row along the bottom whose layout group sets the width and height of its children.
    /// That is why the stage buttons are created without an anchor of their own.
    /// </summary>
    private static RectTransform Row(Component parent, string name, out HorizontalLayoutGroup grid)
    {
        var row = parent.Node(name);
        row.Anchor(UiAnchor.Bottom, 1920f, 130f, 0f, 50f);
        grid = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        grid.spacing = 24f;
        grid.childControlWidth = true;
        grid.childControlHeight = true;
        grid.childForceExpandWidth = true;
        grid.childForceExpandHeight = true;
        return row;
    }
}
