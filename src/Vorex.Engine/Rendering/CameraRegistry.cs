/*
 * Keeps a per-world camera list that Camera fills from OnEnable and empties from OnDisable, and
 * from which it answers its static main and allCameras.
 */
namespace Vorex.Engine;

/// <summary>The enabled cameras of one world, in the order they were enabled.</summary>
internal sealed class CameraRegistry
{
    private readonly List<Camera> cameras = new();

    public static CameraRegistry For(GameWorld world) => world.GetStatic<CameraRegistry>();

    /// <summary>
    /// This is the live list, so enabling or disabling cameras while enumerating it breaks the
    /// loop.
    /// </summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? Main
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.isActiveAndEnabled && c.CompareTag(Camera.MainCameraTag)) return c;
            }
            return null;
        }
    }

    public void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    public void Remove(Camera camera) => cameras.Remove(camera);
}
