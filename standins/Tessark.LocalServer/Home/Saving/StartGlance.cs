using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// What a start keeps of each record of a table in place of the record, so that it holds none: taken from columns
/// beside the row's body, which is then only checked against its sum, or from the record read whole where the
/// columns hold nothing or the row is damaged and taken from a backup.
/// </summary>
/// <param name="Columns">Read after each row's key and body, from the row's third column on.</param>
/// <param name="FromColumns">
/// Given the row and its key; returns what keeps what the columns hold, run once the body is found sound, or null
/// where they hold nothing.
/// </param>
/// <param name="FromRecord">Given each record that was read whole.</param>
internal sealed record StartGlance<T>(
    string[] Columns,
    Func<SqliteDataReader, string, Action?> FromColumns,
    Action<T> FromRecord
);
