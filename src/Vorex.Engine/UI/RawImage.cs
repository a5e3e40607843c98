namespace Vorex.Engine;

/// <summary>Shows a texture directly, through a rectangle of texture coordinates that may lie past its edges (the texture repeats).</summary>
public sealed class RawImage : Graphic
{
    private Texture? shownTexture;
    private Sprite? whole;

    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0 to 1 is the whole texture once).</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Draw(UiDrawContext context)
    {
        if (!ReferenceEquals(texture, shownTexture))
        {
            shownTexture = texture;
            whole = texture == null ? null : new Sprite(texture);
        }
        context.AddSprite(context.local, whole, uvRect, context.Fade(color * tint));
    }
}
