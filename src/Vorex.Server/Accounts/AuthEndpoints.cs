/*
 * Routes the account requests under /auth to AccountService and turns what it returns into
 * responses. The game's calls carry JSON or a session and are answered through JsonBody; the
 * addresses opened from mail links answer a browser with pages from AuthPages. Refusals travel as
 * ApiException, which only the posted reset form catches here, to show a page instead.
 */
using Vorex.Server.Http;
using Vorex.Services.Online.Wire;

namespace Vorex.Server.Accounts;

/// <summary>The accounts' requests, and the pages the mail links open.</summary>
internal static class AuthEndpoints
{
    public static void Map(WebApplication app, ServerContext server)
    {
        var accounts = server.Accounts;

        app.MapPost("/auth/signup", async Task<IResult> (HttpContext context) =>
        {
            var body = await JsonBody.ReadAsync<CredentialsRequest>(context.Request);
            // The request's source is what AccountService counts sign-ups by; a client that hangs
            // up cancels the work.
            var (token, user) = await accounts.SignUpAsync(body.Email, body.Password, RequestSource.Of(context), context.RequestAborted);
            return JsonBody.Ok(new SessionResponse(token, user));
        });

        app.MapPost("/auth/signin", async Task<IResult> (HttpContext context) =>
        {
            var body = await JsonBody.ReadAsync<CredentialsRequest>(context.Request);
            var (token, user) = await accounts.SignInAsync(body.Email, body.Password, RequestSource.Of(context), context.RequestAborted);
            return JsonBody.Ok(new SessionResponse(token, user));
        });

        app.MapGet("/auth/user", async Task<IResult> (HttpContext context) => JsonBody.Ok(await server.UserOfAsync(context)));

        app.MapDelete("/auth/user", async Task<IResult> (HttpContext context) =>
        {
            // The account to delete comes from the session, not from a value in the request.
            await accounts.DeleteAsync(await server.UserOfAsync(context), context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapPost("/auth/signout", async Task<IResult> (HttpContext context) =>
        {
            // Signing out needs the session's hash, so this takes the caller, not the user;
            // without a hash nothing is deleted and the answer is the same.
            await accounts.SignOutAsync(await server.CallerOfAsync(context), context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapPost("/auth/verification", async Task<IResult> (HttpContext context) =>
        {
            await accounts.SendVerificationAsync(await server.UserOfAsync(context), server.PublicUrl, context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapPost("/auth/reset", async Task<IResult> (HttpContext context) =>
        {
            var body = await JsonBody.ReadAsync<EmailRequest>(context.Request);
            await accounts.SendPasswordResetAsync(body.Email, server.PublicUrl, context.RequestAborted);
            return JsonBody.Done();
        });

        // Opening the link uses it up, so a second visit gets the 400 page, as does a missing
        // token, which arrives as an empty string.
        app.MapGet("/auth/verify", async Task<IResult> (HttpContext context) => AuthPages.Verified(await accounts.VerifyAsync(context.Request.Query["token"].ToString(), context.RequestAborted)));

        app.MapGet("/auth/reset-password", async Task<IResult> (HttpContext context) =>
        {
            var token = context.Request.Query["token"].ToString();
            // This only looks the link up, so the form can be reloaded until a password is saved.
            return await accounts.IsResetLinkValidAsync(token, context.RequestAborted) ? AuthPages.ResetForm(token) : AuthPages.ResetLinkDead();
        });

        app.MapPost("/auth/reset-password", async Task<IResult> (HttpContext context) =>
        {
            // ReadFormAsync throws on a body that is not a form.
            if (!context.Request.HasFormContentType) return AuthPages.ResetLinkDead();
            var form = await context.Request.ReadFormAsync(context.RequestAborted);
            var token = form["token"].ToString();
            var password = form["password"].ToString();
            // A dead link is told apart before the passwords are looked at; ResetPasswordAsync
            // checks again when it takes the link.
            if (!await accounts.IsResetLinkValidAsync(token, context.RequestAborted)) return AuthPages.ResetLinkDead();
            if (password != form["confirm"].ToString()) return AuthPages.ResetForm(token, "The two passwords are not the same.");
            try
            {
                await accounts.ResetPasswordAsync(token, password, context.RequestAborted);
            }
            catch (ApiException e) when (e.Kind != Services.Online.OnlineErrorKind.NotFound)
            {
                // A refused password, such as one of five characters, is thrown before the link is
                // taken, so the same token still works in the new form.
                return AuthPages.ResetForm(token, e.Message);
            }
            catch (ApiException)
            {
                // NotFound here means the link was used or ran out after the check above.
                return AuthPages.ResetLinkDead();
            }
            return AuthPages.ResetDone();
        });
    }
}
