/*
 * Turns the UI's draw commands into raylib calls in list order, so a later command covers an
 * earlier one. The public Paint walks the list and keeps one scissor in step with the commands'
 * clips, then hands each visible command to the private Paint, which applies its rotation and
 * draws a rectangle, a sprite or a text run. Sprites get their GPU texture from the texture cache
 * and glyphs come from the font set.
 */
using System.Numerics;
using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>Paints the UI's flattened draw list over the 3D view, back to front, each command inside its (already intersected) clip.</summary>
internal sealed class UiPainter
{
    private readonly FontSet fonts;
    private readonly TextureCache textures;

    public UiPainter(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Paint(IReadOnlyList<UiDrawCommand> commands)
    {
        Engine.Rect? clip = null;
        try
        {
            for (var i = 0; i < commands.Count; i++)
            {
                var command = commands[i];
                // Raylib's scissors do not nest, so the old one ends before the next begins;
                // neighbours with equal clips share one.
                if (command.clip != clip)
                {
                    if (clip != null) Raylib.EndScissorMode();
                    clip = command.clip;
                    if (clip is { } c) Raylib.BeginScissorMode((int)MathF.Floor(c.x), (int)MathF.Floor(c.y), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
                }
                // Tested after the scissor is updated, so a skipped command still leaves the clip
                // state right for the next.
                if (clip is { IsEmpty: true } || command.color.a <= 0f) continue;
                Paint(command);
            }
        }
        finally
        {
            if (clip != null) Raylib.EndScissorMode();
        }
    }

    private void Paint(in UiDrawCommand command)
    {
        var rotated = command.rotation != 0f;
        if (rotated)
        {
            // Window pixels run downwards, so a positive turn about the screen's z axis is clockwise, as the UI means it.
            Rlgl.PushMatrix();
            // The last transform applies first: with pivot (100, 50) and 90 degrees, (110, 50)
            // becomes (10, 0), then (0, 10), then (100, 60).
            Rlgl.Translatef(command.pivot.X, command.pivot.Y, 0f);
            Rlgl.Rotatef(command.rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-command.pivot.X, -command.pivot.Y, 0f);
        }
        var r = command.rect;
        var tint = ToRaylib(command.color);
        switch (command.kind)
        {
            case UiDrawKind.Rect:
                Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), tint);
                break;
            case UiDrawKind.Sprite when command.texture != null:
                // The cache may flip the source region's sign to mirror it, so draw with the
                // region it returns, not the command's.
                var texture = textures.Get(command.texture, command.source, out var source);
                Raylib.DrawTexturePro(texture, source, new Rectangle(r.x, r.y, r.width, r.height), Vector2.Zero, 0f, tint);
                break;
            case UiDrawKind.Text when !string.IsNullOrEmpty(command.text):
                PaintText(command, tint);
                break;
        }
        if (rotated) Rlgl.PopMatrix();
    }

    private void PaintText(in UiDrawCommand command, Raylib_cs.Color tint)
    {
        var r = command.rect;
        var size = command.fontSize;
        // The glyph box is one font size tall; centre it in the line box the layout gave the run.
        var top = r.y + (r.height - size) / 2f;
        var width = fonts.DrawRun(command.text!, new Vector2(r.x, top), size, command.bold, command.italic, command.color);
        if (command.underline)
        {
            // At size 28 the line is 2 pixels thick; below 14 it stays at 1.
            var thickness = MathF.Max(1f, size / 14f);
            Raylib.DrawRectangleRec(new Rectangle(r.x, top + size * 0.86f, width, thickness), tint);
        }
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
