namespace Vorex.Engine;

/// <summary>What the tyres run on: its grip and the loudness of its rolling and skid sound.</summary>
public sealed class GroundSurfacePreset
{
    public GroundSurfacePreset(string name, float friction = 1f, float soundVolume = 0.14f)
    {
        this.name = name;
        this.friction = friction;
        this.soundVolume = soundVolume;
    }

    public string name { get; }

    /// <summary>Scales every tyre's grip on this surface, 0 to 2.</summary>
    public float friction { get; set; }

    /// <summary>Volume of the surface's rolling and skid sound, 0 to 1.</summary>
    public float soundVolume { get; set; }
}
