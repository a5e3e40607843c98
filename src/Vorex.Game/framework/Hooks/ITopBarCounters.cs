namespace Vorex.Framework;

/// <summary>
/// Animates the currency counters of the menus' top bar after a purchase. Registered as a world singleton by the top
/// bar while it exists; absent, nothing counts.
/// </summary>
public interface ITopBarCounters
{
    /// <summary>Counts the coins counter from <paramref name="from"/> to <paramref name="to"/>.</summary>
    void CountCoins(float from, float to) { }

    /// <summary>Counts the gems counter from <paramref name="from"/> to <paramref name="to"/>.</summary>
    void CountGems(float from, float to) { }

    /// <summary>Counts the keys counter from <paramref name="from"/> to <paramref name="to"/>.</summary>
    void CountKeys(float from, float to) { }

    /// <summary>Shows the owned cars against the garage spots again.</summary>
    void UpdateParkingSpot() { }

    /// <summary>Shows the player's respect again.</summary>
    void UpdateRespect() { }
}
