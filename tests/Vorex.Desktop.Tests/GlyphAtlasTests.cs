namespace Vorex.Desktop.Tests;

public class GlyphAtlasTests
{
    public static TheoryData<string, (int, int)[]> Glyphs()
    {
        // Sizes of the kind a 64-pixel font gives: many letters, a few wide marks, empty spaces, one very wide glyph.
        var random = new Random(46);
        var letters = Enumerable.Range(0, 1220).Select(_ => (random.Next(0, 60), random.Next(0, 72))).ToArray();
        return new()
        {
            { "no glyphs", [] },
            { "one empty glyph", [(0, 0)] },
            { "a font's worth of letters", letters },
            { "a glyph wider than the smallest atlas", [(700, 40), (20, 30), (20, 30)] },
            { "equal squares filling their atlas exactly", Enumerable.Repeat((24, 24), 256).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Every_glyph_gets_its_own_padded_place_inside_an_atlas_a_power_of_two_wide_and_no_taller_than_its_rows(string what, (int, int)[] sizes)
    {
        const int pad = GlyphAtlas.Padding;
        var (width, height, places) = GlyphAtlas.Pack(sizes, pad);

        Assert.True(IsPowerOfTwo(width) && height > 0 && height % GlyphAtlas.HeightStep == 0, $"{what}: {width}x{height}");
        Assert.Equal(sizes.Length, places.Length);
        var cells = sizes.Select((s, i) => (X0: places[i].X - pad, Y0: places[i].Y - pad, X1: places[i].X + s.Item1 + pad, Y1: places[i].Y + s.Item2 + pad)).ToArray();
        foreach (var c in cells) Assert.True(c.X0 >= 0 && c.Y0 >= 0 && c.X1 <= width && c.Y1 <= height, $"{what}: a glyph at {c} leaves the {width}x{height} atlas");
        for (var i = 0; i < cells.Length; i++)
        {
            for (var j = i + 1; j < cells.Length; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"{what}: glyphs {i} and {j} overlap");
            }
        }
        // Rounding the width up to a power of two and the shelves' gaps cost room, but never three quarters of an atlas
        // larger than the smallest, and no empty rows are added past the lowest glyph's step.
        var needed = cells.Sum(c => (long)(c.X1 - c.X0) * (c.Y1 - c.Y0));
        Assert.True(needed > (long)width * height / 4 || width == 256, $"{what}: {needed} pixels of glyphs in a {width}x{height} atlas");
        Assert.True(height == GlyphAtlas.HeightStep || cells.Max(c => c.Y1) > height - GlyphAtlas.HeightStep, $"{what}: a {width}x{height} atlas taller than its glyphs");
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
