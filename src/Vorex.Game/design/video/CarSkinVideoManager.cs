using System.Collections;
using System.Numerics;
using Vorex.Engine;

namespace Vorex.Video;

/// <summary>
/// A scripted presentation of a car being fitted with body kits: once started the car turns slowly on the spot for
/// good while the three groups of parts slide into place one group after another, two seconds apart.
/// </summary>
public sealed class CarSkinVideoManager : Behaviour
{
    /// <summary>Seconds one full turn of the car takes.</summary>
    public const float TurnSeconds = 15f;

    /// <summary>Seconds between one group and the next.</summary>
    public const float GroupGap = 2f;

    public Transform? car;
    public Kit[] kitOne = [];
    public Kit[] kitTwo = [];
    public Kit[] kitThree = [];

    private bool _turning;
    private float _heading;

    public bool IsTurning => _turning;

    protected override void Start()
    {
        foreach (var kit in kitOne.Concat(kitTwo).Concat(kitThree)) kit.component?.gameObject.SetActive(false);
    }

    /// <summary>Starts the presentation.</summary>
    public void StartAnimation() => StartSequence(Sequence());

    private IEnumerator Sequence()
    {
        _turning = true;
        Play(kitOne);
        yield return Wait.Seconds(GroupGap);
        Play(kitTwo);
        yield return Wait.Seconds(GroupGap);
        Play(kitThree);
    }

    private void Play(Kit[] group)
    {
        foreach (var kit in group) kit.DoAnim(HideAfter);
    }

    /// <summary>Hides <paramref name="target"/> at once for a delay of 0 or less, else when the delay has passed.</summary>
    public void HideAfter(GameObject? target, float delay)
    {
        if (target == null) return;
        if (delay <= 0f) target.SetActive(false);
        else StartSequence(HideLater(target, delay));
    }

    private static IEnumerator HideLater(GameObject target, float delay)
    {
        yield return Wait.Seconds(delay);
        target.SetActive(false);
    }

    // Each turn carries on from where the last ended, at a constant speed.
    protected override void Update()
    {
        if (!_turning || car == null) return;
        _heading = (_heading + 360f / TurnSeconds * world.Time.deltaTime) % 360f;
        car.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _heading * MathF.PI / 180f);
    }
}
