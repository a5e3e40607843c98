/*
 * Checks the list of draw commands a UI tree produces: which graphics appear, in what order, and
 * with what rectangle, clip, source area and colour. Each test builds a tree on a UiFixture,
 * usually with Box, then alters its components and reads the commands from Draw. One test taps
 * instead, to show that hits respect the clip too. Positions run from the top-left corner with y
 * downwards, and equal window pixels at the fixture's default size.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Places the image relative to its parent, so nested boxes add up their offsets. Without a
    /// colour it is white, which leaves the command's colour equal to whatever alphas and tints
    /// apply.
    /// </summary>
    private static Image Box(UiFixture f, Component parent, string name, float x, float y, float w, float h, Color? color = null) =>
        f.Host.Run(() =>
        {
            var image = UiFixture.Box(parent, name, x, y, w, h, typeof(Image)).GetComponent<Image>()!;
            image.color = color ?? Color.white;
            return image;
        });

    /// <summary>
    /// A grey whose red channel serves as a label, so a test can tell from a command's colour which
    /// box it came from.
    /// </summary>
    private static Color Shade(float v) => new(v, v, v);

    [Fact]
    public void CanvasesDrawBySortOrderThenDepthFirstWithTheFirstChildBehind()
    {
        var f = new UiFixture();
        // Created before the bottom canvas but with a higher sort order, so drawing in creation
        // order would fail the test.
        var top = f.Canvas("Top", 5);
        var bottom = f.Canvas("Bottom", -1);
        var a = Box(f, bottom, "A", 0, 0, 100, 100, Shade(0.1f));
        Box(f, a, "A1", 0, 0, 10, 10, Shade(0.2f));
        Box(f, bottom, "B", 0, 0, 100, 100, Shade(0.3f));
        Box(f, top, "T", 0, 0, 100, 100, Shade(0.4f));
        var hidden = Box(f, bottom, "Hidden", 0, 0, 100, 100, Shade(0.9f));
        f.Host.Run(() => hidden.gameObject.SetActive(false));

        var drawn = f.Draw().Select(c => c.color.r);

        // A, its child A1, then A's sibling B, and last T from the higher canvas. The inactive box
        // gives no command.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], drawn);
    }

    [Fact]
    public void NestedMasksClipToTheOverlapAndHideWhatFallsOutside()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var outer = Box(f, canvas, "Outer", 100, 100, 400, 400);
        var inner = Box(f, outer, "Inner", 200, 200, 400, 400);
        f.Host.Run(() =>
        {
            outer.gameObject.AddComponent<RectMask2D>();
            inner.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        });
        Box(f, inner, "Content", 0, 0, 50, 50, Shade(0.5f));
        Box(f, inner, "Outside", 300, 0, 50, 50, Shade(0.6f)); // inside Inner, beyond Outer

        var drawn = f.Draw();

        Assert.Equal(2, drawn.Count); // the outer mask's own image, then the content; the inner mask's image is hidden
        Assert.Null(drawn[0].clip);
        Assert.Equal(0.5f, drawn[1].color.r);
        // Outer spans 100 to 500 and Inner, offset by Outer, 300 to 700 on both axes; they overlap
        // from 300 to 500. The Outside box starts at x = 600, so it is left out of the list
        // entirely.
        Assert.Equal(new Rect(300, 300, 200, 200), drawn[1].clip);
    }

    [Fact]
    public void MaskedContentIsNotHitOutsideTheClip()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var view = Box(f, canvas, "View", 0, 0, 200, 200);
        f.Host.Run(() => view.gameObject.AddComponent<RectMask2D>());
        var under = f.Target(canvas, "Under", 0, 0, 1920, 1080);
        // Created after the view, it would otherwise lie in front and take both taps.
        f.Host.Run(() => under.transform.SetAsFirstSibling());
        var item = f.Target(view, "Item", 0, 0, 600, 100);

        // x = 400 is inside the 600-wide item but beyond the view's 200, so this tap must fall
        // through to Under. The next one, at x = 100, reaches the item.
        f.Tap(400, 50);
        f.Tap(100, 50);

        Assert.Equal(["down", "up", "click"], item.Events);
        Assert.Equal(["down", "up", "click"], under.Events);
    }

    [Fact]
    public void GroupAlphasMultiplyUnlessAGroupIgnoresItsParents()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var outer = Box(f, canvas, "Outer", 0, 0, 100, 100, Color.white.WithAlpha(0.8f));
        var inner = Box(f, outer, "Inner", 0, 0, 50, 50);
        var free = Box(f, outer, "Free", 0, 0, 50, 50);
        f.Host.Run(() =>
        {
            outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            var g = free.gameObject.AddComponent<CanvasGroup>();
            g.alpha = 0.9f;
            g.ignoreParentGroups = true;
        });

        var alphas = f.Draw().Select(c => c.color.a).ToArray();

        // Outer gives 0.8 × 0.5 = 0.4 and Inner 0.5 × 0.5 = 0.25. Only group alphas are inherited:
        // with Outer's own image alpha of 0.8, Inner would be 0.2. Free ignores the outer group
        // and keeps 0.9.
        Assert.Equal([0.4f, 0.25f, 0.9f], alphas, new FloatComparer());
    }

    [Fact]
    public void A_group_or_graphic_added_or_removed_after_a_frame_changes_the_next_frame()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var box = Box(f, canvas, "Box", 0, 0, 100, 100);
        // Draws once before anything changes, so the later draws also prove that nothing kept from
        // an earlier frame goes stale.
        Assert.Single(f.Draw());

        var group = f.Host.Run(() => box.gameObject.AddComponent<CanvasGroup>());
        f.Host.Run(() => group.alpha = 0f);
        // A graphic with zero alpha is dropped from the list, not emitted as a transparent
        // command.
        Assert.Empty(f.Draw());
        f.Host.Run(() => EngineObject.DestroyImmediate(group));
        Assert.Single(f.Draw());
        // Removes only the Image component; its game object stays, now with nothing to draw.
        f.Host.Run(() => EngineObject.DestroyImmediate(box));
        Assert.Empty(f.Draw());
    }

    /// <summary>
    /// The layout is made for 1920 by 1080. A window half that size scales by 0.5, so a box at 100
    /// of size 200 is drawn at 50 with size 100.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100f, 200f)]
    [InlineData(960, 540, 50f, 100f)]
    public void CommandsAreInWindowPixels(int width, int height, float x, float size)
    {
        var f = new UiFixture(width, height);
        var canvas = f.Canvas("C");
        Box(f, canvas, "A", 100, 100, 200, 200);

        var command = Assert.Single(f.Draw());

        Assert.Equal(UiDrawKind.Rect, command.kind);
        Assert.Equal(new Rect(x, x, size, size), command.rect);
    }

    /// <summary>
    /// Origin 0 is the left or the bottom edge, origin 1 the right or the top. With y downwards, a
    /// quarter of the 100 height filled from the bottom starts at y = 75; a quarter of the 200
    /// width filled from the right starts at x = 150.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 75f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 0f, 200f, 25f)]
    public void ALinearFillShowsItsShareFromTheOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var texture = new Texture(20, 10);
        var image = Box(f, canvas, "Bar", 0, 0, 200, 100);
        image.sprite = new Sprite(texture);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        var command = Assert.Single(f.Draw());

        Assert.Equal(new Rect(x, y, w, h), command.rect);
        // The 20 by 10 texture is stretched over 200 by 100, ten pixels to a texel, so the source
        // area is the drawn one divided by 10.
        Assert.Equal(new Rect(x / 10f, y / 10f, w / 10f, h / 10f), command.source); // the sprite is cut, not squeezed
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.75f)]
    [InlineData(FillMethod.Radial180, 0.5f)]
    [InlineData(FillMethod.Radial90, 0.5f)]
    public void ARadialFillCoversAboutItsShareOfTheRectangle(FillMethod method, float amount)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var image = Box(f, canvas, "Dial", 0, 0, 200, 200);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;

        var drawn = f.Draw();
        // The fill is made up of upright rectangles that only approximate the slanted edge, hence
        // the margin of 4 % of the whole. Summing the areas would also expose pieces that overlap
        // much.
        var area = drawn.Sum(c => c.rect.width * c.rect.height);

        Assert.InRange(area / (200f * 200f), amount - 0.04f, amount + 0.04f);
        // A rectangle that equals its own intersection with the box lies wholly inside it.
        Assert.All(drawn, c => Assert.True(new Rect(0, 0, 200, 200).Intersect(c.rect) == c.rect));
    }

    [Fact]
    public void AClockwiseRadialFillFromTheTopStartsOnTheRight()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var image = Box(f, canvas, "Dial", 0, 0, 200, 200);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        // For Radial360, origin 2 is the top. A quarter turn clockwise from there covers the
        // top-right quadrant, x from 100 and y up to 100.
        image.fillOrigin = 2;
        image.fillAmount = 0.25f;

        var drawn = f.Draw();

        Assert.All(drawn, c => Assert.True(c.rect.x >= 100f && c.rect.yMax <= 100f, c.rect.ToString()));
    }

    [Fact]
    public void ASlicedImageKeepsItsBorderAndStretchesTheMiddle()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var image = Box(f, canvas, "Frame", 0, 0, 300, 100);
        // Borders of 10 on a 30 by 30 texture cut it into nine cells of 10 by 10. Corners keep
        // that size, and the middle takes the rest: 300 - 20 by 100 - 20.
        image.sprite = new Sprite(new Texture(30, 30), border: new Vector4(10, 10, 10, 10));
        image.type = ImageType.Sliced;

        var drawn = f.Draw();

        Assert.Equal(9, drawn.Count);
        Assert.Equal(new Rect(0, 0, 10, 10), drawn.Single(c => c.source == new Rect(0, 0, 10, 10)).rect); // top-left corner
        Assert.Equal(new Rect(10, 10, 280, 80), drawn.Single(c => c.source == new Rect(10, 10, 10, 10)).rect); // middle
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInside()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var image = Box(f, canvas, "Icon", 0, 0, 300, 100);
        image.sprite = new Sprite(new Texture(20, 20));
        image.preserveAspect = true;
        // With the pivot in the centre, the position below keeps the box at 0 to 300 by 0 to 100;
        // its y is negative because anchored positions count upwards. The square sprite fits as
        // 100 by 100, and the spare 200 of width is split evenly, giving x = 100.
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        image.rectTransform.anchoredPosition = new Vector2(150, -50);

        Assert.Equal(new Rect(100, 0, 100, 100), Assert.Single(f.Draw()).rect);
    }

    [Fact]
    public void AButtonsStateTintsItsGraphicWithoutChangingItsColour()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var button = f.Host.Run(() => canvas.Button("B", "Go"));
        var image = (Image)button.targetGraphic!;
        image.color = new Color(1f, 0.5f, 0.5f);
        button.interactable = false;

        // A parent is drawn before its children, so the first command is the button's background
        // and not its label.
        var bg = f.Draw()[0];

        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.color);
        // The disabled tint is multiplied in for the command alone; image.color stays as set, so
        // enabling the button again has nothing to restore.
        Assert.Equal(new Color(1f, 0.5f, 0.5f) * button.colors.disabledColor, bg.color);
    }

    [Fact]
    public void TheDrawListIsRebuiltEachFrameInPlace()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var a = Box(f, canvas, "A", 0, 0, 10, 10);
        Assert.Single(f.Draw());
        f.Host.Run(() => EngineObject.Destroy(a.gameObject));
        // Destroy does not have to act at once, so a frame is run before the list is read again.
        f.Host.Step();
        Assert.Empty(f.Draw());
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;
        /// <summary>
        /// Values that Equals accepts must share a hash code. No finer hash can promise that for a
        /// tolerance, so all get 0 and Equals decides.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
