using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework;

/// <summary>
/// The running world's string tables, as the game's texts reach them: the English text is the term, and outside a
/// world the English text is shown.
/// </summary>
public static class Localization
{
    /// <summary>The translation of an English term in the player's language.</summary>
    public static string Get(string term)
    {
        var world = GameWorld.CurrentOrNull;
        return world == null ? term : DeviceServices.Of(world).Localization.Translate(term);
    }
}
