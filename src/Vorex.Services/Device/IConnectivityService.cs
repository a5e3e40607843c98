namespace Vorex.Services.Device;

/// <summary>Whether the game can reach the internet.</summary>
public interface IConnectivityService
{
    /// <summary>One request to the configured address; true when it answered without an error.</summary>
    Task<bool> CheckAsync(CancellationToken cancellationToken = default);
}
