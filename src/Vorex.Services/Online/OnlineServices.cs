using Vorex.Engine;

namespace Vorex.Services.Online;

/// <summary>
/// The online clients one world uses. Empty until the host connects the world to a server; a world without them
/// plays as a guest.
/// </summary>
public sealed class OnlineServices
{
    public ICloudAuth? Auth { get; set; }
    public ICloudDocuments? Documents { get; set; }
    public IRemoteConfig? RemoteConfig { get; set; }
    public IBackend? Backend { get; set; }

    /// <summary>The address of the server in use; the room service is found through it.</summary>
    public Uri? ServerUrl { get; set; }

    /// <summary>True when every client is in place.</summary>
    public bool IsConnected => Auth != null && Documents != null && RemoteConfig != null && Backend != null;

    /// <summary>Uses the clients of one server.</summary>
    public void Use(HttpOnlineServices server)
    {
        Auth = server.Auth;
        Documents = server.Documents;
        RemoteConfig = server.RemoteConfig;
        Backend = server.Backend;
        ServerUrl = server.Connection.BaseUrl;
        Connection = server.Connection;
    }

    /// <summary>The HTTP link of the server in use; null before <see cref="Use"/>.</summary>
    public OnlineConnection? Connection { get; private set; }

    /// <summary>The clients of <paramref name="world"/>.</summary>
    public static OnlineServices Of(GameWorld world) => world.GetStatic<OnlineServices>();
}
