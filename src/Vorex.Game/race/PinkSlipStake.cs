using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Race;

/// <summary>
/// The car still at stake after a pink-slip race, kept on the device until the stake is settled. The account that
/// raced is stored with it, so another account playing on the same device is never asked to pay for that stake.
/// </summary>
public static class PinkSlipStake
{
    public const string Key = "PinkSleep";

    /// <summary>The stake of a player who races signed out.</summary>
    public const string GuestAccount = "guest";

    /// <summary>The account racing now: the signed-in user, or the device's guest.</summary>
    public static string Account(GameWorld world) =>
        world.GetSingleton<IAccountSession>() is AuthManager { IsSignedIn: true, Player: { } user } ? user.UserId : GuestAccount;

    /// <summary>A pink-slip race starts: the car is at stake for this account.</summary>
    public static void Set(GameWorld world) => DeviceServices.Of(world).Preferences.SetString(Key, Account(world));

    /// <summary>Whether this account has a car at stake. A stake stored before accounts were written with it counts for whoever plays.</summary>
    public static bool IsSet(GameWorld world)
    {
        var preferences = DeviceServices.Of(world).Preferences;
        if (!preferences.HasKey(Key)) return false;
        var stored = preferences.GetString(Key, LegacyMarker);
        return stored == LegacyMarker || stored == Account(world);
    }

    /// <summary>The stake is settled: the car was won, saved or lost.</summary>
    public static void Clear(GameWorld world) => DeviceServices.Of(world).Preferences.DeleteKey(Key);

    // Returned for a key that holds a number: the stakes of earlier versions of the game.
    private const string LegacyMarker = "\u0001";
}
