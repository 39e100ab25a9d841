using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace VyxNet;

public static partial class WebSocketLibUtil
{
    /// <summary>Whether live links are listed, for finding leaks.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static bool CLASS_INSTANCE_TRACKER_ENABLED;
#pragma warning restore IDE1006

    /// <summary>Fails every send while it is set.</summary>
    public static volatile bool gDebugForceWebSocketSendException;

    /// <summary>The real time until which sends fail; 0 for off.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static long DEBUG_CAUSE_WEB_SOCKET_READ_ERROR_TIMESTAMP;
#pragma warning restore IDE1006

    private static readonly Lock gTrackLockObject = new();
    private static readonly Dictionary<string, SortedSet<string>> gTrackDict = [];

    public static void EnableDebugCauseWebSocketReadError(int ms) =>
        DEBUG_CAUSE_WEB_SOCKET_READ_ERROR_TIMESTAMP = ms >= 1 ? CoreTime.GetRealTimeMS() + ms : 0;

    public static void DisableDebugCauseWebSocketReadError() => EnableDebugCauseWebSocketReadError(0);

    /// <summary>
    /// True when it has set the message with which an operation is to fail. An earlier message stays.
    /// </summary>
    public static bool AdjustIfDebugCauseWebSocketReadErrorIsEnabled(
        object? webSocket,
        [NotNullWhen(true)] ref string? msgRef
    )
    {
        if (DEBUG_CAUSE_WEB_SOCKET_READ_ERROR_TIMESTAMP <= 0)
            return false;

        if (CoreTime.GetRealTimeMS() >= DEBUG_CAUSE_WEB_SOCKET_READ_ERROR_TIMESTAMP)
        {
            DisableDebugCauseWebSocketReadError();
            return false;
        }

        if (msgRef != null)
            return false;

        string hash = webSocket?.GetHashCode().ToString(CultureInfo.InvariantCulture) ?? "NULL";
        msgRef = $"Unable to read data because DebugCauseWebSocketReadError is enabled [WebSocketHash:{hash}].";
        return true;
    }

    /// <summary>
    /// Only lets an expired window switch itself off: the message that it passes is already set, so it never fails an
    /// operation.
    /// </summary>
    public static bool AdjustIfDebugCauseWebSocketReadErrorIsEnabled(object? webSocket)
    {
        string? message = "???";
        return AdjustIfDebugCauseWebSocketReadErrorIsEnabled(webSocket, ref message);
    }

    public static void Track(string? label, string? instance)
    {
        if (!CLASS_INSTANCE_TRACKER_ENABLED)
            return;

        lock (gTrackLockObject)
        {
            gTrackDict.TryAdd(label ??= "null", new(StringComparer.Ordinal));
            gTrackDict[label].Add(instance ?? "null");
        }
    }

    public static void Untrack(string? label, string? instance)
    {
        if (!CLASS_INSTANCE_TRACKER_ENABLED)
            return;

        lock (gTrackLockObject)
            gTrackDict.GetValueOrDefault(label ?? "null")?.Remove(instance ?? "null");
    }

    /// <summary>
    /// Each label with the number of its instances, or with their names: <c>[WS:2]</c>, <c>[WS:{a,b}]</c>.
    /// </summary>
    public static string BuildTrackerStatusString(bool wantExtraInfo)
    {
        if (!CLASS_INSTANCE_TRACKER_ENABLED)
            return "???";

        using var pooled = StringBuilderPool.AcquireHandle();
        List<(string Label, string[] Instances)> entries;
        lock (gTrackLockObject)
            entries = [.. gTrackDict.Select(entry => (entry.Key, entry.Value.ToArray()))];

        var text = pooled.Value.Append('[');
        foreach (var (label, instances) in entries)
        {
            if (text.Length > 1)
                text.Append(", ");
            text.Append(label).Append(':');
            if (wantExtraInfo)
                text.Append('{').AppendJoin(',', instances).Append('}');
            else
                text.Append(instances.Length.ToString(CultureInfo.InvariantCulture));
        }
        return text.Append(']').ToString();
    }

    /// <summary>The failure that the debug switches ask of a link's next send, if any.</summary>
    internal static IOException? FindInjectedSendFault(object webSocket)
    {
        string? message = gDebugForceWebSocketSendException ? "gDebugForceWebSocketSendException is set." : null;
        AdjustIfDebugCauseWebSocketReadErrorIsEnabled(webSocket, ref message);
        return message == null ? null : new IOException(message);
    }

    private static void ResetDebugAids()
    {
        CLASS_INSTANCE_TRACKER_ENABLED = gDebugForceWebSocketSendException = false;
        DisableDebugCauseWebSocketReadError();
        lock (gTrackLockObject)
            gTrackDict.Clear();
    }
}
