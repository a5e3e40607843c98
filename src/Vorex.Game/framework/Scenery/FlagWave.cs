using System.Numerics;
using Vorex.Engine;

namespace Vorex.Content;

/// <summary>A flag swinging on its pole, each at its own phase so a row of them does not move as one.</summary>
public sealed class FlagWave : Behaviour
{
    public float phase;

    protected override void Update()
    {
        var t = Time.time * 2.2f + phase;
        transform.localEulerAngles = new Vector3(0f, MathF.Sin(t) * 25f + MathF.Sin(t * 2.7f) * 8f, 0f);
    }
}
