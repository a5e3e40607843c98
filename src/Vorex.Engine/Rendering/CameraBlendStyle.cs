namespace Vorex.Engine;

/// <summary>How the brain moves to a newly live shot.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump at once.</summary>
    Cut,

    /// <summary>Glide, slow at both ends.</summary>
    EaseInOut,
}
