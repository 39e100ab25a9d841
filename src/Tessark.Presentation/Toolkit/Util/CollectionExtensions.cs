#pragma warning disable IDE1006 // established names of the game, kept as they stand
namespace src.Extensions;

#pragma warning restore IDE1006

/// <summary>Collections as text, for logs, and lookups that fall back on a value of the caller's.</summary>
public static class CollectionExtensions
{
    /// <summary>Every element's text, joined by "," without blanks; an empty collection gives "".</summary>
    public static string ToStringInEngine<T>(this IEnumerable<T> collection) => string.Join(',', collection);

    /// <summary>
    /// Called by its class's name: as an extension it would clash with the base library's in projects that import both.
    /// </summary>
    public static TValue GetValueOrDefault<TKey, TValue>(
        IReadOnlyDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue defaultValue
    ) => dictionary.TryGetValue(key, out TValue? value) ? value : defaultValue;
}
