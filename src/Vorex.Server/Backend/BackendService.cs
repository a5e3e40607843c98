using System.Security.Cryptography;
using System.Text;
using System.Data.Common;
using Vorex.Engine;
using Vorex.Server.Accounts;
using Vorex.Server.Http;
using Vorex.Server.Storage;
using Vorex.Services.Online;

namespace Vorex.Server.Backend;

/// <summary>
/// The game backend: one player per verified cloud account, leaderboard statistics with their period resets and prizes,
/// prize items, timed events and title data. Periods are rolled over lazily, before any statistic is read or written.
/// </summary>
internal sealed class BackendService(ServerDatabase db, ServerSettings settings, IClock clock)
{
    public const int MaxDisplayNameLength = 64;
    public const int MaxAvatarUrlLength = 256;
    public const int MaxLeaderboardCount = 100;
    public const int MaxIdLength = 64;

    // One accepted statistics post per player within the pace the settings give.
    private readonly Throttles.RequestThrottle postPace = new(Throttles.IHitCounter.For(db, clock));

    /// <summary>The backend player of a cloud user: derived, so it needs no table to find, but it opens nothing by itself.</summary>
    public static string PlayerIdOf(string userId) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("vorex-backend/" + userId)))[..16];

    public void Seed()
    {
        foreach (var e in settings.Events) PutEvent(e);
        foreach (var (key, value) in settings.TitleData) PutTitleData(key, value);
    }

    /// <summary>Logs in the session's user, making their backend player on the first login. Unverified addresses are refused.</summary>
    public BackendProfile Login(CloudUser user)
    {
        if (!user.IsEmailVerified) throw new ApiException(OnlineErrorKind.EmailNotVerified, "Verify the e-mail address first");
        var playerId = PlayerIdOf(user.UserId);
        db.Write(tx => db.Execute(tx, "INSERT INTO backend_players (player_id, user_id, created) VALUES (@player, @user, @now) ON CONFLICT (player_id) DO NOTHING",
            ("@player", playerId), ("@user", user.UserId), ("@now", clock.UtcNow.Ticks)));
        return Account(user);
    }

    public BackendProfile Account(CloudUser user) => db.ReadAlongside(() => LoadProfile(null, user));

    public BackendProfile UpdateProfile(CloudUser user, string? displayName, string? avatarUrl)
    {
        if (displayName != null && (displayName.Length > MaxDisplayNameLength || !PlayerFacing.IsDisplayName(displayName)))
            throw ApiException.Invalid("The display name is too long or has control or text-direction characters");
        if (avatarUrl != null && (avatarUrl.Length > MaxAvatarUrlLength || !PlayerFacing.IsAvatar(avatarUrl)))
            throw ApiException.Invalid("The avatar is one of the game's own or an http or https address");
        return db.Write(tx =>
        {
            var profile = LoadProfile(tx, user);
            db.Execute(tx, "UPDATE backend_players SET display_name = @name, avatar_url = @avatar WHERE player_id = @player",
                ("@name", displayName ?? profile.DisplayName), ("@avatar", avatarUrl ?? profile.AvatarUrl), ("@player", profile.PlayerId));
            return LoadProfile(tx, user);
        });
    }

    public void DeleteAccount(CloudUser user) =>
        db.Write(tx => db.Execute(tx, "DELETE FROM backend_players WHERE player_id = @player", ("@player", LoadProfile(tx, user).PlayerId)));

    /// <summary>Adds the points of one post, all or none of them.</summary>
    public void AddStatistics(CloudUser user, IReadOnlyList<StatisticUpdate>? updates)
    {
        if (updates == null || updates.Count == 0 || updates.Count > settings.Statistics.Count) throw ApiException.Invalid("A post carries one to a few statistics");
        var checkedUpdates = updates.Select(u =>
        {
            var definition = Definition(u?.Statistic);
            if (u!.Points < 0 || u.Points > definition.MaxPointsPerPost) throw ApiException.Invalid($"Points of {definition.Name} must be 0 to {definition.MaxPointsPerPost}");
            return (definition.Name, u.Points);
        }).ToList();
        // Each statistic once, or one post could add its cap many times over.
        if (checkedUpdates.Select(u => u.Name).Distinct().Count() != checkedUpdates.Count) throw ApiException.Invalid("A post names each statistic at most once");
        var playerId = db.Read(() => LoadProfile(null, user).PlayerId);
        if (!postPace.TryAcquire(playerId, 1, TimeSpan.FromSeconds(settings.MinSecondsBetweenStatisticPosts)))
            throw new ApiException(OnlineErrorKind.TooManyRequests, "Statistics are posted faster than a race can be finished; wait a moment");
        db.Write(tx =>
        {
            RollPeriods(tx);
            foreach (var (name, points) in checkedUpdates)
            {
                db.Execute(tx, """
                    INSERT INTO statistics (player_id, name, value, reached_seq) VALUES (@player, @name, @points, @seq)
                    ON CONFLICT (player_id, name) DO UPDATE SET value = statistics.value + excluded.value, reached_seq = excluded.reached_seq
                    """, ("@player", playerId), ("@name", name), ("@points", points), ("@seq", db.NextSequence(tx)));
            }
            return 0;
        });
    }

    public LeaderboardResult Leaderboard(CloudUser user, string? statistic, int maxCount)
    {
        var definition = Definition(statistic);
        if (maxCount is < 1 or > MaxLeaderboardCount) throw ApiException.Invalid($"A leaderboard shows 1 to {MaxLeaderboardCount} entries");
        return db.Write(tx =>
        {
            var playerId = LoadProfile(tx, user).PlayerId;
            RollPeriods(tx);
            var entries = Ranked(tx, definition.Name, maxCount);
            var own = entries.FirstOrDefault(e => e.PlayerId == playerId) ?? OwnEntry(tx, definition.Name, playerId);
            return new LeaderboardResult(definition.Name, entries, own, StatisticPeriods.NextReset(definition.Reset, clock.UtcNow));
        });
    }

    public List<InventoryItem> Inventory(CloudUser user) => db.Write(tx =>
    {
        var playerId = LoadProfile(tx, user).PlayerId;
        // Prizes of a period that has just ended appear with the first look after it.
        RollPeriods(tx);
        return db.Query(tx, "SELECT item_id, instance_id, uses FROM inventory WHERE player_id = @player ORDER BY granted, instance_id",
            r => new InventoryItem(r.GetString(0), r.GetString(1), r.GetInt32(2)), ("@player", playerId));
    });

    public InventoryItem Consume(CloudUser user, string? instanceId, int count)
    {
        if (count < 1) throw ApiException.Invalid("Consume at least one use");
        return db.Write(tx =>
        {
            var item = OwnedItem(tx, user, instanceId);
            if (item.RemainingUses < count) throw ApiException.Invalid("The item has fewer uses left");
            var left = item.RemainingUses - count;
            if (left == 0) db.Execute(tx, "DELETE FROM inventory WHERE instance_id = @id", ("@id", item.InstanceId));
            else db.Execute(tx, "UPDATE inventory SET uses = @uses WHERE instance_id = @id", ("@uses", left), ("@id", item.InstanceId));
            return item with { RemainingUses = left };
        });
    }

    public void Remove(CloudUser user, string? instanceId) => db.Write(tx =>
        db.Execute(tx, "DELETE FROM inventory WHERE instance_id = @id", ("@id", OwnedItem(tx, user, instanceId).InstanceId)));

    public InventoryItem Grant(string? playerId, string? itemId, int uses)
    {
        if (string.IsNullOrEmpty(itemId) || itemId.Length > MaxIdLength || !itemId.All(char.IsAsciiLetterOrDigit)) throw ApiException.Invalid("An item id is letters and digits");
        if (uses is < 1 or > 1000) throw ApiException.Invalid("Uses must be 1 to 1000");
        return db.Write(tx =>
        {
            if (db.Scalar<long>(tx, "SELECT COUNT(*) FROM backend_players WHERE player_id = @player", ("@player", playerId)) == 0)
                throw new ApiException(OnlineErrorKind.NotFound, "No such player");
            return GrantItem(tx, playerId!, itemId, uses);
        });
    }

    public List<BackendEvent> Events(bool activeOnly)
    {
        var now = clock.UtcNow;
        // Without a car event of the operators' own, the week's default one runs.
        if (!settings.Events.Exists(e => e.Category == Rewards.DefaultCarEvent.Category)) PutEvent(Rewards.DefaultCarEvent.For(now));
        var events = db.Read(() => db.Query(null, "SELECT id, category, display_name, start_time, end_time, data FROM events ORDER BY start_time, id", r =>
        {
            var (start, end) = (new DateTime(r.GetInt64(3), DateTimeKind.Utc), new DateTime(r.GetInt64(4), DateTimeKind.Utc));
            return new BackendEvent(r.GetString(0), r.GetString(1), r.GetString(2), start, end, start <= now && now < end, r.GetString(5));
        }));
        return activeOnly ? events.Where(e => e.IsRunning).ToList() : events;
    }

    public void PutEvent(EventDefinition? e)
    {
        if (e == null || !IsId(e.Id) || string.IsNullOrEmpty(e.Category) || e.Category.Length > MaxIdLength || e.DisplayName.Length > 200 || e.Data.Length > 64 * 1024)
            throw ApiException.Invalid("An event needs an id, a category, and short texts");
        if (e.End <= e.Start) throw ApiException.Invalid("An event ends after it starts");
        db.Write(tx => db.Execute(tx, """
            INSERT INTO events (id, category, display_name, start_time, end_time, data) VALUES (@id, @category, @name, @start, @end, @data)
            ON CONFLICT (id) DO UPDATE SET category = excluded.category, display_name = excluded.display_name, start_time = excluded.start_time, end_time = excluded.end_time, data = excluded.data
            """, ("@id", e.Id), ("@category", e.Category), ("@name", e.DisplayName), ("@start", e.Start.ToUniversalTime().Ticks), ("@end", e.End.ToUniversalTime().Ticks), ("@data", e.Data)));
    }

    public void DeleteEvent(string id) => db.Write(tx => db.Execute(tx, "DELETE FROM events WHERE id = @id", ("@id", id)));

    public Dictionary<string, string> TitleData() =>
        db.Read(() => db.Query(null, "SELECT key, value FROM title_data ORDER BY key", r => (r.GetString(0), r.GetString(1)))).ToDictionary(p => p.Item1, p => p.Item2);

    public void PutTitleData(string key, string? value)
    {
        if (!IsId(key) || value == null || value.Length > 64 * 1024) throw ApiException.Invalid("Title data needs a key of letters, digits, '-' or '_' and a short value");
        db.Write(tx => db.Execute(tx, "INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", ("@key", key), ("@value", value)));
    }

    /// <summary>
    /// Starts every statistic whose period has ended over from zero, after granting its top places their prize items
    /// (equal values: who reached it first ranks higher).
    /// </summary>
    private void RollPeriods(DbTransaction tx)
    {
        var now = clock.UtcNow;
        foreach (var definition in settings.Statistics.Where(d => d.Reset != StatisticReset.Never))
        {
            var current = StatisticPeriods.Start(definition.Reset, now).Ticks;
            var stored = db.Scalar<long?>(tx, "SELECT period_start FROM statistic_periods WHERE name = @name", ("@name", definition.Name));
            if (stored == current) continue;
            if (stored < current)
            {
                if (definition.PrizePrefix.Length > 0)
                {
                    var winners = Ranked(tx, definition.Name, definition.PrizePlaces);
                    foreach (var w in winners) GrantItem(tx, w.PlayerId, BackendStatistics.PrizeItem(definition.PrizePrefix, w.Position + 1), 1);
                }
                db.Execute(tx, "DELETE FROM statistics WHERE name = @name", ("@name", definition.Name));
            }
            // A clock set back leaves the board as it is and only moves the period mark.
            db.Execute(tx, "INSERT INTO statistic_periods (name, period_start) VALUES (@name, @start) ON CONFLICT (name) DO UPDATE SET period_start = excluded.period_start",
                ("@name", definition.Name), ("@start", current));
        }
    }

    private List<LeaderboardEntry> Ranked(DbTransaction tx, string statistic, int count)
    {
        var position = 0;
        return db.Query(tx, """
            SELECT p.player_id, p.display_name, p.avatar_url, s.value FROM statistics s JOIN backend_players p ON p.player_id = s.player_id
            WHERE s.name = @name AND s.value > 0 ORDER BY s.value DESC, s.reached_seq ASC LIMIT @count
            """, r => new LeaderboardEntry(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3), position++), ("@name", statistic), ("@count", count));
    }

    private LeaderboardEntry? OwnEntry(DbTransaction tx, string statistic, string playerId)
    {
        var own = db.Query(tx, """
            SELECT p.display_name, p.avatar_url, s.value, s.reached_seq FROM statistics s JOIN backend_players p ON p.player_id = s.player_id
            WHERE s.name = @name AND s.player_id = @player AND s.value > 0
            """, r => (Name: r.GetString(0), Avatar: r.GetString(1), Value: r.GetInt64(2), Seq: r.GetInt64(3)), ("@name", statistic), ("@player", playerId));
        if (own is not [var row]) return null;
        var ahead = db.Scalar<long>(tx, "SELECT COUNT(*) FROM statistics WHERE name = @name AND value > 0 AND (value > @value OR (value = @value AND reached_seq < @seq))",
            ("@name", statistic), ("@value", row.Value), ("@seq", row.Seq));
        return new LeaderboardEntry(playerId, row.Name, row.Avatar, row.Value, (int)ahead);
    }

    private InventoryItem GrantItem(DbTransaction tx, string playerId, string itemId, int uses)
    {
        var instance = SecretTokens.NewId();
        db.Execute(tx, "INSERT INTO inventory (instance_id, player_id, item_id, uses, granted) VALUES (@id, @player, @item, @uses, @seq)",
            ("@id", instance), ("@player", playerId), ("@item", itemId), ("@uses", uses), ("@seq", db.NextSequence(tx)));
        return new InventoryItem(itemId, instance, uses);
    }

    private InventoryItem OwnedItem(DbTransaction tx, CloudUser user, string? instanceId)
    {
        var playerId = LoadProfile(tx, user).PlayerId;
        var found = db.Query(tx, "SELECT item_id, instance_id, uses FROM inventory WHERE instance_id = @id AND player_id = @player",
            r => new InventoryItem(r.GetString(0), r.GetString(1), r.GetInt32(2)), ("@id", instanceId ?? ""), ("@player", playerId));
        // Another player's item answers as absent, so ids cannot be probed.
        return found is [var item] ? item : throw new ApiException(OnlineErrorKind.NotFound, "No such item");
    }

    private BackendProfile LoadProfile(DbTransaction? tx, CloudUser user)
    {
        var found = db.Query(tx, "SELECT player_id, display_name, avatar_url FROM backend_players WHERE user_id = @user",
            r => new BackendProfile(r.GetString(0), r.GetString(1), r.GetString(2)), ("@user", user.UserId));
        return found is [var profile] ? profile : throw new ApiException(OnlineErrorKind.NotLoggedIn, "Log in to the backend first");
    }

    private StatisticDefinition Definition(string? name) =>
        settings.Statistics.FirstOrDefault(d => d.Name == name) ?? throw new ApiException(OnlineErrorKind.NotFound, "No such statistic");

    private static bool IsId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
