/*
 * Tests the colour picker and the colour arithmetic under it: reading and writing colour texts,
 * rounding channels to bytes and turning RGB into HSV and back. The conversions are checked
 * without a scene. The picker tests use a Rig that builds the control on a canvas in the home and
 * records in Heard, as eight-digit text, what the control announces. State set by typing, by
 * SetColor or by a touch on the square is then compared with the field, the hue slider or that
 * list.
 */
using System.Numerics;
using Vorex.Design;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Design;

public class ColorPickerTests
{
    /// <summary>
    /// Short forms double their digits: #0F08 means 00 FF 00 88, and hex 88 is 136. A missing alpha
    /// gives 255. Numbers on the rows marked false are not compared, as the test returns after the
    /// failed parse.
    /// </summary>
    public static TheoryData<string?, bool, int, int, int, int> Texts => new()
    {
        { "#FF0000", true, 255, 0, 0, 255 },
        { "#00ff0080", true, 0, 255, 0, 128 },
        { "#F00", true, 255, 0, 0, 255 },
        { "#0F08", true, 0, 255, 0, 136 },
        { "#3d009f", true, 61, 0, 159, 255 },
        { "red", true, 255, 0, 0, 255 },
        { "White", true, 255, 255, 255, 255 },
        // Seven digits, a stray letter, a name the game does not know, nothing at all.
        { "#FF00000", false, 0, 0, 0, 0 },
        { "#GG0000", false, 0, 0, 0, 0 },
        { "chartreuse", false, 0, 0, 0, 0 },
        { "", false, 0, 0, 0, 0 },
        { null, false, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_colour_text_reads_as_hex_of_three_four_six_or_eight_digits_or_a_name(string? text, bool reads, int r, int g, int b, int a)
    {
        Assert.Equal(reads, ColorText.TryParse(text, out var colour));
        if (!reads) return;
        Assert.Equal((r, g, b, a), (ColorText.ToByte(colour.r), ColorText.ToByte(colour.g), ColorText.ToByte(colour.b), ColorText.ToByte(colour.a)));
    }

    [Theory]
    // 127.5 and 126.5 go to the even neighbour; past the ends the channel is held at 0 and 255.
    [InlineData(127.5f / 255f, 128)]
    [InlineData(126.5f / 255f, 126)]
    [InlineData(0.2f, 51)]
    [InlineData(-0.3f, 0)]
    [InlineData(1.7f, 255)]
    public void A_channel_becomes_a_byte_by_bankers_rounding_within_the_byte(float channel, int expected) =>
        Assert.Equal(expected, ColorText.ToByte(channel));

    /// <summary>
    /// FromBytes is given no alpha, yet ToText ends in FF: the colour is opaque by default. Digits
    /// leaves out both the # and the alpha.
    /// </summary>
    [Fact]
    public void A_colour_is_written_as_eight_upper_case_digits_and_shown_as_six() =>
        Assert.Equal(("#3D009FFF", "3D009F"), (ColorText.ToText(Color.FromBytes(0x3D, 0x00, 0x9F)), ColorText.Digits(Color.FromBytes(0x3D, 0x00, 0x9F))));

    /// <summary>
    /// Hue is a share of a full turn, so green at 120 degrees is 1 / 3. Grey and black have no hue
    /// or saturation and read 0 for both.
    /// </summary>
    public static TheoryData<string, float, float, float> HsvCases => new()
    {
        { "#FF0000", 0f, 1f, 1f },
        { "#00FF00", 1f / 3f, 1f, 1f },
        { "#0000FF", 2f / 3f, 1f, 1f },
        { "#808080", 0f, 0f, 128f / 255f },
        { "#000000", 0f, 0f, 0f },
        { "#FF00FF", 5f / 6f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(HsvCases))]
    public void Rgb_and_hsv_map_both_ways(string text, float h, float s, float v)
    {
        ColorText.TryParse(text, out var colour);
        var (hh, ss, vv) = Hsv.FromRgb(colour);
        Assert.Equal((h, s, v), (hh, ss, vv), new NearTriple());
        // The way back is compared as hex digits, so float noise smaller than a byte step does not
        // matter.
        Assert.Equal(ColorText.Digits(colour), ColorText.Digits(Hsv.ToRgb(hh, ss, vv)));
    }

    private sealed class NearTriple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f && MathF.Abs(x.Item3 - y.Item3) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>A picker as the paint screen holds it, with every colour it announces.</summary>
    private sealed class Rig
    {
        public readonly HomeRig Home = new HomeRig().Arrive();
        public readonly ColorPickerControl Picker;
        public readonly SVImageControl Square;
        public readonly List<string> Heard = new();

        public Rig()
        {
            Picker = Home.Run(() => DesignPanelTemplates.Picker(UiBuilder.Canvas("Test", 1), 0f));
            Home.Step(2);
            Square = Home.Run(() => Picker.GetComponentInChildren<SVImageControl>()!);
            // Listens after the first two steps, so Heard holds what is announced from here on.
            Home.Run(() => Picker.onColorChange.AddListener(c => Heard.Add(ColorText.ToText(c))));
        }

        public string Field => Home.Run(() => Picker.hexInputField!.text);

        public (float h, float s, float v) State => Home.Run(() => (Picker._currentHue, Picker._currentSat, Picker._currentVal));

        /// <summary>
        /// Puts the whole text in at once, so the shorter texts of key-by-key typing do not occur.
        /// </summary>
        public void Type(string text) => Home.Run(() => Picker.hexInputField!.text = text);
    }

    [Fact]
    public void The_picker_starts_black_with_six_zeros_and_says_nothing()
    {
        var rig = new Rig();
        Assert.Equal("000000", rig.Field);
        Assert.Equal((0f, 0f, 0f), rig.State);
        Assert.Empty(rig.Heard);
        // Row 14 of 16 is value 14 / 16 = 0.875, times 255 about 223, hex DF; column 0 has no
        // saturation, so it is grey. On the strip 0.8 * 255 = 204, hex CC.
        Assert.Equal((16, 16), rig.Home.Run(() => (rig.Picker.SatValTexture!.width, rig.Picker.SatValTexture.height)));
        // The square grows in saturation to the right and in value upwards; the strip is drawn at value 0.8.
        Assert.Equal("DFDFDF", rig.Home.Run(() => ColorText.Digits(rig.Picker.SatValTexture!.GetPixel(0, 14))));
        Assert.Equal("CC0000", rig.Home.Run(() => ColorText.Digits(rig.Picker.HueTexture!.GetPixel(0, 0))));
        // Over the strip the slider draws only its handle: no track or fill hides the colours.
        var covering = rig.Home.Run(() => rig.Picker.hueSlider!.GetComponentsInChildren<Image>()
            .Where(i => i.gameObject.activeInHierarchy && i.color.a > 0f && i.rectTransform != rig.Picker.hueSlider.handleRect).Select(i => i.gameObject.name).ToList());
        Assert.Empty(covering);
    }

    public static TheoryData<string, string, bool> Entries => new()
    {
        // Typed text, what the field shows afterwards, whether the colour turned pure red.
        { "FF0000", "FF0000", true },
        { "ff000080", "FF0000", true },
        { "FF00G0", "00FF00", false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_typed_colour_is_taken_and_what_does_not_read_turns_back_into_the_current_one(string typed, string field, bool red)
    {
        var rig = new Rig();
        rig.Home.Run(() => rig.Picker.SetColor("#00FF00"));
        // Drops what setting green announced, leaving the reaction to the typed text.
        rig.Heard.Clear();
        rig.Type(typed);
        Assert.Equal(field, rig.Field);
        Assert.NotEmpty(rig.Heard);
        // Several announcements are allowed, but none may carry an in-between colour; the typed
        // alpha 80 is dropped, as the final FF shows.
        Assert.All(rig.Heard, h => Assert.Equal(red ? "#FF0000FF" : "#00FF00FF", h));
        Assert.Equal(red ? 0f : 1f / 3f, rig.State.h, 4);
        Assert.Equal(red ? 0f : 1f / 3f, rig.Home.Run(() => rig.Picker.hueSlider!.value), 4);
    }

    [Fact]
    public void Five_typed_characters_are_ignored()
    {
        var rig = new Rig();
        rig.Type("FF000");
        Assert.Empty(rig.Heard);
        Assert.Equal((0f, 0f, 0f), rig.State);
    }

    [Fact]
    public void A_grey_has_no_hue_and_unreadable_text_keeps_the_colour_but_still_announces_it()
    {
        var rig = new Rig();
        rig.Home.Run(() => rig.Picker.SetColor("#FF0000"));
        rig.Home.Run(() => rig.Picker.SetColor("#808080"));
        Assert.Equal((0f, 0f, 128f / 255f), rig.State);
        Assert.Equal("808080", rig.Field);
        rig.Heard.Clear();
        rig.Home.Run(() => rig.Picker.SetColor("not a colour"));
        Assert.Equal("808080", rig.Field);
        // Distinct allows repeats of the announcement while still requiring at least one, with the
        // old colour.
        Assert.Equal(["#808080FF"], rig.Heard.Distinct());
    }

    /// <summary>
    /// A point is held to -200..200, then (x + 200) / 400 is the saturation and y gives the value
    /// likewise, so x = 100 is 0.75 and y = -250 is 0. The marker is the grey of 1 minus the value,
    /// dark on bright and light on dark.
    /// </summary>
    public static TheoryData<float, float, float, float, string> Picks => new()
    {
        // Point from the square's centre (the square is 400 on a side), saturation, value, marker colour.
        { 0f, 0f, 0.5f, 0.5f, "808080" },
        { 900f, 900f, 1f, 1f, "000000" },
        { -900f, -900f, 0f, 0f, "FFFFFF" },
        { 100f, -250f, 0.75f, 0f, "FFFFFF" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_touch_on_the_square_sets_saturation_and_value_clamped_to_its_edges(float x, float y, float s, float v, string marker)
    {
        var rig = new Rig();
        rig.Home.Run(() => rig.Square.PickAt(new Vector2(x, y)));
        var state = rig.State;
        Assert.Equal((s, v), (state.s, state.v));
        Assert.Equal(marker, rig.Home.Run(() => ColorText.Digits(rig.Square.pickerImage!.color)));
        var half = DesignPanelTemplates.SquareSize / 2f;
        Assert.Equal(new Vector2(Math.Clamp(x, -half, half), Math.Clamp(y, -half, half)), rig.Home.Run(() => rig.Square.pickerImage!.rectTransform.anchoredPosition));
        // One touch changes saturation and value together and must be announced once.
        Assert.Single(rig.Heard);
    }
}
