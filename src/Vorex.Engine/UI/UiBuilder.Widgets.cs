using System.Numerics;

namespace Vorex.Engine;

public static partial class UiBuilder
{
    /// <summary>A toggle: a box with a check mark, and a label to its right; its rectangle is the click area.</summary>
    public static Toggle Toggle(this Component parent, string name, string label, bool isOn = false, Action<bool>? onValueChanged = null)
    {
        var style = Style;
        var node = parent.Node(name).Anchor(UiAnchor.Centre, 480f, style.ControlHeight);
        var area = node.gameObject.AddComponent<Image>();
        area.color = Color.clear;
        var box = node.Image("Background", null, style.TrackColor).Anchor(UiAnchor.Left, style.ControlHeight * 0.7f, style.ControlHeight * 0.7f);
        var check = box.Image("Checkmark", null, style.AccentColor).Stretch(10f, 10f, 10f, 10f);
        check.raycastTarget = false;
        node.Text("Label", label, style.BodySize, TextAnchor.MiddleLeft).Stretch(style.ControlHeight * 0.7f + style.Spacing);
        var toggle = node.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (onValueChanged != null) toggle.onValueChanged.AddListener(onValueChanged);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill from the left and a round handle.</summary>
    public static Slider Slider(this Component parent, string name, float min = 0f, float max = 1f, float value = 0f, Action<float>? onValueChanged = null)
    {
        var style = Style;
        var node = parent.Node(name).Anchor(UiAnchor.Centre, 600f, style.ControlHeight);
        var track = node.Image("Background", null, style.TrackColor).Stretch(0f, style.ControlHeight * 0.35f, 0f, style.ControlHeight * 0.35f);
        var fillArea = node.Node("Fill Area");
        fillArea.Stretch(0f, style.ControlHeight * 0.35f, 0f, style.ControlHeight * 0.35f);
        var fill = fillArea.Image("Fill", null, style.AccentColor);
        fill.raycastTarget = false;
        var handleArea = node.Node("Handle Slide Area");
        var handle = handleArea.Image("Handle", null, Color.white).Anchor(UiAnchor.Centre, style.ControlHeight * 0.6f, style.ControlHeight * 0.6f);
        var slider = node.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        track.raycastTarget = true;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        if (onValueChanged != null) slider.onValueChanged.AddListener(onValueChanged);
        return slider;
    }

    /// <summary>A one-line input field with a placeholder and a caret.</summary>
    public static InputField InputField(this Component parent, string name, string placeholder = "", int characterLimit = 0)
    {
        var style = Style;
        var box = parent.Image(name, null, style.FieldColor).Anchor(UiAnchor.Centre, 600f, style.ControlHeight);
        var pad = style.Spacing;
        var hint = box.Text("Placeholder", placeholder, style.BodySize, TextAnchor.MiddleLeft).Stretch(pad, 0f, pad, 0f);
        hint.color = style.PlaceholderColor;
        // Behind the characters, so the selected ones stay readable on it.
        var selection = box.Image("Selection", null, new Color(0.25f, 0.5f, 1f, 0.45f));
        selection.raycastTarget = false;
        selection.enabled = false;
        var text = box.Text("Text", "", style.BodySize, TextAnchor.MiddleLeft).Stretch(pad, 0f, pad, 0f);
        text.richText = false;
        text.enableWordWrapping = false;
        var caret = box.Image("Caret", null, style.TextColor);
        caret.raycastTarget = false;
        caret.enabled = false;
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        field.placeholder = hint;
        field.caret = caret;
        field.selectionHighlight = selection;
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>A dropdown showing its chosen option; a click opens the list below it.</summary>
    public static Dropdown Dropdown(this Component parent, string name, IEnumerable<string> options, Action<int>? onValueChanged = null)
    {
        var style = Style;
        var box = parent.Image(name, null, style.FieldColor).Anchor(UiAnchor.Centre, 600f, style.ControlHeight);
        var pad = style.Spacing;
        var caption = box.Text("Label", "", style.BodySize, TextAnchor.MiddleLeft).Stretch(pad, 0f, style.ControlHeight, 0f);
        box.Text("Arrow", "v", style.BodySize).Anchor(UiAnchor.Right, style.ControlHeight, style.ControlHeight);
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = box;
        dropdown.captionText = caption;
        dropdown.itemHeight = style.ControlHeight;
        dropdown.AddOptions(options);
        if (onValueChanged != null) dropdown.onValueChanged.AddListener(onValueChanged);
        return dropdown;
    }

    /// <summary>
    /// A scroll view stretched over its parent: a backdrop that catches drags, a clipping viewport and a content rectangle
    /// anchored to the top (vertical), the left (horizontal) or the top left (both).
    /// </summary>
    public static ScrollRect ScrollView(this Component parent, string name, bool horizontal = false, bool vertical = true)
    {
        var backdrop = parent.Image(name, null, Color.clear);
        var viewport = backdrop.Node("Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = viewport.Node("Content");
        if (vertical && !horizontal)
        {
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1f);
        }
        else if (horizontal && !vertical)
        {
            content.anchorMin = Vector2.Zero;
            content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 0.5f);
        }
        else
        {
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 1f);
        }
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var scroll = backdrop.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = horizontal;
        scroll.vertical = vertical;
        return scroll;
    }

    /// <summary>
    /// A scroll list: a scroll view whose content lines its children up (down the list, or across it) with spacing and
    /// grows with them; the items fill the list's width (or height).
    /// </summary>
    public static ScrollRect ScrollList(this Component parent, string name, bool horizontal = false, float? spacing = null)
    {
        var scroll = parent.ScrollView(name, horizontal, !horizontal);
        var content = scroll.content!;
        HorizontalOrVerticalLayoutGroup group = horizontal
            ? content.gameObject.AddComponent<HorizontalLayoutGroup>()
            : content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = spacing ?? Style.Spacing;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = !horizontal;
        group.childForceExpandHeight = horizontal;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.horizontalFit = FitMode.PreferredSize;
        else fitter.verticalFit = FitMode.PreferredSize;
        return scroll;
    }

    /// <summary>A paged view: a scroll list of pages each as large as the view, with a page snap.</summary>
    public static PagedView PagedView(this Component parent, string name, bool horizontal = true)
    {
        var scroll = parent.ScrollList(name, horizontal, spacing: 0f);
        return scroll.gameObject.AddComponent<PagedView>();
    }

    /// <summary>Adds a page to a paged view: a node as large as the view, to build the page's contents on.</summary>
    public static RectTransform Page(this PagedView view, string name)
    {
        var scroll = view.GetComponent<ScrollRect>()!;
        var page = scroll.content!.Node(name);
        var size = (scroll.viewport ?? (RectTransform)scroll.transform).rect.size;
        page.anchorMin = new Vector2(0f, 1f);
        page.anchorMax = new Vector2(0f, 1f);
        page.sizeDelta = size;
        var element = page.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = size.X;
        element.preferredHeight = size.Y;
        return page;
    }

    /// <summary>A line chart stretched over its parent, with ranges to fill in.</summary>
    public static LineChart LineChart(this Component parent, string name)
    {
        var chart = parent.Node(name).gameObject.AddComponent<LineChart>();
        chart.raycastTarget = false;
        return chart;
    }

    /// <summary>Gives the object a canvas of its own, drawn (and hit) by <paramref name="sortingOrder"/> above or below the rest.</summary>
    public static Canvas OwnLayer(this Component component, int sortingOrder)
    {
        var canvas = component.gameObject.GetComponent<Canvas>() ?? component.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Gives the object a tooltip of these lines.</summary>
    public static TooltipTrigger Tooltip(this Component target, params string[] lines)
    {
        var trigger = target.gameObject.GetComponent<TooltipTrigger>() ?? target.gameObject.AddComponent<TooltipTrigger>();
        trigger.texts.Clear();
        trigger.texts.AddRange(lines);
        return trigger;
    }
}
