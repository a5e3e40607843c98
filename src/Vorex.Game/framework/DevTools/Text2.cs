using Vorex.Engine;
using Vorex.Services;
using Vorex.Services.DeepLinks;

namespace Vorex.Framework;

/// <summary>A developer's view of the deep links the game is opened with: the link and its parts, one per label.</summary>
public sealed class Text2 : Behaviour
{
    public Text? result;
    public Text? rawUrlString;
    public Text? LocalPath;
    public Text? AbsolutePath;
    public Text? Host;
    public Text? Scheme;

    private IDeepLinkService? listeningTo;

    protected override void OnEnable()
    {
        listeningTo = DeviceServices.Of(world).DeepLinks;
        listeningTo.DeepLinkActivated += OnDeepLinkActivated;
    }

    protected override void OnDisable()
    {
        if (listeningTo != null) listeningTo.DeepLinkActivated -= OnDeepLinkActivated;
        listeningTo = null;
    }

    private void OnDeepLinkActivated(string link)
    {
        Set(result, $"Handle deep link : {link}");
        Set(rawUrlString, "Raw url string : " + link);
        // A text that is not a link still shows as the raw string; its parts stay empty.
        Uri.TryCreate(link, UriKind.Absolute, out var uri);
        Set(LocalPath, "Local Path: " + (uri?.LocalPath ?? ""));
        Set(AbsolutePath, "Local Path: " + (uri?.AbsolutePath ?? ""));
        Set(Host, "Host: " + (uri?.Host ?? ""));
        Set(Scheme, "Host: " + (uri?.Scheme ?? ""));
    }

    private static void Set(Text? label, string text)
    {
        // A link comes from outside the game, so its text shows as it is rather than as markup.
        if (label.IsAlive()) label.text = RichText.Escape(text);
    }
}
