/*
 * Builds the HTML pages for address verification and password reset. The public methods choose a
 * title, a body and a status, Page puts them into one shared layout, and HtmlResult writes the
 * result with its headers. The reset form posts back to the endpoint that handles the new
 * password, carrying the link's token in a hidden field.
 */
using System.Net;

namespace Vorex.Server.Accounts;

/// <summary>The pages a player's browser opens from the mail links. Every value shown is HTML-encoded.</summary>
internal static class AuthPages
{
    public static IResult Verified(bool ok) => ok
        ? Page("Address verified", "<p>Your e-mail address is verified. You can go back to the game and sign in.</p>")
        : Page("Link not valid", "<p>This verification link is not valid any more. Sign in from the game to get a new one.</p>", StatusCodes.Status400BadRequest);

    /// <summary>
    /// The post handler reads the fields by the names token, password and confirm, so both sides
    /// must change together. The length limits here act only in the browser: six spaces pass them,
    /// yet AccountService refuses them and the form returns with the error and status 400.
    /// </summary>
    public static IResult ResetForm(string token, string? error = null) => Page("Choose a new password", $"""
        {(error == null ? "" : $"<p style=\"color:#b00\">{WebUtility.HtmlEncode(error)}</p>")}
        <form method="post" action="/auth/reset-password">
        <input type="hidden" name="token" value="{WebUtility.HtmlEncode(token)}">
        <p><label>New password<br><input type="password" name="password" minlength="{AccountService.MinPasswordLength}" maxlength="{AccountService.MaxPasswordLength}" required></label></p>
        <p><label>Repeat it<br><input type="password" name="confirm" minlength="{AccountService.MinPasswordLength}" maxlength="{AccountService.MaxPasswordLength}" required></label></p>
        <p><button type="submit">Save the new password</button></p>
        </form>
        """, error == null ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest);

    public static IResult ResetDone() => Page("Password changed", "<p>Your password is changed. Go back to the game and sign in with it.</p>");

    public static IResult ResetLinkDead() =>
        Page("Link not valid", "<p>This reset link is not valid any more. Ask the game for a new one.</p>", StatusCodes.Status400BadRequest);

    /// <summary>
    /// The title is encoded here but the body goes in as markup, so a caller must encode any
    /// outside text it puts there.
    /// </summary>
    private static IResult Page(string title, string body, int status = StatusCodes.Status200OK) => new HtmlResult($"""
        <!DOCTYPE html>
        <html lang="en">
        <head><meta charset="utf-8"><meta name="viewport" content="width=device-width"><title>Vorex: {WebUtility.HtmlEncode(title)}</title></head>
        <body style="font-family: sans-serif; max-width: 30em; margin: 2em auto;">
        <h1>{WebUtility.HtmlEncode(title)}</h1>
        {body}
        </body>
        </html>
        """, status);

    private sealed class HtmlResult(string html, int status) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            // Status and headers come before the write, since they can't change once the response
            // has started.
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/html; charset=utf-8";
            // The pages run no script and are never framed; the form posts only here.
            context.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
            // The reset form holds a live token, so no cache may keep the page.
            context.Response.Headers.CacheControl = "no-store";
            // The page's own address can carry the token in its query; this keeps the browser from
            // passing it on as the referrer.
            context.Response.Headers["Referrer-Policy"] = "no-referrer";
            return context.Response.WriteAsync(html);
        }
    }
}
