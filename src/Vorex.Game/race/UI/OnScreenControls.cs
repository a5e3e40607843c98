using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>The rule the desktop keys follow: a key works an on-screen control only while a touch could.</summary>
public static class OnScreenControls
{
    /// <summary>The control is on screen (its object and every view above it shown) and takes presses.</summary>
    public static bool IsUsable(Selectable? control)
    {
        if (control == null || !control.IsAlive() || !control.gameObject.activeInHierarchy) return false;
        if (!control.IsInteractable()) return false;
        for (var t = control.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<AnimatedView>() is { isVisible: false }) return false;
        }
        return true;
    }

    /// <summary>A key went down this frame over a usable control; held keys never repeat.</summary>
    public static bool PressedOn(Selectable? control, KeyCode key) => Input.GetKeyDown(key) && IsUsable(control);
}
