using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Rewards;

/// <summary>Where the player stands in a car event, and which day the calendar allows.</summary>
public static class CarEventProgress
{
    public enum DayState
    {
        /// <summary>The pins of the player's day are on the map.</summary>
        Racing,

        /// <summary>The races the calendar allows are done; the next day opens tomorrow.</summary>
        WaitingForNextDay,

        /// <summary>Every day is won and the prize car given.</summary>
        Completed,
    }

    /// <summary>Whether the held car event has reached its end date, after which none of its races starts.</summary>
    public static bool HasEnded(Services.Online.BackendEvent? carEvent, DateTime now) => carEvent == null || now >= carEvent.End;

    /// <summary>The player's day against the event's days and the calendar day (1 on the event's first day).</summary>
    public static DayState State(CarEventPlayerData progress, int days, int calendarDay)
    {
        if (progress.currentDay >= days) return DayState.Completed;
        return progress.currentDay <= calendarDay - 1 ? DayState.Racing : DayState.WaitingForNextDay;
    }

    /// <summary>The event's calendar day (1-based) and the time left in it.</summary>
    public static (int Day, TimeSpan Left) CalendarDay(DateTime start, DateTime now)
    {
        var elapsed = now - start;
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        var whole = (int)elapsed.TotalDays;
        return (whole + 1, TimeSpan.FromDays(1) - (elapsed - TimeSpan.FromDays(whole)));
    }

    /// <summary>
    /// Takes up the progress for an event run: the one held when it is for that run, else the one stored on the device
    /// when it is, else a new one at day 0, race 0, stored at once. Progress outside the definition starts anew.
    /// </summary>
    public static CarEventPlayerData HandlerPlayerEventData(PlayerManager player, string eventId, CarEventData? definition)
    {
        var held = player.CarEventPlayerData;
        if (held != null && held.eventId == eventId && Fits(held, definition)) return held;
        var preferences = DeviceServices.Of(GameWorld.Current).Preferences;
        if (held == null && preferences.GetString(CarEventPlayerData.PreferenceKey, "") is { Length: > 0 } stored)
        {
            try
            {
                if (GameJson.Deserialize<CarEventPlayerData>(stored) is { } read && read.eventId == eventId && Fits(read, definition))
                {
                    player.CarEventPlayerData = read;
                    return read;
                }
            }
            catch (System.Text.Json.JsonException)
            {
                DeviceServices.Of(GameWorld.Current).Log.LogWarning("The stored car event progress does not read; a new one starts");
            }
        }
        var fresh = new CarEventPlayerData { eventId = eventId };
        player.CarEventPlayerData = fresh;
        preferences.SetString(CarEventPlayerData.PreferenceKey, GameJson.Serialize(fresh));
        return fresh;
    }

    private static bool Fits(CarEventPlayerData progress, CarEventData? definition)
    {
        if (definition == null) return progress.currentDay >= 0 && progress.currentRace >= 0;
        if (progress.currentDay == definition.days.Count) return progress.currentRace == 0;
        return progress.currentDay >= 0 && progress.currentDay < definition.days.Count
               && progress.currentRace >= 0 && progress.currentRace < definition.days[progress.currentDay].raceDatas.Count;
    }
}
