namespace Vorex.Desktop;

/// <summary>How a frame's 3D reached the window.</summary>
public enum ScenePass
{
    /// <summary>Drawn straight into the window.</summary>
    Direct = 0,

    /// <summary>Drawn smaller into the image pass's texture and stretched over the window.</summary>
    Scaled = 1,

    /// <summary>Put on screen through the scene's image effects.</summary>
    Effects = 2,
}
