using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

/// <summary>One table of the store as salvage reads it out of a damaged file and writes it into a new one.</summary>
internal sealed record SalvageTable(string Name, string Columns, string Order, string Insert, bool HoldsEntries)
{
    private const int MaxSeeks = 100_000;

    /// <summary>The salt first, so the salvaged entries still open with it.</summary>
    public static readonly SalvageTable[] All =
    {
        new("meta", "name, value", "name", "INSERT OR REPLACE INTO meta (name, value) VALUES ($0, $1)", false),
        new("preferences", "key, value", "key", "INSERT OR REPLACE INTO preferences (key, value) VALUES ($0, $1)", true),
        new("saves", "key, entry", "key", "INSERT OR REPLACE INTO saves (key, entry) VALUES ($0, $1)", true),
        new("quarantine", "id, key, entry, reason, moved_at_ms", "id", "INSERT INTO quarantine (key, entry, reason, moved_at_ms) VALUES ($1, $2, $3, $4)", false),
    };

    /// <summary>
    /// Every row that reads. The walk runs in key order; where it meets a damaged page it seeks
    /// past it in ever longer jumps from the last key it read, so the rows beyond are found
    /// through the tree's upper pages when those still read.
    /// </summary>
    public List<object[]> Read(SqliteConnection connection)
    {
        var found = new Dictionary<string, object[]>(StringComparer.Ordinal);
        object seek = Order == "id" ? long.MinValue : string.Empty;
        object? basis = null;
        int jump = 0;
        for (int seeks = 0; seeks < MaxSeeks; seeks++)
        {
            (object? last, bool reachedEnd) = ReadFrom(connection, seek, found);
            if (reachedEnd)
            {
                break;
            }

            if (last is not null)
            {
                basis = last;
                jump = 0;
            }
            else
            {
                jump++;
            }

            object? next = Jump(basis ?? seek, jump);
            if (next is null)
            {
                break;
            }

            seek = next;
        }

        return found.Values.ToList();
    }

    /// <summary>Reads rows from <paramref name="seek"/> on; the last key read, and whether the end was reached without damage.</summary>
    private (object? Last, bool ReachedEnd) ReadFrom(SqliteConnection connection, object seek, Dictionary<string, object[]> found)
    {
        object? last = null;
        try
        {
            using SqliteCommand select = connection.CreateCommand();
            select.CommandText = $"SELECT {Columns} FROM {Name} WHERE {Order} >= $seek ORDER BY {Order}";
            select.Parameters.AddWithValue("$seek", seek);
            using SqliteDataReader reader = select.ExecuteReader();
            while (reader.Read())
            {
                var values = new object[reader.FieldCount];
                reader.GetValues(values);
                last = values[0];
                if (!Array.Exists(values, static v => v is DBNull))
                {
                    found.TryAdd(Convert.ToString(values[0], CultureInfo.InvariantCulture) ?? string.Empty, values);
                }
            }

            return (last, true);
        }
        catch (SqliteException)
        {
            return (last, false);
        }
    }

    /// <summary>A seek point past <paramref name="basis"/>, further off the larger <paramref name="level"/> is; null when none is left.</summary>
    private static object? Jump(object basis, int level)
    {
        if (basis is long number)
        {
            return level >= 62 ? null : number + (1L << level);
        }

        string text = basis as string ?? string.Empty;
        for (int i = text.Length - 1 - level; i >= 0; i--)
        {
            if (text[i] < char.MaxValue)
            {
                return string.Concat(text.AsSpan(0, i), ((char)(text[i] + 1)).ToString());
            }
        }

        return null;
    }
}
