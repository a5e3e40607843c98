using System.Data.Common;

namespace Vorex.Server.Storage;

/// <summary>
/// One piece of work on the database: the connection and the transaction its statements run in, and the request's
/// cancellation. A store hands one to each read or write; every statement takes its values as parameters. The room
/// service's own threads use the blocking forms; request handlers await.
/// </summary>
internal sealed class DbWork(ServerDatabase db, DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
{
    /// <summary>The transaction of a write or a snapshot read; null for a read that needs no place in the order of changes.</summary>
    public DbTransaction? Transaction { get; } = transaction;

    /// <summary>Cancelled when the request that asked for the work went away.</summary>
    public CancellationToken Cancel { get; } = cancel;

    public ServerDatabase Database { get; } = db;

    public async Task<int> ExecuteAsync(string sql, params (string Name, object? Value)[] args)
    {
        await using var command = Command(sql, args);
        return await command.ExecuteNonQueryAsync(Cancel);
    }

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    public async Task<T?> ScalarAsync<T>(string sql, params (string Name, object? Value)[] args)
    {
        await using var command = Command(sql, args);
        return Convert<T>(await command.ExecuteScalarAsync(Cancel));
    }

    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return Convert<T>(command.ExecuteScalar());
    }

    public async Task<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        await using var command = Command(sql, args);
        await using var reader = await command.ExecuteReaderAsync(Cancel);
        var list = new List<T>();
        while (await reader.ReadAsync(Cancel)) list.Add(map(reader));
        return list;
    }

    public List<T> Query<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var list = new List<T>();
        while (reader.Read()) list.Add(map(reader));
        return list;
    }

    /// <summary>
    /// Runs two queries and returns both results. A store on another machine gets them in one trip there and back; the
    /// embedded file runs them one after the other.
    /// </summary>
    public async Task<(List<A> First, List<B> Second)> QueryBothAsync<A, B>(DbQuery<A> first, DbQuery<B> second)
    {
        if (!connection.CanCreateBatch) return (await QueryAsync(first.Sql, first.Map, first.Args), await QueryAsync(second.Sql, second.Map, second.Args));
        await using var batch = connection.CreateBatch();
        batch.Transaction = Transaction;
        batch.BatchCommands.Add(BatchCommand(batch, first.Sql, first.Args));
        batch.BatchCommands.Add(BatchCommand(batch, second.Sql, second.Args));
        await using var reader = await batch.ExecuteReaderAsync(Cancel);
        var a = new List<A>();
        while (await reader.ReadAsync(Cancel)) a.Add(first.Map(reader));
        await reader.NextResultAsync(Cancel);
        var b = new List<B>();
        while (await reader.ReadAsync(Cancel)) b.Add(second.Map(reader));
        return (a, b);
    }

    /// <summary>The next number of the server's one order of changes, inside this write.</summary>
    public Task<long> NextSequenceAsync() => Database.NextSequenceAsync(this);

    public long NextSequence() => Database.NextSequence(this);

    private static T? Convert<T>(object? value)
    {
        if (value is null or DBNull) return default;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return (T)System.Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
    }

    private DbCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.Transaction = Transaction;
        command.CommandText = sql;
        foreach (var (name, value) in args) command.Parameters.Add(Parameter(command.CreateParameter(), name, value));
        return command;
    }

    private static DbBatchCommand BatchCommand(DbBatch batch, string sql, (string Name, object? Value)[] args)
    {
        var command = batch.CreateBatchCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args) command.Parameters.Add(Parameter(command.CreateParameter(), name, value));
        return command;
    }

    private static DbParameter Parameter(DbParameter parameter, string name, object? value)
    {
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        return parameter;
    }
}

/// <summary>A query with its values, and how each row it returns is read.</summary>
internal sealed record DbQuery<T>(string Sql, Func<DbDataReader, T> Map, params (string Name, object? Value)[] Args);
