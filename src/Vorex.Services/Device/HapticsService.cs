namespace Vorex.Services.Device;

/// <summary>
/// Haptics on a machine without a motor: every haptic is recorded, newest last, so the desktop and tests can
/// see what the player would have felt.
/// </summary>
public sealed class HapticsService : IHapticsService
{
    private readonly List<HapticEvent> played = new();
    private readonly object gate = new();

    /// <param name="capacity">How many recent haptics are kept; older ones are forgotten.</param>
    public HapticsService(int capacity = 1024) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }

    /// <summary>Raised for every haptic played.</summary>
    public event Action<HapticEvent>? Played;

    public IReadOnlyList<HapticEvent> History
    {
        get
        {
            lock (gate) return played.ToArray();
        }
    }

    public void PlayPreset(HapticPreset preset) => Add(new HapticEvent(preset, null));

    public void PlayClip(string clipName) => Add(new HapticEvent(null, clipName));

    private void Add(HapticEvent e)
    {
        lock (gate)
        {
            if (played.Count == Capacity) played.RemoveAt(0);
            played.Add(e);
        }
        Played?.Invoke(e);
    }
}
