namespace Vorex.Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/> from where it is to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T startValue = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp;
        this.endValue = endValue;
    }

    public T endValue { get; }

    protected override void Begin() => startValue = getter();

    // Only the very end sets the end value exactly; overshooting eases pass beyond 1 on the way.
    protected override void Apply(float t) => setter(t == 1f ? endValue : lerp(startValue, endValue, t));
}
