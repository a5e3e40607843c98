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
        var backend = server.Backend;

        app.MapPost("/backend/login", (HttpContext context) => JsonBody.Ok(backend.Login(server.UserOf(context))));

        app.MapGet("/backend/account", (HttpContext context) => JsonBody.Ok(backend.Account(server.UserOf(context))));

        app.MapPost("/backend/account", async (HttpContext context) =>
        {
            var user = server.UserOf(context);
            var body = await JsonBody.ReadAsync<ProfileUpdate>(context.Request);
            return JsonBody.Ok(backend.UpdateProfile(user, body.DisplayName, body.AvatarUrl));
        });

        app.MapDelete("/backend/account", (HttpContext context) =>
        {
            backend.DeleteAccount(server.UserOf(context));
            return JsonBody.Done();
        });

        app.MapPost("/backend/statistics", async (HttpContext context) =>
        {
            var user = server.UserOf(context);
            backend.AddStatistics(user, await JsonBody.ReadAsync<List<StatisticUpdate>>(context.Request));
            return JsonBody.Done();
        });

        app.MapGet("/backend/leaderboards/{statistic}", (HttpContext context, string statistic) =>
            JsonBody.Ok(backend.Leaderboard(server.UserOf(context), statistic, IntQuery(context, "max", 10))));

        app.MapGet("/backend/inventory", (HttpContext context) => JsonBody.Ok(backend.Inventory(server.UserOf(context))));

        app.MapPost("/backend/inventory/{instanceId}/consume", (HttpContext context, string instanceId) =>
            JsonBody.Ok(backend.Consume(server.UserOf(context), instanceId, IntQuery(context, "count", 1))));

        app.MapDelete("/backend/inventory/{instanceId}", (HttpContext context, string instanceId) =>
        {
            backend.Remove(server.UserOf(context), instanceId);
            return JsonBody.Done();
        });

        app.MapGet("/backend/events", (HttpContext context) =>
        {
            backend.Account(server.UserOf(context));
            return JsonBody.Ok(backend.Events(context.Request.Query["activeOnly"].ToString() == "true"));
        });

        app.MapGet("/backend/titledata", (HttpContext context) =>
        {
            backend.Account(server.UserOf(context));
            return JsonBody.Ok(backend.TitleData());
        });

        app.MapPost("/admin/inventory/grant", async (HttpContext context) =>
        {
            server.RequireAdmin(context);
            var body = await JsonBody.ReadAsync<ItemGrant>(context.Request);
            return JsonBody.Ok(backend.Grant(body.PlayerId, body.ItemId, body.Uses));
        });

        app.MapPut("/admin/events", async (HttpContext context) =>
        {
            server.RequireAdmin(context);
            backend.PutEvent(await JsonBody.ReadAsync<EventDefinition>(context.Request, 128 * 1024));
            return JsonBody.Done();
        });

        app.MapDelete("/admin/events/{id}", (HttpContext context, string id) =>
        {
            server.RequireAdmin(context);
            backend.DeleteEvent(id);
            return JsonBody.Done();
        });

        app.MapPut("/admin/titledata/{key}", async (HttpContext context, string key) =>
        {
            server.RequireAdmin(context);
            backend.PutTitleData(key, await JsonBody.ReadAsync<string>(context.Request, 128 * 1024));
            return JsonBody.Done();
        });
    }

    private static int IntQuery(HttpContext context, string name, int fallback)
    {
        var text = context.Request.Query[name].ToString();
        if (text.Length == 0) return fallback;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : throw ApiException.Invalid($"'{name}' must be a whole number");
    }
}
