using System.Numerics;

namespace Vorex.Engine;

/// <summary>How a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole window, on top of the 3D picture.</summary>
    ScreenSpaceOverlay,
}

/// <summary>
/// The root of a UI tree, drawn over the window. Canvases are drawn in <see cref="sortingOrder"/>;
/// a canvas inside another one joins its parent's order unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float manualScaleFactor = 1f;

    /// <summary>Higher orders are drawn on top and receive the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>For a canvas inside another: draw it by its own <see cref="sortingOrder"/> instead of in sibling order.</summary>
    public bool overrideSorting { get; set; }

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => rectTransform.isRootCanvas;

    /// <summary>The top canvas of the tree this canvas is in.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                if (t is RectTransform rt && rt.ownCanvas is { IsDestroyed: false } c) top = c;
            }
            return top;
        }
    }

    /// <summary>Window pixels per canvas unit: the scaler's when there is one, otherwise the value set here.</summary>
    public float scaleFactor
    {
        get
        {
            if (!isRootCanvas) return rootCanvas.scaleFactor;
            // Asked for every placement below the canvas: the scaler is found among the object's sorted parts.
            var scaler = UiParts.First(gameObject.UiParts.Scalers);
            return scaler != null && scaler.enabled ? scaler.ScaleFor(world.Input.screenWidth, world.Input.screenHeight) : manualScaleFactor;
        }
        set => manualScaleFactor = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    internal override void Attach(GameObject target)
    {
        if (target.transform is not RectTransform rt) throw new InvalidOperationException($"The canvas on '{target.name}' needs a RectTransform");
        base.Attach(target);
        rt.ownCanvas = this;
    }

    protected internal override void OnEnable() => world.UI.Register(this);

    protected internal override void OnDisable() => world.UI.Unregister(this);

    protected internal override void OnDestroy()
    {
        world.UI.Unregister(this);
        if (rectTransform.ownCanvas == this) rectTransform.ownCanvas = null;
    }

    /// <summary>The size of a root canvas in canvas units: the window divided by the scale.</summary>
    internal Vector2 CanvasSize()
    {
        var s = scaleFactor;
        return new Vector2(world.Input.screenWidth / s, world.Input.screenHeight / s);
    }

    /// <summary>Maps a root canvas's own space (y up, origin at its pivot) to window pixels (y down).</summary>
    internal Matrix3x2 RootMatrix()
    {
        var s = scaleFactor;
        var pivot = rectTransform.pivot;
        var input = world.Input;
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(pivot.X * input.screenWidth, (1f - pivot.Y) * input.screenHeight);
    }
}
