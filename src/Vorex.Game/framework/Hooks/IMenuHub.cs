using Vorex.Car;
using Vorex.Race;

namespace Vorex.Framework;

/// <summary>
/// What the account and reward code asks of the menu hub's manager. Registered as a world singleton by the hub while its
/// scene runs; absent, the player is still in the first scene (or in a scene without a hub).
/// </summary>
public interface IMenuHub
{
    /// <summary>Stops every running tween and loads the scene behind the loading screen.</summary>
    void LoadScene(string sceneName);

    /// <summary>The owned car built from a definition with the default options.</summary>
    BoughtCar CreateCar(CarScriptable definition);

    /// <summary>Plays the coin and gem effects towards the top bar (<paramref name="topbar"/>) or the shop's counters.</summary>
    void PlayCurrencyParticles(bool topbar, bool gold, bool gems) { }

    /// <summary>Opens the dialog container and starts a dialog (the character choice after naming the racer).</summary>
    void StartDialog(DialogID dialogID) { }
}
