using Raylib_cs;
using Vorex.Engine;

namespace Vorex.Desktop;

/// <summary>
/// Plays the engine's mix through a raylib audio stream; absent when the machine has no sound device. The mixer is asked
/// for exactly the frame's worth of sound every frame, so the game's sources keep the window's time, and the device
/// takes it from a short queue as it needs it.
/// </summary>
internal sealed class AudioPump : IDisposable
{
    public const int SampleRate = 44100;

    // About 23 ms per device buffer: engine sounds follow the pedal closely.
    private const int FramesPerBuffer = 1024;

    // More queued than this (a stall, a slow device) is dropped so the sound never lags far behind the picture.
    private const int MaxQueuedFrames = FramesPerBuffer * 4;

    private readonly float[] queue = new float[MaxQueuedFrames * 2];
    private readonly float[] mix = new float[MaxQueuedFrames * 2];
    private readonly float[] buffer = new float[FramesPerBuffer * 2];
    private int queuedFrames;
    private double owedFrames;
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

    /// <summary>Mixes the sound of the frame just run (<paramref name="dt"/> seconds) and hands the device what it asks for.</summary>
    public unsafe void Feed(GameWorld world, float dt)
    {
        owedFrames += dt * (double)SampleRate;
        var frames = (int)Math.Min(owedFrames, MaxQueuedFrames);
        owedFrames -= (int)owedFrames;
        if (frames > 0)
        {
            AudioOutput.Mix(world, mix.AsSpan(0, frames * 2), SampleRate);
            Enqueue(mix.AsSpan(0, frames * 2));
        }
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            Dequeue(buffer);
            fixed (float* samples = buffer) Raylib.UpdateAudioStream(stream, samples, FramesPerBuffer);
        }
    }

    private void Enqueue(ReadOnlySpan<float> samples)
    {
        var frames = samples.Length / 2;
        var overflow = queuedFrames + frames - MaxQueuedFrames;
        if (overflow > 0)
        {
            queue.AsSpan(overflow * 2, (queuedFrames - overflow) * 2).CopyTo(queue);
            queuedFrames -= overflow;
        }
        samples.CopyTo(queue.AsSpan(queuedFrames * 2));
        queuedFrames += frames;
    }

    // Short of sound (the first frames, a hitch) the rest of the buffer is silence.
    private void Dequeue(Span<float> target)
    {
        var frames = Math.Min(queuedFrames, target.Length / 2);
        queue.AsSpan(0, frames * 2).CopyTo(target);
        target[(frames * 2)..].Clear();
        queue.AsSpan(frames * 2, (queuedFrames - frames) * 2).CopyTo(queue);
        queuedFrames -= frames;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        stream = default;
        Raylib.CloseAudioDevice();
    }
}
