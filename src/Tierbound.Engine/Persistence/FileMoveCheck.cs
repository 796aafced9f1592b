using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Persistence;

/// <summary>
/// Asks SQLite whether the file a connection has open is still the one at its path: on Unix it
/// compares the inode found at the path with the open file's (a file renamed over it, or removed with
/// its folder, fails). Windows does not let an open store be renamed over or deleted, and answers no.
/// </summary>
internal static class FileMoveCheck
{
    private const int HasMovedOpcode = 20; // SQLITE_FCNTL_HAS_MOVED

    public static bool HasMoved(SqliteConnection connection)
    {
        if (connection.Handle is not { } handle) return false;
        int moved = 0;
        int rc = sqlite3_file_control(handle.DangerousGetHandle(), "main", HasMovedOpcode, ref moved);
        return rc == 0 && moved != 0;
    }

    /// <summary>
    /// SQLite guards this connection with a mutex of its own, so <see cref="HasMoved"/> may be asked
    /// from a worker while the main thread goes on using the connection.
    /// </summary>
    public static bool CanAskFromAnyThread(SqliteConnection connection) =>
        connection.Handle is { } handle && sqlite3_db_mutex(handle.DangerousGetHandle()) != IntPtr.Zero;

    [DllImport("e_sqlite3", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr sqlite3_db_mutex(IntPtr db);

    // The same native library the SQLite provider has loaded already; the raw bindings do not offer this call.
    [DllImport("e_sqlite3", CallingConvention = CallingConvention.Cdecl)]
    private static extern int sqlite3_file_control(IntPtr db, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int opcode, ref int argument);
}
