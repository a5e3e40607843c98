using System.Numerics;

namespace Vorex.Engine;

/// <summary>A region of a texture drawn by UI images, with an optional nine-slice border (left, bottom, right, top in pixels).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? rect = null, Vector4 border = default, string? name = null)
    {
        this.texture = texture;
        this.rect = rect ?? new Rect(0, 0, texture.width, texture.height);
        this.border = border;
        this.name = name ?? texture.name;
    }

    public string name { get; set; }
    public Texture texture { get; }

    /// <summary>The region in texture pixels, origin at the top left.</summary>
    public Rect rect { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    public static Sprite Create(Texture texture, Rect? rect = null, Vector4 border = default) => new(texture, rect, border);
}
