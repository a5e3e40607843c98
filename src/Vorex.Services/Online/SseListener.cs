using System.Net;
using System.Text;
using System.Text.Json;
using Vorex.Engine;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Online;

/// <summary>
/// Reads one server-sent event stream off the main thread and posts each event, in stream order, to the dispatcher of
/// the world that started it. A stream that drops (the network, a server restart) is opened again by itself, waiting
/// longer after each failed try; <see cref="resume"/> turns the first event of a reopened stream into only what the
/// player has not heard yet. A refusal (bad path, no access, an ended session) stops it for good. Nothing is delivered
/// once stopped.
/// </summary>
internal sealed class SseListener<T> : IListenerRegistration where T : class
{
    private static TimeSpan FirstRetryDelay => OnlineConnection.FirstRetryDelay;

    private static TimeSpan MaxRetryDelay => OnlineConnection.MaxRetryDelay;

    private readonly GameWorld world;
    private readonly CancellationTokenSource cancel = new();
    private readonly Action<T> onEvent;
    private readonly Action<OnlineError>? onError;
    private readonly Func<T, bool, T?> resume;
    private volatile bool active = true;
    private bool streamOpened;

    /// <param name="path">The stream's path, or null when the caller's path was malformed.</param>
    /// <param name="eventName">The event that carries a <typeparamref name="T"/>; "error" ends the stream with a refusal.</param>
    /// <param name="resume">
    /// Called on the reading thread with every event and whether it is the first of a reopened stream; returns what to
    /// deliver, or null for nothing.
    /// </param>
    public SseListener(OnlineConnection connection, string? path, string eventName, Action<T> onEvent, Action<OnlineError>? onError, Func<T, bool, T?> resume)
    {
        world = GameWorld.Current;
        this.onEvent = onEvent;
        this.onError = onError;
        this.resume = resume;
        if (path == null)
        {
            Fail(new OnlineError(OnlineErrorKind.InvalidArgument, "Not a valid path"));
            return;
        }
        var bearer = connection.Token;
        _ = Task.Run(() => RunAsync(connection, path, bearer, eventName));
    }

    public bool IsActive => active;

    /// <summary>How many times the stream was opened again after a drop.</summary>
    public int Reconnects { get; private set; }

    public void Stop()
    {
        active = false;
        cancel.Cancel();
    }

    private async Task RunAsync(OnlineConnection connection, string path, string? bearer, string eventName)
    {
        var delay = FirstRetryDelay;
        var reopened = false;
        while (!cancel.IsCancellationRequested)
        {
            // A stream that opened and then broke counts as opened: the next try starts with the short wait again.
            streamOpened = false;
            try
            {
                if (await ReadStreamAsync(connection, path, bearer, eventName, reopened).ConfigureAwait(false) == null) return;
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
            {
                // Dropped, cut, or not answered in time: tried again below.
            }
            if (streamOpened) delay = FirstRetryDelay;
            reopened = true;
            try
            {
                await connection.RetryWait(delay, cancel.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (cancel.IsCancellationRequested) return;
            delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, MaxRetryDelay.Ticks));
            Reconnects++;
        }
    }

    /// <summary>Reads one stream to its end: true when it had opened (so the wait starts short again), false when it never did, null after a refusal.</summary>
    private async Task<bool?> ReadStreamAsync(OnlineConnection connection, string path, string? bearer, string eventName, bool reopened)
    {
        using var response = await connection.OpenStreamAsync(path, bearer, cancel.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            var error = await OnlineConnection.ReadErrorAsync(response, cancel.Token).ConfigureAwait(false);
            // A busy or restarting server is tried again; a refusal of this caller or path is final.
            if ((int)response.StatusCode >= 500 || response.StatusCode == HttpStatusCode.TooManyRequests) return false;
            Fail(error);
            return null;
        }
        streamOpened = true;
        await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        string? name = null;
        var data = new StringBuilder();
        var first = reopened;
        while (await reader.ReadLineAsync(cancel.Token).ConfigureAwait(false) is { } line)
        {
            if (line.Length == 0)
            {
                if (data.Length > 0)
                {
                    var outcome = Dispatch(name ?? "message", data.ToString(), eventName, first);
                    if (outcome == null) return null;
                    if (outcome == true) first = false;
                }
                name = null;
                data.Clear();
            }
            else if (line.StartsWith("event:", StringComparison.Ordinal)) name = line[6..].Trim();
            else if (line.StartsWith("data:", StringComparison.Ordinal))
            {
                if (data.Length > 0) data.Append('\n');
                data.Append(line.AsSpan(5).TrimStart(' '));
            }
        }
        return true;
    }

    // True when an event of ours was read, false for another event, null when the stream must end.
    private bool? Dispatch(string name, string data, string eventName, bool firstOfReopened)
    {
        try
        {
            if (name == "error")
            {
                var error = JsonSerializer.Deserialize<ErrorResponse>(data, OnlineJson.Options);
                var kind = error != null && Enum.TryParse<OnlineErrorKind>(error.Error, out var k) ? k : OnlineErrorKind.Unknown;
                Fail(new OnlineError(kind, error?.Message ?? ""));
                return null;
            }
            if (name != eventName) return false;
            var value = JsonSerializer.Deserialize<T>(data, OnlineJson.Options);
            if (value == null) return false;
            var deliver = resume(value, firstOfReopened);
            if (deliver == null) return true;
            world.Dispatcher.Post(() =>
            {
                if (active) onEvent(deliver);
            });
            return true;
        }
        catch (JsonException e)
        {
            Fail(new OnlineError(OnlineErrorKind.Network, "Unreadable event: " + e.Message));
            return null;
        }
    }

    private void Fail(OnlineError error)
    {
        cancel.Cancel();
        world.Dispatcher.Post(() =>
        {
            if (!active) return;
            active = false;
            onError?.Invoke(error);
        });
    }
}
