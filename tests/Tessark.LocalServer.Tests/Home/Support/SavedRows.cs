using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer.Tests;

/// <summary>The rows of a stopped server's database, read and changed from outside as a damaged disk or a user would.</summary>
public static class SavedRows
{
    public static string FileIn(string dataFolder) => Path.Combine(dataFolder, "tessark.db");

    public static SqliteConnection Open(string dataFolder)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = FileIn(dataFolder),
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }

    public static byte[] Body(string dataFolder, string table, string keyColumn, string key) =>
        (byte[])Scalar(dataFolder, $"SELECT body FROM {table} WHERE {keyColumn} = $key", key)!;

    /// <summary>Puts a new body in a row, such as a damaged one.</summary>
    public static void SetBody(string dataFolder, string table, string keyColumn, string key, byte[] body)
    {
        using var connection = Open(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = $"UPDATE {table} SET body = $body WHERE {keyColumn} = $key";
        command.Parameters.AddWithValue("$body", body);
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    public static object? Scalar(string dataFolder, string sql, string? key = null)
    {
        using var connection = Open(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (key is not null)
            command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    public static void Execute(string dataFolder, string sql)
    {
        using var connection = Open(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
