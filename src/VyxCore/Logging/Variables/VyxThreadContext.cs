using System.Collections.Concurrent;

namespace Jux;

/// <summary>Named texts of the current thread. They outlive it: a later thread with the same id finds them again.</summary>
public static class VyxThreadContext
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly ConcurrentDictionary<int, Dictionary<string, string?>> mThreadContexts = new();
#pragma warning restore IDE1006

    public static Dictionary<string, string?> GetCurrentThreadContext() =>
        mThreadContexts.GetOrAdd(Environment.CurrentManagedThreadId, _ => []);

    public static void Set(string key, string? value) => GetCurrentThreadContext()[key] = value;

    /// <summary>Empty for a key that is not set.</summary>
    public static string? Get(string key) => GetCurrentThreadContext().GetValueOrDefault(key, "");

    public static bool Remove(string key) => GetCurrentThreadContext().Remove(key);

    public static void Clear() => GetCurrentThreadContext().Clear();

    /// <summary>A live view of this thread's names, not to be handed to another thread.</summary>
    public static ICollection<string> GetNames() => GetCurrentThreadContext().Keys;

    internal static void ResetForTests() => mThreadContexts.Clear();
}
