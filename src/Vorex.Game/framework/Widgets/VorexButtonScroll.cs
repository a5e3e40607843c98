using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// A button inside a scroll list: a drag that starts on it scrolls the list and never clicks. The drag is passed on to
/// the list, so the list scrolls as if the button were not there.
/// </summary>
public class VorexButtonScroll : VorexButton, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isDrag;

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        foreach (var h in Enclosing<IBeginDragHandler>()) h.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDrag = true;
        foreach (var h in Enclosing<IDragHandler>()) h.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        foreach (var h in Enclosing<IEndDragHandler>()) h.OnEndDrag(eventData);
    }

    public override void OnClick()
    {
        if (isDrag) return;
        base.OnClick();
    }

    /// <summary>The handlers of the nearest object above this one that has any.</summary>
    private IEnumerable<T> Enclosing<T>() where T : class
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponents<T>().Where(h => h is not Behaviour b || b.isActiveAndEnabled).ToList();
            if (found.Count > 0) return found;
        }
        return [];
    }
}
