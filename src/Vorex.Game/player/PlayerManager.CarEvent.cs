/*
 * Walks the player through a car event, a list of days that each hold a list of races, and gives
 * the reward car after the last one. The position is a pair of zero-based indexes, currentDay and
 * currentRace, which RunningEvent checks and returns together with the event's definition. The
 * queries only read that position and MarkCompleteCarEventObiectiv moves it, so a question about
 * the race just driven has to be asked before that call.
 */
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Race;
using Vorex.Rewards;

namespace Vorex.Player;

public sealed partial class PlayerManager
{
    private const int GreenBackground = 0;
    private const int WinEventCarNotice = 75;

    public int GetEventCurrentRace() => RunningEvent().Progress.currentRace;

    /// <summary>The race to drive next in the running event.</summary>
    public EventRaceData GetEventRaceData()
    {
        var (definition, progress) = RunningEvent();
        return definition.days[progress.currentDay].raceDatas[progress.currentRace];
    }

    /// <summary>The next win ends the current day (or the event).</summary>
    public bool IsWinEventOrFinishDay()
    {
        // With three races in the day, currentRace 2 gives 3 >= 3 and true, while currentRace 1
        // gives false.
        var (definition, progress) = RunningEvent();
        return progress.currentRace + 1 >= definition.days[progress.currentDay].raceDatas.Count;
    }

    public bool IsLastRaceOnCarEvent()
    {
        var (definition, progress) = RunningEvent();
        return progress.currentDay == definition.days.Count - 1
               && progress.currentRace + 1 == definition.days[progress.currentDay].raceDatas.Count;
    }

    /// <summary>Moves the event on after a won race; winning the last race of the last day gives the event's car.</summary>
    public void MarkCompleteCarEventObiectiv()
    {
        var (definition, progress) = RunningEvent();
        progress.currentRace++;
        if (progress.currentRace < definition.days[progress.currentDay].raceDatas.Count) return;
        progress.currentDay++;
        progress.currentRace = 0;
        // After the last day currentDay equals days.Count, a position RunningEvent rejects, so the
        // queries throw from then on while this progress stands.
        if (progress.currentDay < definition.days.Count) return;
        GiveEventCar();
    }

    /// <summary>
    /// Throws rather than returning null, so callers can index the days without checking currentDay
    /// again.
    /// </summary>
    private (CarEventData Definition, CarEventPlayerData Progress) RunningEvent()
    {
        var definition = CarEventData ?? throw new InvalidOperationException("No car event is running");
        var progress = CarEventPlayerData ?? throw new InvalidOperationException("No car event progress is held");
        if (progress.currentDay < 0 || progress.currentDay >= definition.days.Count || progress.currentRace < 0)
            throw new InvalidOperationException($"Car event progress day {progress.currentDay}, race {progress.currentRace} is outside the event's {definition.days.Count} days");
        return (definition, progress);
    }

    private void GiveEventCar()
    {
        var rewardCar = world.GetSingleton<IAccountSession>()?.CarEventRewardCar;
        if (rewardCar == null)
        {
            world.Log.LogError("PlayerManager: the car event was won but no reward car is known");
            return;
        }
        var definition = world.Resources.Load<CarScriptable>($"{CarContent.CarFolder}/{rewardCar}");
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (definition == null || overview == null)
        {
            world.Log.LogError($"PlayerManager: the car event's reward car {rewardCar} or the car catalogue is missing");
            return;
        }
        // The VIN is the key of the owned cars, so a free one is drawn before the car is added.
        var vin = NewVin(Cars, definition.VINGenerator, definition.year, world.Random);
        Cars.AdCar(vin, overview.CreateCar(definition, isFinalTuneCar: false));
        world.GetSingleton<IInGameMessages>()?.Show(GreenBackground, WinEventCarNotice);
        // Signed in, this uploads at once; signed out, it writes only the cars record to this
        // device.
        Save(true, DataKeys.CARS_KEY);
        BonusCarDelivery.Announce(world, definition.carName);
    }

    // Drawn again until no owned car has it.
    internal static string NewVin(Cars owned, string make, int modelYear, IRandom random)
    {
        string vin;
        do vin = VINGenerator.GetVin(modelYear, make, random);
        while (owned.ContainsVIN(vin));
        return vin;
    }
}
