/*
 * Copies rows read from another store into this one, table by table, under Gate and in one
 * transaction, so a row that fails leaves none of them behind.
 */
using Microsoft.Data.Sqlite;

namespace Starward.Engine.Storage;

internal sealed partial class StoreDatabase
{
    /// <summary>Writes salvaged rows into this (new) store in one transaction; returns the entries and preferences written.</summary>
    public int InsertSalvaged(IReadOnlyList<(SalvageTable Table, List<object[]> Rows)> tables)
    {
        lock (Gate)
        {
            int entries = 0;
            Begin();
            try
            {
                foreach ((SalvageTable table, List<object[]> rows) in tables)
                {
                    using SqliteCommand insert = _connection.CreateCommand();
                    insert.CommandText = table.Insert;
                    foreach (object[] row in rows)
                    {
                        // The command is reused for each row, so the last row's parameters must go
                        // before the same names are added again.
                        insert.Parameters.Clear();
                        for (int i = 0; i < row.Length; i++)
                        {
                            // Values bind by position as $0, $1 and so on, so a row's order must
                            // match the placeholders in the table's Insert.
                            insert.Parameters.AddWithValue("$" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), row[i]);
                        }

                        insert.ExecuteNonQuery();
                        // Rows of tables that do not hold entries are written but left out of the
                        // count.
                        entries += table.HoldsEntries ? 1 : 0;
                    }
                }

                Commit();
                return entries;
            }
            catch
            {
                Rollback();
                throw;
            }
        }
    }
}
