using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Desktop;

/// <summary>
/// Quitting sends the player's unsent changes to the cloud; the window keeps stepping the game a little while those
/// uploads are answered, so closing right after a race does not lose it.
/// </summary>
public static class UploadGrace
{
    public static readonly TimeSpan Longest = TimeSpan.FromSeconds(3);

    /// <summary>Steps the world through <paramref name="frame"/> until no upload is in flight or <paramref name="elapsed"/> passes <see cref="Longest"/>; the frames stepped.</summary>
    public static int Wait(GameHost host, Action frame, Func<TimeSpan> elapsed)
    {
        var frames = 0;
        while (InFlight(host) && elapsed() < Longest)
        {
            frame();
            frames++;
        }
        return frames;
    }

    private static bool InFlight(GameHost host) => host.Run(() => host.World.GetSingleton<IAccountSession>()?.UploadsInFlight > 0);
}
