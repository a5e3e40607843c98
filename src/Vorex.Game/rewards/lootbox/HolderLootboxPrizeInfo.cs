/*
 * Builds and fills one line of a prize list. Build makes the line for a fixed kind and returns it
 * hidden; the owner then calls Init with the amount and chance and activates the object.
 * LeaderboardPrizeInfos pools narrow lines, while LootboxInfoScreen keeps wide ones and marks them
 * through Use.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Player.Popups;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Rewards;

/// <summary>One line of a prize list: the prize's icon and name, "x" and its amount, and its chance.</summary>
public sealed class HolderLootboxPrizeInfo : Behaviour
{
    public Text? quantityText;
    public Text? chanceText;
    public LootboxPrizeType prizeType;
    public GameObject? effectImage;

    /// <summary>
    /// Set by the owner while it fills a list, so that one line is not given to two entries;
    /// nothing in this class reacts to it.
    /// </summary>
    private bool _use;

    public LootboxPrizeType PrizeType => prizeType;

    public bool Use
    {
        get => _use;
        set => _use = value;
    }

    public void Init(int quantity, float chance)
    {
        if (quantityText.IsAlive()) quantityText.text = "x" + quantity.ToString("#,##0", CultureInfo.CurrentCulture);
        // The chance comes in as a fraction and is shown as a percentage with two decimals: 0.125
        // gives "12.50%".
        if (chanceText.IsAlive()) chanceText.text = string.Format(CultureInfo.InvariantCulture, "{0:F2}%", chance * 100f);
    }

    public void ShowHideEffectImage(bool show) => effectImage?.SetActive(show);

    public string Chance => chanceText.IsAlive() ? chanceText.text : "";

    /// <summary>A hidden line for a kind under <paramref name="parent"/>; a narrow one leaves out the kind's name.</summary>
    public static HolderLootboxPrizeInfo Build(Transform parent, LootboxPrizeType kind, bool withName = true)
    {
        var line = parent.Framed(kind.ToString(), HomeLook.Tile);
        var element = line.gameObject.AddComponent<LayoutElement>();
        element.preferredHeight = 70f;
        var holder = line.gameObject.AddComponent<HolderLootboxPrizeInfo>();
        // The icon, its tint and the name below are all chosen from this kind once, so a line can
        // be reused for another amount but not for another kind.
        holder.prizeType = kind;
        var glow = line.Image("Highlight", null, PopupLook.Highlight with { a = 0.25f }).Stretch(3f, 3f, 3f, 3f);
        glow.raycastTarget = false;
        // The highlight starts hidden and is switched by ShowHideEffectImage.
        glow.gameObject.SetActive(false);
        holder.effectImage = glow.gameObject;
        var icon = line.Image("Icon", Resources.Load<Sprite>(PromotionalCodeHolder.Picture(kind)), PromotionalCodeHolder.IsWhite(kind) ? Color.white : VorexColors.GetLootboxPrizeColor(kind));
        icon.Anchor(UiAnchor.Left, 56f, 56f, 12f);
        icon.raycastTarget = false;
        if (withName) line.Label("Name", LootboxPrizeRules.DisplayName(kind), 28f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 380f, 60f, 80f);
        // Without the name the amount and chance columns are narrower and sit closer to the right
        // edge, so the line fits a slimmer list.
        holder.quantityText = line.Label("Quantity", "", 28f, Color.white, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.Right, withName ? 220f : 150f, 60f, withName ? -180f : -120f);
        holder.chanceText = line.Label("Chance", "", 26f, HomeLook.Keys, TextAnchor.MiddleRight).Anchor(UiAnchor.Right, withName ? 150f : 110f, 60f, -10f);
        line.gameObject.SetActive(false);
        return holder;
    }
}
