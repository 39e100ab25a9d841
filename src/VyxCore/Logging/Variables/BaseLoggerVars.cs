/*
 * Turns typed reads and writes of named values into a few storage calls that subclasses supply.
 * Every write ends in the Set that takes value data, which applies the flags and calls Store;
 * typed reads go through the untyped Get and then check the type. Merges copy the source first and
 * pass each entry through that same Set. Init empties the set before it fills it, while a pooled
 * set gets its flags and pool mark from AcquireFrom, and ReturnTo goes by that mark. This class
 * takes no lock; each subclass guards its own storage.
 */
namespace VyxCore;

/// <summary>Everything that the two kinds of variable set share, which is all but their storage.</summary>
public abstract partial class BaseLoggerVars : ILoggerVars
{
    public const LoggerVarsFlag DEFAULT_LOGGER_VARS_FLAGS = LoggerVarsFlag.NONE;
    public const int INITIAL_POOL_AVAILABLE_COUNT = 20;

    private LoggerVarsPoolType mPoolType;

    public LoggerVarsPoolType PoolType
    {
        get => mPoolType;
        set => mPoolType = value;
    }

    private LoggerVarsFlag mLoggerVarsFlags;

    /// <summary>
    /// Read at each Set, so a change affects later writes only and leaves stored values as they
    /// are.
    /// </summary>
    public LoggerVarsFlag LoggerVarsFlags
    {
        get => mLoggerVarsFlags;
        set => mLoggerVarsFlags = value;
    }
    /// <summary>
    /// Tells where the set belongs, not whether it is idle: it stays true while a pooled set is
    /// handed out.
    /// </summary>
    public bool IsInPool => PoolType != LoggerVarsPoolType.NONE;
    public bool HasVars => NumVars > 0;
    public abstract int NumVars { get; }

    /// <summary>
    /// The subclass constructors call this, so an override of Restart runs before their bodies end
    /// and can rely only on field initializers.
    /// </summary>
    public void Init(LoggerVarsFlag loggerVarsFlags) => Restart(loggerVarsFlags);

    public void Init(LoggerVarsFlag loggerVarsFlags, ILoggerVars? src)
    {
        Init(loggerVarsFlags);
        Add(src);
    }

    public void Init(LoggerVarsFlag loggerVarsFlags, params LoggerArg[]? args) => Init(loggerVarsFlags, default, args);

    public void Init(LoggerVarsFlag loggerVarsFlags, LoggerArg arg, LoggerArg[]? args)
    {
        Restart(loggerVarsFlags);
        Add(arg, args);
    }

    public virtual void Uninit() => Empty();

    public abstract void ReturnToPool();

    public void Set(string key, bool boolValue) => Set(key, new LoggerValueData(boolValue));

    public void Set(string key, int intValue) => Set(key, new LoggerValueData(intValue));

    public void Set(string key, long int64Value) => Set(key, new LoggerValueData(int64Value));

    public void Set(string key, string? stringValue) => Set(key, new LoggerValueData(stringValue));

    public void Set(string key, Exception? exceptionValue) => Set(key, new LoggerValueData(exceptionValue));

    public void Set(string key, object? objectValue) => Set(key, new LoggerValueData(objectValue));

    /// <summary>
    /// Merges, arguments and a read in Sync come through here too, so an object copied from a set
    /// without the flag still becomes text in a set that has it.
    /// </summary>
    public void Set(string key, LoggerValueData valueData)
    {
        if (
            valueData.ValueType == LoggerValueType.OBJECT
            && LoggerVarsFlags.HasFlag(LoggerVarsFlag.CONVERT_OBJECT_TO_STRING)
        )
            valueData.Set(valueData.TextOrNull);
        Store(key, valueData);
    }

    /// <summary>
    /// Types must match exactly, with no widening: after Set stores the int 5, reading that name as
    /// a long returns false and gives 0.
    /// </summary>
    public bool Get(string key, out bool boolValue) =>
        Get(key, LoggerValueType.BOOL, data => data.BoolValue, out boolValue);

    public bool Get(string key, out int intValue) => Get(key, LoggerValueType.INT, data => data.IntValue, out intValue);

    public bool Get(string key, out long int64Value) =>
        Get(key, LoggerValueType.INT64, data => data.Int64Value, out int64Value);

    public bool Get(string key, out string? stringValue) =>
        Get(key, LoggerValueType.STRING, data => data.StringValue, out stringValue);

    public bool Get(string key, out Exception? exceptionValue) =>
        Get(key, LoggerValueType.EXCEPTION, data => data.ExceptionValue, out exceptionValue);

    public bool Get(string key, out object? objectValue) =>
        Get(key, LoggerValueType.OBJECT, data => data.ObjectValue, out objectValue);

    public abstract bool Get(string key, out LoggerValueData valueData);

    public void Add(LoggerArg arg)
    {
        if (arg.ValueType != LoggerValueType.NONE)
            Set(arg.Name, arg.ValueData);
    }

    public void Add(LoggerArg arg, LoggerArg[]? args)
    {
        Add(arg);
        Add(args);
    }

    /// <summary>
    /// A null array counts as empty. When two arguments share a name, the later one wins, because
    /// Set replaces.
    /// </summary>
    public void Add(LoggerArg[]? args)
    {
        foreach (var arg in args ?? [])
            Add(arg);
    }

    /// <summary>
    /// The source is copied in full before the first write, so the loop does not walk storage that
    /// it is changing, even when a set is added to itself.
    /// </summary>
    public void Add(ILoggerVars? src) => SetAll(src?.ToArray() ?? []);

    public void Add(LoggerCallerInfo loggerCallerInfo)
    {
        if (!loggerCallerInfo.IsSet)
            return;

        Set(Logger.KeyType.CALLERFILEPATH, loggerCallerInfo.CallerFilePath);
        Set(Logger.KeyType.CALLERLINENUMBER, loggerCallerInfo.CallerLineNumber);
        Set(Logger.KeyType.CALLERMEMBERNAME, loggerCallerInfo.CallerMemberName);
        // Without a stack trace nothing is written here, so one stored earlier under this key
        // stays.
        if (loggerCallerInfo.StackTrace is not null)
            Set(Logger.KeyType.STACKTRACE, loggerCallerInfo.GetStackTraceString(abbreviated: true));
    }

    public abstract void Remove(string name);

    /// <summary>
    /// Uses the untyped read, so a variable of whatever type counts, even one that was created
    /// without a value.
    /// </summary>
    public bool DoesVarExist(string name) => Get(name, out LoggerValueData _);

    public abstract void Empty();

    public LoggerVarEntry[] ToArray()
    {
        // Sorting in place is harmless because CopyEntries hands over an array apart from the
        // storage.
        var entries = CopyEntries();
        // Sorted as the reader's culture orders names, as the log line and the saved sets list them.
        Array.Sort(entries, (left, right) => string.Compare(left.Name, right.Name, StringComparison.CurrentCulture));
        return entries;
    }

    /// <summary>
    /// ToDictionary throws on a repeated name, so this relies on each storage holding a name only
    /// once.
    /// </summary>
    public Dictionary<string, LoggerVarEntry> ToDict() => ToArray().ToDictionary(entry => entry.Name);

    /// <summary>
    /// Lists in storage order, unlike ToArray, so the order can differ between the two kinds of
    /// set.
    /// </summary>
    public override string ToString() =>
        string.Join(", ", CopyEntries().Select(entry => $"{entry.Name} = {Describe(entry.ValueData)}"));

    /// <summary>Empties the set for a new life.</summary>
    protected virtual void Restart(LoggerVarsFlag loggerVarsFlags)
    {
        Empty();
        LoggerVarsFlags = loggerVarsFlags;
    }

    /// <summary>
    /// Must add or replace the value under the key. Call it through Set, or the object conversion
    /// is skipped.
    /// </summary>
    protected abstract void Store(string key, LoggerValueData valueData);

    /// <summary>The variables in storage order.</summary>
    protected abstract LoggerVarEntry[] CopyEntries();

    /// <summary>
    /// A value without debug text shows its type's number, so type number 9 gives unknown&lt;9&gt;.
    /// </summary>
    private static string Describe(LoggerValueData data) => data.DebugTextOrNull ?? $"unknown<{data.ValueType:D}>";

    private void SetAll(LoggerVarEntry[] entries)
    {
        foreach (var entry in entries)
            Set(entry.Name, entry.ValueData);
    }

    /// <summary>A set of one kind from that kind's pool, with the flags stored and marked as the pool's.</summary>
    protected static TVars AcquireFrom<TVars>(Pool<TVars> pool, LoggerVarsPoolType kind, LoggerVarsFlag flags)
        where TVars : BaseLoggerVars
    {
        var vars = pool.Acquire();
        vars.LoggerVarsFlags = flags;
        // A newly made set carries NONE; without this mark ReturnTo would refuse to take it back.
        vars.PoolType = kind;
        return vars;
    }

    /// <summary>A set of another pool, or none, is left alone; otherwise the caller's reference is cleared.</summary>
    protected static void ReturnTo<TVars>(Pool<TVars> pool, LoggerVarsPoolType kind, ref ILoggerVars? vars)
        where TVars : BaseLoggerVars
    {
        // A null reference also leaves here, since its missing pool type equals no kind.
        if (vars?.PoolType != kind)
            return;

        // The mark has a public setter and does not prove the class, so the pool receives a set
        // only after this type test.
        if (vars is TVars ours)
            pool.ReturnUnprotected(ours);
        vars = null;
    }

    protected bool Get<T>(string key, LoggerValueType type, Func<LoggerValueData, T> slot, out T? value)
    {
        var isFound = Get(key, out LoggerValueData data) && data.ValueType == type;
        // The slot is read only once the type has matched; otherwise the caller gets the default
        // of T.
        value = isFound ? slot(data) : default;
        return isFound;
    }
}
