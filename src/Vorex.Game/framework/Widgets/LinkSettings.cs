using Vorex.Engine;
using Vorex.Content;

namespace Vorex.Framework;

/// <summary>The outside addresses the link buttons open; they ship in the game's configuration.</summary>
public sealed class LinkSettings
{
    public const string ResourceName = "settings/links";

    private static readonly Lazy<LinkSettings> shipped = new(() => GameContent.Read<LinkSettings>(ResourceName));

    /// <summary>The players' group chat invite in the chat app's own link scheme.</summary>
    public string discordApp = "";

    /// <summary>The same invite as a web page.</summary>
    public string discordWeb = "";

    /// <summary>The store's search for the maker's other games.</summary>
    public string moreGames = "";

    /// <summary>The store page of the maker's sibling game.</summary>
    public string siblingGame = "";

    /// <summary>This game's page in the store.</summary>
    public string thisGame = "";

    public static LinkSettings Shipped => shipped.Value;

    /// <summary>The world's own addresses when it was given some, else the shipped ones.</summary>
    public static LinkSettings Current => GameWorld.CurrentOrNull?.GetSingleton<LinkSettings>() ?? Shipped;
}
