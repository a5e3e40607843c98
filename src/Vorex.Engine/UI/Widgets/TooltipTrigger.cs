using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// Shows a small panel of texts above its object while the pointer rests on it (after a short delay) or presses it, and
/// hides it when the pointer leaves or lets go. The panel is drawn above everything else.
/// </summary>
public sealed class TooltipTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    // Above screens and popups, below an open dropdown list.
    private const int TooltipSortingOrder = 32000;
    private GameObject? tooltip;
    private float hoverTime = -1f;

    /// <summary>The lines the tooltip shows, one label each.</summary>
    public List<string> texts { get; } = new();

    /// <summary>Seconds the pointer rests on the object before the tooltip shows.</summary>
    public float hoverDelay { get; set; } = 0.5f;

    /// <summary>The gap between the object's top edge and the tooltip, in canvas units.</summary>
    public float gap { get; set; } = 12f;

    public bool isShowing => tooltip.IsAlive();

    /// <summary>The shown tooltip's panel, or null.</summary>
    public GameObject? tooltipObject => isShowing ? tooltip : null;

    public void OnPointerEnter(PointerEventData eventData) => hoverTime = 0f;

    public void OnPointerExit(PointerEventData eventData) => Hide();

    public void OnPointerDown(PointerEventData eventData) => Show();

    public void OnPointerUp(PointerEventData eventData) => Hide();

    protected internal override void Update()
    {
        if (hoverTime < 0f || isShowing) return;
        hoverTime += world.Time.unscaledDeltaTime;
        if (hoverTime >= hoverDelay) Show();
    }

    protected internal override void OnDisable() => Hide();

    protected internal override void OnDestroy() => Hide();

    /// <summary>Shows the tooltip now.</summary>
    public void Show()
    {
        if (isShowing || texts.Count == 0 || transform is not RectTransform own) return;
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root == null) return;
        var style = world.UI.Style;
        var panel = root.Panel("Tooltip");
        panel.OwnLayer(TooltipSortingOrder);
        panel.raycastTarget = false;
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        var pad = (int)style.Spacing;
        column.padding = new RectOffset(pad, pad, pad, pad);
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandHeight = false;
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < texts.Count; i++)
        {
            var label = panel.Text("Text " + i, texts[i], style.SmallSize, TextAnchor.MiddleCenter);
            label.enableWordWrapping = false;
        }

        // Centred above the object, in the root canvas's space.
        var rect = own.windowRect;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(root.rectTransform, new Vector2(rect.center.X, rect.yMin), out var top);
        var rt = panel.rectTransform;
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = top + new Vector2(0f, gap);
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        tooltip = panel.gameObject;
    }

    /// <summary>Hides the tooltip.</summary>
    public void Hide()
    {
        hoverTime = -1f;
        if (tooltip.IsAlive()) Destroy(tooltip);
        tooltip = null;
    }
}
