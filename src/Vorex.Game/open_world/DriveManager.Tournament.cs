using System.Numerics;
using Vorex.Engine;

namespace Vorex.Drive;

/// <summary>The drag strip's side of the open world: its start lights, the listener's moves and halting a car on a spot.</summary>
public sealed partial class DriveManager
{
    /// <summary>The strip's start lamps, yellow, green and red.</summary>
    public Renderer?[] lightsRenderer = [];

    /// <summary>The lamps unlit, in the same order.</summary>
    private static readonly Color[] _baseColors = [Color.FromBytes(69, 65, 30, 255), Color.FromBytes(31, 41, 26, 255), Color.FromBytes(50, 34, 28, 255)];

    private static readonly Color LitYellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color LitGreen = new(0f, 1f, 0f, 1f);
    private static readonly Color LitRed = new(1f, 0f, 0f, 1f);

    private const int YellowLamp = 0;
    private const int GreenLamp = 1;
    private const int RedLamp = 2;

    /// <summary>A heat is being set up: every lamp dim but the yellow one.</summary>
    public void ResetLightsColors()
    {
        DimLamps();
        SetLamp(YellowLamp, LitYellow);
    }

    /// <summary>Red on a false start, green when the heat is on.</summary>
    public void ChangeLightsColor(bool red)
    {
        DimLamps();
        if (red) SetLamp(RedLamp, LitRed);
        else SetLamp(GreenLamp, LitGreen);
    }

    /// <summary>The colour a lamp shows now.</summary>
    public Color LampColor(int lamp) =>
        lamp >= 0 && lamp < lightsRenderer.Length && lightsRenderer[lamp] is { } r && r.IsAlive() ? r.GetDrawnColor(0, "_Color") : Color.clear;

    private void DimLamps()
    {
        for (var i = 0; i < lightsRenderer.Length && i < _baseColors.Length; i++) SetLamp(i, _baseColors[i], lit: false);
    }

    private void SetLamp(int lamp, Color color, bool lit = true)
    {
        if (lamp >= lightsRenderer.Length || lightsRenderer[lamp] is not { } renderer || !renderer.IsAlive()) return;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", color);
        block.SetColor("_EmissionColor", lit ? color : Color.black);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>Hangs the audio listener on <paramref name="parent"/>, at its origin when asked.</summary>
    public void SetAudioListenerParent(Transform parent, bool resetPosition)
    {
        if (audioListener == null) return;
        audioListener.transform.SetParent(parent, worldPositionStays: !resetPosition);
        if (!resetPosition) return;
        audioListener.transform.localPosition = Vector3.Zero;
        audioListener.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>Takes every bit of motion out of a car that was just put on a spot.</summary>
    internal static void Halt(VehicleController vehicle)
    {
        vehicle.ResolveContact(Vector3.UnitX, 0f, 0f, 1f);
        vehicle.ResolveContact(-Vector3.UnitX, 0f, 0f, 1f);
        vehicle.ResolveContact(Vector3.UnitZ, 0f, 0f, 1f);
        vehicle.ResolveContact(-Vector3.UnitZ, 0f, 0f, 1f);
    }
}
