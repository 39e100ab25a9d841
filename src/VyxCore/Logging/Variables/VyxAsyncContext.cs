using System.Collections.Concurrent;

namespace Jux;

/// <summary>
/// Named texts of the current asynchronous flow. Work that the flow starts inherits them, and what that work sets does
/// not come back.
/// </summary>
public static class VyxAsyncContext
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly ConcurrentDictionary<string, AsyncLocal<string?>> mAsyncState = new();
#pragma warning restore IDE1006

    public static void Set(string key, string? value) => mAsyncState.GetOrAdd(key, _ => new()).Value = value;

    /// <summary>Empty for a name that no flow ever set; null for one that is not set in this flow.</summary>
    public static string? Get(string name) => mAsyncState.TryGetValue(name, out var slot) ? slot.Value : "";

    public static bool Remove(string key)
    {
        if (!mAsyncState.TryGetValue(key, out var slot) || slot.Value is null)
            return false;

        slot.Value = null;
        return true;
    }

    public static void Clear()
    {
        foreach (var (_, slot) in mAsyncState)
            slot.Value = null;
    }

    /// <summary>The names that are set in the flow that enumerates them.</summary>
    public static IEnumerable<string> GetNames() =>
        mAsyncState.Where(pair => pair.Value.Value is not null).Select(pair => pair.Key);

    internal static void ResetForTests() => mAsyncState.Clear();
}
