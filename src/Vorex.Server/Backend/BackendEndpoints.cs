/*
 * Maps HTTP routes onto the single BackendService that the server context holds. Routes under
 * /backend turn the request into a cloud user before they read a body, and the service then finds
 * that user's player. Routes under /admin call RequireAdmin first and pass ids or definitions
 * directly. Handlers only parse input and wrap results; ranges, ownership and existence are
 * checked in the service, which throws when they fail.
 */
using System.Globalization;
using Vorex.Server.Http;
using Vorex.Services.Online;
using Vorex.Services.Online.Wire;

namespace Vorex.Server.Backend;

/// <summary>The backend's requests (a signed-in cloud session each) and the operators' requests (the admin key each).</summary>
internal static class BackendEndpoints
{
    public static void Map(WebApplication app, ServerContext server)
    {
        // Read once and captured by the handlers below, so the backend must exist before Map runs
        // and replacing it later would have no effect here.
        var backend = server.Backend;

        // Creates the player row on first use; until then the other /backend routes fail with
        // NotLoggedIn.
        app.MapPost("/backend/login", async Task<IResult> (HttpContext context) => JsonBody.Ok(await backend.LoginAsync(await server.UserOfAsync(context), context.RequestAborted)));

        app.MapGet("/backend/account", async Task<IResult> (HttpContext context) => JsonBody.Ok(await backend.AccountAsync(await server.UserOfAsync(context), context.RequestAborted)));

        app.MapPost("/backend/account", async Task<IResult> (HttpContext context) =>
        {
            var user = await server.UserOfAsync(context);
            var body = await JsonBody.ReadAsync<ProfileUpdate>(context.Request);
            // A field left null in the body keeps its stored value.
            return JsonBody.Ok(await backend.UpdateProfileAsync(user, body.DisplayName, body.AvatarUrl, context.RequestAborted));
        });

        app.MapDelete("/backend/account", async Task<IResult> (HttpContext context) =>
        {
            await backend.DeleteAccountAsync(await server.UserOfAsync(context), context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapPost("/backend/statistics", async Task<IResult> (HttpContext context) =>
        {
            var user = await server.UserOfAsync(context);
            await backend.AddStatisticsAsync(user, await JsonBody.ReadAsync<List<StatisticUpdate>>(context.Request), context.RequestAborted);
            return JsonBody.Done();
        });

        // Without max the board shows 10 entries; a value such as 0 or 101 parses here and is
        // refused by the service.
        app.MapGet("/backend/leaderboards/{statistic}", async Task<IResult> (HttpContext context, string statistic) =>
            JsonBody.Ok(await backend.LeaderboardAsync(await server.UserOfAsync(context), statistic, IntQuery(context, "max", 10), context.RequestAborted)));

        app.MapGet("/backend/inventory", async Task<IResult> (HttpContext context) => JsonBody.Ok(await backend.InventoryAsync(await server.UserOfAsync(context), context.RequestAborted)));

        app.MapPost("/backend/inventory/{instanceId}/consume", async Task<IResult> (HttpContext context, string instanceId) =>
            JsonBody.Ok(await backend.ConsumeAsync(await server.UserOfAsync(context), instanceId, IntQuery(context, "count", 1), context.RequestAborted)));

        app.MapDelete("/backend/inventory/{instanceId}", async Task<IResult> (HttpContext context, string instanceId) =>
        {
            await backend.RemoveAsync(await server.UserOfAsync(context), instanceId, context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapGet("/backend/events", async Task<IResult> (HttpContext context) =>
        {
            // The profile is discarded: the call is there for its NotLoggedIn error, because
            // EventsAsync takes no user and would answer anyone.
            await backend.AccountAsync(await server.UserOfAsync(context), context.RequestAborted);
            // Only the exact text "true" filters; "True", "1" or no value returns the full list.
            return JsonBody.Ok(await backend.EventsAsync(context.Request.Query["activeOnly"].ToString() == "true", context.RequestAborted));
        });

        app.MapGet("/backend/titledata", async Task<IResult> (HttpContext context) =>
        {
            // Same login check as for events, since TitleDataAsync knows no user either.
            await backend.AccountAsync(await server.UserOfAsync(context), context.RequestAborted);
            return JsonBody.Ok(await backend.TitleDataAsync(context.RequestAborted));
        });

        app.MapPost("/admin/inventory/grant", async Task<IResult> (HttpContext context) =>
        {
            server.RequireAdmin(context);
            var body = await JsonBody.ReadAsync<ItemGrant>(context.Request);
            // PlayerId is the backend player id, not the cloud user id.
            return JsonBody.Ok(await backend.GrantAsync(body.PlayerId, body.ItemId, body.Uses, context.RequestAborted));
        });

        app.MapPut("/admin/events", async Task<IResult> (HttpContext context) =>
        {
            server.RequireAdmin(context);
            await backend.PutEventAsync(await JsonBody.ReadAsync<EventDefinition>(context.Request, 128 * 1024), context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapDelete("/admin/events/{id}", async Task<IResult> (HttpContext context, string id) =>
        {
            server.RequireAdmin(context);
            await backend.DeleteEventAsync(id, context.RequestAborted);
            return JsonBody.Done();
        });

        app.MapPut("/admin/titledata/{key}", async Task<IResult> (HttpContext context, string key) =>
        {
            server.RequireAdmin(context);
            // The body is a bare JSON string rather than an object.
            await backend.PutTitleDataAsync(key, await JsonBody.ReadAsync<string>(context.Request, 128 * 1024), context.RequestAborted);
            return JsonBody.Done();
        });
    }

    /// <summary>
    /// Gives the fallback for a missing or empty parameter and throws for anything that is not
    /// plain digits.
    /// </summary>
    private static int IntQuery(HttpContext context, string name, int fallback)
    {
        var text = context.Request.Query[name].ToString();
        if (text.Length == 0) return fallback;
        // NumberStyles.None admits no sign, space or separator: "25" gives 25, while "-1", "+5"
        // and "1,000" throw, as does "3000000000", which overflows an int.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : throw ApiException.Invalid($"'{name}' must be a whole number");
    }
}
