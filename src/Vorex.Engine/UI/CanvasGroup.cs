namespace Vorex.Engine;

/// <summary>Fades, locks or lets the pointer through a whole subtree of UI at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    /// <summary>Multiplies the opacity of everything below.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = MathUtil.Clamp01(value);
    }

    /// <summary>When false, buttons and other handlers below receive no pointer events.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below as if it were not there.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above have no effect here or below.</summary>
    public bool ignoreParentGroups { get; set; }
}
