using System.Collections.Concurrent;

namespace VyxCore;

/// <summary>A variable set kept in a concurrent dictionary. It refuses a null name.</summary>
public sealed class LoggerVarsDictImpl : BaseLoggerVars
{
    public const int INITIAL_NUM_ITEMS = 20;

    private static readonly object gPoolLockObject = new();
    private static readonly Pool<LoggerVarsDictImpl> gPool = new(
        () => new(LoggerVarsFlag.NONE),
        vars => vars.Empty(),
        vars => vars.Empty(),
        gPoolLockObject
    );

    // Made after the pool, whose first sets its create callback makes at once; held, not read, for the life of the
    // process.
#pragma warning disable IDE0052
    private static readonly Bootstrap gBootstrap = Factory.CreateBootstrap(FillPool, null);
#pragma warning restore IDE0052

    private readonly ConcurrentDictionary<string, LoggerValueData> mDict = new(
        Environment.ProcessorCount,
        INITIAL_NUM_ITEMS
    );

    public LoggerVarsDictImpl(LoggerVarsFlag loggerVarsFlags = DEFAULT_LOGGER_VARS_FLAGS, ILoggerVars? src = null) =>
        Init(loggerVarsFlags, src);

    public LoggerVarsDictImpl(LoggerVarsFlag loggerVarsFlags, params LoggerArg[]? args) => Init(loggerVarsFlags, args);

    public LoggerVarsDictImpl(LoggerVarsFlag loggerVarsFlags, LoggerArg arg, LoggerArg[]? args) =>
        Init(loggerVarsFlags, arg, args);

    public static int PoolAvailableCount => gPool.AvailableCount;

    public override int NumVars => mDict.Count;

    public static ILoggerVars AcquireFromPool(LoggerVarsFlag loggerVarsFlags) =>
        AcquireFrom(gPool, LoggerVarsPoolType.DICT_IMPL, loggerVarsFlags);

    public static void ReturnToPool(ref ILoggerVars? loggerVars) =>
        ReturnTo(gPool, LoggerVarsPoolType.DICT_IMPL, ref loggerVars);

    private static void FillPool() => gPool.MakeAvailable(INITIAL_POOL_AVAILABLE_COUNT);

    public override void ReturnToPool() => LoggerVarsPool.Return(LoggerVarsPoolType.DICT_IMPL, this);

    public void Set(LoggerArg arg) => Add(arg);

    /// <summary>Floats have no typed setter; they come in as value data, as arguments or by a merge.</summary>
    public bool Get(string key, out float floatValue) =>
        Get(key, LoggerValueType.FLOAT, data => data.FloatValue, out floatValue);

    public override bool Get(string key, out LoggerValueData valueData) => mDict.TryGetValue(key, out valueData);

    public override void Remove(string name) => mDict.TryRemove(name, out _);

    public override void Empty() => mDict.Clear();

    protected override void Store(string key, LoggerValueData valueData) => mDict[key] = valueData;

    protected override LoggerVarEntry[] CopyEntries() =>
        Array.ConvertAll(mDict.ToArray(), pair => new LoggerVarEntry(pair.Key, pair.Value));
}
