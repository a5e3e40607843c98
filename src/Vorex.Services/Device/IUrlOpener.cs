namespace Vorex.Services.Device;

/// <summary>Opens web links in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>False when the link was refused (not http or https) or the browser could not be started.</summary>
    bool OpenUrl(string url);
}
