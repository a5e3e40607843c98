/*
 * Holds the palette in VorexColors and its lookup methods to fixed values. Expected colours come
 * either from a palette field, named with nameof and read by reflection, or from RGB numbers
 * written in the test data. Colours are compared as four bytes, so tiny float differences do not
 * matter but alpha does. Two tests walk over the public static fields of the class, so adding or
 * removing a colour or hex text there means updating their counts. Many tables end with an
 * undefined enum value, which fixes the fallback colour of that lookup.
 */
using System.Reflection;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Game.Tests.Framework.FwColors;

public class VorexColorsTests
{
    private static (byte, byte, byte, byte) Bytes(Color c) => c.ToBytes();

    public static TheoryData<int, string> PointBands => new()
    {
        { int.MinValue, nameof(VorexColors.CLASS_I_COLOR) },
        { 0, nameof(VorexColors.CLASS_I_COLOR) },
        { 504, nameof(VorexColors.CLASS_I_COLOR) },
        { 505, nameof(VorexColors.CLASS_H_COLOR) },
        { 1049, nameof(VorexColors.CLASS_H_COLOR) },
        { 1050, nameof(VorexColors.CLASS_F_COLOR) },
        { 1509, nameof(VorexColors.CLASS_F_COLOR) },
        { 1510, nameof(VorexColors.CLASS_D_COLOR) },
        { 2019, nameof(VorexColors.CLASS_D_COLOR) },
        { 2020, nameof(VorexColors.CLASS_C_COLOR) },
        { 2509, nameof(VorexColors.CLASS_C_COLOR) },
        { 2510, nameof(VorexColors.CLASS_B_COLOR) },
        { 3009, nameof(VorexColors.CLASS_B_COLOR) },
        { 3010, nameof(VorexColors.CLASS_X_COLOR) },
        { int.MaxValue, nameof(VorexColors.CLASS_X_COLOR) },
    };

    [Theory]
    [MemberData(nameof(PointBands))]
    public void Points_pick_the_class_colour_of_their_band_and_a_half_transparent_glow(int points, string entry)
    {
        // The field is static, so GetValue needs no instance. The names come from nameof, so
        // renaming a field in the palette breaks the build instead of this lookup.
        var expected = (Color)typeof(VorexColors).GetField(entry)!.GetValue(null)!;

        Assert.Equal(Bytes(expected), Bytes(VorexColors.GetClassColorByPoints(points)));
        var glow = VorexColors.GetClassColorForEffectImage(points);
        // The glow keeps red, green and blue and changes only the fourth item, alpha, to 128 of
        // 255.
        Assert.Equal(Bytes(expected) with { Item4 = 128 }, Bytes(glow));
    }

    [Fact]
    public void The_gem_colour_agrees_with_its_hex_text()
    {
        // The same colour is stored once as text and once as a Color, and this keeps the two in
        // step. Alpha is compared too, so the six-digit text has to parse as opaque.
        Assert.True(Color.TryParseHtml(VorexColors.BUY_WITH_VOREX_COINS_HEX, out var fromHex));
        Assert.Equal(Bytes(fromHex), Bytes(VorexColors.BUY_WITH_VOREX_COINS));
        Assert.True(Color.TryParseHtml(VorexColors.BUY_WITH_COINS_HEX, out var coins));
        Assert.Equal(Bytes(coins), Bytes(VorexColors.BUY_WITH_COINS));
    }

    [Fact]
    public void Warning_colours_are_fully_transparent_and_the_others_opaque()
    {
        // Reflection picks up a new colour field without a change here, so the alpha rule below
        // applies to it at once.
        var colours = typeof(VorexColors).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Color))
            .ToDictionary(f => f.Name, f => (Color)f.GetValue(null)!);

        // The fixed count keeps the loop from passing on an empty or shortened list. It has to be
        // raised when a colour is added.
        Assert.Equal(73, colours.Count);
        // The name prefix decides the expected alpha, so a colour whose name starts with WARNING_
        // must be stored with alpha 0.
        foreach (var (name, colour) in colours)
            Assert.Equal(name.StartsWith("WARNING_") ? 0 : 255, colour.ToBytes().A);
    }

    [Fact]
    public void The_hex_texts_all_parse()
    {
        // GetFields also returns public constants as static fields, so hex texts declared as const
        // are found as well.
        var texts = typeof(VorexColors).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (string)f.GetValue(null)!)
            .ToList();

        // This is the number of texts, while the 7 in the next assert is the length of one text: a
        // '#' and six digits.
        Assert.Equal(7, texts.Count);
        Assert.All(texts, t => Assert.True(Color.TryParseHtml(t, out _) && t.StartsWith('#') && t.Length == 7, t));
    }

    /// <summary>
    /// Only index 0 and 1 have a glow of their own. Any other index, even a negative one, gets the
    /// third colour, so no range check is needed before the call.
    /// </summary>
    [Theory]
    [InlineData(0, 186, 199, 255)]
    [InlineData(1, 249, 70, 78)]
    [InlineData(2, 51, 206, 42)]
    [InlineData(-1, 51, 206, 42)]
    public void Leaderboard_glows_by_place(int index, byte r, byte g, byte b)
    {
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)255), Bytes(VorexColors.GetLeaderboardEffectImageColor(index)));
    }

    /// <summary>
    /// Reads a palette field by name and reduces it to bytes, for the tables that name their
    /// expected colour. A name that is not a public field ends in an exception, not in a failed
    /// comparison.
    /// </summary>
    private static (byte, byte, byte, byte) Entry(string name) => Bytes((Color)typeof(VorexColors).GetField(name)!.GetValue(null)!);

    /// <summary>
    /// Keys and Iap share the neutral colour, but their hex text is empty, so a caller that builds
    /// colour markup from it has to handle that case.
    /// </summary>
    [Theory]
    [InlineData(BuyType.Coins, nameof(VorexColors.BUY_WITH_COINS), "#FD9744")]
    [InlineData(BuyType.VorexCoins, nameof(VorexColors.BUY_WITH_VOREX_COINS), "#1CB0F6")]
    [InlineData(BuyType.Keys, nameof(VorexColors.BUY_WITH_OTHER), "")]
    [InlineData(BuyType.Iap, nameof(VorexColors.BUY_WITH_OTHER), "")]
    public void Prices_take_the_colour_of_their_currency(BuyType buyType, string entry, string hex)
    {
        Assert.Equal(Entry(entry), Bytes(VorexColors.GetBuyColor(buyType)));
        Assert.Equal(hex, VorexColors.GetBuyColorHex(buyType));
    }

    /// <summary>
    /// The undefined value 9 gets the cheap oil colour and does not throw.
    /// </summary>
    [Theory]
    [InlineData(OilType.Cheap, nameof(VorexColors.CHEAP_OIL_COLOR))]
    [InlineData(OilType.Normal, nameof(VorexColors.NORMAL_OIL_COLOR))]
    [InlineData(OilType.Race, nameof(VorexColors.RACE_OIL_COLOR))]
    [InlineData((OilType)9, nameof(VorexColors.CHEAP_OIL_COLOR))]
    public void Oils(OilType oil, string entry) => Assert.Equal(Entry(entry), Bytes(VorexColors.GetOilColor(oil)));

    /// <summary>
    /// Slider colour and text colour come from two separate methods, and both must fall back to the
    /// normal fuel for the undefined value 7.
    /// </summary>
    [Theory]
    [InlineData(FuelType.Normal, nameof(VorexColors.NORMAL_FUEL_SLIDER_COLOR), "#27DC95")]
    [InlineData(FuelType.Race, nameof(VorexColors.RACE_FUEL_SLIDER_COLOR), "#499DF2")]
    [InlineData(FuelType.Premium, nameof(VorexColors.PREMIUM_FUEL_SLIDER_COLOR), "#C06BF6")]
    [InlineData((FuelType)7, nameof(VorexColors.NORMAL_FUEL_SLIDER_COLOR), "#27DC95")]
    public void Fuels(FuelType fuel, string slider, string text)
    {
        Assert.Equal(Entry(slider), Bytes(VorexColors.GetFuelSliderColor(fuel)));
        Assert.Equal(text, VorexColors.GetFuelColorText(fuel));
    }

    /// <summary>
    /// An undefined skin type gets the yellow text colour.
    /// </summary>
    [Theory]
    [InlineData(CarSkinType.Yellow, nameof(VorexColors.CAR_SKINS_SELECT_YELLOW_TEXT_COLOR))]
    [InlineData(CarSkinType.Blue, nameof(VorexColors.CAR_SKINS_SELECT_BLUE_TEXT_COLOR))]
    [InlineData(CarSkinType.Green, nameof(VorexColors.CAR_SKINS_SELECT_GREEN_TEXT_COLOR))]
    [InlineData(CarSkinType.Red, nameof(VorexColors.CAR_SKINS_SELECT_RED_TEXT_COLOR))]
    [InlineData((CarSkinType)8, nameof(VorexColors.CAR_SKINS_SELECT_YELLOW_TEXT_COLOR))]
    public void Skin_texts(CarSkinType skin, string entry) => Assert.Equal(Entry(entry), Bytes(VorexColors.GetCarSkinsSelectTextColor(skin)));

    [Fact]
    public void Every_class_has_the_class_I_colour()
    {
        // GetClassColor gives the same answer for each enum value and for the cast 3, so its
        // argument has no effect. Colours that differ by class come from GetClassColorByPoints.
        foreach (var carClass in Enum.GetValues<CarClass>().Append((CarClass)3))
            Assert.Equal(Entry(nameof(VorexColors.CLASS_I_COLOR)), Bytes(VorexColors.GetClassColor(carClass)));
    }

    /// <summary>
    /// Keys, Xp, EngineTicket and V10L expect the same 29, 44, 66 as the undefined value 99, which
    /// is the fallback. A new prize type without a colour of its own would be expected to show it
    /// too.
    /// </summary>
    [Theory]
    [InlineData(LootboxPrizeType.Coins, 255, 193, 83)]
    [InlineData(LootboxPrizeType.Gems, 28, 176, 246)]
    [InlineData(LootboxPrizeType.NormalFuel, 39, 220, 149)]
    [InlineData(LootboxPrizeType.RaceFuel, 79, 116, 246)]
    [InlineData(LootboxPrizeType.PremiumFuel, 192, 107, 246)]
    [InlineData(LootboxPrizeType.Keys, 29, 44, 66)]
    [InlineData(LootboxPrizeType.Discount, 248, 98, 98)]
    [InlineData(LootboxPrizeType.LuckyWheel, 255, 149, 97)]
    [InlineData(LootboxPrizeType.Xp, 29, 44, 66)]
    [InlineData(LootboxPrizeType.YellowBlueprint, 255, 247, 0)]
    [InlineData(LootboxPrizeType.BlueBlueprint, 0, 180, 255)]
    [InlineData(LootboxPrizeType.GreenBlueprint, 124, 255, 0)]
    [InlineData(LootboxPrizeType.RedBlueprint, 255, 69, 90)]
    [InlineData(LootboxPrizeType.EngineTicket, 29, 44, 66)]
    [InlineData(LootboxPrizeType.Common, 233, 216, 117)]
    [InlineData(LootboxPrizeType.Uncommon, 179, 220, 113)]
    [InlineData(LootboxPrizeType.Rare, 146, 86, 255)]
    [InlineData(LootboxPrizeType.Legendary, 255, 0, 12)]
    [InlineData(LootboxPrizeType.V10L, 29, 44, 66)]
    [InlineData((LootboxPrizeType)99, 29, 44, 66)]
    public void Lootbox_prizes(LootboxPrizeType prize, byte r, byte g, byte b) =>
        Assert.Equal((r, g, b, (byte)255), Bytes(VorexColors.GetLootboxPrizeColor(prize)));

    /// <summary>
    /// The four rarities repeat the numbers of the prize table above, so a changed rarity colour
    /// has to be edited in both. The undefined value 12 gets the UltimateEngine colour.
    /// </summary>
    [Theory]
    [InlineData(LootboxType.Common, 233, 216, 117)]
    [InlineData(LootboxType.Uncommon, 179, 220, 113)]
    [InlineData(LootboxType.Rare, 146, 86, 255)]
    [InlineData(LootboxType.Legendary, 255, 0, 12)]
    [InlineData(LootboxType.BaseEngine, 197, 80, 0)]
    [InlineData(LootboxType.UltimateEngine, 244, 160, 1)]
    [InlineData((LootboxType)12, 244, 160, 1)]
    public void Lootboxes(LootboxType lootbox, byte r, byte g, byte b) =>
        Assert.Equal((r, g, b, (byte)255), Bytes(VorexColors.GetLootboxColor(lootbox)));
}
