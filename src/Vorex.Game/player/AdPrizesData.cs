/*
 * Keeps a count of prizes against a limit of five, with a reset time stored as text.
 */
namespace Vorex.Player;

/// <summary>Rewarded-ad prizes taken today.</summary>
public sealed class AdPrizesData : ICheckedRecord
{
    public const int PrizesPerDay = 5;

    public int currentPirze;
    public string? resetDateTime = "";

    public void Reset()
    {
        currentPirze = 0;
        resetDateTime = TickText.NowPlus(TimeSpan.FromDays(1));
    }

    /// <summary>
    /// Counts 0 to 4 allow a prize; 5 or more refuse it.
    /// </summary>
    public bool NeedToClaim() => currentPirze < PrizesPerDay;

    public void CheckAfterLoad(Action<string> report) =>
        resetDateTime = TickText.Checked(resetDateTime, "adPrizesData.resetDateTime", report, () => "");
}
