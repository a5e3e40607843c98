namespace Vorex.Engine;

/// <summary>Something a canvas draws: a colour, whether it catches the pointer, and its draw commands.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The graphic's own colour; its alpha multiplies with the groups above it.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>When true the graphic catches the pointer for itself and the handlers above it.</summary>
    public bool raycastTarget
    {
        get => raycastTargetValue;
        set => SetLaidOut(ref raycastTargetValue, value);
    }

    private bool raycastTargetValue = true;

    /// <summary>The colour-state tint a button lays over its target graphic, kept apart from <see cref="color"/>.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic on '{gameObject.name}' needs a RectTransform");

    /// <summary>The nearest canvas above the graphic, if any.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The tint a button's colour state lays over the graphic (white when none).</summary>
    public Color stateTint => tint;

    /// <summary>Adds the graphic's draw commands for the element the context is positioned on.</summary>
    internal abstract void Draw(UiDrawContext context);
}
