using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tierbound.Engine.Persistence;

/// <summary>
/// One statement prepared once on the connection's own SQLite handle, then bound, stepped and reset
/// for every use. Going past the ADO.NET command keeps a write free of garbage: a battle stores
/// coins on every paying hit. Failures surface as the same <see cref="SqliteException"/> a command throws.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    // As long as a command waits for a lock another connection holds, before giving up as busy.
    private static readonly long BusyPatience = Stopwatch.Frequency * 30;

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public PreparedStatement(SqliteConnection connection, string sql)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        int rc = raw.sqlite3_prepare_v2(_db, sql, out _statement);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    public void Bind(int index, ReadOnlySpan<char> text) => Check(raw.sqlite3_bind_text16(_statement, index, text));

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(_statement, index, value));

    public void Bind(int index, double value) => Check(raw.sqlite3_bind_double(_statement, index, value));

    /// <summary>Runs the statement to its end and makes it ready for the next use.</summary>
    public void Execute()
    {
        int rc = raw.sqlite3_step(_statement);
        if (IsBusy(rc)) rc = WaitWhileBusy();
        raw.sqlite3_reset(_statement);
        if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private int WaitWhileBusy()
    {
        long start = Stopwatch.GetTimestamp();
        int rc;
        do
        {
            raw.sqlite3_reset(_statement);
            Thread.Sleep(150);
            rc = raw.sqlite3_step(_statement);
        } while (IsBusy(rc) && Stopwatch.GetTimestamp() - start < BusyPatience);
        return rc;
    }

    private static bool IsBusy(int rc) => (rc & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    public void Dispose() => _statement.Dispose();
}
