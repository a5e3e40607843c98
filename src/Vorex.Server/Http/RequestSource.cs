using System.Net;

namespace Vorex.Server.Http;

/// <summary>
/// Where a request came from, as the connection shows it: its address, never a header the sender writes. An IPv4
/// address reached over IPv6 counts as itself.
/// </summary>
internal static class RequestSource
{
    public static string Of(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        if (address == null) return "unknown";
        return (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
    }
}
