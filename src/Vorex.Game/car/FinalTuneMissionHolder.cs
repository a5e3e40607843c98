namespace Vorex.Car;

/// <summary>The missions of one final-tune car, loaded from "FinalTuneMissions/{0}" with its <see cref="CarName"/>.</summary>
public sealed class FinalTuneMissionHolder
{
    public const string ResourceFolder = "FinalTuneMissions";

    /// <summary>The missions that unlock one component.</summary>
    public sealed class Helper
    {
        public CarComponent carComponent;
        public List<FinalTuneMission> missions = new();
    }

    /// <summary>In the order the car's components are unlocked.</summary>
    public List<Helper> missions = new();

    /// <summary>The missions of the first entry for the component, or null when the car has none for it.</summary>
    public List<FinalTuneMission>? GetMissions(CarComponent carComponent) => missions.Find(h => h.carComponent == carComponent)?.missions;
}
