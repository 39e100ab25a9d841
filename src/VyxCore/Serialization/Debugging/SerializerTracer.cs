using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Serialization.Internal;

/// <summary>Keeps the names on the way to the value being synced, and writes lines to a debug log file.</summary>
public sealed class SerializerTracer
{
    public const int MAX_VAR_NAME_STACK_SIZE = 64;

    private static readonly Lock gDebugLogLockObject = new();

    private readonly HashSet<string> mDeletedLogFiles = new(StringComparer.OrdinalIgnoreCase);
    private readonly string?[] mVarNameStackStringArray = new string?[MAX_VAR_NAME_STACK_SIZE];

    /// <summary>Counts on beyond the names that are kept.</summary>
    private int mVarNameStackSize;

    public bool DebugLogToFile { get; set; }
    public bool DebugLogForceWriteOfData { get; set; } = true;

    [AllowNull]
    public string DebugLogFullPath
    {
        get;
        set => field = value ?? "";
    } = "";

    public void Init()
    {
        DebugLogToFile = false;
        DebugLogFullPath = "";
        Reset();
    }

    public void Uninit() => Init();

    public void Reset() => mVarNameStackSize = 0;

#pragma warning disable IDE0060 // the signature its callers are written against
    public void DebugPushVarName(string? varName, Type? type)
#pragma warning restore IDE0060
    {
        if (mVarNameStackSize < MAX_VAR_NAME_STACK_SIZE)
            mVarNameStackStringArray[mVarNameStackSize] = varName;
        mVarNameStackSize++;
    }

    public void DebugPopVarName() => mVarNameStackSize = Math.Max(mVarNameStackSize - 1, 0);

    public string GetDebugVarNameContextString() =>
        Enumerable.Range(0, mVarNameStackSize).Select(NameAt).Aggregate("", Join);

    /// <summary>Appends a line. The first line that this tracer writes to a path starts a fresh file.</summary>
    public void DebugLog(string? str)
    {
        if (!DebugLogToFile || DebugLogFullPath.Length == 0)
            return;

        lock (gDebugLogLockObject)
        {
            if (mDeletedLogFiles.Add(DebugLogFullPath))
                FileUtil.DeleteFile(DebugLogFullPath);
            FileUtil.WriteLineAtEndOfFile(DebugLogFullPath, $"{TimeUtil.GetTimeStringLocal()}: {str}");
            FileUtil.Pump(DebugLogForceWriteOfData);
        }
    }

    private string NameAt(int level) =>
        level >= MAX_VAR_NAME_STACK_SIZE
            ? "???"
            : mVarNameStackStringArray[level] switch
            {
                null => "<Null>",
                "" => "<EmptyString>",
                var name => name,
            };

    private static string Join(string path, string name)
    {
        bool needsNoDot = path is "" || (path is [.., '.' or '}' or ']'] && name is ['.' or '[' or '{', ..]);
        return needsNoDot ? path + name : $"{path}.{name}";
    }
}
