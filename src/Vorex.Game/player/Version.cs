namespace Vorex.Player;

/// <summary>The current app version per platform; the desktop reads <see cref="android"/>.</summary>
public sealed class Version
{
    public string android = "";
    public string iOS = "";
}
