/*
 * Shows one card per car in DesigManager's FinalTuneCars and moves the player on to the design
 * screen with the car picked. Both InitPopup overloads run Fill, which rebuilds the cards from the
 * template at holderTemplate and then shows the popup. A card's click comes back to
 * OnSelecteCarButtonClicked with the card's index, which spawns the car, registers a way back to
 * this popup and swaps it for the design screen. The two static methods at the end build the
 * popup's frame and the card template that Fill loads.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;

namespace Vorex.Design;

/// <summary>The choice of the special car to look at in the final tune; leaving it leaves the studio.</summary>
public sealed class FinalTuneChooseCarPopup : Popup<FinalTuneChooseCarPopup>
{
    public const string HolderPath = "Design/TutorialChooseCarHolder";

    /// <summary>The template of one car card.</summary>
    public string holderTemplate = HolderPath;
    public Transform? holderParent;
    public HorizontalLayoutGroup? layoutGroup;

    private readonly List<TutorialChooseCarHolder> holders = new();

    public IReadOnlyList<TutorialChooseCarHolder> Holders => holders;

    /// <summary>The row's left padding for a number of cards.</summary>
    public static int LeftPadding(int cars) => cars switch
    {
        1 => 644,
        2 => 361,
        3 => 100,
        _ => 25,
    };

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        var cars = DesigManager.Instance?.FinalTuneCars ?? [];
        // The card count picks the padding: three cards of 400 with two gaps of 40 take 1280, so
        // from 100 they end at 1380, inside the row's 1460.
        if (layoutGroup != null) layoutGroup.padding.left = LeftPadding(cars.Length);
        // Cards of an earlier opening go first, or they would stand in the row beside the new
        // ones.
        foreach (var old in holders) world.DestroyNow(old.gameObject);
        holders.Clear();
        var template = world.Resources.Load<Template>(holderTemplate);
        // A missing template leaves the row empty, yet the popup still shows and can be left.
        for (var i = 0; i < cars.Length && template != null; i++)
        {
            var card = template.Build(holderParent).GetComponent<TutorialChooseCarHolder>()!;
            // The index is the car's place in FinalTuneCars and is passed on to
            // SpawnFinalTuneBaseCar, so the cards must keep the array's order.
            card.InitHolder(cars[i].carName, i, OnSelecteCarButtonClicked, false);
            holders.Add(card);
        }
        myPopup.SetButtonEvents(() => DesigManager.Instance?.LoadBack());
        myPopup.Show();
    }

    public void OnSelecteCarButtonClicked(int index)
    {
        var manager = DesigManager.Instance;
        if (manager == null) return;
        manager.SpawnFinalTuneBaseCar(index);
        // This back step runs later, so it looks the singletons up again instead of holding on to
        // the ones used here.
        TopBarScreen.Current?.AdBackData("", "", () =>
        {
            world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.FinalTuneChooseCarPopup));
            ScreenManager.Instance?.HideScreen(ScreenName.DesignScreen, false);
        });
        var screens = ScreenManager.Instance;
        // Only a design screen that already exists has its buttons set again, and that happens
        // before it is shown.
        if (screens?.ExistScreen(ScreenName.DesignScreen) == true) screens.GetScreen<DesignScreen>(ScreenName.DesignScreen)?.InitFinalTuneButtons(false);
        screens?.ShowScreen(ScreenName.DesignScreen, false);
        HidePopup();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.FinalTuneChooseCarPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(FinalTuneChooseCarPopup), 1500f, 760f, out var window);
        var leave = Garage.EconomyPopupLook.CloseButton(popup, window);
        _ = leave;
        PopupLook.Title(popup, window, "CHOOSE YOUR SPECIAL CAR");
        var choose = popup.gameObject.AddComponent<FinalTuneChooseCarPopup>();
        var row = window.Node("Cars").Anchor(UiAnchor.Bottom, 1460f, 520f, 0f, 50f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 40f;
        // The layout only places the cards; they keep the 400 by 500 set in Card.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        choose.layoutGroup = layout;
        choose.holderParent = row;
        return popup.gameObject;
    }

    [Template(HolderPath)]
    private static GameObject Card() => DesignScreenTemplates.Detached(root =>
    {
        var card = root.Framed("Car Card", HomeLook.Card, HomeLook.CardEdge).Anchor(UiAnchor.Left, 400f, 500f);
        var holder = card.gameObject.AddComponent<TutorialChooseCarHolder>();
        holder.carImage = card.Image("Car Picture", null, Color.FromBytes(0x2A, 0x34, 0x4A)).Anchor(UiAnchor.Top, 360f, 240f, 0f, -20f);
        holder.carImage.raycastTarget = false;
        holder.carNameText = card.Label("Car Name", "", 34f, Color.white, bold: true).Anchor(UiAnchor.Top, 380f, 90f, 0f, -270f);
        holder.selectButton = card.Button<VorexIntParamButton>("Select Button", "SELECT", HomeLook.Play, 34f).Anchor(UiAnchor.Bottom, 300f, 90f, 0f, 24f);
        return card.gameObject;
    });
}
