using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// Where the window gets its sound: the engine's mixer renders the world's playing sources into the buffer.
/// Until the engine's audio mixer is part of this build, the window plays silence through the same path.
/// </summary>
internal static class EngineMixer
{
    public static void Mix(GameWorld world, Span<float> interleavedStereo, int sampleRate)
    {
        _ = world;
        _ = sampleRate;
        interleavedStereo.Clear();
    }
}
