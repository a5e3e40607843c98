using Vorex.Design;
using Vorex.Engine;

namespace Vorex.Car;

/// <summary>
/// Lights the underglow in the player's colour and mode: steady, pulsing in brightness or running round the colour wheel.
/// It writes the paint and glow colours the renderer draws, so every scene that shows the car shows the same neon.
/// </summary>
public sealed class NeonGlow : Behaviour
{
    /// <summary>The dimmest a pulse gets, as a share of the full glow.</summary>
    public const float PulseFloor = 0.2f;

    /// <summary>Turns of the colour wheel a second for each step of the RGB speed (10, the slider's top, turns it in two seconds).</summary>
    public const float TurnsPerSpeed = 0.05f;

    private readonly MaterialPropertyBlock block = new();
    private MeshRenderer[] renderers = [];
    private Color colour = Color.white;
    private NeonStatus status = NeonStatus.Normal;
    private float pulseSpeed;
    private float colorSpeed;
    private float startedAt;

    /// <summary>The neon to show from now on; the moving modes start their cycle here.</summary>
    public void Set(MeshRenderer[] glowRenderers, Color glowColour, NeonStatus neonStatus, float pulse, float cycle)
    {
        renderers = glowRenderers;
        colour = glowColour;
        status = neonStatus;
        pulseSpeed = pulse;
        colorSpeed = cycle;
        startedAt = Time.time;
        Paint();
    }

    public Color Colour => colour;

    public NeonStatus Status => status;

    protected override void Update()
    {
        if (status is NeonStatus.Pulse or NeonStatus.RGB) Paint();
    }

    private void Paint()
    {
        var drawn = ColourAt(colour, status, pulseSpeed, colorSpeed, Time.time - startedAt);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsAlive()) continue;
            renderer.GetPropertyBlock(block);
            block.SetColor(Material.ColorProperty, drawn);
            block.SetColor(Material.EmissionColorProperty, drawn);
            renderer.SetPropertyBlock(block);
        }
    }

    /// <summary>The glow <paramref name="seconds"/> after the mode was set: the colour itself, dimmed by the pulse, or turned round the wheel.</summary>
    public static Color ColourAt(Color colour, NeonStatus status, float pulseSpeed, float colorSpeed, float seconds)
    {
        switch (status)
        {
            case NeonStatus.Pulse:
            {
                // A full glow at the start of each beat, fading to the floor halfway and back.
                var beat = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * pulseSpeed * seconds);
                var share = PulseFloor + (1f - PulseFloor) * beat;
                return new Color(colour.r * share, colour.g * share, colour.b * share, colour.a);
            }
            case NeonStatus.RGB:
            {
                var (h, s, v) = Hsv.FromRgb(colour);
                // A grey or black pick still cycles through vivid colours.
                if (s < 0.5f) s = 1f;
                if (v < 0.5f) v = 1f;
                var hue = h + TurnsPerSpeed * colorSpeed * seconds;
                var turned = Hsv.ToRgb(hue - MathF.Floor(hue), s, v);
                return new Color(turned.r, turned.g, turned.b, colour.a);
            }
            default:
                return colour;
        }
    }
}
