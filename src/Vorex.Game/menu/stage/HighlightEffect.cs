using Vorex.Engine;

namespace Vorex.Menu;

/// <summary>The glowing outline of a 3D object that can be tapped: a frame of light switched on and off with the highlight.</summary>
public sealed class HighlightEffect : Behaviour
{
    /// <summary>The frame of light drawn around the object.</summary>
    public GameObject? outline;

    private bool _highlighted;

    public bool highlighted
    {
        get => _highlighted;
        set
        {
            _highlighted = value;
            if (outline.IsAlive()) outline.SetActive(value);
        }
    }
}
