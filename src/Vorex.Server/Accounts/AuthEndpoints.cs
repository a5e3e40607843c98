using Vorex.Server.Http;
using Vorex.Services.Online.Wire;

namespace Vorex.Server.Accounts;

/// <summary>The accounts' requests, and the pages the mail links open.</summary>
internal static class AuthEndpoints
{
    public static void Map(WebApplication app, ServerContext server)
    {
        var accounts = server.Accounts;

        app.MapPost("/auth/signup", async (HttpContext context) =>
        {
            var body = await JsonBody.ReadAsync<CredentialsRequest>(context.Request);
            var (token, user) = accounts.SignUp(body.Email, body.Password, RequestSource.Of(context));
            return JsonBody.Ok(new SessionResponse(token, user));
        });

        app.MapPost("/auth/signin", async (HttpContext context) =>
        {
            var body = await JsonBody.ReadAsync<CredentialsRequest>(context.Request);
            var (token, user) = accounts.SignIn(body.Email, body.Password, RequestSource.Of(context));
            return JsonBody.Ok(new SessionResponse(token, user));
        });

        app.MapGet("/auth/user", (HttpContext context) => JsonBody.Ok(server.UserOf(context)));

        app.MapDelete("/auth/user", (HttpContext context) =>
        {
            accounts.Delete(server.UserOf(context));
            return JsonBody.Done();
        });

        app.MapPost("/auth/signout", (HttpContext context) =>
        {
            accounts.SignOut(server.CallerOf(context));
            return JsonBody.Done();
        });

        app.MapPost("/auth/verification", (HttpContext context) =>
        {
            accounts.SendVerification(server.UserOf(context), server.PublicUrl);
            return JsonBody.Done();
        });

        app.MapPost("/auth/reset", async (HttpContext context) =>
        {
            var body = await JsonBody.ReadAsync<EmailRequest>(context.Request);
            accounts.SendPasswordReset(body.Email, server.PublicUrl);
            return JsonBody.Done();
        });

        app.MapGet("/auth/verify", (HttpContext context) => AuthPages.Verified(accounts.Verify(context.Request.Query["token"].ToString())));

        app.MapGet("/auth/reset-password", (HttpContext context) =>
        {
            var token = context.Request.Query["token"].ToString();
            return accounts.IsResetLinkValid(token) ? AuthPages.ResetForm(token) : AuthPages.ResetLinkDead();
        });

        app.MapPost("/auth/reset-password", async (HttpContext context) =>
        {
            if (!context.Request.HasFormContentType) return AuthPages.ResetLinkDead();
            var form = await context.Request.ReadFormAsync(context.RequestAborted);
            var token = form["token"].ToString();
            var password = form["password"].ToString();
            if (!accounts.IsResetLinkValid(token)) return AuthPages.ResetLinkDead();
            if (password != form["confirm"].ToString()) return AuthPages.ResetForm(token, "The two passwords are not the same.");
            try
            {
                accounts.ResetPassword(token, password);
            }
            catch (ApiException e) when (e.Kind != Services.Online.OnlineErrorKind.NotFound)
            {
                return AuthPages.ResetForm(token, e.Message);
            }
            catch (ApiException)
            {
                return AuthPages.ResetLinkDead();
            }
            return AuthPages.ResetDone();
        });
    }
}
