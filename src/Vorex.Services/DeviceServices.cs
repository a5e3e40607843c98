using Vorex.Engine;
using Vorex.Services.DeepLinks;
using Vorex.Services.Device;
using Vorex.Services.Localization;
using Vorex.Services.Logging;
using Vorex.Services.Storage;

namespace Vorex.Services;

/// <summary>
/// The device services one world uses. A new world starts with English, its own engine log and storage in memory;
/// the desktop puts the files of the user data folder in place before the first frame.
/// </summary>
public sealed class DeviceServices
{
    private IDevLogService? log;

    public ILocalizationService Localization { get; set; } = new LocalizationService();

    public IDevLogService Log
    {
        get => log ?? throw new InvalidOperationException("Reach the services through DeviceServices.Of(world)");
        set => log = value;
    }

    public ILocalSaveStore SaveStore { get; set; } = new FakeLocalSaveStore();

    public IDevicePreferences Preferences { get; set; } = new FakeDevicePreferences();

    public IDeepLinkService DeepLinks { get; set; } = new DeepLinkService();

    public IAnalyticsService Analytics { get; set; } = new FakeAnalyticsService();

    public ILocalNotificationService Notifications { get; set; } = new FakeLocalNotificationService();

    public IHapticsService Haptics { get; set; } = new HapticsService();

    /// <summary>Online until the desktop points a real check at the server.</summary>
    public IConnectivityService Connectivity { get; set; } = new FakeConnectivityService();

    /// <summary>The stand-in ads, headless until the window gives them a panel.</summary>
    public IAdsService Ads { get; set; } = new StandInAdsService();

    /// <summary>Opens nothing until the desktop hands in the real opener, so a headless world never starts a browser.</summary>
    public IUrlOpener Links { get; set; } = new FakeUrlOpener();

    public IClipboardService Clipboard { get; set; } = new ClipboardService();

    public IInAppReviewService Review { get; set; } = new FakeInAppReviewService();

    /// <summary>
    /// Whether the window draws with a rasteriser that runs on the processor (no graphics card); set by the desktop once
    /// its window is open. Headless worlds draw nothing and count as having a graphics card.
    /// </summary>
    public bool SoftwareRasteriser { get; set; }

    /// <summary>
    /// Puts the save store, the preferences, the analytics log and the reminder schedule of <paramref name="folder"/>
    /// in place (the user data folder or the desktop's --data-dir).
    /// </summary>
    public void OpenStorage(string folder, IClock clock)
    {
        SaveStore = LocalSaveStore.Open(folder, clock, Log);
        Preferences = DevicePreferences.Open(folder, clock, Log);
        Analytics = new AnalyticsService(folder, clock);
        Notifications = new LocalNotificationService(folder, clock);
    }

    /// <summary>The services of <paramref name="world"/>.</summary>
    public static DeviceServices Of(GameWorld world)
    {
        var services = world.GetStatic<DeviceServices>();
        services.log ??= new DevLogService(world.Log);
        return services;
    }

    /// <summary>The services of the world running on this thread.</summary>
    public static DeviceServices Current => Of(GameWorld.Current);
}
