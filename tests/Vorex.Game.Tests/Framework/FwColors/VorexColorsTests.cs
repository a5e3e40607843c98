using System.Reflection;
using Vorex.Engine;
using Vorex.Framework;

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
        var expected = (Color)typeof(VorexColors).GetField(entry)!.GetValue(null)!;

        Assert.Equal(Bytes(expected), Bytes(VorexColors.GetClassColorByPoints(points)));
        var glow = VorexColors.GetClassColorForEffectImage(points);
        Assert.Equal(Bytes(expected) with { Item4 = 128 }, Bytes(glow));
    }

    [Fact]
    public void The_gem_colour_agrees_with_its_hex_text()
    {
        Assert.True(Color.TryParseHtml(VorexColors.BUY_WITH_VOREX_COINS_HEX, out var fromHex));
        Assert.Equal(Bytes(fromHex), Bytes(VorexColors.BUY_WITH_VOREX_COINS));
        Assert.True(Color.TryParseHtml(VorexColors.BUY_WITH_COINS_HEX, out var coins));
        Assert.Equal(Bytes(coins), Bytes(VorexColors.BUY_WITH_COINS));
    }

    [Fact]
    public void Warning_colours_are_fully_transparent_and_the_others_opaque()
    {
        var colours = typeof(VorexColors).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Color))
            .ToDictionary(f => f.Name, f => (Color)f.GetValue(null)!);

        Assert.Equal(73, colours.Count);
        foreach (var (name, colour) in colours)
            Assert.Equal(name.StartsWith("WARNING_") ? 0 : 255, colour.ToBytes().A);
    }

    [Fact]
    public void The_hex_texts_all_parse()
    {
        var texts = typeof(VorexColors).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (string)f.GetValue(null)!)
            .ToList();

        Assert.Equal(7, texts.Count);
        Assert.All(texts, t => Assert.True(Color.TryParseHtml(t, out _) && t.StartsWith('#') && t.Length == 7, t));
    }

    [Theory]
    [InlineData(0, 186, 199, 255)]
    [InlineData(1, 249, 70, 78)]
    [InlineData(2, 51, 206, 42)]
    [InlineData(-1, 51, 206, 42)]
    public void Leaderboard_glows_by_place(int index, byte r, byte g, byte b)
    {
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)255), Bytes(VorexColors.GetLeaderboardEffectImageColor(index)));
    }
}
