namespace Vorex.Engine;

/// <summary>The headless picture of a camera: its background colour, so a game that shows a snapshot still has one to show.</summary>
public sealed class PlaceholderRenderTextureService : IRenderTextureService
{
    public void Render(Camera camera, Texture target)
    {
        target.Fill(camera.backgroundColor);
        target.Apply();
    }
}
