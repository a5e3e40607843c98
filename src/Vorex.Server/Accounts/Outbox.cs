using System.Net;
using Vorex.Engine;
using Vorex.Server.Storage;

namespace Vorex.Server.Accounts;

/// <summary>
/// The server's mail: each message is an HTML file in the outbox folder, which the player opens in a browser.
/// A file appears whole or not at all.
/// </summary>
internal sealed class Outbox(string folder, IClock clock)
{
    private long written;

    public string Folder { get; } = folder;

    /// <summary>Writes a message with one link; returns the file's path.</summary>
    public string Write(string to, string purpose, string subject, string text, string linkText, string link)
    {
        OwnerOnly.Folder(Folder);
        // The count keeps names in sending order when the clock stands still between two mails.
        var name = $"{clock.UtcNow:yyyyMMdd-HHmmss-fff}-{Interlocked.Increment(ref written):D6}-{purpose}-{SecretTokens.NewId()[..8]}.html";
        var html = $"""
            <!DOCTYPE html>
            <html lang="en">
            <head>
            <meta charset="utf-8">
            <meta name="vorex-to" content="{Encode(to)}">
            <title>{Encode(subject)}</title>
            </head>
            <body style="font-family: sans-serif; max-width: 36em; margin: 2em auto;">
            <h1>{Encode(subject)}</h1>
            <p>To: {Encode(to)}</p>
            <p>{Encode(text)}</p>
            <p><a href="{Encode(link)}">{Encode(linkText)}</a></p>
            </body>
            </html>
            """;
        var path = Path.Combine(Folder, name);
        var temp = path + ".tmp";
        // The mail carries a live link that signs in or resets a password: only the owner of the folder may read it.
        OwnerOnly.WriteNew(temp, html);
        File.Move(temp, path);
        return path;
    }

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
