using Vorex.Car;
using Vorex.Engine;
using Vorex.Race;

namespace Vorex.Framework;

/// <summary>
/// What the rest of the game reads from and asks of the menu hub's scene manager. Registered as a world singleton by the
/// hub while its scene runs; absent, the showroom's first car and the first nitro style count, scenes load straight
/// behind the loading screen and the hub's own refreshes do nothing.
/// </summary>
public interface IMenuHub
{
    /// <summary>The showroom's selected class container (class-list index form).</summary>
    int intdexContainer => 0;

    /// <summary>The showroom's selected car within that class.</summary>
    int selectedCar => 0;

    /// <summary>The imported car on show in the promotional showroom.</summary>
    int promotionalCarIndex => 0;

    /// <summary>The nitro flame style the player picked in the tutorial.</summary>
    int cacheIndexNitroTutorial => 0;

    /// <summary>Stops the hub's tweens and loads the named scene behind the loading screen.</summary>
    void LoadScene(string sceneName) => LoadingScreen.LoadScene(sceneName);

    /// <summary>The owned car built from a definition with the default options.</summary>
    BoughtCar CreateCar(CarScriptable definition) =>
        (GameWorld.Current.Resources.Load<CarOverview>(CarContent.OverviewPath) ?? throw new InvalidOperationException("The car catalogue is not loaded"))
        .CreateCar(definition, isFinalTuneCar: false);

    /// <summary>Describes a race of a menu's mode through the one race set-up.</summary>
    void CreateRaceData(RaceDifficulty raceDifficulty, RaceLength raceLength, GameMode gameMode, float reactionTime, bool doubleReward,
        CarName pinkSlipCarName, int importedCarIndex) =>
        RaceSetup.Load(GameWorld.Current).CreateRaceData(raceDifficulty, raceLength, gameMode, reactionTime, doubleReward, pinkSlipCarName, importedCarIndex);

    /// <summary>Readies the open world's driver for a test drive of the showroom car, or of the imported car of that index.</summary>
    void CreateTestDriveOpenWorldDriver(int importedCarIndex) { }

    /// <summary>Plays the coin and gem effects towards the top bar (<paramref name="topbar"/>) or the shop's counters.</summary>
    void PlayCurrencyParticles(bool topbar, bool gold, bool gems) { }

    /// <summary>Plays the container delivery of a car won as a reward, when one waits (<see cref="BonusCarDelivery"/>).</summary>
    void DeliverBonusCar() { }

    /// <summary>Opens the dialog container and starts a dialog (the character choice after naming the racer).</summary>
    void StartDialog(DialogID dialogID) { }

    /// <summary>Shows the equipped car (<paramref name="player"/>) or the owned car of <paramref name="carVIN"/> in the hub.</summary>
    void InstantiateCarPlayer(bool player, string carVIN) { }

    /// <summary>Power per tonne of the equipped car as the hub shows it.</summary>
    float GetPowerPerTone() => 0f;

    /// <summary>Switches the hub's post-processing on at High quality and off otherwise.</summary>
    void ApplyPostProcessing() { }

    /// <summary>Shows the car values of the hub's screens again after the units changed; the argument is not used.</summary>
    void UpdateMetricData(bool value) { }

    /// <summary>Switches the showroom car's running engine sound on or off after the effects setting changed.</summary>
    void EnableDisableCarSoundWhenSwitchSettings(bool enable) { }

    /// <summary>The world's hub; outside the hub, one that does the defaults above.</summary>
    static IMenuHub Current => GameWorld.CurrentOrNull?.GetSingleton<IMenuHub>() ?? None;

    static readonly IMenuHub None = new NoHub();

    private sealed class NoHub : IMenuHub
    {
    }
}
