using System.Net.Http.Json;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Rooms;

/// <summary>Asks a Vorex server where its room service listens ("/rooms"): the host of the server's address and a UDP port.</summary>
public static class RoomDirectory
{
    /// <summary>The host and port to connect a <see cref="RoomClient"/> to; null when the server did not say.</summary>
    public static async Task<(string Host, int Port)?> FindAsync(Uri server, CancellationToken cancel = default)
    {
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var endpoint = await http.GetFromJsonAsync<RoomEndpoint>(new Uri(server, "/rooms"), OnlineJson.Options, cancel).ConfigureAwait(false);
            if (endpoint is not { Port: > 0 and <= 65535 }) return null;
            var host = endpoint.Host is { Length: > 0 and <= 253 } named && Uri.CheckHostName(named) != UriHostNameType.Unknown ? named : server.Host;
            return (host, endpoint.Port);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or NotSupportedException)
        {
            return null;
        }
    }
}
