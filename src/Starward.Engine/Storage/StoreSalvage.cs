using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>
/// Keeps a damaged store file aside and reads out of it whatever still reads, row by row: each
/// table is walked from both ends, so a damaged page in the middle costs only the rows on it.
/// The kept file is never changed; the reading works on a scratch copy.
/// </summary>
internal static class StoreSalvage
{
    private static readonly string[] Companions = { "-wal", "-shm" };

    /// <summary>Renames the file (and its journal) to "starward.db.damaged-YYYY-MM-DD-HHMMSS" next to it; returns the new name.</summary>
    public static string MoveAside(string path, IDeviceClock clock)
    {
        string stamp = clock.UtcNow.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        string kept = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(kept); n++)
        {
            kept = $"{path}.damaged-{stamp}-{n}";
        }

        File.Move(path, kept);
        foreach (string companion in Companions)
        {
            if (File.Exists(path + companion))
            {
                File.Move(path + companion, kept + companion);
            }
        }

        return kept;
    }

    /// <summary>
    /// A file cut short still says in its header how many pages it had; SQLite refuses to read even
    /// its intact pages until the missing ones exist, so the scratch copy gets them back as zeros.
    /// </summary>
    private static void PadToHeaderSize(string copy)
    {
        using FileStream file = File.Open(copy, FileMode.Open, FileAccess.ReadWrite);
        Span<byte> header = stackalloc byte[100];
        if (file.Read(header) < header.Length || !header[..16].SequenceEqual("SQLite format 3\0"u8))
        {
            return;
        }

        int pageSize = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(header[16..]);
        long size = (pageSize == 1 ? 65_536L : pageSize) * System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
        const long MaxPadded = 1L << 30;
        if (size > file.Length && size <= MaxPadded)
        {
            file.SetLength(size);
        }
    }

    /// <summary>Copies every preference, entry, salt and quarantined entry that still reads from <paramref name="source"/>; returns the entries and preferences copied.</summary>
    public static int Into(string source, StoreDatabase target)
    {
        string scratch = Directory.CreateTempSubdirectory("starward-salvage-").FullName;
        try
        {
            string copy = Path.Combine(scratch, StoreDatabase.FileName);
            File.Copy(source, copy);
            if (File.Exists(source + "-wal"))
            {
                File.Copy(source + "-wal", copy + "-wal");
            }

            PadToHeaderSize(copy);

            using var connection = new SqliteConnection(StoreDatabase.FileConnectionString(copy));
            connection.Open();
            var rows = new List<(SalvageTable Table, List<object[]> Rows)>();
            foreach (SalvageTable table in SalvageTable.All)
            {
                rows.Add((table, table.Read(connection)));
            }

            return target.InsertSalvaged(rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Warning($"Nothing could be salvaged from '{source}': {e.Message}");
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
