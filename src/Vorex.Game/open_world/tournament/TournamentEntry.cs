using Vorex.Player;

namespace Vorex.Drive;

/// <summary>The price of a tournament entry and the daily free entry after an ad.</summary>
public static class TournamentEntry
{
    public const int MinimumFee = 1000;
    public const int FeePercent = 10;

    /// <summary>Fuel taken from the stored tank and the live tank for a paid entry.</summary>
    public const float EntryFuel = 30f;

    public static readonly TimeSpan FreeEntryPeriod = TimeSpan.FromDays(1);

    /// <summary>A tenth of the car's coin price, never below the minimum.</summary>
    public static int Fee(int coinsPrice) => Math.Max(MinimumFee, (int)(coinsPrice * (long)FeePercent / 100));

    /// <summary>
    /// Whether the ad entry is open now. The first look arms the window a day ahead and offers the entry; an unreadable
    /// time keeps it closed. <paramref name="armed"/> tells the caller to save the player.
    /// </summary>
    public static bool FreeEntryAvailable(PlayerInfo info, DateTime utcNow, out bool armed)
    {
        armed = false;
        if (string.IsNullOrEmpty(info.nextFreeTournamentEnter))
        {
            info.nextFreeTournamentEnter = TickText.From(utcNow + FreeEntryPeriod);
            armed = true;
            return true;
        }
        return TickText.TryRead(info.nextFreeTournamentEnter, out var next) && next - utcNow <= TimeSpan.Zero;
    }

    /// <summary>The ad entry was earned: the next free one is a day away.</summary>
    public static void UseFreeEntry(PlayerInfo info, DateTime utcNow) => info.nextFreeTournamentEnter = TickText.From(utcNow + FreeEntryPeriod);
}
