using Vorex.Engine;
using Vorex.Garage;

namespace Vorex.Menu;

/// <summary>Gives its text the sheet of the game's price texts when it wakes, so a template's "&lt;sprite=5&gt;" draws the coin.</summary>
public sealed class PriceSprites : Behaviour
{
    // The text is not yet alive while its template is still being built, so the sheet is given here.
    protected override void Awake() => CurrencySprites.ApplyPrices(GetComponent<Text>());
}
