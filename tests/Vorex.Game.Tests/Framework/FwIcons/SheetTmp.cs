/*
 * Draws all registered icons on one sheet, ten to a row over a dark ground, and writes it as a PNG
 * to look at; the target folder must already exist.
 */
using Vorex.Content;
using Vorex.Engine;
namespace Vorex.Game.Tests.Framework.FwIcons;
public class SheetTmp
{
    [Fact]
    public void Sheet()
    {
        var all = IconSprites.Entries;
        // Rows round up: 23 icons give (23 + 9) / 10 = 3.
        var cols = 10; var rows = (all.Count + cols - 1) / cols; var s = IconSprites.Size;
        var sheet = new Texture(cols * s, rows * s);
        sheet.Fill(new Color(0.15f, 0.2f, 0.3f));
        for (var k = 0; k < all.Count; k++)
        {
            var t = IconSprites.Build(all[k]).texture;
            // Each pixel is mixed over the ground by its alpha, so clear parts leave the ground
            // showing.
            for (var y = 0; y < s; y++) for (var x = 0; x < s; x++) { var c = t.GetPixel(x, y); var b = sheet.GetPixel((k % cols) * s + x, (k / cols) * s + y); sheet.SetPixel((k % cols) * s + x, (k / cols) * s + y, new Color(b.r + (c.r - b.r) * c.a, b.g + (c.g - b.g) * c.a, b.b + (c.b - b.b) * c.a)); }
        }
        File.WriteAllBytes("/tmp/icons34/sheet.png", Vorex.Framework.PngWriter.Encode(sheet));
    }
}
