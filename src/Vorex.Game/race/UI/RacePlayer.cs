using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Services;
using Vorex.Services.Storage;

namespace Vorex.Race.UI;

/// <summary>The player's records and device settings as the race's screens read them; a world without records counts as a new player with sound on.</summary>
internal static class RacePlayer
{
    public static Profile? Profile => GameWorld.Current.GetSingleton<IPlayerRecords>()?.Profile;

    public static Cars? Cars => GameWorld.Current.GetSingleton<IPlayerRecords>()?.Cars;

    public static bool TutorialCompleted => Profile?.playerInfo.tutorialCompleted ?? false;

    public static bool SfxOn => Profile?.settings.sfx ?? true;

    public static bool VoiceOn => Profile?.settings.voice ?? true;

    public static bool Imperial => (Profile?.settings.unit ?? Unit.Metric) == Unit.Imperial;

    public static IDevicePreferences Preferences => DeviceServices.Current.Preferences;

    public static string L(string term) => Term.Of(term);

    public static void Vibrate(GameServiceManager.VibrationType type) => GameServiceManager.Instance?.PlayVibration(type);

    public static void Analytics(GameServiceManager.AnalyticsName name, Dictionary<string, object?>? parameters = null) =>
        GameServiceManager.Instance?.SendAnalytics(name, parameters);
}
