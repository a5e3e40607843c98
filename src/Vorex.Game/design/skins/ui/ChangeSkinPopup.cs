/*
 * Lists the manager's skins as cards and swaps the one on the road. Fill adds the cards that are
 * missing and refills those it already has, keeping card i for skin i. A press sends that index to
 * InitCar, whose callback starts the delayed closing of the popup. Scrolling to the current skin
 * waits until the show animation has finished.
 */
using System.Collections;
using Vorex.Engine;
using Vorex.Framework.Popups;

namespace Vorex.CarSkins;

/// <summary>
/// The skins of the road side by side; choosing one puts it on the road where the last one was, and the list closes
/// a second after the new car has started.
/// </summary>
public sealed class ChangeSkinPopup : Popup<ChangeSkinPopup>
{
    public const float ScrollSeconds = 0.25f;

    public Transform? holdersParent;
    public ScrollRect? scrollRect;
    public List<CarSkinHolder> holders = new();
    /// <summary>
    /// Seconds counted from InitCar's callback, not from the press.
    /// </summary>
    public float _hideDelay = 1f;

    /// <summary>Where the list scrolls to on opening: the share of the skins before the one on the road.</summary>
    public static float ScrollPosition(int currentCar, int numberOfCars) => numberOfCars <= 0 ? 0f : currentCar / (float)numberOfCars;

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        var manager = CarSkinsManager.Instance;
        var count = manager?.GetNumberOfCars ?? 0;
        // Without a manager the count is 0 and the loop is skipped, which is why the body can use
        // the manager without a check.
        for (var i = 0; i < count && holdersParent != null; i++)
        {
            if (i >= holders.Count) holders.Add(CarSkinHolder.Build(holdersParent));
            var skin = manager!.GetCar(i);
            holders[i].Init(skin.skinType, skin.carName, skin.skinPerformance, CarSkinsLook.Background(skin.skinType), CarSkinsLook.Of(skin.skinType), i, OnSelectButtonClicked);
        }
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public void OnSelectButtonClicked(int index) =>
        CarSkinsManager.Instance?.InitCar(index, true, () => StartSequence(HideAfter(_hideDelay)));

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        HidePopup();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished()
    {
        var manager = CarSkinsManager.Instance;
        // The target is the current index over the count: with 5 skins and index 2 on the road it
        // is 2 / 5 = 0.4, and the first skin gives 0.
        if (scrollRect != null && manager != null) Tweens.ScrollHorizontal(scrollRect, ScrollPosition(manager.CurrentCar, manager.GetNumberOfCars), ScrollSeconds);
    }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.ChangeSkinPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(ChangeSkinPopup), 1760f, 780f, out var window);
        Garage.EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "CHANGE SKIN");
        var change = popup.gameObject.AddComponent<ChangeSkinPopup>();
        var list = window.ScrollList("Skins", horizontal: true, spacing: 28f);
        list.Stretch(40f, 150f, 40f, 60f);
        change.scrollRect = list;
        // Cards must go under the scroll list's content, not under the list itself, in order to
        // move with it.
        change.holdersParent = list.content;
        return popup.gameObject;
    }
}
