namespace Vorex.Services.Device;

/// <summary>
/// Opens http and https links with the desktop's opener program and nothing else: links come from the server and
/// other players, so a file path, a custom scheme or a text that is not a link is refused.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private readonly IProcessRunner runner;
    private readonly string openerProgram;

    public UrlOpener(IProcessRunner runner, string openerProgram = "xdg-open")
    {
        this.runner = runner;
        this.openerProgram = openerProgram;
    }

    public bool OpenUrl(string url)
    {
        if (!TryGetWebLink(url, out var link)) return false;
        return runner.Start(openerProgram, [link.AbsoluteUri]);
    }

    /// <summary>True for an absolute http or https link with a host.</summary>
    public static bool TryGetWebLink(string? url, out Uri link)
    {
        link = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        link = parsed;
        return true;
    }
}
