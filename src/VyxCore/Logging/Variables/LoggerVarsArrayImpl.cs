namespace VyxCore;

/// <summary>A variable set kept in an array under a lock, for a few dozen variables at most. It ignores a null name.</summary>
public sealed class LoggerVarsArrayImpl : BaseLoggerVars
{
    public const int INITIAL_ALLOCATION_SIZE = 20;
    public const int GROW_BY_SIZE = 20;

    private static readonly object gPoolLockObject = new();
    private static readonly Pool<LoggerVarsArrayImpl> gPool = new(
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

    private readonly Lock mLockObject = new();

    // Null after Uninit, until the next new name makes storage again.
    private LoggerVarEntry[]? mLoggerVarEntryArray;
    private int mNumItems;
    private int mAllocationSize;

    public LoggerVarsArrayImpl(LoggerVarsFlag loggerVarsFlags = DEFAULT_LOGGER_VARS_FLAGS, ILoggerVars? src = null) =>
        Init(loggerVarsFlags, src);

    public LoggerVarsArrayImpl(LoggerVarsFlag loggerVarsFlags, params LoggerArg[]? args) => Init(loggerVarsFlags, args);

    public LoggerVarsArrayImpl(LoggerVarsFlag loggerVarsFlags, LoggerArg arg, LoggerArg[]? args) =>
        Init(loggerVarsFlags, arg, args);

    public static int PoolAvailableCount => gPool.AvailableCount;

    public int NumItems => mNumItems;
    public int AllocationSize => mAllocationSize;
    public override int NumVars => mNumItems;

    public static ILoggerVars AcquireFromPool(LoggerVarsFlag loggerVarsFlags) =>
        AcquireFrom(gPool, LoggerVarsPoolType.ARRAY_IMPL, loggerVarsFlags);

    public static void ReturnToPool(ref ILoggerVars? loggerVars) =>
        ReturnTo(gPool, LoggerVarsPoolType.ARRAY_IMPL, ref loggerVars);

    private static void FillPool() => gPool.MakeAvailable(INITIAL_POOL_AVAILABLE_COUNT);

    public override void ReturnToPool() => LoggerVarsPool.Return(LoggerVarsPoolType.ARRAY_IMPL, this);

    public override void Uninit() => ResizeArray(0);

    /// <summary>Keeps the entries that fit; a size below 1 releases the storage.</summary>
    public void ResizeArray(int newSize)
    {
        lock (mLockObject)
        {
            if (newSize == mAllocationSize)
                return;

            if (newSize < 1)
            {
                (mLoggerVarEntryArray, mNumItems, mAllocationSize) = (null, 0, 0);
                return;
            }

            var resized = new LoggerVarEntry[newSize];
            mNumItems = Math.Min(newSize, mNumItems);
            if (mLoggerVarEntryArray is not null)
                Array.Copy(mLoggerVarEntryArray, resized, mNumItems);
            (mLoggerVarEntryArray, mAllocationSize) = (resized, newSize);
        }
    }

    /// <summary>The variable's index, or -1.</summary>
    public int Find(string? name)
    {
        lock (mLockObject)
        {
            for (var index = 0; index < mNumItems; index++)
            {
                if (
                    name is not null
                    && string.Compare(mLoggerVarEntryArray![index].Name, name, StringComparison.CurrentCulture) == 0
                )
                    return index;
            }
            return -1;
        }
    }

    /// <summary>The variable's index, after appending it without a value if it was missing; -1 for a null name.</summary>
    public int FindOrCreate(string? name)
    {
        lock (mLockObject)
        {
            var index = Find(name);
            if (index >= 0 || name is null)
                return index;

            if (mNumItems == mAllocationSize)
                ResizeArray(mNumItems + GROW_BY_SIZE);
            mLoggerVarEntryArray![mNumItems].Set(name, new LoggerValueData());
            return mNumItems++;
        }
    }

    /// <summary>Floats have no typed setter; they come in as value data, as arguments or by a merge.</summary>
    public bool Get(string key, out float floatValue) =>
        Get(key, LoggerValueType.FLOAT, data => data.FloatValue, out floatValue);

    public override bool Get(string key, out LoggerValueData valueData)
    {
        lock (mLockObject)
        {
            var index = Find(key);
            valueData = index >= 0 ? mLoggerVarEntryArray![index].ValueData : new LoggerValueData();
            return index >= 0;
        }
    }

    /// <summary>The last entry takes the place of the removed one.</summary>
    public override void Remove(string name)
    {
        lock (mLockObject)
        {
            var index = Find(name);
            if (index < 0)
                return;

            var entries = mLoggerVarEntryArray!;
            entries[index] = entries[--mNumItems];
            entries[mNumItems].Zero();
        }
    }

    public override void Empty()
    {
        lock (mLockObject)
            mNumItems = 0;
    }

    protected override void Restart(LoggerVarsFlag loggerVarsFlags)
    {
        lock (mLockObject)
        {
            base.Restart(loggerVarsFlags);
            mLoggerVarEntryArray = new LoggerVarEntry[INITIAL_ALLOCATION_SIZE];
            mAllocationSize = INITIAL_ALLOCATION_SIZE;
        }
    }

    protected override void Store(string key, LoggerValueData valueData)
    {
        lock (mLockObject)
        {
            var index = FindOrCreate(key);
            if (index >= 0)
                mLoggerVarEntryArray![index].ValueData = valueData;
        }
    }

    protected override LoggerVarEntry[] CopyEntries()
    {
        lock (mLockObject)
            return mLoggerVarEntryArray?[..mNumItems] ?? [];
    }
}
