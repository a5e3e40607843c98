namespace Vorex.Server.Backend;

/// <summary>The UTC periods of the leaderboard statistics.</summary>
internal static class StatisticPeriods
{
    /// <summary>The start of the period that <paramref name="now"/> falls in; <see cref="DateTime.MinValue"/> for a board that never resets.</summary>
    public static DateTime Start(StatisticReset reset, DateTime now)
    {
        var day = DateTime.SpecifyKind(now.Date, DateTimeKind.Utc);
        return reset switch
        {
            StatisticReset.Daily => day,
            // Monday is day 0 of the week here; DayOfWeek counts from Sunday.
            StatisticReset.Weekly => day.AddDays(-(((int)day.DayOfWeek + 6) % 7)),
            StatisticReset.Monthly => new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc),
            _ => DateTime.MinValue,
        };
    }

    /// <summary>When the period that <paramref name="now"/> falls in ends; null for a board that never resets.</summary>
    public static DateTime? NextReset(StatisticReset reset, DateTime now) => reset switch
    {
        StatisticReset.Daily => Start(reset, now).AddDays(1),
        StatisticReset.Weekly => Start(reset, now).AddDays(7),
        StatisticReset.Monthly => Start(reset, now).AddMonths(1),
        _ => null,
    };
}
