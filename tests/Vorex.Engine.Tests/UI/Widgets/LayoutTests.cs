/*
 * Builds small UI trees in a fresh UiFixture and checks the rectangles that layout groups give
 * their children. Trees are built and window rectangles read inside Host.Run, with a Host.Step in
 * between by whose end the layout must have run. The line and grid theories share Lay, which
 * receives the group to add as a callback, while the other tests need special children and build
 * their own trees. The last test forces the rebuild itself and takes no step at all.
 */
using System.Numerics;

namespace Vorex.Engine.Tests.UI.Widgets;

public class LayoutTests
{
    /// <summary>A 1000×600 group at the window's top left with three 100×50 children; returns the children's window rectangles.</summary>
    private static List<Rect> Lay(Action<GameObject> addGroup, int children = 3)
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var items = f.Host.Run(() =>
        {
            var box = UiFixture.Box(canvas, "Group", 0, 0, 1000, 600);
            addGroup(box.gameObject);
            // ToList creates the boxes here and once; a lazy query would run outside Host.Run and
            // make new boxes each time it was enumerated.
            return Enumerable.Range(0, children).Select(i => UiFixture.Box(box, "Item" + i, 0, 0, 100, 50)).ToList();
        });
        f.Host.Step();
        return f.Host.Run(() => items.Select(i => i.windowRect).ToList());
    }

    /// <summary>
    /// Expected values follow from padding 10 left, 15 right, 20 top, 5 bottom and spacing 15. A
    /// horizontal row is 3 × 100 + 2 × 15 = 330 wide, which leaves 1000 - 25 - 330 = 645 spare:
    /// centred it starts at 10 + 322.5 = 332.5, right-aligned at 655. Across the row 600 - 25 - 50
    /// = 525 is spare, so the middle is 20 + 262.5 = 282.5 and the bottom 545.
    /// </summary>
    public static TheoryData<string, TextAnchor, float[]> Lines => new()
    {
        // name, alignment, the children's x, y pairs
        { "horizontal", TextAnchor.UpperLeft, [10, 20, 125, 20, 240, 20] },
        { "horizontal", TextAnchor.MiddleCenter, [332.5f, 282.5f, 447.5f, 282.5f, 562.5f, 282.5f] },
        { "horizontal", TextAnchor.LowerRight, [655, 545, 770, 545, 885, 545] },
        { "vertical", TextAnchor.UpperLeft, [10, 20, 10, 85, 10, 150] },
        { "vertical", TextAnchor.LowerCenter, [447.5f, 415, 447.5f, 480, 447.5f, 545] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void LinesPlaceChildrenWithPaddingSpacingAndAlignment(string kind, TextAnchor alignment, float[] expected)
    {
        var rects = Lay(go =>
        {
            // The base type on the left gives the two branches a common type, so the settings
            // below are written once for both kinds.
            HorizontalOrVerticalLayoutGroup g = kind == "horizontal" ? go.AddComponent<HorizontalLayoutGroup>() : go.AddComponent<VerticalLayoutGroup>();
            g.padding = new RectOffset(10, 15, 20, 5);
            g.spacing = 15f;
            g.childAlignment = alignment;
            // Forced expansion is off in both directions so that the spare room stays outside the
            // children and the alignment decides where it goes.
            g.childForceExpandWidth = false;
            g.childForceExpandHeight = false;
        });

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(expected[2 * i], rects[i].x, 2);
            Assert.Equal(expected[2 * i + 1], rects[i].y, 2);
            Assert.Equal(new Vector2(100, 50), rects[i].size);
        }
    }

    [Fact]
    public void ControllingChildSizesSharesTheRoomByFlexibleSize()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var (a, b) = f.Host.Run(() =>
        {
            var box = UiFixture.Box(canvas, "Row", 0, 0, 1000, 100);
            var g = box.gameObject.AddComponent<HorizontalLayoutGroup>();
            // With control on, the group sets the children's sizes: the 10×10 boxes come out 100
            // high, the full height of the row.
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandWidth = false;
            g.spacing = 20f;
            var first = UiFixture.Box(box, "A", 0, 0, 10, 10, typeof(LayoutElement));
            var second = UiFixture.Box(box, "B", 0, 0, 10, 10, typeof(LayoutElement));
            var ea = first.GetComponent<LayoutElement>()!;
            ea.preferredWidth = 200f;
            ea.flexibleWidth = 1f;
            var eb = second.GetComponent<LayoutElement>()!;
            eb.preferredWidth = 100f;
            eb.flexibleWidth = 3f;
            return (first, second);
        });
        f.Host.Step();

        // 680 spare units: a quarter to A, three quarters to B.
        Assert.Equal(new Rect(0, 0, 370, 100), f.Host.Run(() => a.windowRect));
        // B starts after A's 370 and the spacing of 20, and is 100 + 510 = 610 wide, so the pair
        // ends exactly at 1000.
        Assert.Equal(new Rect(390, 0, 610, 100), f.Host.Run(() => b.windowRect));
    }

    /// <summary>
    /// Cells step by 300 + 20 across and 100 + 20 down from the padding corner (10, 10). The start
    /// axis sets the fill order: with two fixed rows and a vertical axis the second cell goes below
    /// the first at (10, 130), and the third opens the next column at x 330.
    /// </summary>
    public static TheoryData<GridConstraint, int, RectAxis, float[]> Grids => new()
    {
        // 1000 wide with 10 padding fits 3 cells of 300 with 20 between
        { GridConstraint.Flexible, 0, RectAxis.Horizontal, [10, 10, 330, 10, 650, 10, 10, 130] },
        { GridConstraint.FixedColumnCount, 2, RectAxis.Horizontal, [10, 10, 330, 10, 10, 130, 330, 130] },
        { GridConstraint.FixedRowCount, 2, RectAxis.Vertical, [10, 10, 10, 130, 330, 10, 330, 130] },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void AGridFillsRowsOrColumnsOfOneCellSize(GridConstraint constraint, int count, RectAxis startAxis, float[] expected)
    {
        var rects = Lay(go =>
        {
            var g = go.AddComponent<GridLayoutGroup>();
            g.padding = new RectOffset(10, 10, 10, 10);
            g.cellSize = new Vector2(300, 100);
            g.spacing = new Vector2(20, 20);
            g.constraint = constraint;
            // The flexible case passes 0, which leaves the group's own constraintCount untouched.
            if (count > 0) g.constraintCount = count;
            g.startAxis = startAxis;
        }, children: 4);

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(new Rect(expected[2 * i], expected[2 * i + 1], 300, 100), rects[i]);
        }
    }

    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoPlace()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var (hidden, ignored, last) = f.Host.Run(() =>
        {
            var box = UiFixture.Box(canvas, "Column", 0, 0, 500, 500);
            var g = box.gameObject.AddComponent<VerticalLayoutGroup>();
            g.childForceExpandHeight = false;
            // Hidden and Ignored come before Last among the siblings, so if either took a place
            // Last would be pushed down from y 0.
            var h = UiFixture.Box(box, "Hidden", 0, 0, 100, 50);
            h.gameObject.SetActive(false);
            var i = UiFixture.Box(box, "Ignored", 300, 300, 100, 50, typeof(LayoutElement));
            i.GetComponent<LayoutElement>()!.ignoreLayout = true;
            return (h, i, UiFixture.Box(box, "Last", 0, 0, 100, 50));
        });
        f.Host.Step();

        Assert.Equal(0f, f.Host.Run(() => last.windowRect.y));
        // An ignored child must also keep the position and size it was built with.
        Assert.Equal(new Rect(300, 300, 100, 50), f.Host.Run(() => ignored.windowRect));
        Assert.False(hidden.gameObject.activeSelf);
    }

    [Fact]
    public void AFittedListGrowsWithItsItemsBeforeTheFirstFrame()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("C");
        var content = f.Host.Run(() =>
        {
            var list = canvas.ScrollList("List", spacing: 10f).Centre(600, 400);
            for (var i = 0; i < 5; i++) list.content!.Node("Row" + i).gameObject.AddComponent<LayoutElement>().preferredHeight = 100f;
            // This has to follow the loop, because the height is measured from the rows present at
            // the call.
            LayoutRebuilder.ForceRebuildLayoutImmediate(list.content!);
            return list.content!;
        });

        // Five rows of 100 and four gaps of 10 make 540, more than the 400 of the view; the width
        // stays that of the view.
        Assert.Equal(540f, content.rect.height, 2);
        Assert.Equal(600f, content.rect.width, 2);
        var row4 = (RectTransform)content.Find("Row4")!;
        Assert.Equal(new Vector2(600, 100), row4.rect.size);
    }
}
