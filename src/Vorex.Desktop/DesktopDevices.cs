using Raylib_cs;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Services;
using Vorex.Services.Device;

namespace Vorex.Desktop;

/// <summary>Puts the window's own device services in place of the headless ones: the browser, the store review, the clipboard, the server check and the drawn ads.</summary>
public static class DesktopDevices
{
    /// <summary>Answers quickly and needs no account, so it tells whether the server can be reached at all.</summary>
    public const string ConnectivityPath = "config";

    /// <summary>
    /// The desktop's language from the locale variables ("de_DE.UTF-8" reads "de"); null when none is set. The game runs
    /// without culture data, so the variables are read as the desktop sets them.
    /// </summary>
    public static string? Language(Func<string, string?>? variable = null)
    {
        variable ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            var end = value.IndexOfAny(['_', '.', '@', '-']);
            return (end > 0 ? value[..end] : value).ToLowerInvariant();
        }
        return null;
    }

    public static void Wire(GameWorld world, Uri? server)
    {
        var services = DeviceServices.Of(world);
        var links = new UrlOpener(new ProcessRunner());
        services.Links = links;
        // The desktop has no rating prompt; a review request opens the game's store page.
        services.Review = new StoreReviewService(links, LinkSettings.Shipped.thisGame);
        services.Clipboard = new ClipboardService(Raylib.GetClipboardText_, Raylib.SetClipboardText);
        services.Ads = new StandInAdsService(panel: new WindowAdPanel(world));
        if (server != null) Connect(world, server);
    }

    /// <summary>Checks the connection against <paramref name="server"/>, once the window knows where it listens.</summary>
    public static void Connect(GameWorld world, Uri server) =>
        DeviceServices.Of(world).Connectivity = new ConnectivityService(ConnectivityAddress(server));

    /// <summary>The address the connectivity check asks, below the server's own address.</summary>
    public static Uri ConnectivityAddress(Uri server) =>
        new(server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/"), ConnectivityPath);
}
