namespace Vorex.Services.Device;

/// <summary>A link opener for tests: applies the same rule as the real one and records the links it accepted.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public List<string> Refused { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!UrlOpener.TryGetWebLink(url, out var link))
        {
            Refused.Add(url);
            return false;
        }
        Opened.Add(link.AbsoluteUri);
        return true;
    }
}
