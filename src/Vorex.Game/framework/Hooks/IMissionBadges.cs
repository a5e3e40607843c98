namespace Vorex.Framework;

/// <summary>
/// Refreshes the missions badges of the menu hub after a mission reached its target. Registered as a world singleton
/// by the menu's missions manager; while none is registered nothing is refreshed.
/// </summary>
public interface IMissionBadges
{
    /// <summary>Re-initialises the main screen's missions badge and, when the missions screen is shown, its badge of the daily or the long-term list.</summary>
    void UpdateBadges(bool dailyMissions) { }
}
