using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Design;

/// <summary>What the final tune is: shown once on the first visit and from the information button.</summary>
public sealed class FinalTuneInfoPopup : Popup<FinalTuneInfoPopup>
{
    public const int SortingOrder = 32102;

    public static readonly string[] Paragraphs =
    [
        "Welcome, here you can test and see how many customization options you have for your special car, test them and make a unique build that will turn heads on the streets.",
        "You can touch each part of the car in order to open it. In 'Extrem Tuning' you can visualize and start the missions in order to unlock each part for your special car. In 'Visuals' you can equip each part to your car permanently.",
        "Try it now and begin your journey in unlocking it by doing its special missions!",
    ];

    public Text? body;

    public static string Text() =>
        string.Format(CultureInfo.CurrentCulture, "{0}\n\n{1}\n\n{2}", Paragraphs.Select(p => (object)Localization.Get(p)).ToArray());

    public override void InitPopup(AnimatedPopup myPopup) => Fill(myPopup);

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items) => Fill(myPopup);

    private void Fill(AnimatedPopup myPopup)
    {
        _myPopup = myPopup;
        if (GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = SortingOrder;
        if (body != null) body.text = Text();
        myPopup.SetButtonEvents(HidePopup);
        myPopup.Show();
    }

    public override void OnPopupShowAnimationStarted() { }

    public override void OnPopupShowAnimationFinished() { }

    public override void OnPopupHideAnimationStarted() { }

    public override void OnPopupHideAnimationFinished() { }

    [PopupTemplate(PopupName.FinalTuneInfoPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame(nameof(FinalTuneInfoPopup), 1300f, 760f, out var window);
        Garage.EconomyPopupLook.CloseButton(popup, window);
        PopupLook.Title(popup, window, "EXTREME TUNING");
        var info = popup.gameObject.AddComponent<FinalTuneInfoPopup>();
        info.body = PopupLook.Body(popup, window, "", bottom: 60f);
        return popup.gameObject;
    }
}
