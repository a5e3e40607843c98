using System.Numerics;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// Tells a vertical list's owner which page the player has scrolled to, and scrolls to a page on request. While it
/// scrolls by itself it stays quiet for a second, so the owner does not hear about the pages it passes.
/// </summary>
public sealed class ScrollRectPageChangeListener : Behaviour
{
    public const float MoveSeconds = 0.5f;

    /// <summary>A move's extra nudge past the page's top, per unit of padding, as a share of the list.</summary>
    public const float PaddingStep = 0.05f;

    public ScrollRect? scrollRect;

    public RectTransform[] pages = [];

    public float upPadding = 0.25f;

    public float downPadding = 2f;

    public float delay;

    public bool stopUpdate;

    public int currentPage;

    public float[] pageOffsets = [];

    public RectTransform? contentRectTransform;

    /// <summary>The old page and the new one.</summary>
    public event Action<int, int>? onPageChange;

    private Action<Vector2>? listener;

    /// <summary>Measures the pages and starts listening to the list.</summary>
    public void GetPageHeight()
    {
        if (!scrollRect.IsAlive()) return;
        contentRectTransform = scrollRect.content;
        pageOffsets = pages.Select(p => p.IsAlive() ? Math.Abs(p.anchoredPosition.Y) : 0f).ToArray();
        listener ??= OnScrolled;
        scrollRect.onValueChanged.RemoveListener(listener);
        scrollRect.onValueChanged.AddListener(listener);
        currentPage = GetCurrentPage(ContentOffset());
    }

    /// <summary>The first page whose top is at or below <paramref name="position"/>; the last page when none is.</summary>
    public int GetCurrentPage(float position)
    {
        for (var i = 0; i < pageOffsets.Length; i++)
        {
            if (pageOffsets[i] >= position) return i;
        }
        return pageOffsets.Length - 1;
    }

    public void MoveToPage(int page)
    {
        if (!scrollRect.IsAlive() || !contentRectTransform.IsAlive() || page < 0 || page >= pages.Length || !pages[page].IsAlive()) return;
        delay = 1f;
        stopUpdate = true;
        var old = currentPage;
        currentPage = page;
        var place = pages[page].GetSiblingIndex();
        var count = Math.Max(1, contentRectTransform.childCount);
        var padding = old < page ? upPadding : downPadding;
        var target = 1f - place / (float)count + Math.Min(Math.Abs(old - page), 1) * PaddingStep * padding;
        Tween.KillTarget(scrollRect);
        Tweens.ScrollVertical(scrollRect, target, MoveSeconds);
    }

    protected override void Update()
    {
        if (!stopUpdate) return;
        delay -= world.Time.deltaTime;
        if (delay < 0f) stopUpdate = false;
    }

    protected override void OnDestroy()
    {
        if (scrollRect.IsAlive() && listener != null) scrollRect.onValueChanged.RemoveListener(listener);
    }

    private float ContentOffset() => contentRectTransform.IsAlive() ? Math.Abs(contentRectTransform.anchoredPosition.Y) : 0f;

    private void OnScrolled(Vector2 position)
    {
        if (stopUpdate) return;
        var page = GetCurrentPage(ContentOffset());
        if (page == currentPage) return;
        onPageChange?.Invoke(currentPage, page);
        currentPage = page;
    }
}
