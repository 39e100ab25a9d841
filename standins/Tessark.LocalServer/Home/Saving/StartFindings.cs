namespace Tessark.LocalServer;

/// <summary>What the start found of the saved game: records set aside as damaged, and whence each came back.</summary>
internal sealed class StartFindings
{
    private readonly Dictionary<string, List<string>> mRestored = [];
    private readonly Dictionary<string, List<string>> mLost = [];

    /// <summary>The whole database was damaged and came back from a backup, so every record is older than it was.</summary>
    public bool WholeRestore { get; set; }

    /// <summary>The keys of a table's records that came back from an earlier copy.</summary>
    public List<string> Restored(string table) => Of(mRestored, table);

    /// <summary>The keys of a table's records that were damaged with no copy left, and are left out.</summary>
    public List<string> Lost(string table) => Of(mLost, table);

    private static List<string> Of(Dictionary<string, List<string>> lists, string table) =>
        lists.TryGetValue(table, out var list) ? list : lists[table] = [];
}
