namespace Vorex.Drive;

/// <summary>
/// Keeps the drive's fuel honest. During a drive the running car's fuel is the one value shown, checked and charged;
/// the stored tank of the equipped car only learns what the drive took from it. A drive in the equipped car on its own
/// tank (free driving, fan meetings) writes back the stored amount minus what it burnt; a drive on a tank that never
/// came from the store (a test drive's car, a mission's full tank) writes nothing back. A refill at the station fills
/// the store and the running car alike, so the count starts again from there.
/// </summary>
public sealed class DriveFuelLedger
{
    private float lastSeen;

    public DriveFuelLedger(bool drawsFromStore, float startAmount)
    {
        DrawsFromStore = drawsFromStore;
        lastSeen = startAmount;
    }

    /// <summary>Whether the running car burns the equipped car's stored fuel.</summary>
    public bool DrawsFromStore { get; }

    /// <summary>Fuel burnt since the drive started or since the last refill.</summary>
    public float Used { get; private set; }

    /// <summary>Follows the running car's tank; a drop is fuel burnt.</summary>
    public void Observe(float moduleAmount)
    {
        if (!float.IsFinite(moduleAmount)) return;
        if (moduleAmount < lastSeen) Used += lastSeen - moduleAmount;
        lastSeen = moduleAmount;
    }

    /// <summary>The amount the stored tank should now hold, or null when the drive does not write back; the count restarts.</summary>
    public float? Settle(float stored)
    {
        if (!DrawsFromStore)
        {
            Used = 0f;
            return null;
        }
        var left = MathF.Max(0f, stored - Used);
        Used = 0f;
        return left;
    }

    /// <summary>The store and the running car both took a refill; the running car now holds <paramref name="moduleAmount"/>.</summary>
    public void Refilled(float moduleAmount)
    {
        lastSeen = moduleAmount;
        Used = 0f;
    }
}
