using Vorex.Engine;
using Vorex.Services.DeepLinks;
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
