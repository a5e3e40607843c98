/*
 * Checks which sheet a sprite tag in a label draws from. A label with no sheet falls back on the
 * world's default sprites, in place once GameBoot.Install has run, while one given a sheet by
 * CurrencySprites.Apply counts within that sheet. Labels are made and changed inside host.Run.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Garage;

namespace Vorex.Game.Tests.Framework.FwIcons;

public class PriceSpritesTests
{
    // Price texts written by screens that give their label no sheet of its own: each must still draw its coin or gem.
    [Theory]
    [InlineData("Save 500 <sprite=4>", 4, "Icon Gem")]
    [InlineData("This costs <color=#FFC42E>20<sprite=4></color>.", 4, "Icon Gem")]
    [InlineData("125,000 <sprite=5>", 5, "Icon Coin")]
    [InlineData("3 <sprite=0>", 0, "Icon Key")]
    public void A_price_in_a_label_without_its_own_sheet_draws_its_currency(string price, int index, string icon)
    {
        var host = new GameHost(new GameWorld());
        GameBoot.Install(host.World);
        var label = host.Run(() => new GameObject("Price", typeof(RectTransform)).AddComponent<Text>());
        host.Run(() => label.text = price);
        // Two halves of one check: the tag was parsed into a run with this index, and the same
        // index holds the expected icon in the default sheet.
        Assert.Contains(host.Run(() => label.runs.ToList()), r => r.sprite == index);
        Assert.Equal(icon, host.World.UI.DefaultSprites[index].name);
    }

    [Fact]
    public void A_label_with_its_own_sheet_keeps_its_numbering()
    {
        var host = new GameHost(new GameWorld());
        GameBoot.Install(host.World);
        var label = host.Run(() => new GameObject("Line", typeof(RectTransform)).AddComponent<Text>());
        host.Run(() =>
        {
            // Slot 0 of the default sheet is the key, so finding Icon Up there shows that the
            // label's own sheet is in use.
            CurrencySprites.Apply(label, CurrencySprites.Icon.Up);
            label.text = "<sprite=0> 12 HP";
        });
        Assert.Equal("Icon Up", label.sprites[0].name);
    }
}
