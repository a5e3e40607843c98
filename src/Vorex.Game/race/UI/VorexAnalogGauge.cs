using System.Numerics;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>A needle gauge: the needle turns from <see cref="startAngle"/> to <see cref="endAngle"/> as the value goes from 0 to its maximum.</summary>
public sealed class VorexAnalogGauge : Behaviour
{
    public Transform? _needle;

    /// <summary>Degrees about the depth axis at 0; 574 is 214, the needle pointing down to the left.</summary>
    public float startAngle = 574f;

    public float endAngle = 330f;

    public float maxValue = 1f;

    /// <summary>0 follows the value at once; towards 1 the needle lags behind.</summary>
    public float needleSmoothing;

    public bool lockAtStart;
    public bool lockAtEnd;

    /// <summary>Graphics filled round the face with the share of the value (an arc); optional.</summary>
    public Image? fillArc;

    private float _angle;
    private float _currentValue;
    private float _percent;
    private float _prevAngle;

    public float Value
    {
        get => _currentValue;
        set => _currentValue = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, MathF.Max(0f, maxValue));
    }

    /// <summary>The needle's angle after the last frame.</summary>
    public float Angle => _angle;

    public float Percent => _percent;

    public void Set(float value) => Value = value;

    public void SetMaxValue(float value) => maxValue = value;

    protected override void Update() => Turn();

    /// <summary>One frame of the needle.</summary>
    public void Turn()
    {
        _percent = maxValue > 0f ? Math.Clamp(_currentValue / maxValue, 0f, 1f) : 0f;
        _prevAngle = _angle;
        var target = startAngle + _percent * (endAngle - startAngle);
        _angle = lockAtStart ? startAngle
            : lockAtEnd ? endAngle
            : target + (_prevAngle - target) * Math.Clamp(needleSmoothing, 0f, 1f);
        if (_needle != null)
        {
            var euler = _needle.localEulerAngles;
            _needle.localEulerAngles = new Vector3(euler.X, euler.Y, _angle);
        }
        if (fillArc.IsAlive()) fillArc.fillAmount = _percent;
    }
}
