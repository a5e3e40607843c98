namespace Vorex.Server.Storage;

/// <summary>The database stayed busy for longer than a request waits; the client is told to try again shortly.</summary>
internal sealed class DatabaseBusyException(Exception? inner) : Exception("The database is busy", inner);
