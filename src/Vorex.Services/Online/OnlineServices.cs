using Vorex.Engine;

namespace Vorex.Services.Online;

/// <summary>
/// The online clients one world uses. Empty until the host connects the world to a server; a world without them
/// plays as a guest. A host that starts its server alongside the game says so with <see cref="ExpectServer"/>, so the
/// game waits for the clients instead of settling for a guest run at once.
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

    /// <summary>True while the host is still starting the server the clients will talk to.</summary>
    public bool IsStarting { get; private set; }

    /// <summary>The server is on its way: <see cref="Use"/> or <see cref="ServerFailed"/> follows on the world's thread.</summary>
    public void ExpectServer() => IsStarting = true;

    /// <summary>The server that was on its way could not start; the world plays as a guest.</summary>
    public void ServerFailed() => IsStarting = false;

    /// <summary>Uses the clients of one server.</summary>
    public void Use(HttpOnlineServices server)
    {
        IsStarting = false;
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
