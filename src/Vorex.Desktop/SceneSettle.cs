namespace Vorex.Desktop;

/// <summary>
/// Gives the memory a scene's build left behind back to the system once the scene is on screen. Building a scene (the
/// city above all) makes tens of megabytes of short-lived lists and arrays that outlive the young generation, and a scene
/// that then allocates little never runs the full collection that would free them, so the window kept them for as long as
/// the scene played. One full, compacting collection the first frame a new scene shows without the loading screen frees
/// them; it costs that one frame a few tens of milliseconds, among the scene's first frames that upload its meshes anyway.
/// </summary>
internal sealed class SceneSettle(Action compact)
{
    private object? settled;

    /// <summary>Called after each frame with the scene shown and whether the loading screen still covers it.</summary>
    public void AfterFrame(object scene, bool loading)
    {
        if (loading || ReferenceEquals(scene, settled)) return;
        settled = scene;
        compact();
    }

    /// <summary>A full collection that compacts the heap and returns its free memory to the system at once.</summary>
    public static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
