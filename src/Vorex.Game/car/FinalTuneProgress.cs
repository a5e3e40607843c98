using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Car;

/// <summary>
/// The one rule by which a finished final-tune mission moves a special car on: the next mission, the next component,
/// or the whole car. The race's finish screen and the open world's mission tracking both go through it.
/// </summary>
public static class FinalTuneProgress
{
    public enum Outcome
    {
        /// <summary>Nothing recorded: no track, a completed car, or a component the car's missions do not list.</summary>
        Nothing = 0,
        MissionDone = 1,
        ComponentUnlocked = 2,
        CarCompleted = 3,
    }

    /// <summary>The mission to play now; none when there is no track, the car is complete or the component has no missions left.</summary>
    public static FinalTuneMission? CurrentMission(FinalTuneMissionTrack? track, FinalTuneMissionHolder? holder)
    {
        if (track == null || track.completed || holder?.GetMissions(track.currentComponent) is not { } missions) return null;
        return track.lastMissionCompleted >= 0 && track.lastMissionCompleted < missions.Count ? missions[track.lastMissionCompleted] : null;
    }

    /// <summary>Whether the mission to play now is the base car's last: winning it adds a car, so a garage place must be free.</summary>
    public static bool NeedsGarageSpot(FinalTuneMissionTrack? track, FinalTuneMissionHolder? holder) =>
        CurrentMission(track, holder) != null && track!.currentComponent == CarComponent.Car
        && track.unlockedComponents?.Contains(CarComponent.Car) != true
        && track.lastMissionCompleted == holder!.GetMissions(CarComponent.Car)!.Count - 1;

    /// <summary>
    /// Records one finished mission of the car's current component. The component is granted after its last mission;
    /// the base car (<see cref="CarComponent.Car"/>) is granted once, as a new car with a fresh VIN, wherever it stands in
    /// the list. After the last component the track stays, marked completed.
    /// </summary>
    public static Outcome CompleteMission(Profile profile, Cars cars, FinalTuneMissionHolder holder, CarName carName, GameWorld world)
    {
        var track = profile.GetFinalTuneMissionTrack(carName);
        if (track == null || track.completed) return Outcome.Nothing;
        var components = holder.missions;
        var at = components.FindIndex(h => h.carComponent == track.currentComponent);
        if (at < 0) return Outcome.Nothing;
        if (track.lastMissionCompleted + 1 < components[at].missions.Count)
        {
            track.MarkMissionCompleted(false, CarComponent.Car);
            return Outcome.MissionDone;
        }
        var component = track.currentComponent;
        if (!Grant(profile, cars, carName, component, track, world)) return Outcome.Nothing;
        var last = at == components.Count - 1;
        track.MarkMissionCompleted(true, last ? component : components[at + 1].carComponent);
        if (!last) return Outcome.ComponentUnlocked;
        track.completed = true;
        return Outcome.CarCompleted;
    }

    private static bool Grant(Profile profile, Cars cars, CarName carName, CarComponent component, FinalTuneMissionTrack track, GameWorld world)
    {
        if (component != CarComponent.Car)
        {
            profile.AdFinalTuneComponent(carName, component, "", new BoughtCar(), cars);
            return true;
        }
        // The car is granted once: a track that already holds it only moves on.
        if (track.unlockedComponents?.Contains(CarComponent.Car) == true) return true;
        var definition = world.Resources.Load<CarScriptable>(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CarContent.CarFolder, carName));
        var overview = world.Resources.Load<CarOverview>(CarContent.OverviewPath);
        if (definition == null || overview == null) return false;
        var vin = CheckConditions.GenerateVIN((definition.VINGenerator, definition.year));
        profile.AdFinalTuneComponent(carName, component, vin, overview.CreateCar(definition, isFinalTuneCar: true), cars);
        return true;
    }
}
