using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// A round image drawn by code on the image of its object: a disc, or a ring when it has a border width
/// (in canvas units, measured inwards from the edge), with a radial fill.
/// </summary>
public sealed class ProceduralImage : Behaviour
{
    /// <summary>The ring's picture is this many pixels across, whatever the size on screen: with its edges shaded by how much
    /// of each pixel the ring covers, the screen's smoothing draws them as clean arcs.</summary>
    public const int Resolution = 256;

    public Image? image;

    /// <summary>Zero draws a full disc.</summary>
    public float borderWidth;

    private Texture? texture;
    private float drawnBorder = float.NaN;
    private float drawnSize = float.NaN;

    public float fillAmount
    {
        get => image.IsAlive() ? image.fillAmount : 0f;
        set
        {
            if (image.IsAlive()) image.fillAmount = value;
        }
    }

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (!image.IsAlive()) return;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        Redraw();
    }

    protected override void LateUpdate() => Redraw();

    /// <summary>The share of the radius the hole in the middle takes, 0 when the border covers it all.</summary>
    public float HoleShare
    {
        get
        {
            var radius = image.IsAlive() ? Math.Min(image.rectTransform.rect.width, image.rectTransform.rect.height) / 2f : 0f;
            if (borderWidth <= 0f) return 0f;
            return radius <= 0f ? 0f : Math.Clamp(1f - borderWidth / radius, 0f, 1f);
        }
    }

    private void Redraw()
    {
        if (!image.IsAlive()) return;
        var size = image.rectTransform.rect.width;
        if (borderWidth == drawnBorder && size == drawnSize && texture != null) return;
        drawnBorder = borderWidth;
        drawnSize = size;
        texture ??= new Texture(Resolution, Resolution, "Procedural Ring");
        var hole = HoleShare;
        const float half = Resolution / 2f;
        for (var y = 0; y < Resolution; y++)
        {
            for (var x = 0; x < Resolution; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Coverage across one pixel at each edge, inner (the hole) and outer, instead of a hard in-or-out.
                var inner = hole <= 0f ? 1f : Math.Clamp((d - hole) * half + 0.5f, 0f, 1f);
                var outer = Math.Clamp((1f - d) * half + 0.5f, 0f, 1f);
                var alpha = Math.Min(inner, outer);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        texture.Apply();
        image.sprite ??= new Sprite(texture, name: "Procedural Ring");
    }
}
