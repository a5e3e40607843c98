/*
 * Builds and runs a band at the top of the screen that names a won lootbox and shows its picture.
 * Build registers the label, images and button by position, and InitPopup then fills them through
 * those positions. Both a tap on the band and a timer started in InitPopup lead to HidePopup.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>The short notice of a lootbox won: "You won a Rare lootbox" with the box's picture; a tap or a few seconds close it.</summary>
public sealed class WinLootboxNotification : Popup<WinLootboxNotification>
{
    public const int SortOrder = 32105;
    public const float ShowSeconds = 3f;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        // A missing, empty or wrongly typed first item falls back to Common instead of throwing.
        var type = items is { Length: > 0 } && items[0] is LootboxType t ? t : LootboxType.Common;
        if (myPopup.canvas is { } canvas) canvas.sortingOrder = SortOrder;
        ChangeLabels(0, Text(type));
        ChangeImage(1, world.Resources.Load<Sprite>(LootboxArt.WholePath(type)));
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
        // The three seconds count from this call, so the show animation uses up part of them.
        Invoke(HidePopup, ShowSeconds);
    }

    /// <summary>
    /// The box name goes through Term on its own before it is placed in the sentence, so the two
    /// are separate texts.
    /// </summary>
    public static string Text(LootboxType type) =>
        Term.Format("You won a {0}", Term.Of(BoxName(type)));

    public static string BoxName(LootboxType type) => type switch
    {
        LootboxType.Common => "Common lootbox",
        LootboxType.Uncommon => "Uncommon lootbox",
        LootboxType.Rare => "Rare lootbox",
        LootboxType.Legendary => "Legendary lootbox",
        _ => "",
    };

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }

    [PopupTemplate(PopupName.WinLootboxNotification)]
    private static GameObject Build()
    {
        var canvas = UiBuilder.Canvas("WinLootboxNotification", SortOrder);
        var popup = canvas.gameObject.AddComponent<AnimatedPopup>();
        var band = canvas.Framed("Band", HomeLook.Card, VorexColors.GetLootboxColor(LootboxType.Rare)).Anchor(UiAnchor.Top, 1000f, 170f, 0f, -40f);
        popup.content = band.transform;
        // The left inset of 200 leaves room for the picture, which starts at 30 and is 140 wide,
        // ending at 170.
        var text = band.Label("Text", "", 48f, Color.white, TextAnchor.MiddleLeft, bold: true).Stretch(200f, 10f, 30f, 10f);
        popup.Labels.Add(text);
        // Image 0 is the band's edge, image 1 the box.
        popup.Images.Add(band);
        var picture = band.Image("Lootbox", color: Color.white).Anchor(UiAnchor.Left, 140f, 140f, 30f);
        // Lets a tap on the picture reach the band, which carries the button.
        picture.raycastTarget = false;
        popup.Images.Add(picture);
        var tap = band.gameObject.AddComponent<AnimatedButton>();
        popup.Buttons.Add(tap);
        popup.gameObject.AddComponent<WinLootboxNotification>();
        return popup.gameObject;
    }
}
