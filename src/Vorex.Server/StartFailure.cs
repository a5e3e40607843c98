using Microsoft.Data.Sqlite;
using Vorex.Services.Storage;

namespace Vorex.Server;

/// <summary>Why a server could not start, in words a player understands.</summary>
public static class StartFailure
{
    // SQLite's primary result codes that a damaged, full, read-only or busy database gives when it is opened.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int Full = 13;
    private const int ReadOnly = 8;
    private const int CannotOpen = 14;
    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int IoError = 10;

    public static string Explain(Exception failure) => failure switch
    {
        SqliteException { SqliteErrorCode: NotADatabase or Corrupt } => "the server's database file is damaged (it is left as it was)",
        SqliteException { SqliteErrorCode: Full } => "the disk is full",
        SqliteException { SqliteErrorCode: ReadOnly or CannotOpen or Permission or IoError } => "the server's database cannot be opened or written",
        SqliteException { SqliteErrorCode: Busy or Locked } => "another program is using the server's database",
        IOException when DiskFull.Is(failure) => "the disk is full",
        UnauthorizedAccessException => "the game's data folder cannot be written",
        IOException => "the game's data folder cannot be used",
        AggregateException { InnerException: { } inner } => Explain(inner),
        _ => "the server could not start",
    };
}
