/*
 * Builds a small menu with the chained UiBuilder helpers, then finds its parts by path, taps the
 * button and compares window rectangles and drawn texts with values worked out by hand.
 */
namespace Vorex.Engine.Tests.UI;

public class UiBuilderTests
{
    [Fact]
    public void AScreenBuiltInAFewLinesCanBePressedByPath()
    {
        var f = new UiFixture(1280, 720);
        var played = 0;
        var canvas = f.Host.Run(() =>
        {
            var c = UiBuilder.Canvas("Menu", 10);
            var panel = c.Panel("Panel").Centre(800, 600);
            panel.Text("Title", "GARAGE", c.world.UI.Style.TitleSize).TopBand(120);
            panel.Button("Play", "Play", () => played++).Anchor(UiAnchor.Bottom, 300, 90, 0, 40);
            return c;
        });

        var play = (RectTransform)canvas.transform.Find("Panel/Play")!;
        var title = (RectTransform)canvas.transform.Find("Panel/Title")!;
        // The canvas is laid out 1080 units high, so 720 pixels give 2/3 of a pixel per unit. The
        // panel's half height of 300 units is 200 pixels, which puts the title's top at 160. The
        // button's left is 640 - 100 = 540.
        var scale = 720f / 1080f;
        var r = f.Host.Run(() => play.windowRect);
        f.Tap(r.center.X, r.center.Y);

        Assert.Equal(1, played);
        Assert.Equal(640f - 150f * scale, r.x, 2);
        Assert.Equal(360f + (300f - 40f - 90f) * scale, r.y, 2);
        Assert.Equal(360f - 300f * scale, f.Host.Run(() => title.windowRect).y, 2);
        Assert.Equal("Play", play.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        var drawn = f.World.UI.DrawCommands;
        Assert.Equal(["GARAGE", "Play"], drawn.Where(c => c.kind == UiDrawKind.Text).Select(c => c.text));
    }
}
