namespace Vorex.Engine;

/// <summary>Fades, locks or lets the pointer through a whole subtree of UI at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;
    private bool interactableValue = true;
    private bool blocksRaycastsValue = true;
    private bool ignoreParentGroupsValue;

    /// <summary>Multiplies the opacity of everything below.</summary>
    public float alpha
    {
        get => alphaValue;
        set => SetLaidOut(ref alphaValue, MathUtil.Clamp01(value));
    }

    /// <summary>When false, buttons and other handlers below receive no pointer events.</summary>
    public bool interactable
    {
        get => interactableValue;
        set => SetLaidOut(ref interactableValue, value);
    }

    /// <summary>When false, the pointer passes through everything below as if it were not there.</summary>
    public bool blocksRaycasts
    {
        get => blocksRaycastsValue;
        set => SetLaidOut(ref blocksRaycastsValue, value);
    }

    /// <summary>When true, the groups above have no effect here or below.</summary>
    public bool ignoreParentGroups
    {
        get => ignoreParentGroupsValue;
        set => SetLaidOut(ref ignoreParentGroupsValue, value);
    }
}
