using System.Text;
using System.Text.Json;
using Vorex.Engine;
using Vorex.Services.Online.Wire;

namespace Vorex.Services.Online;

/// <summary>
/// Reads one server-sent event stream off the main thread and posts each event, in stream order, to the dispatcher of
/// the world that started it. Nothing is delivered once stopped.
/// </summary>
internal sealed class SseListener<T> : IListenerRegistration where T : class
{
    private readonly GameWorld world;
    private readonly CancellationTokenSource cancel = new();
    private readonly Action<T> onEvent;
    private readonly Action<OnlineError>? onError;
    private volatile bool active = true;

    /// <param name="path">The stream's path, or null when the caller's path was malformed.</param>
    /// <param name="eventName">The event that carries a <typeparamref name="T"/>; "error" ends the stream with a refusal.</param>
    public SseListener(OnlineConnection connection, string? path, string eventName, Action<T> onEvent, Action<OnlineError>? onError)
    {
        world = GameWorld.Current;
        this.onEvent = onEvent;
        this.onError = onError;
        if (path == null)
        {
            Fail(new OnlineError(OnlineErrorKind.InvalidArgument, "Not a valid path"));
            return;
        }
        var bearer = connection.Token;
        _ = Task.Run(() => RunAsync(connection, path, bearer, eventName));
    }

    public bool IsActive => active;

    public void Stop()
    {
        active = false;
        cancel.Cancel();
    }

    private async Task RunAsync(OnlineConnection connection, string path, string? bearer, string eventName)
    {
        try
        {
            using var response = await connection.OpenStreamAsync(path, bearer, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Fail(await OnlineConnection.ReadErrorAsync(response, cancel.Token).ConfigureAwait(false));
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            string? name = null;
            var data = new StringBuilder();
            while (await reader.ReadLineAsync(cancel.Token).ConfigureAwait(false) is { } line)
            {
                if (line.Length == 0)
                {
                    if (data.Length > 0 && !Dispatch(name ?? "message", data.ToString(), eventName)) return;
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
            Fail(new OnlineError(OnlineErrorKind.Network, "The server closed the listener"));
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Stopped by the game.
        }
        catch (Exception e)
        {
            Fail(new OnlineError(OnlineErrorKind.Network, e.Message));
        }
    }

    // False when the stream must end.
    private bool Dispatch(string name, string data, string eventName)
    {
        try
        {
            if (name == "error")
            {
                var error = JsonSerializer.Deserialize<ErrorResponse>(data, OnlineJson.Options);
                var kind = error != null && Enum.TryParse<OnlineErrorKind>(error.Error, out var k) ? k : OnlineErrorKind.Unknown;
                Fail(new OnlineError(kind, error?.Message ?? ""));
                return false;
            }
            if (name != eventName) return true;
            var value = JsonSerializer.Deserialize<T>(data, OnlineJson.Options);
            if (value == null) return true;
            world.Dispatcher.Post(() =>
            {
                if (active) onEvent(value);
            });
            return true;
        }
        catch (JsonException e)
        {
            Fail(new OnlineError(OnlineErrorKind.Network, "Unreadable event: " + e.Message));
            return false;
        }
    }

    private void Fail(OnlineError error)
    {
        world.Dispatcher.Post(() =>
        {
            if (!active) return;
            active = false;
            onError?.Invoke(error);
        });
    }
}
