namespace Vorex.Services.DeepLinks;

/// <summary>
/// Links handed over by the platform (the desktop's <c>--link URL</c>); a test opens links the same way.
/// Call it on the world's thread.
/// </summary>
public sealed class DeepLinkService : IDeepLinkService
{
    private readonly List<string> waiting = new();
    private Action<string>? listeners;

    /// <summary>The last link opened, or null.</summary>
    public string? LastLink { get; private set; }

    public event Action<string> DeepLinkActivated
    {
        add
        {
            listeners += value;
            // A link given on the command line arrives before any scene listens; it must not be lost.
            if (waiting.Count == 0) return;
            var pending = waiting.ToArray();
            waiting.Clear();
            foreach (var link in pending) value(link);
        }
        remove => listeners -= value;
    }

    /// <summary>Hands a link to the listeners, or keeps it for the first one.</summary>
    public void Open(string link)
    {
        LastLink = link;
        if (listeners == null) waiting.Add(link);
        else listeners(link);
    }
}
