namespace Vorex.Player;

/// <summary>Lucky-wheel spins made today and when the count restarts.</summary>
public sealed class LuckyWheelData : ICheckedRecord
{
    public int spinCounter;
    public string? resetDate = TickText.NowPlus(TimeSpan.FromDays(1));

    public void CheckAfterLoad(Action<string> report) =>
        resetDate = TickText.Checked(resetDate, "luckyWheelData.resetDate", report, () => TickText.NowPlus(TimeSpan.FromDays(1)));
}
