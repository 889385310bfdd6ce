using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>Sorts SQLite's failures into damage of the file and a file that cannot be written.</summary>
internal static class StoreFailure
{
    private const int Permission = 3;
    private const int ReadOnly = 8;
    private const int InputOutput = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;

    /// <summary>The file is damaged as a whole: not a database, malformed pages, or tables of the wrong shape.</summary>
    public static bool IsDamage(Exception e, out string reason)
    {
        switch (e)
        {
            case StoreDamageException damage:
                reason = damage.Message;
                return true;
            case SqliteException { SqliteErrorCode: Corrupt or NotADatabase } sqlite:
                reason = sqlite.Message;
                return true;
            default:
                reason = string.Empty;
                return false;
        }
    }

    /// <summary>The file or its folder refuses writes (read-only, no rights, full disk, failing device).</summary>
    public static bool IsCannotWrite(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is Permission or ReadOnly or InputOutput or Full or CannotOpen;
}
