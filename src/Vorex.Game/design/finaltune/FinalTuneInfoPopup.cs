/*
 * Supplies the heading, the translated body and the canvas order to InfoTextPopup, which does the
 * rest of the popup's work.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.Design;

/// <summary>What the final tune is: shown once on the first visit and from the information button.</summary>
public sealed class FinalTuneInfoPopup : InfoTextPopup<FinalTuneInfoPopup>
{
    /// <summary>
    /// Four above FinalTuneMissionsPopup's 32098, so this popup draws over the missions list.
    /// </summary>
    public const int SortingOrder = 32102;

    /// <summary>
    /// Text has three placeholders: a shorter array would make string.Format throw, and a fourth
    /// paragraph would be left out without an error.
    /// </summary>
    public static readonly string[] Paragraphs =
    [
        "Welcome, here you can test and see how many customization options you have for your special car, test them and make a unique build that will turn heads on the streets.",
        "You can touch each part of the car in order to open it. In 'Extreme Tuning' you can visualize and start the missions in order to unlock each part for your special car. In 'Visuals' you can equip each part to your car permanently.",
        "Try it now and begin your journey in unlocking it by doing its special missions!",
    ];

    /// <summary>
    /// Each paragraph goes through Term.Of by itself, so each is looked up as its own term.
    /// </summary>
    public static string Text() =>
        string.Format(CultureInfo.CurrentCulture, "{0}\n\n{1}\n\n{2}", Paragraphs.Select(p => (object)Term.Of(p)).ToArray());

    protected override string BodyText() => Text();

    protected override void BeforeShow()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.sortingOrder = SortingOrder;
    }

    [PopupTemplate(PopupName.FinalTuneInfoPopup)]
    private static GameObject Build() => BuildTemplate("EXTREME TUNING");
}
