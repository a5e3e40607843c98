using System.Numerics;

namespace Vorex.Engine;

/// <summary>
/// A button showing the chosen option; a click opens the list of options below it, drawn above everything else with a
/// full-window catcher behind it, and choosing an option (or pressing the catcher) closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    // The open list is drawn above every screen and popup the game sorts.
    private const int ListSortingOrder = 32500;
    private int valueField;
    private GameObject? list;
    private GameObject? blocker;

    /// <summary>One entry of the list.</summary>
    public sealed class OptionData
    {
        public OptionData(string text = "", Sprite? image = null)
        {
            this.text = text;
            this.image = image;
        }

        public string text { get; set; }
        public Sprite? image { get; set; }
    }

    public List<OptionData> options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? captionImage { get; set; }

    /// <summary>The height of one entry of the open list, in canvas units.</summary>
    public float itemHeight { get; set; } = 80f;

    /// <summary>Called with the new index whenever the choice changes.</summary>
    public UIEvent<int> onValueChanged { get; } = new();

    /// <summary>True while the list is open.</summary>
    public bool isExpanded => list.IsAlive();

    /// <summary>The open list, or null.</summary>
    public GameObject? listObject => isExpanded ? list : null;

    /// <summary>The index of the chosen option, kept within the options.</summary>
    public int value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> entries)
    {
        options.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        valueField = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        var chosen = valueField >= 0 && valueField < options.Count ? options[valueField] : null;
        if (captionText != null) captionText.text = chosen?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = chosen?.image;
            captionImage.enabled = chosen?.image != null;
        }
    }

    private void Set(int input, bool notify)
    {
        var v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        var changed = v != valueField;
        valueField = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (isExpanded) Hide();
        else Show();
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (isExpanded || !IsInteractable()) return;
        var style = world.UI.Style;
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root != null)
        {
            var catcher = root.Image("Blocker", null, Color.clear);
            catcher.OwnLayer(ListSortingOrder - 1);
            catcher.gameObject.AddComponent<Button>().onClick.AddListener(Hide);
            blocker = catcher.gameObject;
        }

        var panel = this.Panel("Dropdown List", style.PanelColor);
        var rt = panel.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, itemHeight * options.Count);
        rt.anchoredPosition = Vector2.Zero;
        panel.OwnLayer(ListSortingOrder);
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        column.childControlHeight = false;
        column.childForceExpandHeight = false;
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = panel.Button("Item " + i, options[i].text, () => Choose(index));
            item.Anchor(UiAnchor.TopLeft, 0f, itemHeight);
            if (i == valueField) ((Image)item.targetGraphic!).color = style.AccentColor;
        }
        list = panel.gameObject;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (list.IsAlive()) Destroy(list);
        if (blocker.IsAlive()) Destroy(blocker);
        list = null;
        blocker = null;
    }

    private void Choose(int index)
    {
        value = index;
        Hide();
    }
}
