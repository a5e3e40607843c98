using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>The pieces the racer and dashboard screens share: the frame that marks the choice on display, and the gem price button.</summary>
public static class ChoiceLook
{
    /// <summary>A frame around the tile, shown while its choice is on display; named so the screens find it.</summary>
    public static void Frame(Component tile)
    {
        var frame = tile.Image("Highlight", null, HomeLook.Play).Stretch(-6f, -6f, -6f, -6f);
        frame.raycastTarget = false;
        frame.transform.SetAsFirstSibling();
        frame.gameObject.SetActive(false);
    }

    /// <summary>The buy button with its price in gems.</summary>
    public static NewVorexButton GemBuyButton(Component screen, float price, float width, float y)
    {
        var buy = screen.Button<NewVorexButton>("Buy Button", "", HomeLook.Gems, 44f).Anchor(UiAnchor.BottomRight, width, 120f, -60f, y);
        buy.SetText(Term.Format("BUY  {0}", PriceText.Of(price)));
        buy.CurrencyIcon("Gem", Garage.CurrencySprites.Icon.Gem, 44f).Anchor(UiAnchor.Right, 44f, 44f, -26f);
        return buy;
    }
}
