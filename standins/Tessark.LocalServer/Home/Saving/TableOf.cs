using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// A table of records of one kind: its name, its key, the columns that are looked up, and the statements that write
/// a record, every value a parameter.
/// </summary>
/// <param name="Alongside">Writes what another table holds of the record, or takes it away for a null record.</param>
internal sealed record TableOf<T>(
    string Name,
    string Key,
    string Kind,
    string[] Columns,
    Func<T, object[]> Values,
    Action<SqliteCommand, string, T?>? Alongside = null
)
    where T : class
{
    public void Upsert(SqliteCommand command, string key, T record, byte[] body)
    {
        string columns = string.Concat(Columns.Select(column => $", {column}"));
        string values = string.Concat(Columns.Select((_, index) => $", $c{index}"));
        string updates = string.Concat(Columns.Select(column => $"{column} = excluded.{column}, "));
        command.CommandText =
            $"INSERT INTO {Name} ({Key}{columns}, body) VALUES ($key{values}, $body) "
            + $"ON CONFLICT ({Key}) DO UPDATE SET {updates}body = excluded.body";
        command.Parameters.Clear();
        command.Parameters.AddWithValue("$key", key);
        object[] row = Values(record);
        for (int index = 0; index < row.Length; index++)
            command.Parameters.AddWithValue($"$c{index}", row[index]);
        command.Parameters.AddWithValue("$body", body);
        command.ExecuteNonQuery();
        Alongside?.Invoke(command, key, record);
    }

    public void Delete(SqliteCommand command, string key)
    {
        Alongside?.Invoke(command, key, null);
        command.CommandText = $"DELETE FROM {Name} WHERE {Key} = $key";
        command.Parameters.Clear();
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }
}
