using Vorex.Car;
using Vorex.Engine;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// The live saved records of the player. Registered as a world singleton by the player manager (with
/// <see cref="Register"/>, which also answers the framework's <see cref="IPlayerSummary"/> from them); while none is
/// registered there are no records and the operations that need them do nothing.
/// </summary>
public interface IPlayerRecords : IPlayerSummary
{
    Profile? Profile => null;

    Cars? Cars => null;

    /// <summary>Makes <paramref name="records"/> the world's records, for the player's folders and the framework alike.</summary>
    static void Register(GameWorld world, IPlayerRecords? records)
    {
        world.SetSingleton(records);
        world.SetSingleton<IPlayerSummary>(records);
    }

    bool IPlayerSummary.Loaded => Profile != null;

    Settings? IPlayerSummary.Settings => Profile?.settings;

    string IPlayerSummary.PlayerName => Profile?.playerInfo.name ?? "";

    bool IPlayerSummary.AdsRemoved => Profile?.playerInfo.removeAds ?? false;

    Teams IPlayerSummary.CareerCrew => Profile?.careerData.currentTeam ?? Teams.LozAztecas;

    CarName? IPlayerSummary.EquippedCarName => HasEquippedCar(Cars) ? Cars!.GetCarName() : null;

    bool IPlayerSummary.EquippedCarNeon => HasEquippedCar(Cars) && Cars!.IsNeonEquipped();

    void IPlayerSummary.SetEquippedCarNeon(bool on)
    {
        if (HasEquippedCar(Cars)) Cars!.EquipNeon(on);
    }

    bool IPlayerSummary.IsElectricCar(string carVIN) => Cars?.cars.GetValueOrDefault(carVIN)?.IsElectricEngine() ?? false;

    void IPlayerSummary.CountWatchedAd()
    {
        if (Profile is not { } profile) return;
        profile.missionData.AdProgress(MissionType.WatchAds);
        profile.dailyMissionsData.AdProgress(MissionType.WatchAds, 1);
    }

    private static bool HasEquippedCar(Cars? cars) => cars?.equippedCar is { } vin && cars.ContainsVIN(vin);
}
