/*
 * Builds the inventory window: a row of tab buttons, four stacked containers and the tiles inside
 * them. Each tile receives a holder component together with the kind, grade or engine it stands
 * for, and the holder later reads the player's quantity and refreshes its own texts and buttons.
 * Tab names, buttons, containers and the calls that fill them all rely on the same order, which
 * InventoryPopup also uses for its indices.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Player.Popups;

namespace Vorex.Rewards;

/// <summary>The inventory: four tab buttons over four containers, each filled with its holders.</summary>
public static class InventoryPopupTemplate
{
    /// <summary>
    /// The position is the tab index. PRIZES must stay at InventoryPopup.PrizeTab, and a fifth name
    /// would overrun the four-element arrays of InventoryPopup.
    /// </summary>
    public static readonly string[] TabNames = ["ITEMS", "LOOTBOXES", "ENGINES", "PRIZES"];

    /// <summary>
    /// Sets which kinds get a tile and in what order. A kind left out is simply not shown, however
    /// many the player holds.
    /// </summary>
    public static readonly LootboxPrizeType[] ItemKinds =
    [
        LootboxPrizeType.NormalFuel, LootboxPrizeType.RaceFuel, LootboxPrizeType.PremiumFuel, LootboxPrizeType.Keys,
        LootboxPrizeType.Discount, LootboxPrizeType.Repair, LootboxPrizeType.LuckyWheel, LootboxPrizeType.Bank,
        LootboxPrizeType.EngineTicket, LootboxPrizeType.YellowBlueprint, LootboxPrizeType.BlueBlueprint,
        LootboxPrizeType.GreenBlueprint, LootboxPrizeType.RedBlueprint,
    ];

    /// <summary>
    /// Each name is also part of the picture path here and of the swap path in
    /// InventoryEngineHolder, so a new engine needs both resources under its enum name.
    /// </summary>
    public static readonly EngineType[] Engines =
    [
        EngineType.L4G, EngineType.L4D, EngineType.L5G, EngineType.L6G, EngineType.L6D,
        EngineType.V6G, EngineType.V8G, EngineType.V10L, EngineType.V12L, EngineType.W16,
    ];

    [PopupTemplate(PopupName.InventoryPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("InventoryPopup", 1760f, 980f, out var window);
        PopupLook.Title(popup, window, "INVENTORY");
        var component = popup.gameObject.AddComponent<InventoryPopup>();
        // Four tabs of 360 with three gaps of 16 take 1488 of the 1600 available.
        var tabs = RewardLook.Row(window, "Tabs", 16f);
        tabs.Anchor(UiAnchor.Top, 1600f, 90f, 0f, -120f);
        for (var i = 0; i < TabNames.Length; i++)
        {
            var tab = tabs.Button<VorexIntParamButton>(TabNames[i], TabNames[i], VorexColors.INVENTORY_NORMAL_TAB_MENU_COLOR, 32f).Sized(360f, 80f);
            tab.SetTextColor(Color.black);
            // Only the place in the array is settled here; InitPopup gives the button its index
            // and click action.
            component.buttons[i] = tab;
        }
        for (var i = 0; i < TabNames.Length; i++)
        {
            var container = window.Node(TabNames[i] + " Tab");
            container.Stretch(40f, 230f, 40f, 170f);
            // Done before the tiles are added, so the holders of the other three tabs are created
            // under an inactive container.
            container.gameObject.SetActive(i == 0);
            component.containers[i] = container.gameObject;
        }
        // The fixed indices follow TabNames, so reordering the names means reordering these four
        // calls.
        Items(component.containers[0]!.transform);
        Lootboxes(component.containers[1]!.transform);
        EngineLines(component.containers[2]!.transform);
        component.leaderboardPrize = Prizes(component.containers[3]!.transform);
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral);
        return popup.gameObject;
    }

    /// <summary>
    /// One tile for each entry of ItemKinds. Seven tiles of 220 with gaps of 18 take 1648 of the
    /// container's 1680, so the thirteen kinds fit in two rows.
    /// </summary>
    private static void Items(Transform parent)
    {
        var grid = RewardLook.Grid(parent, "Items", 220f, 250f, 18f);
        grid.Stretch();
        foreach (var kind in ItemKinds)
        {
            // Pictures that IsWhite reports are drawn untinted, and the rest take the colour of
            // their prize kind.
            var tile = grid.Framed(kind.ToString(), HomeLook.Tile);
            RewardLook.Picture(tile, "Icon", Resources.Load<Sprite>(PromotionalCodeHolder.Picture(kind)), 120f, 120f, -24f).color =
                PromotionalCodeHolder.IsWhite(kind) ? Color.white : VorexColors.GetLootboxPrizeColor(kind);
            tile.Label("Name", LootboxPrizeRules.DisplayName(kind), 24f, HomeLook.Muted).Anchor(UiAnchor.Bottom, 210f, 40f, 0f, 60f);
            var holder = tile.gameObject.AddComponent<InventoryHolder>();
            // Decides where InventoryHolder.Count looks: the profile for keys, the blueprint
            // counts for the four blueprint colours, the prize items for the rest.
            holder.type = kind;
            holder.amountText = tile.Label("Amount", "0", 40f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 210f, 50f, 0f, 8f);
        }
    }

    /// <summary>
    /// Unlike the items and engines, the grades come straight from the enum, so a new LootboxType
    /// gets a tile by itself and needs a picture, a title and a colour.
    /// </summary>
    private static void Lootboxes(Transform parent)
    {
        var grid = RewardLook.Grid(parent, "Lootboxes", 520f, 260f, 24f);
        grid.Stretch();
        foreach (var type in Enum.GetValues<LootboxType>())
        {
            var tile = grid.Framed(type.ToString(), HomeLook.Tile, VorexColors.GetLootboxColor(type));
            tile.Image("Picture", Resources.Load<Sprite>(LootboxArt.WholePath(type)), Color.white).Anchor(UiAnchor.Left, 200f, 200f, 20f).raycastTarget = false;
            tile.Label("Name", OpenLootboxPopup.Title(type), 28f, VorexColors.GetLootboxColor(type), TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.TopLeft, 290f, 50f, 230f, -20f);
            var holder = tile.gameObject.AddComponent<InventoryLootboxHolder>();
            holder.type = type;
            holder.quantityText = tile.Label("Quantity", "", 28f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.TopLeft, 290f, 50f, 230f, -80f);
            holder.infoButton = tile.Button<NewVorexButton>("Info Button", "?", PopupLook.Neutral, 36f).Anchor(UiAnchor.BottomLeft, 80f, 80f, 230f, 24f);
            // Its click action and locked state are left to InventoryLootboxHolder, which enables
            // it only while at least one box is held.
            holder.openButton = tile.Button<NewVorexButton>("Open Button", "OPEN", PopupLook.Confirm).Anchor(UiAnchor.BottomRight, 180f, 80f, -24f, 24f);
        }
    }

    /// <summary>
    /// One tile for each entry of Engines. Five tiles of 300 with gaps of 18 take 1572 of 1680, so
    /// the ten engines fill two rows.
    /// </summary>
    private static void EngineLines(Transform parent)
    {
        var grid = RewardLook.Grid(parent, "Engines", 300f, 250f, 18f);
        grid.Stretch();
        foreach (var engine in Engines)
        {
            var tile = grid.Framed(engine.ToString(), HomeLook.Tile);
            var holder = tile.gameObject.AddComponent<InventoryEngineHolder>();
            // Must be set before the tile is first enabled, because InventoryEngineHolder works
            // out its name and sale price once, in its first OnEnable, and keeps them.
            holder.engineType = engine;
            RewardLook.Picture(tile, "Icon", Resources.Load<Sprite>("Engine/" + engine), 90f, 90f, -16f);
            holder.nameText = tile.Label("Name", engine.ToString(), 34f, Color.white, bold: true).Anchor(UiAnchor.Top, 280f, 44f, 0f, -106f);
            holder.quantityText = tile.Label("Quantity", "", 26f, HomeLook.Muted).Anchor(UiAnchor.Top, 280f, 36f, 0f, -148f);
            holder.infoButton = tile.Button<NewVorexButton>("Info Button", "?", PopupLook.Neutral, 32f).Anchor(UiAnchor.BottomLeft, 60f, 60f, 14f, 12f);
            // Starts without a caption, as the holder writes the sale price on it.
            holder.sellButton = tile.Button<NewVorexButton>("Sell Button", "", PopupLook.Highlight, 26f).Anchor(UiAnchor.BottomRight, 200f, 60f, -14f, 12f);
        }
    }

    /// <summary>
    /// Puts the component on the container itself and gives it the three things it switches
    /// between: a loading text, a text for having no prizes and the list of rows. Both texts start
    /// hidden, so the tab is blank until InventoryPopup calls Init on the returned component.
    /// </summary>
    private static InventoryLeaderboardPrize Prizes(Transform parent)
    {
        var prize = parent.gameObject.AddComponent<InventoryLeaderboardPrize>();
        var loading = parent.Label("Loading", "Loading...", 40f, HomeLook.Muted);
        loading.Stretch();
        loading.gameObject.SetActive(false);
        prize.containerLoading = loading.gameObject;
        var none = parent.Label("No Prizes", "You have no leaderboard prizes yet. Finish in the top five of a board to win one!", 36f, HomeLook.Muted);
        none.Stretch(100f, 0f, 100f, 0f);
        none.gameObject.SetActive(false);
        prize.containerLeaderboardNoPrizes = none.gameObject;
        var list = RewardLook.Grid(parent, "Rows", 1500f, 120f, 14f);
        list.Stretch();
        prize.holderParent = list;
        // Passes the method, not a finished row, so the component can build as many rows as there
        // are prizes.
        prize.rowTemplate = Row;
        return prize;
    }

    /// <summary>
    /// Builds one prize row under the given parent and returns it inactive, so whoever calls it has
    /// to fill the row and then activate it.
    /// </summary>
    private static InventoryHolderLeaderboardPrize Row(Transform parent)
    {
        var row = parent.Framed("Prize", HomeLook.Tile);
        var holder = row.gameObject.AddComponent<InventoryHolderLeaderboardPrize>();
        // Added before the trophy and texts so that it lies behind them, and kept at 0.3 opacity
        // so they remain readable.
        holder.effectImage = row.Image("Glow", color: Color.white with { a = 0.3f }).Stretch(3f, 3f, 3f, 3f);
        holder.effectImage.raycastTarget = false;
        holder.trophyImage = row.Image("Trophy", color: Color.white).Anchor(UiAnchor.Left, 96f, 96f, 16f);
        holder.trophyImage.raycastTarget = false;
        holder.titleText = row.Label("Title", "", 36f, Color.white, TextAnchor.MiddleLeft, bold: true).Anchor(UiAnchor.Left, 600f, 60f, 140f);
        holder.placeText = row.Label("Place", "", 40f, HomeLook.Keys, bold: true).Anchor(UiAnchor.Left, 160f, 60f, 760f);
        // The open button covers 30 to 230 from the right edge, so an offset of 260 leaves a gap
        // of 30 between the two.
        holder.infoButton = row.Button<NewVorexButton>("Info Button", "?", PopupLook.Neutral, 32f).Anchor(UiAnchor.Right, 80f, 80f, -260f);
        holder.openButton = row.Button<NewVorexButton>("Open Button", "OPEN", PopupLook.Confirm).Anchor(UiAnchor.Right, 200f, 80f, -30f);
        row.gameObject.SetActive(false);
        return holder;
    }
}
