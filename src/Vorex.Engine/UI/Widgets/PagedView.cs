namespace Vorex.Engine;

/// <summary>
/// Turns a scroll view into pages: each active child of the content is a page, a drag ends by gliding to the nearest page,
/// or to the next one when the drag was long enough, and the page-changed listeners hear of every new page.
/// It goes on the scroll view's object and pages along the axis the scroll view moves on (across when it moves both ways).
/// </summary>
public sealed class PagedView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private float dragStart;
    private Tween? snap;

    /// <summary>The scroll view paged; the one on the same object when not set.</summary>
    public ScrollRect? scrollRect { get; set; }

    /// <summary>Seconds of the glide to a page.</summary>
    public float snapDuration { get; set; } = 0.25f;

    public Ease snapEase { get; set; } = Ease.OutCubic;

    /// <summary>The share of the view a drag must cover to turn the page.</summary>
    public float swipeThreshold { get; set; } = 0.15f;

    /// <summary>The page shown, from 0.</summary>
    public int currentPage { get; private set; }

    /// <summary>Called with the new page whenever the page changes.</summary>
    public UIEvent<int> onPageChanged { get; } = new();

    public int pageCount
    {
        get
        {
            var content = Scroll?.content;
            if (content == null) return 0;
            var n = 0;
            foreach (var c in content.children)
            {
                if (LayoutUtility.TakesPart(c)) n++;
            }
            return n;
        }
    }

    private ScrollRect? Scroll => scrollRect ??= GetComponent<ScrollRect>();

    private bool Across => Scroll?.horizontal ?? true;

    protected internal override void Awake()
    {
        // The glide to a page replaces the scroll view's own.
        if (Scroll != null) Scroll.inertia = false;
    }

    public void NextPage() => GoToPage(currentPage + 1);

    public void PreviousPage() => GoToPage(currentPage - 1);

    /// <summary>Glides (or jumps, when <paramref name="instant"/>) to a page, kept within the pages.</summary>
    public void GoToPage(int page, bool instant = false)
    {
        var scroll = Scroll;
        var count = pageCount;
        if (scroll == null || count == 0) return;
        page = Math.Clamp(page, 0, count - 1);
        if (page != currentPage)
        {
            currentPage = page;
            onPageChanged.Invoke(page);
        }
        snap?.Kill();
        var target = PagePosition(page);
        if (instant || snapDuration <= 0f)
        {
            SetPosition(target);
            return;
        }
        snap = (Across ? Tweens.ScrollHorizontal(scroll, target, snapDuration) : Tweens.ScrollVertical(scroll, target, snapDuration))
            .SetEase(snapEase).SetUnscaled();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        snap?.Kill();
        dragStart = Position();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var scroll = Scroll;
        if (scroll == null || scroll.content == null) return;
        scroll.StopMovement();
        var view = (scroll.viewport ?? (RectTransform)scroll.transform).rect;
        var bounds = scroll.ContentBounds();
        var hidden = Across ? bounds.width - view.width : bounds.height - view.height;
        var viewLength = Across ? view.width : view.height;
        var moved = (Position() - dragStart) * hidden;
        // Moving right or down through the pages raises the position across and lowers it down.
        var forward = Across ? moved : -moved;
        var target = MathF.Abs(moved) >= swipeThreshold * viewLength
            ? currentPage + Math.Sign(forward)
            : NearestPage();
        GoToPage(target);
    }

    private float Position() => Scroll == null ? 0f : Across ? Scroll.horizontalNormalizedPosition : Scroll.verticalNormalizedPosition;

    private void SetPosition(float value)
    {
        if (Scroll == null) return;
        if (Across) Scroll.horizontalNormalizedPosition = value;
        else Scroll.verticalNormalizedPosition = value;
    }

    private int NearestPage()
    {
        var position = Position();
        var best = currentPage;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < pageCount; i++)
        {
            var d = MathF.Abs(PagePosition(i) - position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The normalised position that brings a page's start edge to the view's start edge.</summary>
    private float PagePosition(int page)
    {
        var scroll = Scroll;
        if (scroll?.content is not { } content) return 0f;
        RectTransform? child = null;
        var index = 0;
        foreach (var c in content.children)
        {
            if (!LayoutUtility.TakesPart(c)) continue;
            if (index++ == page)
            {
                child = (RectTransform)c;
                break;
            }
        }
        if (child == null) return 0f;
        var view = scroll.viewport ?? (RectTransform)scroll.transform;
        var bounds = scroll.ContentBounds();
        var page0 = UiMath.Bounds(RectTransformUtility.LocalToLocal(child, view), child.rect);
        var v = view.rect;
        if (Across)
        {
            var hidden = bounds.width - v.width;
            return hidden <= 0f ? 0f : MathUtil.Clamp01((page0.xMin - bounds.xMin) / hidden);
        }
        var hiddenDown = bounds.height - v.height;
        return hiddenDown <= 0f ? 1f : 1f - MathUtil.Clamp01((bounds.yMax - page0.yMax) / hiddenDown);
    }
}
