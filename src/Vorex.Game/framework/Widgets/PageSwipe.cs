using System.Numerics;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// The sideways sweep of a paged screen or popup: a sweep that starts on the pages' own area (not on something drawn
/// over them, such as a popup) turns to the next page when it goes left and to the previous one when it goes right.
/// </summary>
public sealed class PageSwipe : ScreenSwipe
{
    /// <summary>Where a sweep must start; the object's own rectangle when not set.</summary>
    public RectTransform? area;

    /// <summary>Called with +1 for the next page and -1 for the previous one.</summary>
    public Action<int>? turn;

    protected override bool StartsAt(Vector2 position)
    {
        var pages = area ?? transform as RectTransform;
        if (pages == null || !pages.gameObject.activeInHierarchy) return false;
        for (var hit = world.UI.Events.RaycastUI(position)?.transform; hit != null; hit = hit.parent)
        {
            if (hit == pages) return true;
        }
        return false;
    }

    protected override void ChangeScreens(bool right) => turn?.Invoke(right ? -1 : 1);
}
