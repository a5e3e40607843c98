namespace Vorex.Services.Online;

/// <summary>The four online clients of one Vorex server, sharing one connection and so one session.</summary>
public sealed class HttpOnlineServices : IDisposable
{
    /// <param name="requestTimeout">How long one request may take; 15 seconds when not given.</param>
    public HttpOnlineServices(Uri serverUrl, HttpMessageHandler? handler = null, TimeSpan? requestTimeout = null)
    {
        Connection = new OnlineConnection(serverUrl, handler) { RequestTimeout = requestTimeout ?? TimeSpan.FromSeconds(15) };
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
