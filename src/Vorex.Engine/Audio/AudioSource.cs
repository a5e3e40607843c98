namespace Vorex.Engine;

/// <summary>
/// Plays a clip, plus one-shots that overlap it, at its volume and pitch. Playback goes on while the game's time is scaled
/// or stopped; only the listener's pause (unless ignored) and the source's own pause hold it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    private readonly List<AudioVoice> oneShots = new();
    private AudioClip? clipValue;
    private AudioVoice main;
    private bool playing;
    private bool paused;
    private float volumeValue = 1f;
    private float pitchValue = 1f;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops that clip.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (value == clipValue) return;
            clipValue = value;
            playing = false;
            main = default;
        }
    }

    public bool loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0 to 3: 2 plays twice as fast and an octave higher.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>A muted source keeps playing, silently.</summary>
    public bool mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Keeps playing while the listener is paused (the pause menu's own sounds).</summary>
    public bool ignoreListenerPause { get; set; }

    /// <summary>Plays at its own volume whatever the listener's volume.</summary>
    public bool ignoreListenerVolume { get; set; }

    /// <summary>The mixer group whose volume applies; none plays straight to the listener.</summary>
    public AudioMixerGroup? outputMixerGroup { get; set; }

    /// <summary>True while the clip or a one-shot plays and the source is not paused.</summary>
    public bool isPlaying => !paused && (playing || oneShots.Count > 0);

    /// <summary>The clip's play position in seconds; 0 while stopped.</summary>
    public float time
    {
        get => playing && clipValue != null ? (float)(main.Position / clipValue.frequency) : 0f;
        set
        {
            if (!playing || clipValue == null || !float.IsFinite(value)) return;
            main.Position = Math.Clamp(value * (double)clipValue.frequency, 0.0, Math.Max(0, clipValue.samples - 1));
        }
    }

    /// <summary>Plays the clip from its start; a disabled source or a missing clip plays nothing.</summary>
    public void Play()
    {
        if (clipValue == null || !isActiveAndEnabled) return;
        main = new AudioVoice(clipValue, 1f);
        playing = true;
        paused = false;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        main = default;
        oneShots.Clear();
    }

    /// <summary>Holds the clip and one-shots where they are.</summary>
    public void Pause()
    {
        if (playing || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        oneShots.Add(new AudioVoice(oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale)));
    }

    protected internal override void OnEnable()
    {
        world.GetStatic<AudioSourceSet>().Add(world, this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        world.GetStatic<AudioSourceSet>().Remove(this);
    }

    private bool HeldBy(AudioListenerState listener) => paused || (listener.pause && !ignoreListenerPause);

    internal void AdvanceSilently(double seconds, AudioListenerState listener)
    {
        if (HeldBy(listener)) return;
        if (playing && !main.Advance(seconds * main.Clip.frequency * pitchValue, loop)) EndMain();
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            if (voice.Advance(seconds * voice.Clip.frequency * pitchValue, loop: false)) oneShots[i] = voice;
            else oneShots.RemoveAt(i);
        }
    }

    internal void MixInto(Span<float> stereo, int sampleRate, AudioListenerState listener)
    {
        if (HeldBy(listener)) return;
        var gain = mute ? 0f : volumeValue;
        if (!ignoreListenerVolume) gain *= listener.volume;
        if (outputMixerGroup != null) gain *= outputMixerGroup.audioMixer.linearVolume;
        if (playing && !main.Render(stereo, main.Clip.frequency * (double)pitchValue / sampleRate, gain, loop)) EndMain();
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            if (voice.Render(stereo, voice.Clip.frequency * (double)pitchValue / sampleRate, gain * voice.Gain, loop: false)) oneShots[i] = voice;
            else oneShots.RemoveAt(i);
        }
    }

    private void EndMain()
    {
        playing = false;
        main = default;
    }
}
