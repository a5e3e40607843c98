using System.Globalization;
using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Captures the camera on its object into a PNG whose name may carry "{width}" and "{height}".</summary>
public sealed class ScreenshotCapture : Behaviour
{
    public string fileName = "Screenshot_{width}_{height}";

    /// <summary>Where the pictures go; the user's pictures folder unless set.</summary>
    public string folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);

    public Camera? targetCamera;

    protected override void Awake() => targetCamera ??= GetComponent<Camera>();

    /// <summary>The file name the next capture gets, its size filled in.</summary>
    public string ResolvedFileName(int width, int height) =>
        fileName.Replace("{width}", width.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{height}", height.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) + ".png";

    /// <summary>Saves what the camera sees now; the path written, or null without a camera.</summary>
    public string? Capture()
    {
        if (!targetCamera.IsAlive()) return null;
        var picture = CameraPicture.Render(targetCamera, transparent: false);
        return CameraPicture.Save(picture, folder, ResolvedFileName(picture.width, picture.height));
    }
}
