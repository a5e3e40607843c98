using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>Keeps a raylib audio stream fed from the engine's mixer; absent when the machine has no sound device.</summary>
internal sealed class AudioPump : IDisposable
{
    public const int SampleRate = 44100;

    // About 23 ms per buffer: short enough for engine sounds to follow the pedal, long enough not to starve at 30 fps
    // with raylib's two buffers in flight.
    private const int FramesPerBuffer = 2048;

    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private AudioStream stream;

    private AudioPump(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the sound device and a stereo float stream; null (and a log line) when there is no device.</summary>
    public static AudioPump? TryStart(DevLog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Log("No sound device; the game runs silent");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.LogWarning("The sound device refused a stereo stream; the game runs silent");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new AudioPump(stream);
    }

    /// <summary>Refills the buffers the device has finished playing.</summary>
    public unsafe void Feed(GameWorld world)
    {
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            EngineMixer.Mix(world, buffer, SampleRate);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        stream = default;
        Raylib.CloseAudioDevice();
    }
}
