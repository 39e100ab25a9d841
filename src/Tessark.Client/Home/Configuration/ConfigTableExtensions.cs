namespace Tessark.Client;

/// <summary>Replaces a table's contents and keeps its storage. A key that comes twice throws.</summary>
internal static class ConfigTableExtensions
{
    public static void Refill<T>(this List<T> table, IEnumerable<T> items)
    {
        table.Clear();
        table.AddRange(items);
    }

    public static void Refill<TKey, T>(this Dictionary<TKey, T> table, IEnumerable<T> items, Func<T, TKey> keyOf)
        where TKey : notnull => table.Refill(items.Select(item => (keyOf(item), item)));

    public static void Refill<TKey, T>(this Dictionary<TKey, T> table, IEnumerable<(TKey, T)> entries)
        where TKey : notnull
    {
        table.Clear();
        foreach ((TKey key, T item) in entries)
            table.Add(key, item);
    }
}
