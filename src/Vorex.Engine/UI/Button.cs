namespace Vorex.Engine;

/// <summary>A control that calls its listeners when clicked, and tells others when it is pressed and released.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on a click: a press and release on the button that did not become a drag.</summary>
    public UIEvent onClick { get; } = new();

    /// <summary>Called when a press begins on the button.</summary>
    public UIEvent<PointerEventData> onPointerDown { get; } = new();

    /// <summary>Called when a press that began on the button is released.</summary>
    public UIEvent<PointerEventData> onPointerUp { get; } = new();

    protected override bool TintsContentsWhenDisabled => true;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) onPointerDown.Invoke(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        var wasDown = isPointerDown;
        base.OnPointerUp(eventData);
        if (wasDown) onPointerUp.Invoke(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
