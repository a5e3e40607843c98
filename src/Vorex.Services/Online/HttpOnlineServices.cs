namespace Vorex.Services.Online;

/// <summary>The four online clients of one Vorex server, sharing one connection and so one session.</summary>
public sealed class HttpOnlineServices : IDisposable
{
    public HttpOnlineServices(Uri serverUrl, HttpMessageHandler? handler = null)
    {
        Connection = new OnlineConnection(serverUrl, handler);
        Auth = new HttpCloudAuth(Connection);
        Documents = new HttpCloudDocuments(Connection);
        RemoteConfig = new HttpRemoteConfig(Connection);
        Backend = new HttpBackend(Connection);
    }

    public OnlineConnection Connection { get; }
    public ICloudAuth Auth { get; }
    public ICloudDocuments Documents { get; }
    public IRemoteConfig RemoteConfig { get; }
    public IBackend Backend { get; }

    public void Dispose() => Connection.Dispose();
}
