using Vorex.Car;
using Vorex.Race;

namespace Vorex.Framework;

/// <summary>
/// What the race set-up, the account and the reward code ask of the menu hub's manager. Registered as a world singleton by
/// the hub while its scene runs; absent, the player is still in the first scene (or in a scene without a hub), the
/// showroom's first car and the first nitro style count and scenes load straight behind the loading screen.
/// </summary>
public interface IMenuHub
{
    /// <summary>The showroom's selected class container (class-list index form).</summary>
    int intdexContainer => 0;

    /// <summary>The showroom's selected car within that class.</summary>
    int selectedCar => 0;

    /// <summary>The nitro flame style the player picked in the tutorial.</summary>
    int cacheIndexNitroTutorial => 0;

    /// <summary>Stops every running tween and loads the scene behind the loading screen.</summary>
    void LoadScene(string sceneName) => LoadingScreen.LoadScene(sceneName);

    /// <summary>The owned car built from a definition with the default options; without a hub, from the world's catalogue.</summary>
    BoughtCar CreateCar(CarScriptable definition) =>
        (Engine.GameWorld.Current.Resources.Load<CarOverview>(CarContent.OverviewPath)
            ?? throw new InvalidOperationException($"The car catalogue '{CarContent.OverviewPath}' is missing")).CreateCar(definition, false);

    /// <summary>Plays the coin and gem effects towards the top bar (<paramref name="topbar"/>) or the shop's counters.</summary>
    void PlayCurrencyParticles(bool topbar, bool gold, bool gems) { }

    /// <summary>Opens the dialog container and starts a dialog (the character choice after naming the racer).</summary>
    void StartDialog(DialogID dialogID) { }
}
