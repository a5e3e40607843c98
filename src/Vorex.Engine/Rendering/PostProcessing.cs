namespace Vorex.Engine;

/// <summary>Which image effects a world shows this frame, as the window asks before it draws.</summary>
public static class PostProcessing
{
    private sealed class Lists
    {
        public readonly List<PostProcessVolume> volumes = new();
        public readonly List<PostProcessLayer> layers = new();
    }

    /// <summary>The profile of the winning volume, or null when the world shows no image effects.</summary>
    public static PostProcessProfile? ActiveProfile(GameWorld world)
    {
        var lists = world.GetStatic<Lists>();
        world.FindObjectsOfType(lists.volumes);
        PostProcessVolume? best = null;
        foreach (var volume in lists.volumes)
        {
            if (!volume.enabled || volume.profile == null || volume.profile.IsNeutral) continue;
            if (best == null || volume.priority > best.priority) best = volume;
        }
        if (best == null) return null;
        world.FindObjectsOfType(lists.layers, includeInactive: true);
        if (lists.layers.Count == 0) return best.profile;
        foreach (var layer in lists.layers)
        {
            if (layer.isActiveAndEnabled) return best.profile;
        }
        return null;
    }
}
