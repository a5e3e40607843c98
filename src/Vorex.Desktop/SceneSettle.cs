namespace Vorex.Desktop;

/// <summary>
/// Gives the memory a scene's build left behind back to the system once the scene is built. Building a scene (the city
/// above all) makes tens of megabytes of short-lived lists and arrays that outlive the young generation, and a scene that
/// then allocates little never runs the full collection that would free them, so the window kept them for as long as the
/// scene played. One full, compacting collection after the frame that built a new scene frees them; a scene changed
/// behind the loading screen is built while the screen still covers it, so the few tens of milliseconds it costs fall
/// before the screen fades out rather than on the first frame the player can use.
/// </summary>
internal sealed class SceneSettle(Action compact)
{
    private object? settled;

    /// <summary>Called after each frame with the scene shown.</summary>
    public void AfterFrame(object scene)
    {
        if (ReferenceEquals(scene, settled)) return;
        settled = scene;
        compact();
    }

    /// <summary>A full collection that compacts the heap and returns its free memory to the system at once.</summary>
    public static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
