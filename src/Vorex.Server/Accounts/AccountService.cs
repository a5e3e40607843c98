using System.Data.Common;
using Vorex.Engine;
using Vorex.Server.Documents;
using Vorex.Server.Http;
using Vorex.Server.Storage;
using Vorex.Server.Throttles;
using Vorex.Services.Online;

namespace Vorex.Server.Accounts;

/// <summary>E-mail and password accounts: sign-up, sign-in, sessions with a sliding expiry, verification and reset mail, deletion.</summary>
internal sealed class AccountService(ServerDatabase db, DocumentStore documents, Outbox outbox, ServerSettings settings, IClock clock)
{
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 128;
    private const string VerifyPurpose = "verify";
    private const string ResetPurpose = "reset";

    private readonly RequestThrottle throttle = new(IHitCounter.For(db, clock));

    // Wrong passwords per source and account, and per source over all accounts: a guesser slows down only itself, so
    // the owner signing in from a device of their own is never locked out.
    private readonly GuessBackOff signInGuesses = new(IHitCounter.For(db, clock), clock,
        new BackOffRule(FirstSignInWait, TimeSpan.FromMinutes(settings.ThrottleWindowMinutes), TimeSpan.FromMinutes(settings.ThrottleWindowMinutes)));

    /// <summary>The wait that begins when a source has used its free sign-in tries; each further wrong try doubles it.</summary>
    public static readonly TimeSpan FirstSignInWait = TimeSpan.FromSeconds(30);

    /// <summary>A session's expiry is moved on when it is at least this much older than a fresh one would be.</summary>
    public static readonly TimeSpan SessionRenewal = TimeSpan.FromMinutes(1);

    private TimeSpan SessionLifetime => TimeSpan.FromHours(settings.SessionLifetimeHours);
    private TimeSpan ThrottleWindow => TimeSpan.FromMinutes(settings.ThrottleWindowMinutes);

    private sealed record UserRow(string Id, string Email, byte[] Hash, byte[] Salt, int Iterations, bool Verified)
    {
        public CloudUser ToUser() => new(Id, Email, Verified);
    }

    public async Task<(string Token, CloudUser User)> SignUpAsync(string? email, string? password, string source, CancellationToken cancel = default)
    {
        email = CheckEmail(email);
        password = CheckPassword(password);
        // Counted before the slow hash, so a flood of sign-ups from one source costs the server next to nothing.
        if (!await throttle.TryAcquireAsync("signup:" + source, settings.MaxSignUpsPerSource, TimeSpan.FromMinutes(settings.SignUpWindowMinutes), cancel))
            throw new ApiException(OnlineErrorKind.TooManyRequests, "Too many new accounts from here; try again later");
        var (hash, salt) = PasswordHasher.Hash(password, settings.PasswordIterations);
        var id = SecretTokens.NewId();
        var token = SecretTokens.New();
        await db.WriteAsync(async tx =>
        {
            // The address's unique key decides between two sign-ups at once; nothing is read first, so nothing else waits on it.
            var added = await tx.ExecuteAsync("INSERT INTO users (id, email, password_hash, salt, iterations, verified, created) VALUES (@id, @email, @hash, @salt, @iterations, 0, @now) ON CONFLICT DO NOTHING",
                ("@id", id), ("@email", email), ("@hash", hash), ("@salt", salt), ("@iterations", Math.Max(settings.PasswordIterations, PasswordHasher.MinimumIterations)), ("@now", clock.UtcNow.Ticks));
            if (added == 0) throw new ApiException(OnlineErrorKind.EmailAlreadyInUse, "That address has an account");
            await StoreSessionAsync(tx, token, id);
            return 0;
        }, cancel: cancel);
        return (token, new CloudUser(id, email, false));
    }

    // What an address without an account is checked against, so its answer takes a real check's time.
    // A stand-in hash to check a password against for an address with no account, so both answers take as long. Made at
    // the first such sign-in: a server no one signs in to never loads the system's cryptography library for it.
    private static class NoAccount
    {
        public static readonly byte[] Hash = new byte[32];
        public static readonly byte[] Salt = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16);
    }

    public async Task<(string Token, CloudUser User)> SignInAsync(string? email, string? password, string source, CancellationToken cancel = default)
    {
        if (string.IsNullOrEmpty(email) || !EmailAddress.IsValid(email.Trim())) throw new ApiException(OnlineErrorKind.InvalidEmail, "Not an e-mail address");
        email = email.Trim();
        if (string.IsNullOrEmpty(password) || password.Length > MaxPasswordLength) throw new ApiException(OnlineErrorKind.WrongPassword, "Wrong password");
        var key = "signin:" + source + "|" + email.ToLowerInvariant();
        var sourceKey = "signin-source:" + source;
        // The attempt is counted before the password is checked, in one step with the check of the limit, so a burst of
        // parallel guesses cannot all slip past the count while the slow hashes run.
        if (!await signInGuesses.TryBeginAsync(cancel, (key, settings.MaxFailedSignIns), (sourceKey, settings.MaxFailedSignInsPerSource)))
            throw new ApiException(OnlineErrorKind.TooManyRequests, "Too many failed sign-ins; try again later");
        var user = await db.ReadAlongsideAsync(tx => FindUserAsync(tx, email), cancel);
        // The slow hash runs outside the database lock so one sign-in does not hold up the others. An address without
        // an account is answered as a wrong password is, after as long a hash, so a guesser cannot tell which addresses have one.
        bool right;
        if (user != null)
        {
            right = PasswordHasher.Verify(password, user.Hash, user.Salt, user.Iterations);
        }
        else
        {
            PasswordHasher.Verify(password, NoAccount.Hash, NoAccount.Salt, settings.PasswordIterations);
            right = false;
        }
        if (!right || user == null) throw new ApiException(OnlineErrorKind.WrongPassword, "The address or the password is wrong");
        await signInGuesses.RightAsync(key, sourceKey);
        var token = SecretTokens.New();
        await db.WriteAsync(async tx =>
        {
            await tx.ExecuteAsync("DELETE FROM sessions WHERE expires <= @now", ("@now", clock.UtcNow.Ticks));
            await StoreSessionAsync(tx, token, user.Id);
            return 0;
        }, cancel: cancel);
        return (token, user.ToUser());
    }

    /// <summary>
    /// The caller of a request. A token that is unknown or expired is refused; a valid one lives on for another lifetime.
    /// The expiry is moved on at most once a minute, so a busy player's requests are reads, not a write each.
    /// </summary>
    public async Task<Caller> AuthenticateAsync(string? bearer, bool isAdmin, CancellationToken cancel = default) =>
        (await AuthenticateAsync<bool>(bearer, isAdmin, null, cancel)).Caller;

    /// <summary>
    /// The caller, and the rows of <paramref name="alongside"/> read with the session in one go. The rows are only read:
    /// what the caller may see of them is for the caller of this to decide.
    /// </summary>
    public async Task<(Caller Caller, List<T> Rows)> AuthenticateAsync<T>(string? bearer, bool isAdmin, DbQuery<T>? alongside, CancellationToken cancel = default)
    {
        if (bearer == null)
        {
            var rows = alongside == null ? [] : await db.ReadAlongsideAsync(tx => tx.QueryAsync(alongside.Sql, alongside.Map, alongside.Args), cancel);
            return (isAdmin ? new Caller(null, true, null) : Caller.Guest, rows);
        }
        var hash = SecretTokens.Hash(bearer);
        var now = clock.UtcNow;
        var session = new DbQuery<(CloudUser User, long Expires)>("""
            SELECT u.id, u.email, u.verified, s.expires FROM sessions s JOIN users u ON u.id = s.user_id WHERE s.token_hash = @hash
            """, r => (new CloudUser(r.GetString(0), r.GetString(1), r.GetInt64(2) != 0), r.GetInt64(3)), ("@hash", hash));
        var (found, read) = alongside == null
            ? (await db.ReadAlongsideAsync(tx => tx.QueryAsync(session.Sql, session.Map, session.Args), cancel), [])
            : await db.ReadAlongsideAsync(tx => tx.QueryBothAsync(session, alongside), cancel);
        return (await CheckSessionAsync(found, hash, isAdmin, now, cancel), read);
    }

    private async Task<Caller> CheckSessionAsync(List<(CloudUser User, long Expires)> found, byte[] hash, bool isAdmin, DateTime now, CancellationToken cancel)
    {
        if (found is not [var row]) throw SessionExpired();
        if (row.Expires <= now.Ticks)
        {
            await db.WriteAsync(async tx => await tx.ExecuteAsync("DELETE FROM sessions WHERE token_hash = @hash AND expires <= @now", ("@hash", hash), ("@now", now.Ticks)), cancel: cancel);
            throw SessionExpired();
        }
        var renewed = (now + SessionLifetime).Ticks;
        if (renewed - row.Expires >= SessionRenewal.Ticks)
        {
            // Only a session still alive is renewed: one signed out meanwhile stays gone.
            var alive = await db.WriteAsync(async tx => await tx.ExecuteAsync("UPDATE sessions SET expires = @expires WHERE token_hash = @hash AND expires > @now",
                ("@expires", renewed), ("@hash", hash), ("@now", now.Ticks)), cancel: cancel);
            if (alive == 0) throw SessionExpired();
        }
        return new Caller(row.User, isAdmin, hash);
    }

    private static ApiException SessionExpired() => new(OnlineErrorKind.SessionExpired, "The session has expired; sign in again");

    public async Task SignOutAsync(Caller caller, CancellationToken cancel = default)
    {
        if (caller.SessionHash == null) return;
        await db.WriteAsync(tx => tx.ExecuteAsync("DELETE FROM sessions WHERE token_hash = @hash", ("@hash", caller.SessionHash)), cancel: cancel);
        await documents.Feed.CloseForSessionAsync(Convert.ToHexString(caller.SessionHash));
    }

    public async Task SendVerificationAsync(CloudUser user, string publicUrl, CancellationToken cancel = default)
    {
        var current = await db.ReadAlongsideAsync(tx => FindUserByIdAsync(tx, user.UserId), cancel) ?? throw new ApiException(OnlineErrorKind.UserNotFound, "The account no longer exists");
        if (current.Verified) return;
        if (!await throttle.TryAcquireAsync("mail:" + current.Email.ToLowerInvariant(), settings.MaxMailsPerAddress, ThrottleWindow, cancel))
            throw new ApiException(OnlineErrorKind.TooManyRequests, "Too many mails to that address; try again later");
        var link = await StoreLinkAsync(current.Id, VerifyPurpose, TimeSpan.FromHours(settings.VerificationLinkHours), cancel);
        outbox.Write(current.Email, VerifyPurpose, "Verify your Vorex account", "Open the link below to confirm your e-mail address.", "Verify my address", $"{publicUrl}/auth/verify?token={Uri.EscapeDataString(link)}");
    }

    public async Task SendPasswordResetAsync(string? email, string publicUrl, CancellationToken cancel = default)
    {
        email = CheckEmail(email);
        var user = await db.ReadAlongsideAsync(tx => FindUserAsync(tx, email), cancel) ?? throw new ApiException(OnlineErrorKind.UserNotFound, "No account has that address");
        if (!await throttle.TryAcquireAsync("mail:" + user.Email.ToLowerInvariant(), settings.MaxMailsPerAddress, ThrottleWindow, cancel))
            throw new ApiException(OnlineErrorKind.TooManyRequests, "Too many mails to that address; try again later");
        var link = await StoreLinkAsync(user.Id, ResetPurpose, TimeSpan.FromHours(settings.ResetLinkHours), cancel);
        outbox.Write(user.Email, ResetPurpose, "Reset your Vorex password", "Open the link below to choose a new password. If you did not ask for this, ignore this mail.", "Choose a new password", $"{publicUrl}/auth/reset-password?token={Uri.EscapeDataString(link)}");
    }

    /// <summary>Marks the link's account verified; false for an unknown, used or expired link.</summary>
    public async Task<bool> VerifyAsync(string? link, CancellationToken cancel = default)
    {
        if (string.IsNullOrEmpty(link) || link.Length > 128) return false;
        return await db.WriteAsync(async tx =>
        {
            var userId = await TakeLinkAsync(tx, link, VerifyPurpose);
            if (userId == null) return false;
            await tx.ExecuteAsync("UPDATE users SET verified = 1 WHERE id = @id", ("@id", userId));
            await tx.ExecuteAsync("DELETE FROM mail_links WHERE user_id = @id AND purpose = @purpose", ("@id", userId), ("@purpose", VerifyPurpose));
            return true;
        }, cancel: cancel);
    }

    public async Task<bool> IsResetLinkValidAsync(string? link, CancellationToken cancel = default) =>
        !string.IsNullOrEmpty(link) && link.Length <= 128 && await db.ReadAlongsideAsync(async tx =>
            await tx.ScalarAsync<long>("SELECT COUNT(*) FROM mail_links WHERE token_hash = @hash AND purpose = @purpose AND expires > @now",
                ("@hash", SecretTokens.Hash(link)), ("@purpose", ResetPurpose), ("@now", clock.UtcNow.Ticks)) > 0, cancel);

    /// <summary>Sets a new password through a reset link; every session of the account ends. Refuses weak passwords and dead links.</summary>
    public async Task ResetPasswordAsync(string? link, string? password, CancellationToken cancel = default)
    {
        password = CheckPassword(password);
        if (string.IsNullOrEmpty(link) || link.Length > 128) throw new ApiException(OnlineErrorKind.NotFound, "The link is not valid");
        var (hash, salt) = PasswordHasher.Hash(password, settings.PasswordIterations);
        var userId = await db.WriteAsync(async tx =>
        {
            var id = await TakeLinkAsync(tx, link, ResetPurpose) ?? throw new ApiException(OnlineErrorKind.NotFound, "The link is not valid or has expired");
            await tx.ExecuteAsync("UPDATE users SET password_hash = @hash, salt = @salt, iterations = @iterations WHERE id = @id",
                ("@hash", hash), ("@salt", salt), ("@iterations", Math.Max(settings.PasswordIterations, PasswordHasher.MinimumIterations)), ("@id", id));
            await tx.ExecuteAsync("DELETE FROM mail_links WHERE user_id = @id AND purpose = @purpose", ("@id", id), ("@purpose", ResetPurpose));
            await tx.ExecuteAsync("DELETE FROM sessions WHERE user_id = @id", ("@id", id));
            return id;
        }, cancel: cancel);
        await documents.Feed.CloseForUserAsync(userId);
    }

    /// <summary>
    /// Deletes the account, its save document and its backend data in one transaction, so a failure leaves all of them
    /// and success leaves none (no save without an account, no orphan on the leaderboards).
    /// </summary>
    public async Task DeleteAsync(CloudUser user, CancellationToken cancel = default)
    {
        await documents.WriteChangesAsync(async tx =>
        {
            var changes = await documents.DeleteTreeAsync(tx, "players/" + user.UserId);
            // Sessions, mail links, the backend player, its statistics and items go with the user row.
            await tx.ExecuteAsync("DELETE FROM users WHERE id = @id", ("@id", user.UserId));
            return changes;
        }, cancel);
        await documents.Feed.CloseForUserAsync(user.UserId);
    }

    private static string CheckEmail(string? email)
    {
        email = email?.Trim();
        return EmailAddress.IsValid(email) ? email! : throw new ApiException(OnlineErrorKind.InvalidEmail, "Not an e-mail address");
    }

    private static string CheckPassword(string? password)
    {
        if (password == null || password.Length < MinPasswordLength || password.All(char.IsWhiteSpace))
            throw new ApiException(OnlineErrorKind.WeakPassword, $"A password needs at least {MinPasswordLength} characters");
        if (password.Length > MaxPasswordLength) throw ApiException.Invalid($"A password has at most {MaxPasswordLength} characters");
        return password;
    }

    private Task<int> StoreSessionAsync(DbWork tx, string token, string userId) =>
        tx.ExecuteAsync("INSERT INTO sessions (token_hash, user_id, expires) VALUES (@hash, @user, @expires)",
            ("@hash", SecretTokens.Hash(token)), ("@user", userId), ("@expires", (clock.UtcNow + SessionLifetime).Ticks));

    private async Task<string> StoreLinkAsync(string userId, string purpose, TimeSpan lifetime, CancellationToken cancel)
    {
        var link = SecretTokens.New();
        await db.WriteAsync(tx => tx.ExecuteAsync("INSERT INTO mail_links (token_hash, user_id, purpose, expires) VALUES (@hash, @user, @purpose, @expires)",
            ("@hash", SecretTokens.Hash(link)), ("@user", userId), ("@purpose", purpose), ("@expires", (clock.UtcNow + lifetime).Ticks)), cancel: cancel);
        return link;
    }

    // The link's user when it is live; the link is used up either way.
    private async Task<string?> TakeLinkAsync(DbWork tx, string link, string purpose)
    {
        var hash = SecretTokens.Hash(link);
        var found = await tx.QueryAsync("SELECT user_id, expires FROM mail_links WHERE token_hash = @hash AND purpose = @purpose",
            r => (User: r.GetString(0), Expires: r.GetInt64(1)), ("@hash", hash), ("@purpose", purpose));
        if (found is not [var row]) return null;
        await tx.ExecuteAsync("DELETE FROM mail_links WHERE token_hash = @hash", ("@hash", hash));
        return row.Expires > clock.UtcNow.Ticks ? row.User : null;
    }

    private async Task<UserRow?> FindUserAsync(DbWork tx, string email) =>
        (await tx.QueryAsync($"SELECT id, email, password_hash, salt, iterations, verified FROM users WHERE {db.EmailMatches}", ReadUser, ("@email", email))).FirstOrDefault();

    private async Task<UserRow?> FindUserByIdAsync(DbWork tx, string id) =>
        (await tx.QueryAsync("SELECT id, email, password_hash, salt, iterations, verified FROM users WHERE id = @id", ReadUser, ("@id", id))).FirstOrDefault();

    private static UserRow ReadUser(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), (byte[])r["password_hash"], (byte[])r["salt"], r.GetInt32(4), r.GetInt64(5) != 0);
}
