/*
 * Checks the two ways to pay for a tournament: the coin fee worked out from the car price, and the
 * free entry, whose next opening time is kept as text in PlayerInfo. The free-entry calls share
 * one PlayerInfo, so their order matters.
 */
using Vorex.Drive;
using Vorex.Player;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public sealed class TournamentEntryTests
{
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(8000, 1000)]
    [InlineData(10009, 1000)]
    [InlineData(25000, 2500)]
    [InlineData(2_000_000_000, 200_000_000)]
    public void The_fee_is_a_tenth_of_the_car_price_and_at_least_a_thousand(int price, int fee) => Assert.Equal(fee, TournamentEntry.Fee(price));

    [Fact]
    public void The_free_entry_is_armed_at_the_first_look_and_opens_again_a_day_after_use()
    {
        // The first look arms the entry without using it up; UseFreeEntry then closes it for a
        // full day, so 12 hours later it is shut and 24 hours later open.
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var info = new PlayerInfo();
        Assert.True(TournamentEntry.FreeEntryAvailable(info, now, out var armed));
        Assert.True(armed);
        Assert.False(TournamentEntry.FreeEntryAvailable(info, now.AddHours(23), out armed));
        Assert.False(armed);
        Assert.True(TournamentEntry.FreeEntryAvailable(info, now.AddDays(1), out _));
        TournamentEntry.UseFreeEntry(info, now.AddDays(1));
        Assert.False(TournamentEntry.FreeEntryAvailable(info, now.AddDays(1).AddHours(12), out _));
        Assert.True(TournamentEntry.FreeEntryAvailable(info, now.AddDays(2), out _));
    }

    /// <summary>
    /// "-5" is a number yet still refused, and the twenty digits overflow a long. The text must
    /// stay unchanged.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void An_unreadable_free_entry_time_keeps_the_ad_entry_closed(string text)
    {
        var info = new PlayerInfo { nextFreeTournamentEnter = text };
        Assert.False(TournamentEntry.FreeEntryAvailable(info, DateTime.UtcNow, out var armed));
        Assert.False(armed);
        Assert.Equal(text, info.nextFreeTournamentEnter);
    }
}
