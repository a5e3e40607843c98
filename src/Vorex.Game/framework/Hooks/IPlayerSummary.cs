using Vorex.Car;
using Vorex.Player;

namespace Vorex.Framework;

/// <summary>
/// What the framework's managers and widgets read and write of the player's records: the settings, the name, the
/// crew, the equipped car and the ad bookkeeping. The player's records answer it (registered with them); while none
/// are loaded there is nothing to read and nothing is written.
/// </summary>
public interface IPlayerSummary
{
    /// <summary>True once the records are loaded.</summary>
    bool Loaded => false;

    /// <summary>The player's settings, or null before the records are loaded.</summary>
    Settings? Settings => null;

    string PlayerName => "";

    bool AdsRemoved => false;

    /// <summary>The career crew the player races for.</summary>
    Teams CareerCrew => Teams.LozAztecas;

    /// <summary>The equipped car's name, or null while no owned car is equipped.</summary>
    CarName? EquippedCarName => null;

    /// <summary>Whether the equipped car's neon is on; false while no owned car is equipped.</summary>
    bool EquippedCarNeon => false;

    /// <summary>Switches the equipped car's neon; nothing while no owned car is equipped.</summary>
    void SetEquippedCarNeon(bool on) { }

    /// <summary>Whether the owned car with the VIN runs on a battery; false for a VIN the player does not own.</summary>
    bool IsElectricCar(string carVIN) => false;

    /// <summary>A rewarded or forced ad was watched to its end: the missions that count ads move on.</summary>
    void CountWatchedAd() { }
}
