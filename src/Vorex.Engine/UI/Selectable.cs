namespace Vorex.Engine;

/// <summary>The look a selectable is in.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    None,
    ColorTint,
}

/// <summary>
/// Base of controls the player presses: an interactable flag, the pointer state, and the colour tint of each state laid over a
/// target graphic. Controls inside a non-interactable group count as not interactable.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableValue = true;
    private bool groupsAllowed = true;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            ApplyState();
        }
    }

    /// <summary>The graphic tinted by the state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    public SelectableTransition transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>True while the pointer is over the control.</summary>
    public bool isPointerInside { get; private set; }

    /// <summary>True while a press that began on the control is held.</summary>
    public bool isPointerDown { get; private set; }

    public SelectionState currentSelectionState =>
        !interactableValue || !groupsAllowed ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactableValue && GroupsAllowInteraction(transform);

    /// <summary>True when no canvas group from <paramref name="from"/> up (to one that ignores its parents) forbids interaction.</summary>
    internal static bool GroupsAllowInteraction(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is not CanvasGroup g || !g.enabled || g.IsDestroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyState();
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyState();
    }

    /// <summary>Told by the layout pass whether the groups above allow interaction, so a group change shows at once.</summary>
    internal void SetGroupsAllowed(bool allowed)
    {
        if (groupsAllowed == allowed) return;
        groupsAllowed = allowed;
        ApplyState();
    }

    private void ApplyState() => ApplyTint(currentSelectionState);

    /// <summary>
    /// Lays the tint of a state over the target graphic. A disabled control also lays it over its label and pictures,
    /// so a button that leads nowhere cannot be taken for one that works.
    /// </summary>
    protected void ApplyTint(SelectionState state)
    {
        if (transition != SelectableTransition.ColorTint || targetGraphic == null) return;
        var c = colors;
        targetGraphic.tint = state switch
        {
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Disabled => c.disabledColor,
            _ => c.normalColor,
        };
        var disabled = state == SelectionState.Disabled && TintsContentsWhenDisabled;
        if (!disabled && !contentsTinted) return;
        contentsTinted = disabled;
        foreach (var graphic in gameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            // A control inside this one shows its own state.
            if (graphic == targetGraphic || graphic.GetComponent<Selectable>() != null) continue;
            graphic.tint = disabled ? c.disabledColor : Color.white;
        }
    }

    private bool contentsTinted;

    /// <summary>Whether the disabled tint covers the control's label and pictures too; a display-only control (a gauge) keeps its look.</summary>
    protected virtual bool TintsContentsWhenDisabled => false;
}
