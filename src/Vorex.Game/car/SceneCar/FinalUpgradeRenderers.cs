using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Car;

/// <summary>One exchangeable final-tune part on a car model: where its model lives and the renderers that paint it.</summary>
public sealed class FinalUpgradeRenderers
{
    public CarComponent type;
    /// <summary>The node whose first child is the part's current model.</summary>
    public Transform? parent;
    /// <summary>Paints <see cref="renderers"/> instead of <see cref="renderer"/>.</summary>
    public bool arrayRenderer;
    /// <summary>The part is only recoloured, never exchanged.</summary>
    public bool changeOnlyColor;
    public MeshRenderer? renderer;
    public MeshRenderer?[]? renderers;

    public bool HaveRenderes() => arrayRenderer ? renderers is { Length: > 0 } : renderer.IsAlive();

    /// <summary>Paints the group with an HTML colour text; text that does not parse changes nothing.</summary>
    public void ChangeColor(string? color)
    {
        if (ColorText.TryParse(color, out var value)) ChangeColor(value.r, value.g, value.b, value.a);
    }

    public void ChangeColor(float red, float green, float blue, float alpha)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, new Color(red, green, blue, alpha));
        if (arrayRenderer)
        {
            if (renderers == null) return;
            foreach (var r in renderers)
            {
                if (r.IsAlive()) r.SetPropertyBlock(block);
            }
        }
        else if (renderer.IsAlive())
        {
            renderer.SetPropertyBlock(block);
        }
    }
}
