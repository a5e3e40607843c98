using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>
/// The pictures and sounds a scene's arrival makes the first time it needs them (a car's photograph, a popup's icons),
/// made while the loading screen fades in over the old scene, one a frame, so the frame that builds the new scene under
/// the covered screen does not make them all at once. A scene names what its arrival will load; a wrong guess only costs
/// the fade-in's frames, as each is made once per world and kept.
/// </summary>
public sealed class ScenePreparations
{
    private readonly Dictionary<string, Func<GameWorld, IEnumerable<string>>> ahead = new(StringComparer.Ordinal);

    /// <summary>What <paramref name="sceneName"/>'s arrival loads, asked for as its load starts.</summary>
    public static void Register(GameWorld world, string sceneName, Func<GameWorld, IEnumerable<string>> resourcePaths) =>
        world.GetStatic<ScenePreparations>().ahead[sceneName] = resourcePaths;

    /// <summary>The resource paths to make ahead of the scene's build, in order; empty for a scene that names none.</summary>
    internal static Queue<string> For(GameWorld world, string sceneName)
    {
        if (!world.GetStatic<ScenePreparations>().ahead.TryGetValue(sceneName, out var paths)) return new Queue<string>();
        try
        {
            return new Queue<string>(paths(world).Distinct(StringComparer.Ordinal));
        }
        catch (Exception e)
        {
            // The scene's build makes them itself, and meets the fault there.
            DeviceServices.Of(world).Log.LogError($"What '{sceneName}' loads could not be listed ahead: {e.Message}");
            return new Queue<string>();
        }
    }

    /// <summary>Makes the next resource of the queue; false once it is empty.</summary>
    internal static bool MakeNext(GameWorld world, Queue<string> queue)
    {
        if (!queue.TryDequeue(out var path)) return false;
        try
        {
            _ = world.Resources.Load<object>(path);
        }
        catch (Exception e)
        {
            DeviceServices.Of(world).Log.LogError($"'{path}' could not be made ahead of its scene: {e.Message}");
        }
        return true;
    }
}
