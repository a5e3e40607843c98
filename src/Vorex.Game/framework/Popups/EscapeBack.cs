using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>
/// Escape on a full screen or a popup without a close button of its own: it presses the back or close button the player
/// sees on top, as a tap on it would, so every screen with such a button answers Escape the same way.
/// </summary>
public static class EscapeBack
{
    public static void Install(GameWorld world) => world.UI.Events.escapeFallback = () => PressTopBack(world);

    /// <summary>Presses the topmost shown, usable back or close button nothing covers; false when there is none.</summary>
    public static bool PressTopBack(GameWorld world)
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        foreach (var button in world.FindObjectsOfType<Button>())
        {
            if (!button.IsAlive() || !button.gameObject.activeInHierarchy || !button.IsInteractable()) continue;
            if (Array.IndexOf(PopupLook.CloseButtonNames, button.gameObject.name) < 0) continue;
            if (button.transform is not RectTransform rect) continue;
            // Only a button the player could tap: nothing drawn over its centre.
            var hit = world.UI.Events.RaycastUI(rect.windowRect.center);
            if (hit == null || !(hit == button.gameObject || hit.transform.IsChildOf(button.transform))) continue;
            var order = CanvasOrder(button.transform);
            if (best != null && order <= bestOrder) continue;
            best = button;
            bestOrder = order;
        }
        if (best == null) return false;
        best.onClick.Invoke();
        return true;
    }

    private static int CanvasOrder(Transform at)
    {
        var order = int.MinValue;
        for (var t = at; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) order = Math.Max(order, canvas.sortingOrder);
        }
        return order;
    }
}
