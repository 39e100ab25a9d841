namespace VyxCore;

/// <summary>A process-wide register of live objects, counted under keys that ignore case.</summary>
public static class InstanceTracker
{
    private static readonly object gLockObject = new();
    private static readonly OrderedDictionary<string, List<object>> gDict = [];

    public static void TrackerAdd(string? key, object? obj)
    {
        if (obj == null)
            return;

        lock (gLockObject)
        {
            if (Find(key) is not { } objects)
                gDict.Add(Normalize(key), [obj]);
            else if (!objects.Contains(obj))
                objects.Add(obj);
        }
    }

    public static void TrackerRemove(string? key, object? obj)
    {
        if (obj == null)
            return;

        lock (gLockObject)
            Find(key)?.Remove(obj);
    }

    public static int GetCount()
    {
        lock (gLockObject)
            return gDict.Values.Sum(objects => objects.Count);
    }

    public static int GetCount(string? key)
    {
        lock (gLockObject)
            return Find(key)?.Count ?? 0;
    }

    /// <summary>The counts in the order their keys first appeared, such as "enemy=3,bullet=0".</summary>
    public static string GetReportString()
    {
        using var report = StringBuilderPool.AcquireHandle();
        lock (gLockObject)
        {
            foreach (var (key, objects) in gDict)
                report.Value.Append(report.Value.Length > 0 ? "," : "").Append(key).Append('=').Append(objects.Count);
        }

        return report.Value.ToString();
    }

    internal static void ResetForTests()
    {
        lock (gLockObject)
            gDict.Clear();
    }

    private static List<object>? Find(string? key) => gDict.GetValueOrDefault(Normalize(key));

    // Lower-cased without regard to the current culture, which follows the player's language: keys that differ only in
    // case stay one key in every language, and a key filed before a change of language is still found after it.
    private static string Normalize(string? key) => key?.ToLowerInvariant() ?? "";
}
