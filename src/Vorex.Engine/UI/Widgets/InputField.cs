using System.Numerics;
using System.Text;

namespace Vorex.Engine;

/// <summary>Which characters an input field accepts, and whether it hides them.</summary>
public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,

    /// <summary>Letters, spaces and the apostrophe and hyphen of names.</summary>
    Name,
    EmailAddress,

    /// <summary>Any character, shown as the mask character.</summary>
    Password,

    /// <summary>Digits, shown as the mask character.</summary>
    Pin,
}

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes every stroke typed since the last frame, in order:
/// characters, Backspace and Delete (a character before or after the caret, or the selection), the arrows, Home and End,
/// Ctrl+A to select the whole text, and Return or a press elsewhere to end the edit. The text never exceeds <see cref="characterLimit"/> and keeps only characters its content type accepts.
/// The label shows the text as plain characters (or the mask), never as tags.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float CaretWidth = 3f;
    private string textValue = "";
    private int characterLimitValue;
    private float blinkStart;
    private bool focusedThisFrame;

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>The band behind the selected characters, shown while some are selected; the field sizes it.</summary>
    public Image? selectionHighlight { get; set; }

    /// <summary>The thin bar at the caret, shown while focused; the field positions it.</summary>
    public Image? caret { get; set; }

    /// <summary>What the field takes and how it shows it; a change shows at once (a password unmasked, or masked again).</summary>
    public InputContentType contentType
    {
        get => contentTypeValue;
        set
        {
            if (contentTypeValue == value) return;
            contentTypeValue = value;
            Refresh();
        }
    }

    private InputContentType contentTypeValue = InputContentType.Standard;

    /// <summary>Shown for each character of a password or pin.</summary>
    public char asteriskChar { get; set; } = '*';

    /// <summary>Blinks per second of the caret; 0 keeps it on.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    /// <summary>Called with the new text whenever it changes.</summary>
    public UIEvent<string> onValueChanged { get; } = new();

    /// <summary>Called with the text when editing ends (Return, a press elsewhere, or losing focus).</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    public bool isFocused { get; private set; }

    /// <summary>The caret's place: the number of characters before it. Moving it ends a selection.</summary>
    public int caretPosition
    {
        get => caretPositionValue;
        set
        {
            caretPositionValue = value;
            selectionAnchorPosition = value;
        }
    }

    private int caretPositionValue;

    /// <summary>The most characters the text may hold; 0 means no limit. Lowering it cuts the text.</summary>
    public int characterLimit
    {
        get => characterLimitValue;
        set
        {
            characterLimitValue = Math.Max(0, value);
            if (characterLimitValue > 0 && textValue.Length > characterLimitValue) text = textValue[..characterLimitValue];
        }
    }

    public string text
    {
        get => textValue;
        set => SetText(value, notify: true);
    }

    /// <summary>Changes the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field and puts the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (!isFocused) focusedThisFrame = true;
        isFocused = true;
        caretPosition = textValue.Length;
        blinkStart = world.Time.unscaledTime;
        Refresh();
    }

    /// <summary>Ends the edit: the field loses focus and reports its text.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        Refresh();
        onEndEdit.Invoke(textValue);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled) ActivateInputField();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        var input = world.Input;
        if (!isFocused)
        {
            focusedThisFrame = false;
            return;
        }
        // A press anywhere else ends the edit; the press that focused the field does not.
        if (input.pointerDown && !focusedThisFrame && !((RectTransform)transform).ContainsWindowPoint(input.mousePosition))
        {
            DeactivateInputField();
            return;
        }
        focusedThisFrame = false;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        caretPositionValue = Math.Clamp(caretPositionValue, 0, textValue.Length);
        // Each stroke in the order it was typed: two Backspaces between frames delete two characters, and a letter typed
        // after them lands where they left the caret.
        foreach (var stroke in input.textStrokes)
        {
            if (!Apply(stroke))
            {
                DeactivateInputField();
                return;
            }
        }
        UpdateCaret();
    }

    /// <summary>The characters from <see cref="selectionAnchorPosition"/> to the caret are selected; equal when none are.</summary>
    public int selectionAnchorPosition { get; private set; }

    public bool hasSelection => isFocused && Math.Clamp(selectionAnchorPosition, 0, textValue.Length) != Math.Clamp(caretPosition, 0, textValue.Length);

    /// <summary>Selects the whole text, the caret at its end, as Ctrl+A does.</summary>
    public void SelectAll()
    {
        caretPositionValue = textValue.Length;
        selectionAnchorPosition = 0;
        blinkStart = world.Time.unscaledTime;
        Refresh();
    }

    // False when the stroke ends the edit.
    private bool Apply(TextStroke stroke)
    {
        if (stroke.IsCharacters)
        {
            if (stroke.control) return true;
            Insert(stroke.characters!);
            return true;
        }
        if (stroke.control)
        {
            if (stroke.key == KeyCode.A) SelectAll();
            return true;
        }
        switch (stroke.key)
        {
            case KeyCode.Backspace:
                if (hasSelection) DeleteSelection();
                else if (caretPosition > 0)
                {
                    caretPosition--;
                    SetText(textValue.Remove(caretPosition, 1), notify: true);
                }
                break;
            case KeyCode.Delete:
                if (hasSelection) DeleteSelection();
                else if (caretPosition < textValue.Length) SetText(textValue.Remove(caretPosition, 1), notify: true);
                break;
            case KeyCode.LeftArrow: MoveCaret(hasSelection ? SelectionStart : caretPosition - 1); break;
            case KeyCode.RightArrow: MoveCaret(hasSelection ? SelectionEnd : caretPosition + 1); break;
            case KeyCode.Home: MoveCaret(0); break;
            case KeyCode.End: MoveCaret(textValue.Length); break;
            case KeyCode.Return: return false;
        }
        return true;
    }

    private int SelectionStart => Math.Clamp(Math.Min(selectionAnchorPosition, caretPosition), 0, textValue.Length);

    private int SelectionEnd => Math.Clamp(Math.Max(selectionAnchorPosition, caretPosition), 0, textValue.Length);

    private void DeleteSelection()
    {
        var start = SelectionStart;
        var next = textValue.Remove(start, SelectionEnd - start);
        caretPosition = start;
        SetText(next, notify: true);
    }

    private void MoveCaret(int position)
    {
        caretPosition = Math.Clamp(position, 0, textValue.Length);
        Refresh();
        blinkStart = world.Time.unscaledTime;
    }

    private void Insert(string typed)
    {
        // Typing over a selection replaces it, but only once something typed is accepted.
        if (hasSelection && typed.Any(c => Accepts(c, textValue, SelectionStart))) DeleteSelection();
        var accepted = new StringBuilder();
        var room = characterLimitValue > 0 ? characterLimitValue - textValue.Length : int.MaxValue;
        foreach (var c in typed)
        {
            if (accepted.Length >= room) break;
            if (Accepts(c, textValue.Insert(caretPosition, accepted.ToString()), caretPosition + accepted.Length)) accepted.Append(c);
        }
        if (accepted.Length == 0) return;
        var next = textValue.Insert(caretPosition, accepted.ToString());
        caretPosition += accepted.Length;
        SetText(next, notify: true);
        blinkStart = world.Time.unscaledTime;
    }

    /// <summary>Whether <paramref name="c"/> may go at <paramref name="at"/> in <paramref name="current"/>.</summary>
    private bool Accepts(char c, string current, int at)
    {
        // Private-use characters are how labels pack their terms (Term); nobody types them.
        if (char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.PrivateUse) return false;
        return contentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !current.Contains('-')),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !current.Contains('-'))
                || (c == '.' && !current.Contains('.')),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            InputContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-',
            InputContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c),
            InputContentType.Pin => char.IsAsciiDigit(c),
            _ => true,
        };
    }

    private void SetText(string? value, bool notify)
    {
        var next = value ?? "";
        // Line breaks and other control characters do not belong in a one-line field.
        if (next.Any(char.IsControl)) next = new string(next.Where(c => !char.IsControl(c)).ToArray());
        if (characterLimitValue > 0 && next.Length > characterLimitValue) next = next[..characterLimitValue];
        if (next == textValue)
        {
            Refresh();
            return;
        }
        textValue = next;
        caretPositionValue = Math.Clamp(caretPositionValue, 0, textValue.Length);
        selectionAnchorPosition = Math.Clamp(selectionAnchorPosition, 0, textValue.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(textValue);
    }

    private bool Masked => contentType is InputContentType.Password or InputContentType.Pin;

    /// <summary>The characters the label shows.</summary>
    public string displayText => Masked ? new string(asteriskChar, textValue.Length) : textValue;

    private void Refresh()
    {
        if (textComponent != null)
        {
            var shown = displayText;
            // What the player typed is shown as typed, in any language.
            textComponent.translate = false;
            textComponent.text = textComponent.richText ? RichText.Escape(shown) : shown;
        }
        if (placeholder != null) placeholder.enabled = textValue.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var selecting = hasSelection;
        if (selectionHighlight != null) selectionHighlight.enabled = selecting && textComponent != null;
        if (caret == null && selectionHighlight == null) return;
        var blinkOn = caretBlinkRate <= 0f || ((world.Time.unscaledTime - blinkStart) * caretBlinkRate * 2f) % 2f < 1f;
        if (caret != null) caret.enabled = isFocused && blinkOn;
        if (!isFocused || textComponent == null) return;
        // The caret stands after the characters before it, measured in the label's font.
        var label = textComponent.rectTransform.rect;
        var shown = displayText;
        var whole = Width(shown, shown.Length);
        var column = (int)textComponent.alignment % 3;
        var left = label.xMin + (label.width - whole) * column * 0.5f;
        var labelCentre = textComponent.rectTransform.anchoredPosition;
        var height = textComponent.fontSize * 1.1f;
        if (caret?.transform is RectTransform caretRect)
            Place(caretRect, labelCentre.X + left + Width(shown, caretPosition) + CaretWidth / 2f, labelCentre.Y, CaretWidth, height);
        if (selecting && selectionHighlight?.transform is RectTransform band)
        {
            var from = Width(shown, SelectionStart);
            var to = Width(shown, SelectionEnd);
            Place(band, labelCentre.X + left + (from + to) / 2f, labelCentre.Y, to - from, height);
        }
    }

    private float Width(string shown, int characters) =>
        world.UI.FontMetrics.MeasureWidth(shown[..Math.Clamp(characters, 0, shown.Length)], textComponent!.fontSize, textComponent.fontStyle.HasFlag(FontStyle.Bold));

    private static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.anchorMin = new Vector2(0.5f, 0.5f);
        rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(x, y);
    }
}
