using System.Globalization;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>A text gauge: the speed with its unit, or the gear as it is.</summary>
public sealed class VorexDigitalGauge : Behaviour
{
    public enum Units
    {
        Speed = 0,
        Gear = 1,
    }

    public Text? displayText;

    public Units units;

    private string? _stringValue = "";
    private int _number;
    private char[] _shown = new char[16];

    /// <summary>The reading as a text (a gear letter), or the number last given to <see cref="SetNumber"/>.</summary>
    public string StringValue
    {
        get => _stringValue ?? _number.ToString(CultureInfo.InvariantCulture);
        set => _stringValue = value ?? "";
    }

    /// <summary>Reads a whole number (a speed), written out as the gauge shows it, without a text made for it.</summary>
    public void SetNumber(int value)
    {
        _number = value;
        _stringValue = null;
    }

    protected override void Awake()
    {
        displayText ??= GetComponent<Text>();
        // A reading (a speed, a gear letter) is shown as it is, never looked up as a text to translate.
        if (displayText.IsAlive()) displayText.translate = false;
    }

    protected override void Update() => Show();

    public void Show()
    {
        if (!displayText.IsAlive()) return;
        var unit = units == Units.Speed ? RacePlayer.Imperial ? " mph" : " kmh" : "";
        var needed = (_stringValue?.Length ?? 11) + unit.Length;
        if (_shown.Length < needed) _shown = new char[needed];
        int length;
        if (_stringValue != null)
        {
            _stringValue.CopyTo(_shown);
            length = _stringValue.Length;
        }
        else _number.TryFormat(_shown, out length, default, CultureInfo.InvariantCulture);
        unit.CopyTo(_shown.AsSpan(length));
        // The gauge is shown every frame and mostly reads the same; the label takes the characters and keeps them
        // unchanged when they read the same.
        displayText.SetCharacters(_shown.AsSpan(0, length + unit.Length));
    }
}
