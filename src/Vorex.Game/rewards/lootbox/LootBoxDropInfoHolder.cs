/*
 * Shows one prize as a card with an icon, an amount, a name and a coloured glow. Build lays the
 * card out and returns it hidden with blank texts; SetData then fills it from a prize entry, and
 * the owner activates the object. SetData sets each widget anew, so a card can be reused for
 * another kind.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Player.Popups;

namespace Vorex.Rewards;

/// <summary>One prize card: its icon, the amount and a glow in the kind's colour.</summary>
public sealed class LootBoxDropInfoHolder : Behaviour
{
    public Text? amountText;
    public Image? prizeImage;
    public Image? effectImage;
    public Text? nameText;

    public void SetData(LootboxPrizeChance.Data entry)
    {
        var type = entry.prizeType;
        var amount = "x" + entry.value.ToString("#,##0", CultureInfo.CurrentCulture);
        var tint = VorexColors.GetLootboxPrizeColor(type);
        if (prizeImage.IsAlive()) prizeImage.sprite = world.Resources.Load<Sprite>(PromotionalCodeHolder.Picture(type));
        // Coins and gems carry their word in the amount and keep the kind's colour: 1500 coins
        // read "x1,500 Coins" where the culture groups with commas. Other kinds keep the bare
        // amount, and those with a white icon get a white tint to match it.
        if (type == LootboxPrizeType.Coins) amount = Term.Format("{0} Coins", amount);
        else if (type == LootboxPrizeType.Gems) amount = Term.Format("{0} Gems", amount);
        else if (PromotionalCodeHolder.IsWhite(type)) tint = Color.white;
        if (amountText.IsAlive())
        {
            amountText.text = amount;
            amountText.color = tint;
        }
        // Only this copy of the tint is made translucent; the amount text above keeps the tint's
        // own opacity.
        if (effectImage.IsAlive()) effectImage.color = tint with { a = 0.35f };
        // Blank for coins and gems because the amount already names them. Setting it to empty also
        // clears the name left by an earlier prize.
        if (nameText.IsAlive()) nameText.text = type is LootboxPrizeType.Coins or LootboxPrizeType.Gems ? "" : LootboxPrizeRules.DisplayName(type);
    }

    public string AmountText => amountText.IsAlive() ? amountText.text : "";

    /// <summary>A hidden card under <paramref name="parent"/>.</summary>
    public static LootBoxDropInfoHolder Build(Component parent, string name)
    {
        var card = parent.Framed(name, HomeLook.Tile).Sized(330f, 420f);
        var holder = card.gameObject.AddComponent<LootBoxDropInfoHolder>();
        holder.effectImage = card.Image("Glow", color: Color.white with { a = 0.3f }).Stretch(12f, 12f, 12f, 110f);
        holder.effectImage.gameObject.AddComponent<ProceduralImage>();
        holder.effectImage.raycastTarget = false;
        holder.prizeImage = card.Image("Prize", color: Color.white).Anchor(UiAnchor.Top, 200f, 200f, 0f, -60f);
        holder.prizeImage.raycastTarget = false;
        holder.amountText = card.Label("Amount", "", 40f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 320f, 60f, 0f, 56f);
        holder.nameText = card.Label("Name", "", 28f, HomeLook.Muted).Anchor(UiAnchor.Bottom, 320f, 44f, 0f, 12f);
        card.gameObject.SetActive(false);
        return holder;
    }
}
