using Vorex.Server.Http;

namespace Vorex.Server.Documents;

/// <summary>
/// Who may do what with which documents, checked on every document request. A collection without a rule is closed
/// to everyone but the operators.
/// </summary>
internal static class DocumentRules
{
    /// <summary>A promotional code is letters and digits, at most this long.</summary>
    public const int MaxPromoCodeLength = 32;

    public static bool Allows(Caller caller, string[] segments, DocumentAccess access)
    {
        if (caller.IsAdmin) return true;
        return segments[0] switch
        {
            // A player's save: only its owner, and only the document itself (no listing of other players).
            "players" => segments.Length == 2 && caller.User?.UserId == segments[1] && access is DocumentAccess.Read or DocumentAccess.Write or DocumentAccess.Delete,
            // Codes are redeemed by anyone who knows one, guests too; only operators make them or see the list.
            "promoCode" => segments.Length == 2 && IsPromoCode(segments[1]) && access is DocumentAccess.Read or DocumentAccess.Take,
            _ => false,
        };
    }

    public static bool IsPromoCode(string code) => code.Length is > 0 and <= MaxPromoCodeLength && code.All(char.IsAsciiLetterOrDigit);
}
