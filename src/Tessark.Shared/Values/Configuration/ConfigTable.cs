namespace Tessark.Shared;

/// <summary>Reads the tables of the configuration, any of which may be absent or shorter than its index.</summary>
internal static class ConfigTable
{
    /// <summary>The entry at the index, or the fallback when there is none.</summary>
    public static T? At<T>(this T[]? table, int index, T? fallback = default) =>
        table is not null && (uint)index < (uint)table.Length ? table[index] : fallback;
}
