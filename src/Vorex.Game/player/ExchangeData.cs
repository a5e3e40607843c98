namespace Vorex.Player;

/// <summary>Currency exchanges made today and when the count restarts.</summary>
public sealed class ExchangeData : ICheckedRecord
{
    public int exchangeCounter;
    public string? resetDate = TickText.NowPlus(TimeSpan.FromDays(1));

    public void CheckAfterLoad(Action<string> report) =>
        resetDate = TickText.Checked(resetDate, "exchangeData.resetDate", report, () => TickText.NowPlus(TimeSpan.FromDays(1)));
}
