using Vorex.Engine;

namespace Vorex.Framework.Popups;

/// <summary>The popup manager's memory in one world.</summary>
public sealed class PopupManagerState
{
    /// <summary>The popups callers asked to keep, one per name.</summary>
    public readonly Dictionary<PopupName, AnimatedPopup> popupReferences = new();
}
