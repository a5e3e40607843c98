using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>Renders what a camera sees at its pixel size and saves it as a PNG.</summary>
public static class CameraPicture
{
    /// <summary>
    /// Renders <paramref name="camera"/> into a fresh picture; with <paramref name="transparent"/> the background is
    /// fully clear, so only what the camera photographs has colour.
    /// </summary>
    public static Texture Render(Camera camera, bool transparent)
    {
        var picture = new Texture(camera.pixelWidth, camera.pixelHeight, camera.name);
        var background = camera.backgroundColor;
        if (transparent) camera.backgroundColor = Color.clear;
        try
        {
            camera.Render(picture);
        }
        finally
        {
            camera.backgroundColor = background;
        }
        return picture;
    }

    /// <summary>Writes <paramref name="picture"/> as <paramref name="fileName"/> inside <paramref name="folder"/>; the name cannot leave the folder.</summary>
    public static string Save(Texture picture, string folder, string fileName)
    {
        var path = Path.Combine(folder, Path.GetFileName(fileName));
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, PngWriter.Encode(picture));
        return path;
    }
}
