/*
 * Turns pointer down and up into OnPress and OnUnPress and tints the picture to match.
 * MakeInteractable sets _disable, which both pointer handlers check first, so a disabled button
 * raises no events and keeps its disabled colour.
 */
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>A button held down, like a pedal: it tells its owner when the press begins and when it ends.</summary>
public class VorexPressButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Image? image;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disableColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public event Action? OnPress;

    public event Action? OnUnPress;

    public bool _disable;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_disable) return;
        // The picture is optional: without one the colour step is skipped and the event is still
        // raised.
        if (image.IsAlive()) image.color = pressedColor;
        OnPress?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_disable) return;
        if (image.IsAlive()) image.color = normalColor;
        OnUnPress?.Invoke();
    }

    public void MakeInteractable(bool action)
    {
        _disable = !action;
        if (image.IsAlive()) image.color = action ? normalColor : disableColor;
    }
}
