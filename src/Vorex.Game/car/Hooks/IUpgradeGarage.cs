using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>
/// What the rest of the game asks of the upgrade garage's scene manager. Registered as a world singleton by the garage
/// while the "Showroom" scene runs; absent, the requests do nothing.
/// </summary>
public interface IUpgradeGarage
{
    /// <summary>Plays the coin and gem effects towards the top bar (<paramref name="topbar"/>) or the shop's counters.</summary>
    void PlayCurrencyParticles(bool topbar, bool gold, bool gems) { }

    /// <summary>Switches the garage's post-processing on at High quality and off otherwise.</summary>
    void ApplyPostProcessing() { }

    /// <summary>Shows the upgrade and dyno screens in the new units; the argument is not used.</summary>
    void UpdateUnits(bool value) { }

    /// <summary>Gives the equipped car its stock gear set-up when it has none and keeps its ratios for the tuning screen.</summary>
    void HandlerGearboxValues() { }

    /// <summary>The definition of the car on the garage's lift; none outside the garage.</summary>
    Car.CarScriptable? CarScriptable => null;

    static IUpgradeGarage Current => GameWorld.CurrentOrNull?.GetSingleton<IUpgradeGarage>() ?? None;

    static readonly IUpgradeGarage None = new NoGarage();

    private sealed class NoGarage : IUpgradeGarage
    {
    }
}
