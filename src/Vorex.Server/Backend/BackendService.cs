/*
 * Keeps players, statistics, inventories, events and title data in database tables. Methods that
 * take values check them first and then open a transaction, in which LoadProfileAsync maps the
 * cloud user to a player row, so LoginAsync has to come before the other player calls. Posting
 * points, reading a leaderboard and reading an inventory all run RollPeriodsAsync in their own
 * transaction before they touch the data, which is how ended periods get settled without a timer.
 * NextSequenceAsync supplies the numbers that break ties on a leaderboard and order an inventory.
 */
using System.Security.Cryptography;
using System.Text;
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
    /// <summary>
    /// Limits event ids, event categories, title data keys and item ids alike.
    /// </summary>
    public const int MaxIdLength = 64;

    // One accepted statistics post per player within the pace the settings give.
    private readonly Throttles.RequestThrottle postPace = new(Throttles.IHitCounter.For(db, clock));

    /// <summary>The backend player of a cloud user: derived, so it needs no table to find, but it opens nothing by itself.</summary>
    public static string PlayerIdOf(string userId) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("vorex-backend/" + userId)))[..16];

    /// <summary>
    /// Settings pass through the same checks and upserts as operator requests. Running it again
    /// overwrites rows with the same id or key and leaves others alone; an invalid entry throws and
    /// stops the seeding there.
    /// </summary>
    public async Task SeedAsync()
    {
        foreach (var e in settings.Events) await PutEventAsync(e);
        foreach (var (key, value) in settings.TitleData) await PutTitleDataAsync(key, value);
    }

    /// <summary>Logs in the session's user, making their backend player on the first login. Unverified addresses are refused.</summary>
    public async Task<BackendProfile> LoginAsync(CloudUser user, CancellationToken cancel = default)
    {
        if (!user.IsEmailVerified) throw new ApiException(OnlineErrorKind.EmailNotVerified, "Verify the e-mail address first");
        var playerId = PlayerIdOf(user.UserId);
        // DO NOTHING lets a repeated login pass without an error and keeps the existing row,
        // including its name, avatar and creation time.
        await db.WriteAsync(async tx => await tx.ExecuteAsync("INSERT INTO backend_players (player_id, user_id, created) VALUES (@player, @user, @now) ON CONFLICT (player_id) DO NOTHING",
            ("@player", playerId), ("@user", user.UserId), ("@now", clock.UtcNow.Ticks)), cancel: cancel);
        return await AccountAsync(user, cancel);
    }

    /// <summary>
    /// Also serves as the test for a backend login, because it throws NotLoggedIn when the user has
    /// no player row.
    /// </summary>
    public Task<BackendProfile> AccountAsync(CloudUser user, CancellationToken cancel = default) => db.ReadAlongsideAsync(tx => LoadProfileAsync(tx, user), cancel);

    public async Task<BackendProfile> UpdateProfileAsync(CloudUser user, string? displayName, string? avatarUrl, CancellationToken cancel = default)
    {
        // Null means "leave unchanged" for both values, so only given ones are checked, before a
        // transaction is opened.
        if (displayName != null && (displayName.Length > MaxDisplayNameLength || !PlayerFacing.IsDisplayName(displayName)))
            throw ApiException.Invalid("The display name is too long or has control or text-direction characters");
        if (avatarUrl != null && (avatarUrl.Length > MaxAvatarUrlLength || !PlayerFacing.IsAvatar(avatarUrl)))
            throw ApiException.Invalid("The avatar is one of the game's own or an http or https address");
        return await db.WriteAsync(async tx =>
        {
            var profile = await LoadProfileAsync(tx, user);
            // Both columns are written each time. A null argument is filled from the profile read
            // in this transaction, so sending only a name writes the stored avatar back.
            await tx.ExecuteAsync("UPDATE backend_players SET display_name = @name, avatar_url = @avatar WHERE player_id = @player",
                ("@name", displayName ?? profile.DisplayName), ("@avatar", avatarUrl ?? profile.AvatarUrl), ("@player", profile.PlayerId));
            return await LoadProfileAsync(tx, user);
        }, cancel: cancel);
    }

    /// <summary>
    /// Loading the profile first turns a delete without a player into NotLoggedIn instead of a
    /// silent success. The statement names only the player row; what happens to rows that refer to
    /// it is up to the database schema.
    /// </summary>
    public Task DeleteAccountAsync(CloudUser user, CancellationToken cancel = default) =>
        db.WriteAsync(async tx => await tx.ExecuteAsync("DELETE FROM backend_players WHERE player_id = @player", ("@player", (await LoadProfileAsync(tx, user)).PlayerId)), cancel: cancel);

    /// <summary>Adds the points of one post, all or none of them.</summary>
    public async Task AddStatisticsAsync(CloudUser user, IReadOnlyList<StatisticUpdate>? updates, CancellationToken cancel = default)
    {
        // As a statistic may appear only once per post, a valid post cannot be longer than the
        // configured list.
        if (updates == null || updates.Count == 0 || updates.Count > settings.Statistics.Count) throw ApiException.Invalid("A post carries one to a few statistics");
        // ToList runs the checks here, once. Left lazy, they would run again with each
        // enumeration, including the one inside the transaction.
        var checkedUpdates = updates.Select(u =>
        {
            // A null entry gives a null name, which Definition refuses, so the next line can use u
            // without another null test.
            var definition = Definition(u?.Statistic);
            if (u!.Points < 0 || u.Points > definition.MaxPointsPerPost) throw ApiException.Invalid($"Points of {definition.Name} must be 0 to {definition.MaxPointsPerPost}");
            return (definition.Name, u.Points);
        }).ToList();
        // Each statistic once, or one post could add its cap many times over.
        if (checkedUpdates.Select(u => u.Name).Distinct().Count() != checkedUpdates.Count) throw ApiException.Invalid("A post names each statistic at most once");
        // Loaded before the pace is charged, so a user without a player gets NotLoggedIn and not a
        // pace error.
        var playerId = (await db.ReadAlongsideAsync(tx => LoadProfileAsync(tx, user), cancel)).PlayerId;
        // Comes after validation, so a malformed post does not use up the player's one attempt in
        // the window. An attempt is not handed back if the write below fails.
        if (!await postPace.TryAcquireAsync(playerId, 1, TimeSpan.FromSeconds(settings.MinSecondsBetweenStatisticPosts), cancel))
            throw new ApiException(OnlineErrorKind.TooManyRequests, "Statistics are posted faster than a race can be finished; wait a moment");
        await db.WriteAsync(async tx =>
        {
            // Must precede the inserts, or new points would join the ended period's total and be
            // deleted with it.
            await RollPeriodsAsync(tx);
            foreach (var (name, points) in checkedUpdates)
            {
                // Points add to the stored value and the sequence number is renewed: 120 plus a
                // post of 30 becomes 150 with a new number, so a player who already stood at 150
                // has the lower number and stays ahead.
                await tx.ExecuteAsync("""
                    INSERT INTO statistics (player_id, name, value, reached_seq) VALUES (@player, @name, @points, @seq)
                    ON CONFLICT (player_id, name) DO UPDATE SET value = statistics.value + excluded.value, reached_seq = excluded.reached_seq
                    """, ("@player", playerId), ("@name", name), ("@points", points), ("@seq", await tx.NextSequenceAsync()));
            }
            return 0;
        }, cancel: cancel);
    }

    public async Task<LeaderboardResult> LeaderboardAsync(CloudUser user, string? statistic, int maxCount, CancellationToken cancel = default)
    {
        var definition = Definition(statistic);
        if (maxCount is < 1 or > MaxLeaderboardCount) throw ApiException.Invalid($"A leaderboard shows 1 to {MaxLeaderboardCount} entries");
        // A write transaction although the caller only reads, because rolling a period can grant
        // prizes and delete statistics.
        return await db.WriteAsync(async tx =>
        {
            var playerId = (await LoadProfileAsync(tx, user)).PlayerId;
            await RollPeriodsAsync(tx);
            var entries = await RankedAsync(tx, definition.Name, maxCount);
            // A player outside the listed entries is looked up separately; the result is null if
            // they have no points above zero.
            var own = entries.FirstOrDefault(e => e.PlayerId == playerId) ?? await OwnEntryAsync(tx, definition.Name, playerId);
            return new LeaderboardResult(definition.Name, entries, own, StatisticPeriods.NextReset(definition.Reset, clock.UtcNow));
        }, cancel: cancel);
    }

    public Task<List<InventoryItem>> InventoryAsync(CloudUser user, CancellationToken cancel = default) => db.WriteAsync(async tx =>
    {
        var playerId = (await LoadProfileAsync(tx, user)).PlayerId;
        // Prizes of a period that has just ended appear with the first look after it.
        await RollPeriodsAsync(tx);
        // The granted column holds a sequence number, so items come oldest grant first.
        return await tx.QueryAsync("SELECT item_id, instance_id, uses FROM inventory WHERE player_id = @player ORDER BY granted, instance_id",
            r => new InventoryItem(r.GetString(0), r.GetString(1), r.GetInt32(2)), ("@player", playerId));
    }, cancel: cancel);

    public async Task<InventoryItem> ConsumeAsync(CloudUser user, string? instanceId, int count, CancellationToken cancel = default)
    {
        if (count < 1) throw ApiException.Invalid("Consume at least one use");
        return await db.WriteAsync(async tx =>
        {
            var item = await OwnedItemAsync(tx, user, instanceId);
            // Too large a count is refused whole; nothing is partly consumed.
            if (item.RemainingUses < count) throw ApiException.Invalid("The item has fewer uses left");
            var left = item.RemainingUses - count;
            // With 3 uses, consuming 2 stores 1, while consuming 3 deletes the row and still
            // returns the item with 0 left. No row with zero uses is written here.
            if (left == 0) await tx.ExecuteAsync("DELETE FROM inventory WHERE instance_id = @id", ("@id", item.InstanceId));
            else await tx.ExecuteAsync("UPDATE inventory SET uses = @uses WHERE instance_id = @id", ("@uses", left), ("@id", item.InstanceId));
            return item with { RemainingUses = left };
        }, cancel: cancel);
    }

    /// <summary>
    /// Drops the item whatever uses remain. The DELETE matches on the instance id alone, so
    /// ownership rests on OwnedItemAsync.
    /// </summary>
    public Task RemoveAsync(CloudUser user, string? instanceId, CancellationToken cancel = default) => db.WriteAsync(async tx =>
        await tx.ExecuteAsync("DELETE FROM inventory WHERE instance_id = @id", ("@id", (await OwnedItemAsync(tx, user, instanceId)).InstanceId)), cancel: cancel);

    public async Task<InventoryItem> GrantAsync(string? playerId, string? itemId, int uses, CancellationToken cancel = default)
    {
        // Stricter than IsId: '-' and '_' are refused. The empty test is needed because All is
        // true for an empty string.
        if (string.IsNullOrEmpty(itemId) || itemId.Length > MaxIdLength || !itemId.All(char.IsAsciiLetterOrDigit)) throw ApiException.Invalid("An item id is letters and digits");
        if (uses is < 1 or > 1000) throw ApiException.Invalid("Uses must be 1 to 1000");
        return await db.WriteAsync(async tx =>
        {
            // Also covers a null player id, which equals no row in SQL, so the non-null assertion
            // below relies on this check.
            if (await tx.ScalarAsync<long>("SELECT COUNT(*) FROM backend_players WHERE player_id = @player", ("@player", playerId)) == 0)
                throw new ApiException(OnlineErrorKind.NotFound, "No such player");
            return await GrantItemAsync(tx, playerId!, itemId, uses);
        }, cancel: cancel);
    }

    public async Task<List<BackendEvent>> EventsAsync(bool activeOnly, CancellationToken cancel = default)
    {
        // Taken once, so the default event and the running flags are judged at the same instant.
        var now = clock.UtcNow;
        // Without a car event of the operators' own, the week's default one runs.
        if (!settings.Events.Exists(e => e.Category == Rewards.DefaultCarEvent.Category)) await PutEventAsync(Rewards.DefaultCarEvent.For(now), cancel);
        // Runs after the default event has been put, so the list includes it.
        var events = await db.ReadAsync(tx => tx.QueryAsync("SELECT id, category, display_name, start_time, end_time, data FROM events ORDER BY start_time, id", r =>
        {
            var (start, end) = (new DateTime(r.GetInt64(3), DateTimeKind.Utc), new DateTime(r.GetInt64(4), DateTimeKind.Utc));
            // The start counts as running and the end does not: an event ending at 12:00 and
            // another starting at 12:00 never run together.
            return new BackendEvent(r.GetString(0), r.GetString(1), r.GetString(2), start, end, start <= now && now < end, r.GetString(5));
        }));
        return activeOnly ? events.Where(e => e.IsRunning).ToList() : events;
    }

    /// <summary>
    /// Inserts an event or replaces each column of the one with the same id; seeding, operators and
    /// EventsAsync all come through here.
    /// </summary>
    public async Task PutEventAsync(EventDefinition? e, CancellationToken cancel = default)
    {
        if (e == null || !IsId(e.Id) || string.IsNullOrEmpty(e.Category) || e.Category.Length > MaxIdLength || e.DisplayName.Length > 200 || e.Data.Length > 64 * 1024)
            throw ApiException.Invalid("An event needs an id, a category, and short texts");
        // Equal times are refused too, as such an event could never be running.
        if (e.End <= e.Start) throw ApiException.Invalid("An event ends after it starts");
        // Times are stored as UTC ticks because EventsAsync rebuilds them as UTC.
        await db.WriteAsync(async tx => await tx.ExecuteAsync("""
            INSERT INTO events (id, category, display_name, start_time, end_time, data) VALUES (@id, @category, @name, @start, @end, @data)
            ON CONFLICT (id) DO UPDATE SET category = excluded.category, display_name = excluded.display_name, start_time = excluded.start_time, end_time = excluded.end_time, data = excluded.data
            """, ("@id", e.Id), ("@category", e.Category), ("@name", e.DisplayName), ("@start", e.Start.ToUniversalTime().Ticks), ("@end", e.End.ToUniversalTime().Ticks), ("@data", e.Data)), cancel: cancel);
    }

    /// <summary>
    /// An unknown id matches no row and is no error. If the settings hold no event of the default
    /// car category, deleting the current default lasts only until the next EventsAsync call.
    /// </summary>
    public Task DeleteEventAsync(string id, CancellationToken cancel = default) => db.WriteAsync(tx => tx.ExecuteAsync("DELETE FROM events WHERE id = @id", ("@id", id)), cancel: cancel);

    public async Task<Dictionary<string, string>> TitleDataAsync(CancellationToken cancel = default) =>
        (await db.ReadAsync(tx => tx.QueryAsync("SELECT key, value FROM title_data ORDER BY key", r => (r.GetString(0), r.GetString(1))), cancel)).ToDictionary(p => p.Item1, p => p.Item2);

    public async Task PutTitleDataAsync(string key, string? value, CancellationToken cancel = default)
    {
        // An empty value is accepted; only null or more than 65,536 characters is refused.
        if (!IsId(key) || value == null || value.Length > 64 * 1024) throw ApiException.Invalid("Title data needs a key of letters, digits, '-' or '_' and a short value");
        await db.WriteAsync(async tx => await tx.ExecuteAsync("INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", ("@key", key), ("@value", value)), cancel: cancel);
    }

    /// <summary>
    /// Starts every statistic whose period has ended over from zero, after granting its top places their prize items
    /// (equal values: who reached it first ranks higher).
    /// </summary>
    private async Task RollPeriodsAsync(DbWork tx)
    {
        // One instant for the whole loop, so no two statistics are judged on different sides of a
        // boundary.
        var now = clock.UtcNow;
        foreach (var definition in settings.Statistics.Where(d => d.Reset != StatisticReset.Never))
        {
            // For a weekly board on a Wednesday this is two days back, Monday 00:00 UTC.
            var current = StatisticPeriods.Start(definition.Reset, now).Ticks;
            // Null when the statistic has no mark yet.
            var stored = await tx.ScalarAsync<long?>("SELECT period_start FROM statistic_periods WHERE name = @name", ("@name", definition.Name));
            if (stored == current) continue;
            // False for null, so a statistic seen for the first time only gets its mark: no
            // prizes, no deletion. When several periods passed unnoticed, the board is settled
            // once; a daily board untouched for three days grants one set of prizes.
            if (stored < current)
            {
                if (definition.PrizePrefix.Length > 0)
                {
                    // Ranking has to happen before the DELETE below empties the board. Prizes,
                    // deletion and the new mark share the caller's transaction, so a later roll
                    // finds the mark moved and does not grant again.
                    var winners = await RankedAsync(tx, definition.Name, definition.PrizePlaces);
                    // Position starts at 0 and prize places at 1, hence the added one.
                    foreach (var w in winners) await GrantItemAsync(tx, w.PlayerId, BackendStatistics.PrizeItem(definition.PrizePrefix, w.Position + 1), 1);
                }
                await tx.ExecuteAsync("DELETE FROM statistics WHERE name = @name", ("@name", definition.Name));
            }
            // A clock set back leaves the board as it is and only moves the period mark.
            await tx.ExecuteAsync("INSERT INTO statistic_periods (name, period_start) VALUES (@name, @start) ON CONFLICT (name) DO UPDATE SET period_start = excluded.period_start",
                ("@name", definition.Name), ("@start", current));
        }
    }

    private static async Task<List<LeaderboardEntry>> RankedAsync(DbWork tx, string statistic, int count)
    {
        // Counted up as rows are mapped, so it follows the query's order and the leader gets 0.
        var position = 0;
        return await tx.QueryAsync("""
            SELECT p.player_id, p.display_name, p.avatar_url, s.value FROM statistics s JOIN backend_players p ON p.player_id = s.player_id
            WHERE s.name = @name AND s.value > 0 ORDER BY s.value DESC, s.reached_seq ASC LIMIT @count
            """, r => new LeaderboardEntry(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3), position++), ("@name", statistic), ("@count", count));
    }

    /// <summary>
    /// Finds one player's place without loading the board, for players below the listed entries.
    /// </summary>
    private static async Task<LeaderboardEntry?> OwnEntryAsync(DbWork tx, string statistic, string playerId)
    {
        var own = await tx.QueryAsync("""
            SELECT p.display_name, p.avatar_url, s.value, s.reached_seq FROM statistics s JOIN backend_players p ON p.player_id = s.player_id
            WHERE s.name = @name AND s.player_id = @player AND s.value > 0
            """, r => (Name: r.GetString(0), Avatar: r.GetString(1), Value: r.GetInt64(2), Seq: r.GetInt64(3)), ("@name", statistic), ("@player", playerId));
        if (own is not [var row]) return null;
        // Counts who ranks ahead, which equals the zero-based position. With 50 points at sequence
        // 9, rivals at 70, at 50 with sequence 4 and at 50 with sequence 12 give 2. The condition
        // must mirror the ORDER BY in RankedAsync, or the two would disagree on a player's place.
        var ahead = await tx.ScalarAsync<long>("SELECT COUNT(*) FROM statistics WHERE name = @name AND value > 0 AND (value > @value OR (value = @value AND reached_seq < @seq))",
            ("@name", statistic), ("@value", row.Value), ("@seq", row.Seq));
        return new LeaderboardEntry(playerId, row.Name, row.Avatar, row.Value, (int)ahead);
    }

    /// <summary>
    /// Each grant makes a new instance, even of an item the player already has; uses are not
    /// merged. Callers must have made sure that the player exists.
    /// </summary>
    private static async Task<InventoryItem> GrantItemAsync(DbWork tx, string playerId, string itemId, int uses)
    {
        var instance = SecretTokens.NewId();
        await tx.ExecuteAsync("INSERT INTO inventory (instance_id, player_id, item_id, uses, granted) VALUES (@id, @player, @item, @uses, @seq)",
            ("@id", instance), ("@player", playerId), ("@item", itemId), ("@uses", uses), ("@seq", await tx.NextSequenceAsync()));
        return new InventoryItem(itemId, instance, uses);
    }

    private static async Task<InventoryItem> OwnedItemAsync(DbWork tx, CloudUser user, string? instanceId)
    {
        var playerId = (await LoadProfileAsync(tx, user)).PlayerId;
        var found = await tx.QueryAsync("SELECT item_id, instance_id, uses FROM inventory WHERE instance_id = @id AND player_id = @player",
            r => new InventoryItem(r.GetString(0), r.GetString(1), r.GetInt32(2)), ("@id", instanceId ?? ""), ("@player", playerId));
        // Another player's item answers as absent, so ids cannot be probed.
        return found is [var item] ? item : throw new ApiException(OnlineErrorKind.NotFound, "No such item");
    }

    /// <summary>
    /// The gate for player calls: it looks the player up by user id and throws when LoginAsync has
    /// not made the row.
    /// </summary>
    private static async Task<BackendProfile> LoadProfileAsync(DbWork tx, CloudUser user)
    {
        var found = await tx.QueryAsync("SELECT player_id, display_name, avatar_url FROM backend_players WHERE user_id = @user",
            r => new BackendProfile(r.GetString(0), r.GetString(1), r.GetString(2)), ("@user", user.UserId));
        return found is [var profile] ? profile : throw new ApiException(OnlineErrorKind.NotLoggedIn, "Log in to the backend first");
    }

    /// <summary>
    /// Names match exactly, including case; null or an unknown name throws NotFound.
    /// </summary>
    private StatisticDefinition Definition(string? name) =>
        settings.Statistics.FirstOrDefault(d => d.Name == name) ?? throw new ApiException(OnlineErrorKind.NotFound, "No such statistic");

    /// <summary>
    /// ASCII only: "week-12_a" passes, while "a b", "a/b" and "é" do not.
    /// </summary>
    private static bool IsId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= MaxIdLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
