namespace Vorex.Desktop;

/// <summary>Frees GPU copies nobody drew for a while, so generated meshes and textures the game dropped do not pile up.</summary>
internal static class GpuEviction
{
    /// <summary>A copy not drawn for this many frames (ten seconds at 30 fps) leaves the GPU.</summary>
    public const int AfterFrames = 300;

    /// <summary>How often, in frames, the caches look for copies to free.</summary>
    public const int SweepEvery = 60;

    /// <summary>Removes and unloads every entry last used more than <see cref="AfterFrames"/> frames before <paramref name="frame"/>.</summary>
    public static void Sweep<TKey, TValue>(Dictionary<TKey, TValue> entries, int frame, Func<TValue, int> lastUsed, Action<TValue> unload, List<TKey> scratch)
        where TKey : notnull
    {
        scratch.Clear();
        foreach (var (key, value) in entries)
        {
            if (frame - lastUsed(value) > AfterFrames) scratch.Add(key);
        }
        foreach (var key in scratch)
        {
            unload(entries[key]);
            entries.Remove(key);
        }
        scratch.Clear();
    }
}
