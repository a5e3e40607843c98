namespace Vorex.Engine;

/// <summary>
/// Draws a camera's view into a texture; the desktop registers its own as the world's singleton, headless worlds fall back
/// to <see cref="PlaceholderRenderTextureService"/>.
/// </summary>
public interface IRenderTextureService
{
    /// <summary>Replaces the pixels of <paramref name="target"/> with what <paramref name="camera"/> sees at the texture's size, and applies them.</summary>
    void Render(Camera camera, Texture target);
}
