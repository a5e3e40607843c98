/*
 * Builds the object tree that OpenLootboxPopup animates and hands its parts to that component's
 * public fields. The window holds two containers: the sealed box with its glow and tooltip, and
 * the card row with the claim button. The popup reaches containers and buttons by index, so the
 * order used here must match the indexes used there.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>The lootbox popup: title, the sealed box over its glow with open and later, the row of cards with claim.</summary>
public static class OpenLootboxPopupTemplate
{
    [PopupTemplate(PopupName.OpenLootboxPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("OpenLootboxPopup", 1400f, 860f, out var window);
        PopupLook.Title(popup, window, "LOOTBOX");
        var component = popup.gameObject.AddComponent<OpenLootboxPopup>();

        var sealedBox = window.Node("Sealed");
        sealedBox.Stretch(0f, 130f, 0f, 170f);
        var glow = sealedBox.Image("Glow", color: VorexColors.GetLootboxColor(LootboxType.Rare) with { a = 0.25f }).Centre(520f, 520f);
        glow.gameObject.AddComponent<ProceduralImage>();
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
        // Stays off until the show animation ends; the popup then lights it only for a newly won
        // box that is still unopened.
        component.effectImage = glow.gameObject;
        var box = sealedBox.Node("Box").Centre(460f, 460f);
        var images = box.gameObject.AddComponent<LootBoxImages>();
        images.bottomImage = box.Image("Bottom", color: Color.white).Stretch();
        images.topImage = box.Image("Top", color: Color.white).Stretch();
        images.bottomImage.raycastTarget = false;
        images.topImage.raycastTarget = false;
        component.lootBoxImages = images;
        component.box = box;

        var revealed = window.Node("Revealed");
        revealed.Stretch(0f, 130f, 0f, 40f);
        var row = revealed.Node("Cards");
        row.Stretch(40f, 0f, 40f, 150f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 50f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        // Every slot gets a card here, and CardsIn later activates only the first _items.Length of
        // them: a box with one prize leaves slots 1 and 2 hidden.
        for (var i = 0; i < component.holders.Length; i++) component.holders[i] = LootBoxDropInfoHolder.Build(row, $"Card {i + 1}");
        revealed.gameObject.SetActive(false);
        component.containers = [sealedBox.gameObject, revealed.gameObject];

        // Later, open, claim is the order of the handlers passed to SetButtonEvents, and InitPopup
        // shows or hides buttons 0 and 1 by that position.
        var later = PopupLook.Button(popup, window, "Later Button", "LATER", PopupLook.Neutral, -230f);
        PopupLook.Button(popup, window, "Open Button", "OPEN", PopupLook.Confirm, 230f);
        var claim = PopupLook.Button(popup, window, "Claim Button", "CLAIM", PopupLook.Confirm);
        // Under the revealed container the claim button appears and disappears together with the
        // cards.
        claim.transform.SetParent(revealed, false);
        component.tooltipText = sealedBox.Label("Tooltip", "", 28f, PopupLook.BodyText).Anchor(UiAnchor.Bottom, 900f, 40f);
        later.gameObject.SetActive(false);
        return popup.gameObject;
    }
}
