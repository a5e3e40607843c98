using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Menu;

/// <summary>
/// Where a scene's coin and gem effects fly: to the top bar's counters, or to the shop's while it is open. The home,
/// garage and studio scenes each own a pair of effects and send them here.
/// </summary>
public static class CurrencyFlights
{
    /// <summary>Aims the effects at the top bar (<paramref name="topbar"/>) or the shop and plays the ones asked; nothing when that screen is not there.</summary>
    public static void Play(CurrencyParticles? goldParticles, CurrencyParticles? gemsParticles, bool topbar, bool gold, bool gems)
    {
        if (topbar)
        {
            if (TopBarScreen.Current is not { } bar) return;
            Fly(goldParticles, bar.GoldAttractor, bar.GearCoins, gold);
            Fly(gemsParticles, bar.GemsAttractor, bar.SpeedMoney, gems);
            return;
        }
        if (Garage.ShopScreen.Current is not { } shop) return;
        Fly(goldParticles, shop.GoldAttractor, shop.coins, gold);
        Fly(gemsParticles, shop.GemsAttractor, shop.gems, gems);
    }

    private static void Fly(CurrencyParticles? particles, Transform? target, CountingNumbers? counter, bool play)
    {
        if (!play || !particles.IsAlive() || !target.IsAlive()) return;
        particles.SetAttractor(target, counter);
        particles.Play();
    }
}
