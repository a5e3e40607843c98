/*
 * Supplies the title and body of a text-only popup, leaving its layout and behaviour to the base
 * class.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;

namespace Vorex.CarSkins;

/// <summary>What skins are and how they are earned.</summary>
public sealed class CarSkinInfoGeneralPopup : Design.InfoTextPopup<CarSkinInfoGeneralPopup>
{
    private static readonly string[] Paragraphs =
    [
        "Skins are special versions of the cars you know, built for the drag strip: a wide body, a livery of their own and more performance.",
        "To unlock a skin you need its base car in your garage and enough blueprints of the skin's colour. Blueprints come from lootboxes and rewards.",
        "An unlocked skin joins your garage as a new car, ready to race.",
    ];

    /// <summary>
    /// Term.Of runs on each paragraph by itself at every call, not once in the static array, so the
    /// text follows what Term.Of returns at that moment.
    /// </summary>
    protected override string BodyText() => string.Join("\n\n", Paragraphs.Select(Term.Of));

    [PopupTemplate(PopupName.CarSkinInfoGeneralPopup)]
    private static GameObject Build() => BuildTemplate("CAR SKINS");
}
