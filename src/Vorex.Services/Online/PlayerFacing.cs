namespace Vorex.Services.Online;

/// <summary>
/// What a player may show to other players: a display name without control or text-direction characters (which can
/// hide or reverse what others read), and an avatar that is one of the game's own or a web address.
/// </summary>
public static class PlayerFacing
{
    /// <summary>The game's own avatars are numbered; a number has at most this many digits.</summary>
    public const int MaxAvatarIdDigits = 4;

    /// <summary>True when no character of the name is a control character or a bidirectional embedding, override or isolate.</summary>
    public static bool IsDisplayName(string name)
    {
        foreach (var c in name)
        {
            if (char.IsControl(c) || IsDirectionControl(c)) return false;
        }
        return true;
    }

    /// <summary>True for an empty avatar, one of the game's own avatar numbers, or an absolute http or https address.</summary>
    public static bool IsAvatar(string avatar)
    {
        if (avatar.Length == 0) return true;
        if (avatar.Length <= MaxAvatarIdDigits && avatar.All(char.IsAsciiDigit)) return true;
        return !avatar.Any(char.IsControl) && Uri.TryCreate(avatar, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
    }

    // U+202A..U+202E embed and override the direction of text, U+2066..U+2069 isolate it.
    private static bool IsDirectionControl(char c) => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
