using System.Diagnostics.CodeAnalysis;

namespace VyxCore.Serialization.Internal;

/// <summary>Keeps the names on the way to the value being synced, and writes lines to a debug log file.</summary>
public sealed class SerializerTracer
{
    public const int MAX_VAR_NAME_STACK_SIZE = 64;

    private static readonly Lock gDebugLogLockObject = new();

    /// <summary>
    /// The log paths, in lower case, that this tracer has already started afresh. One map a tracer, so that each
    /// tracer deletes a file once before its first line.
    /// </summary>
#pragma warning disable IDE1006 // the library's established field name, kept as it stands
    private readonly Dictionary<string, bool> gDebugLogDeletedFileDict = [];
#pragma warning restore IDE1006

    /// <summary>Counts on beyond the names that are kept.</summary>
    private int mVarNameStackSize;
    private readonly string?[] mVarNameStackStringArray = new string?[MAX_VAR_NAME_STACK_SIZE];
    private bool mDebugLogToFile;
    private string mDebugLogFullPath = "";
    private bool mDebugLogForceWriteOfData = true;

    public bool DebugLogToFile
    {
        get => mDebugLogToFile;
        set => mDebugLogToFile = value;
    }

    [AllowNull]
    public string DebugLogFullPath
    {
        get => mDebugLogFullPath;
        set => mDebugLogFullPath = value ?? "";
    }

    public bool DebugLogForceWriteOfData
    {
        get => mDebugLogForceWriteOfData;
        set => mDebugLogForceWriteOfData = value;
    }

    public void Init()
    {
        mDebugLogToFile = false;
        mDebugLogFullPath = "";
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
        if (!mDebugLogToFile || mDebugLogFullPath.Length == 0)
            return;

        lock (gDebugLogLockObject)
        {
            string key = mDebugLogFullPath.ToLowerInvariant();
            if (!gDebugLogDeletedFileDict.GetValueOrDefault(key))
            {
                FileUtil.DeleteFile(mDebugLogFullPath);
                gDebugLogDeletedFileDict[key] = true;
            }
            FileUtil.WriteLineAtEndOfFile(mDebugLogFullPath, $"{TimeUtil.GetTimeStringLocal()}: {str}");
            FileUtil.Pump(mDebugLogForceWriteOfData);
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
