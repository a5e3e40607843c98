/*
 * Checks the calendar arithmetic of StatisticPeriods: given a reset kind and a UTC moment, where
 * the current period starts and when the next one begins. The rows sit on or near the edges of
 * days, weeks, months and years.
 */
using Vorex.Server;
using Vorex.Server.Backend;

namespace Vorex.Services.Tests.Online;

public sealed class StatisticPeriodTests
{
    /// <summary>
    /// A start belongs to its own period: Monday 2025-03-10T00:00:00 opens a week that lasts until
    /// 03-17, while one second earlier still falls in the week from 03-03. Weeks may span two
    /// years, as 2025-12-29 to 2026-01-05 does.
    /// </summary>
    [Theory]
    // 2025-03-05 is a Wednesday; 2025-03-10 a Monday; 2024 is a leap year.
    [InlineData(StatisticReset.Daily, "2025-03-05T12:00:00", "2025-03-05T00:00:00", "2025-03-06T00:00:00")]
    [InlineData(StatisticReset.Daily, "2025-03-05T23:59:59", "2025-03-05T00:00:00", "2025-03-06T00:00:00")]
    [InlineData(StatisticReset.Daily, "2025-12-31T23:00:00", "2025-12-31T00:00:00", "2026-01-01T00:00:00")]
    [InlineData(StatisticReset.Weekly, "2025-03-05T12:00:00", "2025-03-03T00:00:00", "2025-03-10T00:00:00")]
    [InlineData(StatisticReset.Weekly, "2025-03-09T23:59:59", "2025-03-03T00:00:00", "2025-03-10T00:00:00")]
    [InlineData(StatisticReset.Weekly, "2025-03-10T00:00:00", "2025-03-10T00:00:00", "2025-03-17T00:00:00")]
    [InlineData(StatisticReset.Weekly, "2025-12-31T08:00:00", "2025-12-29T00:00:00", "2026-01-05T00:00:00")]
    [InlineData(StatisticReset.Monthly, "2025-03-05T12:00:00", "2025-03-01T00:00:00", "2025-04-01T00:00:00")]
    [InlineData(StatisticReset.Monthly, "2024-02-29T23:59:59", "2024-02-01T00:00:00", "2024-03-01T00:00:00")]
    [InlineData(StatisticReset.Monthly, "2025-12-15T00:00:00", "2025-12-01T00:00:00", "2026-01-01T00:00:00")]
    public void Periods_start_and_end_on_UTC_boundaries(StatisticReset reset, string now, string start, string next)
    {
        // The text names no zone, so parsing leaves the kind unspecified; SpecifyKind marks it as
        // UTC without shifting the hour. The expected values can stay unmarked, because DateTime
        // equality compares ticks and ignores the kind.
        var at = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), StatisticPeriods.Start(reset, at));
        Assert.Equal(DateTime.Parse(next, System.Globalization.CultureInfo.InvariantCulture), StatisticPeriods.NextReset(reset, at));
    }

    /// <summary>
    /// The answer is null and not some far-off date, whatever the moment, so the current time will
    /// do here.
    /// </summary>
    [Fact]
    public void A_board_that_never_resets_has_no_next_reset() => Assert.Null(StatisticPeriods.NextReset(StatisticReset.Never, DateTime.UtcNow));
}
