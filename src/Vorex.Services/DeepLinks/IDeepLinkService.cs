namespace Vorex.Services.DeepLinks;

/// <summary>Tells the game that it was opened through one of its links.</summary>
public interface IDeepLinkService
{
    /// <summary>Raised with the whole link text. A link that arrived while nobody listened goes to the first listener.</summary>
    event Action<string> DeepLinkActivated;
}
