namespace Vorex.Engine;

/// <summary>The enabled shots of one world in the order they were enabled; the last one is live.</summary>
internal sealed class VirtualCameraRegistry
{
    private readonly List<VirtualCamera> enabled = new();

    public static VirtualCameraRegistry For(GameWorld world) => world.GetStatic<VirtualCameraRegistry>();

    public VirtualCamera? Live
    {
        get
        {
            for (var i = enabled.Count - 1; i >= 0; i--)
            {
                if (enabled[i].isActiveAndEnabled) return enabled[i];
            }
            return null;
        }
    }

    public void Activate(VirtualCamera camera)
    {
        enabled.Remove(camera);
        enabled.Add(camera);
    }

    public void Deactivate(VirtualCamera camera) => enabled.Remove(camera);
}
