using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Online;

/// <summary>
/// The HTTP link to one Vorex server, shared by the cloud, document, configuration and backend clients:
/// it holds the session token and turns every answer, refusal or network fault into an <see cref="OnlineResult"/>.
/// </summary>
public sealed class OnlineConnection : IDisposable
{
    private readonly HttpClient http;
    private readonly HttpClient streams;
    private volatile string? token;

    public OnlineConnection(Uri baseUrl, HttpMessageHandler? handler = null)
    {
        BaseUrl = baseUrl.AbsoluteUri.EndsWith('/') ? baseUrl : new Uri(baseUrl.AbsoluteUri + "/");
        http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = Timeout.InfiniteTimeSpan;
        streams = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        streams.Timeout = Timeout.InfiniteTimeSpan;
    }

    public Uri BaseUrl { get; }

    /// <summary>How long one request may take before it fails as a network error.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The first wait before a dropped listener stream is opened again; it doubles after each failed try up to <see cref="MaxRetryDelay"/>.</summary>
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(200);

    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How a dropped listener stream waits before it is opened again (the back-off of each try); the clock by default,
    /// replaced by tests so that none waits on the clock.
    /// </summary>
    public Func<TimeSpan, CancellationToken, Task> RetryWait
    {
        get => retryWait;
        set => retryWait = value ?? throw new ArgumentNullException(nameof(value));
    }

    private volatile Func<TimeSpan, CancellationToken, Task> retryWait = Task.Delay;

    /// <summary>The session's bearer token; null when signed out.</summary>
    internal string? Token
    {
        get => token;
        set => token = value;
    }

    /// <summary>
    /// The device's session on the room server, sent with every request so the room chat knows which room's player is
    /// asking; empty when the device has none.
    /// </summary>
    public string RoomSession
    {
        get => roomSession;
        set => roomSession = value ?? "";
    }

    private volatile string roomSession = "";

    /// <summary>Raised on the main thread when the server refused the session in use.</summary>
    internal event Action? SessionRefused;

    /// <summary>Starts a call that sends one request; a refused session signs the clients out before the call reports done.</summary>
    internal OnlineCall<T> Call<T>(HttpMethod method, string path, object? body, Action<OnlineResult<T>>? apply = null) =>
        Call<T, T>(method, path, body, static x => x, apply);

    /// <summary>As <see cref="Call{T}"/>, with the answer read as <typeparamref name="TWire"/> and turned into the call's value.</summary>
    internal OnlineCall<T> Call<TWire, T>(HttpMethod method, string path, object? body, Func<TWire, T> map, Action<OnlineResult<T>>? apply = null)
    {
        var sentWith = Token;
        return OnlineCall<T>.Run(async () =>
        {
            var r = await SendAsync<TWire>(method, path, body, sentWith).ConfigureAwait(false);
            return r.Ok ? OnlineResult<T>.Success(map(r.Value!)) : OnlineResult<T>.Failure(r.Error!);
        }, r =>
        {
            CheckRefusal(r, sentWith);
            apply?.Invoke(r);
        });
    }

    internal OnlineCall Call(HttpMethod method, string path, object? body, Action<OnlineResult>? apply = null)
    {
        var sentWith = Token;
        return OnlineCall.Run(async () => await SendAsync<JsonElement>(method, path, body, sentWith).ConfigureAwait(false) is { Ok: false } r ? OnlineResult.Failure(r.Error!) : OnlineResult.Success, r =>
        {
            CheckRefusal(r, sentWith);
            apply?.Invoke(r);
        });
    }

    /// <summary>A call that fails at once (on the next step), for requests the client can refuse itself.</summary>
    internal static OnlineCall<T> Refuse<T>(OnlineErrorKind kind, string message)
    {
        var call = new OnlineCall<T>();
        call.Resolve(OnlineResult<T>.Failure(kind, message));
        return call;
    }

    internal static OnlineCall Refuse(OnlineErrorKind kind, string message)
    {
        var call = new OnlineCall();
        call.Resolve(OnlineResult.Failure(kind, message));
        return call;
    }

    private void CheckRefusal(OnlineResult result, string? sentWith)
    {
        if (result.ErrorKind != OnlineErrorKind.SessionExpired || sentWith == null || Token != sentWith) return;
        Token = null;
        SessionRefused?.Invoke();
    }

    internal async Task<OnlineResult<T>> SendAsync<T>(HttpMethod method, string path, object? body, string? bearer)
    {
        using var timeout = new CancellationTokenSource(RequestTimeout);
        using var request = new HttpRequestMessage(method, new Uri(BaseUrl, path));
        if (bearer != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        AddRoomSession(request);
        if (body != null) request.Content = JsonContent.Create(body, body.GetType(), options: OnlineJson.Options);
        try
        {
            using var response = await http.SendAsync(request, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return OnlineResult<T>.Failure(await ReadErrorAsync(response, timeout.Token).ConfigureAwait(false));
            var value = await response.Content.ReadFromJsonAsync<T>(OnlineJson.Options, timeout.Token).ConfigureAwait(false);
            return value is null ? OnlineResult<T>.Failure(OnlineErrorKind.Network, "Empty answer") : OnlineResult<T>.Success(value);
        }
        catch (OperationCanceledException)
        {
            return OnlineResult<T>.Failure(OnlineErrorKind.Network, "The server did not answer in time");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or JsonException or NotSupportedException)
        {
            return OnlineResult<T>.Failure(OnlineErrorKind.Network, e.Message);
        }
    }

    /// <summary>Opens a server-sent event stream; the caller owns the response.</summary>
    internal async Task<HttpResponseMessage> OpenStreamAsync(string path, string? bearer, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(BaseUrl, path));
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/event-stream"));
        if (bearer != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        AddRoomSession(request);
        using var connectTimeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        connectTimeout.CancelAfter(RequestTimeout);
        return await streams.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, connectTimeout.Token).ConfigureAwait(false);
    }

    private void AddRoomSession(HttpRequestMessage request)
    {
        var session = roomSession;
        if (session.Length > 0) request.Headers.Add("X-Vorex-Room-Session", session);
    }

    internal static async Task<OnlineError> ReadErrorAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            var error = await response.Content.ReadFromJsonAsync<ErrorResponse>(OnlineJson.Options, cancel).ConfigureAwait(false);
            if (error?.Error != null)
            {
                var kind = Enum.TryParse<OnlineErrorKind>(error.Error, out var k) && Enum.IsDefined(k) ? k : OnlineErrorKind.Unknown;
                return new OnlineError(kind, error.Message ?? "");
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or HttpRequestException)
        {
            // Not one of our answers (a proxy page, a cut connection): judged by its status below.
        }
        var fallback = response.StatusCode switch
        {
            HttpStatusCode.TooManyRequests => OnlineErrorKind.TooManyRequests,
            HttpStatusCode.Unauthorized => OnlineErrorKind.SessionExpired,
            HttpStatusCode.Forbidden => OnlineErrorKind.PermissionDenied,
            HttpStatusCode.NotFound => OnlineErrorKind.NotFound,
            HttpStatusCode.BadRequest => OnlineErrorKind.InvalidArgument,
            _ => OnlineErrorKind.Network,
        };
        return new OnlineError(fallback, $"HTTP {(int)response.StatusCode}");
    }

    public void Dispose()
    {
        http.Dispose();
        streams.Dispose();
    }
}
