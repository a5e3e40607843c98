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

    /// <summary>Shows the car-information holder with the power per tonne, once the bar has finished showing.</summary>
    void InitCarInfoHolder(float powerPerTone) { }

    /// <summary>Shows or hides the bar's right part (currencies, garage count, respect).</summary>
    void ShowHideRight(bool show) { }

    /// <summary>Titles the bar and pushes a back entry whose button later runs <paramref name="onBack"/>.</summary>
    void AdBackData(string title, string previousTitle, Action onBack) { }
}
