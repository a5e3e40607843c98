using System.Numerics;
using Vorex.Engine;

namespace Vorex.Race.UI;

/// <summary>Bobs a hint up and down so the eye finds it; it runs on real time, so it bobs over a paused race too.</summary>
public sealed class HintBounce : Behaviour
{
    public RectTransform? target;

    public float height = 18f;

    public float cyclesPerSecond = 1.6f;

    private Vector2 _rest;
    private float _t;

    protected override void Start()
    {
        if (target != null) _rest = target.anchoredPosition;
    }

    protected override void Update()
    {
        if (target == null) return;
        _t += world.Time.unscaledDeltaTime;
        target.anchoredPosition = _rest + new Vector2(0f, MathF.Abs(MathF.Sin(_t * cyclesPerSecond * MathF.PI)) * height);
    }
}
