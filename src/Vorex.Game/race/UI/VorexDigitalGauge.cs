using System.Text;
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

    private string _stringValue = "";
    private readonly StringBuilder _builder = new();

    public string StringValue
    {
        get => _stringValue;
        set => _stringValue = value ?? "";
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
        _builder.Clear().Append(_stringValue);
        if (units == Units.Speed) _builder.Append(RacePlayer.Imperial ? " mph" : " kmh");
        // The gauge is redrawn every frame and mostly reads the same: a new text is made only when it changes.
        if (!_builder.Equals(displayText.text.AsSpan())) displayText.text = _builder.ToString();
    }
}
