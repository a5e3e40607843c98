using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Design;

/// <summary>
/// The studio's colour picker: a hue strip with its slider, a saturation/value square, a swatch and a six-digit field.
/// It knows nothing of cars: a screen points it at a colour text and listens to <see cref="onColorChange"/>.
/// </summary>
public sealed class ColorPickerControl : Behaviour
{
    /// <summary>Pixels on a side of the generated pictures.</summary>
    public const int TextureSize = 16;

    /// <summary>The hue strip is drawn a little darker than full value.</summary>
    public const float HueStripValue = 0.8f;

    public RawImage? hueImage;
    public RawImage? setValImage;
    public RawImage? outputImage;
    public Slider? hueSlider;
    public InputField? hexInputField;

    public float _currentHue;
    public float _currentSat;
    public float _currentVal;
    private Texture? _hueTexture;
    private Texture? _svTexture;
    private Texture? _outputTexture;
    private bool initialised;
    private bool wired;

    /// <summary>Raised with the current colour (alpha always 1).</summary>
    public UIEvent<Color> onColorChange { get; } = new();

    public Texture? HueTexture => _hueTexture;
    public Texture? SatValTexture => _svTexture;
    public Texture? OutputTexture => _outputTexture;

    public Color CurrentColor => Hsv.ToRgb(_currentHue, _currentSat, _currentVal) with { a = 1f };

    protected override void Start() => EnsureInit();

    // Wired on the first start, once the scene's builder has linked the widgets.
    private void Wire()
    {
        if (wired) return;
        wired = true;
        hueSlider?.onValueChanged.AddListener(_ => UpdateSVImage());
        hexInputField?.onValueChanged.AddListener(_ => OnTextInput());
    }

    /// <summary>A screen may point the picker before its first frame: the pictures are made first, so nothing overwrites the colour.</summary>
    public void EnsureInit()
    {
        if (!initialised) Init();
    }

    public void Init()
    {
        Wire();
        initialised = true;
        _hueTexture = new Texture(1, TextureSize, "HueTexture");
        for (var i = 0; i < TextureSize; i++) _hueTexture.SetPixel(0, i, Hsv.ToRgb(i / (float)TextureSize, 1f, HueStripValue));
        _hueTexture.Apply();
        _currentHue = 0f;
        _svTexture = new Texture(TextureSize, TextureSize, "SatValTexture");
        FillSquare();
        _currentSat = 0f;
        _currentVal = 0f;
        _outputTexture = new Texture(1, TextureSize, "OutputTexture");
        _outputTexture.Fill(CurrentColor);
        _outputTexture.Apply();
        if (hueImage != null) hueImage.texture = _hueTexture;
        if (setValImage != null) setValImage.texture = _svTexture;
        if (outputImage != null) outputImage.texture = _outputTexture;
        UpdateOutputImage(false);
    }

    private void FillSquare()
    {
        if (_svTexture == null) return;
        for (var i = 0; i < TextureSize; i++)
        {
            for (var j = 0; j < TextureSize; j++) _svTexture.SetPixel(j, i, Hsv.ToRgb(_currentHue, j / (float)TextureSize, i / (float)TextureSize));
        }
        _svTexture.Apply();
    }

    public void SetColor(string? color)
    {
        EnsureInit();
        if (ColorText.TryParse(color, out var parsed)) (_currentHue, _currentSat, _currentVal) = Hsv.FromRgb(parsed);
        Refresh();
    }

    public void SetSV(float S, float V)
    {
        EnsureInit();
        _currentSat = S;
        _currentVal = V;
        UpdateOutputImage(true);
    }

    public void UpdateSVImage()
    {
        EnsureInit();
        if (hueSlider != null) _currentHue = hueSlider.value;
        FillSquare();
        UpdateOutputImage(true);
    }

    /// <summary>The field's text once it holds six characters or more; what does not read as a colour turns back into the current one.</summary>
    public void OnTextInput()
    {
        EnsureInit();
        var text = hexInputField?.text ?? "";
        if (text.Length < 6) return;
        if (ColorText.TryParse("#" + text, out var parsed)) (_currentHue, _currentSat, _currentVal) = Hsv.FromRgb(parsed);
        Refresh();
    }

    private void Refresh()
    {
        // Moving the slider regenerates the square and announces the colour; the field is cleared without a second read.
        if (hueSlider != null) hueSlider.value = _currentHue;
        hexInputField?.SetTextWithoutNotify("");
        UpdateOutputImage(true);
    }

    public void UpdateOutputImage(bool updateColor)
    {
        var colour = CurrentColor;
        if (_outputTexture != null)
        {
            _outputTexture.Fill(colour);
            _outputTexture.Apply();
        }
        hexInputField?.SetTextWithoutNotify(ColorText.Digits(colour));
        if (updateColor) onColorChange.Invoke(colour);
    }
}
