namespace Vorex.Server.Accounts;

/// <summary>The shape an e-mail address must have before the server stores it or writes mail to it.</summary>
internal static class EmailAddress
{
    public const int MaxLength = 254;

    public static bool IsValid(string? email)
    {
        if (string.IsNullOrEmpty(email) || email.Length > MaxLength) return false;
        var at = email.IndexOf('@');
        if (at <= 0 || at > 64 || at != email.LastIndexOf('@') || at == email.Length - 1) return false;
        foreach (var c in email)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '<' or '>' or '"' or '(' or ')' or ',' or ';' or ':' or '\\' or '[' or ']') return false;
        }
        var domain = email[(at + 1)..];
        var labels = domain.Split('.');
        return labels.Length >= 2 && labels.All(l => l.Length > 0 && l[0] != '-' && l[^1] != '-');
    }
}
