/*
 * Runs the daily offer of free lootboxes paid for with rewarded ads. InitPopup wires the buttons
 * and calls SetData, which starts a new day if the old one has run out and then paints the timer,
 * the Common offer and, through AsignSlider, the Uncommon progress. The state lives in the
 * player's inventory: one flag for the Common box and an ad counter for the Uncommon one. The two
 * ad callbacks check that state again, update it and open the box popup.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// Free lootboxes every 24 hours: a Common box for one rewarded ad and an Uncommon box for three, each opened at once.
/// The box of the day is marked as taken by the same save that credits its prizes.
/// </summary>
public sealed class OpenFreeLootboxPopup : Popup<OpenFreeLootboxPopup>
{
    public const int AdsForUncommon = 3;
    public const double DaySeconds = 86400d;

    public Timer? timer;
    public Slider? slider;
    public NewVorexButton? commonButton;
    public NewVorexButton? uncommonButton;
    public Image?[] commonButtonImages = [];
    /// <summary>
    /// One mark per ad and a larger last one for the box itself, so the length is AdsForUncommon +
    /// 1.
    /// </summary>
    public Image?[] uncommonSliderImages = [];
    public Text? tooltipText;

    /// <summary>
    /// Null while there is no PlayerManager; the methods that use it then return without changing
    /// anything.
    /// </summary>
    private static Inventory? Inventory => PlayerManager.Instance?.Profile.inventory;

    public override void InitPopup(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        SetData();
        // The box is not opened by the click itself: the handler is passed to the ad call and does
        // the work from there.
        if (commonButton.IsAlive()) commonButton.ClickCallback = () => AdsManager.ShowRewardedIfAny(OnCommonAdWatched);
        if (uncommonButton.IsAlive()) uncommonButton.ClickCallback = () => AdsManager.ShowRewardedIfAny(OnUncommonAdWatched);
        if (tooltipText.IsAlive()) tooltipText.text = Term.Of("Watch 3 ads to open an Uncommon lootbox.");
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public void SetData()
    {
        if (Inventory is not { } inventory) return;
        // Time left until the next free boxes; zero or less means the day is over.
        var seconds = (inventory.GetNextFreeLootboxDateTime() - world.Clock.UtcNow).TotalSeconds;
        if (seconds <= 0d)
        {
            // Must come before the widgets are painted, since they read the flag and the counter
            // that belong to the day.
            inventory.ResetFreeLootboxData();
            seconds = DaySeconds;
        }
        // SetData is also the timer's callback, so a popup left open can move on to the next day
        // by the same path as a fresh one.
        timer?.SetTimer(seconds, SetData, Timer.TimerType.None);
        commonButton?.MakeButtonInteractable(!inventory.collectFreeLootbox);
        foreach (var image in commonButtonImages)
        {
            if (image.IsAlive()) image.color = inventory.collectFreeLootbox ? VorexColors.INTERACTABLE_COLOR : Color.white;
        }
        // Passing true sends the bar back to 0 first, so it fills up from the start when the popup
        // opens.
        AsignSlider(true);
    }

    public void AsignSlider(bool firstInit)
    {
        if (Inventory is not { } inventory) return;
        // Whitens the marks first because the counter may have been reset since they were last
        // painted.
        foreach (var mark in uncommonSliderImages)
        {
            if (mark.IsAlive()) mark.color = Color.white;
        }
        uncommonButton?.MakeButtonInteractable(inventory.numberOfAdsForFreeLootbox < AdsForUncommon);
        // Bounded by the array as well, so a counter larger than the number of marks cannot run
        // past its end.
        for (var i = 0; i < inventory.numberOfAdsForFreeLootbox && i < uncommonSliderImages.Length; i++)
        {
            if (uncommonSliderImages[i].IsAlive()) uncommonSliderImages[i]!.color = VorexColors.INTERACTABLE_COLOR;
            // The third ad also earns the box, so it colours the last mark along with its own:
            // after three ads all four marks are coloured.
            if (i == 2 && uncommonSliderImages[^1].IsAlive()) uncommonSliderImages[^1]!.color = VorexColors.INTERACTABLE_COLOR;
        }
        if (!slider.IsAlive()) return;
        if (firstInit) slider.value = 0f;
        var target = GetSliderValue(inventory.numberOfAdsForFreeLootbox);
        // The tween's lambdas hold this local, so they keep working on the slider that was checked
        // above even if the field changes.
        var bar = slider;
        Tween.To(() => bar.value, v => bar.value = v, target, 0.5f);
    }

    public static float GetSliderValue(int numberOfAds) => numberOfAds switch
    {
        1 => 1.3f,
        2 => 3f,
        _ => 0f,
    };

    private void OnCommonAdWatched()
    {
        // The state is checked again because it may have changed between the click and this call;
        // a box already taken is not given twice.
        if (Inventory is not { } inventory || inventory.collectFreeLootbox) return;
        // Set before the box popup opens, so whatever saves the record there stores the flag
        // together with the prizes. This method does not save by itself.
        inventory.collectFreeLootbox = true;
        commonButton?.MakeButtonInteractable(false);
        foreach (var image in commonButtonImages)
        {
            if (image.IsAlive()) image.color = VorexColors.INTERACTABLE_COLOR;
        }
        world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.OpenLootboxPopup), LootboxType.Common, false, false);
    }

    private void OnUncommonAdWatched()
    {
        if (Inventory is not { } inventory || inventory.numberOfAdsForFreeLootbox >= AdsForUncommon) return;
        inventory.numberOfAdsForFreeLootbox++;
        // Passing false lets the bar move on from its present value instead of starting again at
        // 0. The same call disables the button once the counter reaches three.
        AsignSlider(false);
        // The first two ads only advance the counter; the step from 2 to 3 opens the box, and the
        // guard above stops a fourth.
        if (inventory.numberOfAdsForFreeLootbox >= AdsForUncommon)
            world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.OpenLootboxPopup), LootboxType.Uncommon, false, false);
    }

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

    [PopupTemplate(PopupName.OpenFreeLootboxPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("OpenFreeLootboxPopup", 1500f, 860f, out var window);
        PopupLook.Title(popup, window, "FREE LOOTBOXES");
        var component = popup.gameObject.AddComponent<OpenFreeLootboxPopup>();
        var resets = window.Node("Reset");
        resets.Anchor(UiAnchor.Top, 800f, 60f, 0f, -120f);
        component.timer = resets.Countdown("Timer", 34f, HomeLook.Keys);
        component.timer.Stretch();

        var common = window.Framed("Common", HomeLook.Tile, VorexColors.GetLootboxColor(LootboxType.Common)).Anchor(UiAnchor.Left, 620f, 480f, 60f, -10f);
        var commonBox = RewardLook.Picture(common, "Box", Resources.Load<Sprite>(LootboxArt.WholePath(LootboxType.Common)), 260f, 260f, -20f);
        var commonText = common.Label("Text", Term.Of("COMMON LOOTBOX") + "\n" + Term.Of("1 ad"), 32f, Color.white, bold: true).Anchor(UiAnchor.Bottom, 600f, 90f, 0f, 110f);
        // The box picture is listed here so that it is tinted together with its button once the
        // box is taken.
        component.commonButtonImages = [commonBox];
        component.commonButton = common.Button<NewVorexButton>("Common Button", "WATCH AD", PopupLook.Confirm, 34f).Anchor(UiAnchor.Bottom, 360f, 90f, 0f, 16f);
        _ = commonText;

        var uncommon = window.Framed("Uncommon", HomeLook.Tile, VorexColors.GetLootboxColor(LootboxType.Uncommon)).Anchor(UiAnchor.Right, 620f, 480f, -60f, -10f);
        RewardLook.Picture(uncommon, "Box", Resources.Load<Sprite>(LootboxArt.WholePath(LootboxType.Uncommon)), 220f, 220f, -20f);
        component.slider = uncommon.Slider("Progress", 0f, 3f, 0f);
        component.slider.Anchor(UiAnchor.Bottom, 520f, 30f, 0f, 170f);
        // The bar only displays progress, so the player must not be able to drag it.
        component.slider.interactable = false;
        var marks = new Image?[AdsForUncommon + 1];
        for (var i = 0; i <= AdsForUncommon; i++)
        {
            var mark = uncommon.Disc($"Step {i + 1}", Color.white, i == AdsForUncommon ? 56f : 36f);
            // Ad marks stand 173 apart, shifted by 86 to the middle of each third of the 520 wide
            // bar: -174, -1 and 172. The last mark has no shift and lands at 259, the bar's right
            // end.
            mark.Anchor(UiAnchor.Bottom, i == AdsForUncommon ? 56f : 36f, i == AdsForUncommon ? 56f : 36f, -260f + i * 173f + (i == AdsForUncommon ? 0f : 86f), 167f);
            marks[i] = mark;
        }
        component.uncommonSliderImages = marks;
        component.tooltipText = uncommon.Label("Tooltip", "", 28f, HomeLook.Muted).Anchor(UiAnchor.Bottom, 600f, 40f, 0f, 115f);
        component.uncommonButton = uncommon.Button<NewVorexButton>("Uncommon Button", "WATCH AD", PopupLook.Confirm, 34f).Anchor(UiAnchor.Bottom, 360f, 90f, 0f, 16f);
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral);
        return popup.gameObject;
    }
}
