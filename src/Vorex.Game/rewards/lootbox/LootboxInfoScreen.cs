/*
 * Shows the contents of one lootbox grade at a time, chosen by tabs. Build creates the widgets and
 * a fixed set of prize lines; Init selects the first tab, and each tab click goes through Asign,
 * which loads the grade's Lootbox and refreshes the lines, the text and the picture. The tab index
 * doubles as the LootboxType value, and the position of a line in holders doubles as its prize
 * kind, so both arrays depend on the enum values.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>Each lootbox grade tab by tab: its picture, its description and its whole prize table with amounts and chances.</summary>
public sealed class LootboxInfoScreen : VorexScreen
{
    public NewVorexButton? closeButton;
    public Image? lootboxImage;
    public Text? lootboxInfo;
    public VorexIntParamButton?[] tabGroupButtons = new VorexIntParamButton?[6];

    /// <summary>One line per prize kind, and a last one for a second Coins entry.</summary>
    public HolderLootboxPrizeInfo?[] holders = [];

    private int _index;
    private Lootbox? _lootbox;

    public int Index => _index;

    public override void Init()
    {
        // Set before Asign, which reads it; a screen opened again therefore starts at the first
        // grade, whatever tab was left open.
        _index = 0;
        Asign();
        if (closeButton.IsAlive()) closeButton.ClickCallback = () => ScreenManager.Instance?.HideScreen(ScreenName.LootboxInfoScreen, false);
        for (var i = 0; i < tabGroupButtons.Length; i++)
        {
            tabGroupButtons[i]?.InitFields(i, OnTabGroupButtonClicked);
            tabGroupButtons[i]?.SetTextColor(i == 0 ? VorexColors.GetLootboxColor(0) : Color.white);
        }
    }

    public void OnTabGroupButtonClicked(int index)
    {
        // Clicking the open tab changes nothing. The check also means that the tab whitened below
        // is a different one from the tab coloured at the end.
        if (index == _index) return;
        tabGroupButtons[_index]?.SetTextColor(Color.white);
        _index = index;
        Asign();
        tabGroupButtons[index]?.SetTextColor(VorexColors.GetLootboxColor((LootboxType)index));
    }

    public void Asign()
    {
        // The resource name is the name of the grade. A missing one gives null, which AsignItems
        // and AsingLootboxInfo both check for.
        _lootbox = world.Resources.Load<Lootbox>(((LootboxType)_index).ToString());
        AsignItems();
        AsingLootboxInfo();
    }

    public void AsingLootboxInfo()
    {
        if (_lootbox == null) return;
        if (lootboxInfo.IsAlive()) lootboxInfo.text = Term.Of(_lootbox.Info);
        // Indexes above UltimateEngine use the picture of UltimateEngine.
        if (lootboxImage.IsAlive()) lootboxImage.sprite = world.Resources.Load<Sprite>(LootboxArt.WholePath((LootboxType)Math.Min(_index, (int)LootboxType.UltimateEngine)));
    }

    /// <summary>Exactly the table's lines, in table order; a second Coins entry takes the last line.</summary>
    public void AsignItems()
    {
        // Runs before the null check, so the lines of the previous grade disappear even if the new
        // one has no table.
        ResetHolders();
        if (_lootbox == null) return;
        var table = _lootbox.PrizeChance.chance;
        for (var p = 0; p < holders.Length; p++)
        {
            if (p >= table.Count) break;
            var entry = table[p];
            var kind = (int)entry.item.prizeType;
            // Kind 0 is Coins. The first Coins entry takes holders[0]; the next finds it in use
            // and takes the last line. Other kinds index their own line, and a kind that would
            // reach the extra last line or beyond gets none.
            var line = kind == 0 && holders[0]!.Use ? holders[^1] : kind < holders.Length - 1 ? holders[kind] : null;
            // A kind without a free line is skipped, such as a third Coins entry or a repeat of
            // another kind.
            if (line == null || line.Use) continue;
            line.Use = true;
            line.Init(entry.item.value, entry.probability);
            line.gameObject.SetActive(true);
            // The holders are ordered by kind, so the line is moved to the entry's place to make
            // the list follow the table.
            line.transform.SetSiblingIndex(p);
        }
    }

    public void ResetHolders()
    {
        foreach (var holder in holders)
        {
            if (!holder.IsAlive()) continue;
            holder.Use = false;
            holder.gameObject.SetActive(false);
        }
    }

    /// <summary>The lines on show, in order.</summary>
    public IEnumerable<HolderLootboxPrizeInfo> ShownLines => holders.Where(h => h.IsAlive() && h!.gameObject.activeSelf).OrderBy(h => h!.transform.GetSiblingIndex())!;

    [Template("Screens/LootboxInfoScreen")]
    private static GameObject Build()
    {
        var screen = HomeLook.Screen<LootboxInfoScreen>("LootboxInfoScreen", ScreenName.LootboxInfoScreen);
        // Opened from popups, so it draws over them.
        screen.OwnLayer(PopupLook.SortOrder + 10);
        screen.Image("Overlay", null, PopupLook.Overlay);
        var card = screen.Framed("Card", HomeLook.Card).Centre(1760f, 980f);
        var tabs = RewardLook.Row(card, "Tabs", 12f);
        tabs.Anchor(UiAnchor.Top, 1700f, 90f, 0f, -20f);
        // Stored by enum value, because Init hands each button its array position and that number
        // comes back as the grade.
        foreach (var type in Enum.GetValues<LootboxType>())
            screen.tabGroupButtons[(int)type] = tabs.Button<VorexIntParamButton>(type.ToString(), OpenLootboxPopup.Title(type).Replace(" LOOTBOX", ""), HomeLook.Tile, 26f).Sized(270f, 80f);
        screen.lootboxImage = card.Image("Lootbox", null, Color.white).Anchor(UiAnchor.TopLeft, 420f, 420f, 60f, -150f);
        screen.lootboxImage.raycastTarget = false;
        screen.lootboxInfo = card.Label("Info", "", 32f, HomeLook.Muted, TextAnchor.UpperLeft).Anchor(UiAnchor.TopLeft, 440f, 300f, 50f, -600f);
        var list = card.Node("Prizes");
        list.Anchor(UiAnchor.TopRight, 1160f, 760f, -40f, -140f);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8f;
        layout.childControlHeight = true;
        layout.childControlWidth = true;
        // Lines keep the preferred height set in HolderLootboxPrizeInfo.Build instead of
        // stretching to fill the list when few are shown.
        layout.childForceExpandHeight = false;
        // GetValues returns the kinds in ascending value, so line k serves kind k as long as the
        // values run from 0 without gaps. The extra Coins line must stay last, where AsignItems
        // looks for it.
        var holders = Enum.GetValues<LootboxPrizeType>().Select(k => HolderLootboxPrizeInfo.Build(list, k)).ToList();
        holders.Add(HolderLootboxPrizeInfo.Build(list, LootboxPrizeType.Coins));
        screen.holders = holders.ToArray();
        screen.closeButton = card.Button<NewVorexButton>("Close Button", "CLOSE", PopupLook.Neutral, 36f).Anchor(UiAnchor.BottomLeft, 300f, 100f, 120f, 30f);
        return screen.gameObject;
    }
}
