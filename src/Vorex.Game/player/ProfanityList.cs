using Vorex.Content;
namespace Vorex.Player;

/// <summary>The words a player name may not contain.</summary>
public static class ProfanityList
{
    public const string ContentName = "player/Profanity";

    // Read-only once loaded, so one copy serves every world.
    private static readonly Lazy<IReadOnlyList<string>> profanity = new(() => GameContent.Read<List<string>>(ContentName));

    public static IReadOnlyList<string> Profanity => profanity.Value;
}
