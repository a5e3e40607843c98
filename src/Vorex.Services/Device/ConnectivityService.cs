/*
 * Sends one GET and reduces the result to a yes or no. CheckAsync links its own time limit to the
 * caller's token, which lets it answer false when time runs out but pass on a cancellation the
 * caller asked for.
 */
namespace Vorex.Services.Device;

/// <summary>Checks connectivity with one GET to a configured address; a network error or an error status reports false.</summary>
public sealed class ConnectivityService : IConnectivityService
{
    private readonly HttpClient client;

    public ConnectivityService(Uri checkAddress, HttpClient? client = null, TimeSpan? timeout = null)
    {
        // IsAbsoluteUri is tested first because reading Scheme on a relative Uri throws.
        if (!checkAddress.IsAbsoluteUri || (checkAddress.Scheme != Uri.UriSchemeHttp && checkAddress.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("The connectivity check needs an http or https address", nameof(checkAddress));
        CheckAddress = checkAddress;
        this.client = client ?? new HttpClient();
        Timeout = timeout ?? TimeSpan.FromSeconds(10);
    }

    public Uri CheckAddress { get; }

    public TimeSpan Timeout { get; }

    public async Task<bool> CheckAsync(CancellationToken cancellationToken = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(Timeout);
        try
        {
            // Completes once the headers are in, without waiting for the body; a 204 gives true, a
            // 404 false.
            using var response = await client.GetAsync(CheckAddress, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            // With the default limit, no headers within 10 seconds ends here.
            return false;
        }
    }
}
