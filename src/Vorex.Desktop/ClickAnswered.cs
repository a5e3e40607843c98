using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// Whether a player's click would be answered now: no loading screen is up (it takes every click until it has faded
/// out), and some button that takes clicks is the topmost thing under its own centre, not covered by a dimmer or a
/// screen on its way in.
/// </summary>
internal static class ClickAnswered
{
    public static bool Now(GameHost host, bool loading)
    {
        if (loading) return false;
        var world = host.World;
        return host.Run(() =>
        {
            foreach (var button in world.FindObjectsOfType<Button>())
            {
                if (!button.isActiveAndEnabled || !button.IsInteractable() || button.transform is not RectTransform rect) continue;
                var hit = world.UI.Events.RaycastUI(rect.windowRect.center);
                if (hit != null && hit.transform.IsChildOf(button.transform)) return true;
            }
            return false;
        });
    }
}
