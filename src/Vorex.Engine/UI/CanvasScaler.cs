using System.Numerics;

namespace Vorex.Engine;

/// <summary>Scales a canvas so layouts made for the 1920×1080 reference fit any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The window size the game's layouts are made for.</summary>
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 fits the width, 1 the height, values between blend the two.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Window pixels per canvas unit for a window of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        UiMath.ReferenceScale(referenceResolution, screenWidth, screenHeight, matchWidthOrHeight);
}
