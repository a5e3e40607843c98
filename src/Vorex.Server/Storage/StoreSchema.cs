/*
 * Builds one SQL script that creates the server's tables and indexes, and leaves running it to the
 * caller. Accounts are the root: sessions, mail links and players refer to users, and statistics
 * and inventory refer to players, so deleting a user cascades through both levels. SQLite does
 * this only on a connection with foreign keys enabled. A table must come after those it refers to,
 * because PostgreSQL refuses a reference to a missing one. IF NOT EXISTS lets the script run
 * again, but an existing table keeps its old columns, so an edit here does not reach it.
 */
namespace Vorex.Server.Storage;

/// <summary>
/// The tables both stores keep, written once: each store names its own types for bytes, whole numbers, fractions and
/// the case-blind e-mail column, and adds what only it needs.
/// </summary>
internal static class StoreSchema
{
    /// <summary>
    /// The arguments are pasted in as raw SQL, so pass only fixed type text: number "BIGINT" gives
    /// "verified BIGINT NOT NULL DEFAULT 0". The email text must also bring any NOT NULL or UNIQUE,
    /// since none is added here. The iterations and uses columns stay INTEGER whatever number is,
    /// which is 32 bits in PostgreSQL. A race result's time may be null. The index on parent, then
    /// created_seq, lets one parent's documents be read in creation order without a sort.
    /// </summary>
    public static string Tables(string bytes, string number, string real, string email) => $"""
        CREATE TABLE IF NOT EXISTS users (
            id TEXT PRIMARY KEY,
            email {email},
            password_hash {bytes} NOT NULL,
            salt {bytes} NOT NULL,
            iterations INTEGER NOT NULL,
            verified {number} NOT NULL DEFAULT 0,
            created {number} NOT NULL);
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash {bytes} PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            expires {number} NOT NULL);
        CREATE INDEX IF NOT EXISTS sessions_user ON sessions(user_id);
        CREATE TABLE IF NOT EXISTS mail_links (
            token_hash {bytes} PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            purpose TEXT NOT NULL,
            expires {number} NOT NULL);
        CREATE TABLE IF NOT EXISTS documents (
            path TEXT PRIMARY KEY,
            parent TEXT NOT NULL,
            id TEXT NOT NULL,
            fields TEXT NOT NULL,
            created_seq {number} NOT NULL,
            updated_seq {number} NOT NULL);
        CREATE INDEX IF NOT EXISTS documents_parent ON documents(parent, created_seq);
        CREATE TABLE IF NOT EXISTS backend_players (
            player_id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL UNIQUE REFERENCES users(id) ON DELETE CASCADE,
            display_name TEXT NOT NULL DEFAULT '',
            avatar_url TEXT NOT NULL DEFAULT '',
            created {number} NOT NULL);
        CREATE TABLE IF NOT EXISTS statistics (
            player_id TEXT NOT NULL REFERENCES backend_players(player_id) ON DELETE CASCADE,
            name TEXT NOT NULL,
            value {number} NOT NULL,
            reached_seq {number} NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE IF NOT EXISTS statistic_periods (
            name TEXT PRIMARY KEY,
            period_start {number} NOT NULL);
        CREATE TABLE IF NOT EXISTS inventory (
            instance_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES backend_players(player_id) ON DELETE CASCADE,
            item_id TEXT NOT NULL,
            uses INTEGER NOT NULL,
            granted {number} NOT NULL);
        CREATE INDEX IF NOT EXISTS inventory_player ON inventory(player_id);
        CREATE TABLE IF NOT EXISTS events (
            id TEXT PRIMARY KEY,
            category TEXT NOT NULL,
            display_name TEXT NOT NULL,
            start_time {number} NOT NULL,
            end_time {number} NOT NULL,
            data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS title_data (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS room_sessions (
            token TEXT PRIMARY KEY,
            created {number} NOT NULL);
        CREATE TABLE IF NOT EXISTS race_results (
            seq {number} PRIMARY KEY,
            session TEXT NOT NULL,
            room TEXT NOT NULL,
            won {number} NOT NULL,
            time {real});
        CREATE INDEX IF NOT EXISTS race_results_session ON race_results(session, seq);
        """;
}
