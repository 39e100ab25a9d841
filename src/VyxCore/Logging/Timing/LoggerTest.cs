/*
 * Compares the cost of several ways to hand named values to the logger. RunLoggerTests runs six
 * stages one after another, each repeating one action through Time and storing the elapsed
 * milliseconds in its own field. The first two stages send the same six values as alternating
 * objects and as LoggerArg items, the next two create a variable set or borrow one from the pool,
 * and the last two fill pooled sets of both kinds. Repetition counts differ between these pairs,
 * so a time is comparable with its partner's but not with those of the other pairs.
 */
namespace VyxCore;

/// <summary>Times the logger's ways of passing named values. Each time is in milliseconds, and -1 until it is measured.</summary>
public sealed class LoggerTest
{
#pragma warning disable IDE1006 // the sinks' names, kept as they stand
    /// <summary>
    /// Read anew whenever a set is created or acquired, so a change takes effect from the next
    /// repetition, even during a run.
    /// </summary>
    public static LoggerVarsFlag DEFAULT_LOGGER_VARS_FLAGS = LoggerVarsFlag.CONVERT_OBJECT_TO_STRING;

    /// <summary>
    /// The cheaper the action, the more repetitions it gets; one fill repetition alone makes 18 Set
    /// calls.
    /// </summary>
    private const int ARGUMENT_REPETITIONS = 999_999;
    private const int CREATION_REPETITIONS = 99_999;
    private const int FILL_REPETITIONS = 999;

    public LoggerTest() => Reset();

    // The sinks keep the optimiser from dropping the measured work.
    public static string? NAME_VALUE = "";
    public static bool BOOL_VALUE;
    public static int INT_VALUE;
    public static long INT64_VALUE;
    public static float FLOAT_VALUE;
    public static string? STRING_VALUE = "";
    /// <summary>
    /// As statics, these sinks keep the last exception and object reachable after a run ends.
    /// </summary>
    public static Exception? EXCEPTION_VALUE;
    public static object? OBJECT_VALUE;
#pragma warning restore IDE1006

    private int mObjectArrayTestMS;

    public int ObjectArrayTestMS => mObjectArrayTestMS;

    private int mArgArrayTestMS;

    public int ArgArrayTestMS => mArgArrayTestMS;

    private int mNewTestMS;

    public int NewTestMS => mNewTestMS;

    private int mPoolTestMS;

    public int PoolTestMS => mPoolTestMS;

    private int mLoggerVarsDictTestMS;

    public int LoggerVarsDictTestMS => mLoggerVarsDictTestMS;

    private int mLoggerVarsArrayTestMS;

    public int LoggerVarsArrayTestMS => mLoggerVarsArrayTestMS;

    /// <summary>
    /// The assignments chain from right to left, so all six results become -1. The static sinks
    /// keep their values.
    /// </summary>
    public void Reset() =>
        mObjectArrayTestMS =
            mArgArrayTestMS =
            mNewTestMS =
            mPoolTestMS =
            mLoggerVarsDictTestMS =
            mLoggerVarsArrayTestMS =
                -1;

    /// <summary>
    /// Runs on the calling thread and returns when all stages are done. A result is stored once its
    /// stage ends, so a second run replaces the times without needing Reset.
    /// </summary>
    public void RunLoggerTests()
    {
        // The first stage's own start is the time that the pairs and arguments carry.
        var start = TimeUtil.GetRealTimeMS();
        mObjectArrayTestMS = Time(start, ARGUMENT_REPETITIONS, () => PassBoxedPairs(start));
        mArgArrayTestMS = Time(ARGUMENT_REPETITIONS, () => PassTypedArguments(start));
        mNewTestMS = Time(
            CREATION_REPETITIONS,
            () => DoSomethingWithLoggerVars(new LoggerVarsDictImpl(DEFAULT_LOGGER_VARS_FLAGS))
        );
        // The set goes back within the same repetition, so this stage holds at most one at a time.
        mPoolTestMS = Time(CREATION_REPETITIONS, () => Acquire(LoggerVarsPoolType.DICT_IMPL).ReturnToPool());
        mLoggerVarsDictTestMS = Time(FILL_REPETITIONS, () => FillPooledSet(LoggerVarsPoolType.DICT_IMPL));
        mLoggerVarsArrayTestMS = Time(FILL_REPETITIONS, () => FillPooledSet(LoggerVarsPoolType.ARRAY_IMPL));
    }

    /// <summary>
    /// Consumes names and values that alternate; a last name without a value is ignored. The sinks it fills are shared
    /// by every instance.
    /// </summary>
    public void Test1(params object?[]? kvps)
    {
        // With null, the lifted comparison is false and the loop does not run. Three elements give
        // one pair: index 0 passes since 1 < 3, index 2 stops since 3 < 3 fails.
        for (var index = 0; index + 1 < kvps?.Length; index += 2)
        {
            // The static type of each pattern variable picks the constructor. Null matches none of
            // the type patterns and, like a double, reaches the last arm as an object.
            LoggerValueData value = kvps[index + 1] switch
            {
                bool boolValue => new(boolValue),
                int intValue => new(intValue),
                long int64Value => new(int64Value),
                float floatValue => new(floatValue),
                string stringValue => new(stringValue),
                Exception exceptionValue => new(exceptionValue),
                var objectValue => new(objectValue),
            };
            // A name that is not a string becomes null, and its value is still consumed.
            Consume(kvps[index] as string, value);
        }
    }

    public void Test2(params LoggerArg[]? args)
    {
        foreach (var arg in args ?? [])
            Consume(arg.Name, arg.ValueData);
    }

#pragma warning disable IDE0060 // the stage hands its set over and the call does nothing with it
    public void DoSomethingWithLoggerVars(ILoggerVars loggerVars) { }
#pragma warning restore IDE0060

    /// <summary>
    /// Both argument styles end here, so the two stages share this cost. Just the sink that matches
    /// the value's type is written; the others keep what they had.
    /// </summary>
    private static void Consume(string? name, LoggerValueData value)
    {
        NAME_VALUE = name;
        switch (value.ValueType)
        {
            case LoggerValueType.BOOL:
                BOOL_VALUE = value.BoolValue;
                break;
            case LoggerValueType.INT:
                INT_VALUE = value.IntValue;
                break;
            case LoggerValueType.INT64:
                INT64_VALUE = value.Int64Value;
                break;
            case LoggerValueType.FLOAT:
                FLOAT_VALUE = value.FloatValue;
                break;
            case LoggerValueType.STRING:
                STRING_VALUE = value.StringValue;
                break;
            case LoggerValueType.EXCEPTION:
                EXCEPTION_VALUE = value.ExceptionValue;
                break;
            case LoggerValueType.OBJECT:
                OBJECT_VALUE = value.ObjectValue;
                break;
        }
    }

    private static int Time(int repetitions, Action stage) => Time(TimeUtil.GetRealTimeMS(), repetitions, stage);

    /// <summary>
    /// The delegate call is part of the measured time in each stage. With zero repetitions the
    /// action is not run.
    /// </summary>
    private static int Time(long start, int repetitions, Action stage)
    {
        for (var repetition = 0; repetition < repetitions; repetition++)
            stage();
        return (int)(TimeUtil.GetRealTimeMS() - start);
    }

    /// <summary>
    /// The params call builds a 12-element object array on each repetition and boxes the bool, the
    /// int and the long; that is the cost this stage measures.
    /// </summary>
    private void PassBoxedPairs(long int64Value) =>
        Test1(
            "boolVar",
            true,
            "intVar",
            123,
            "Int64var",
            int64Value,
            "stringVar",
            "test",
            "exceptionVar",
            new Exception("test exception"),
            "objectVar",
            new object()
        );

    private void PassTypedArguments(long int64Value) =>
        Test2(
            Logger.A("boolVar", true),
            Logger.A("intVar", 123),
            Logger.A("Int64var", int64Value),
            Logger.A("stringVar", "test"),
            Logger.A("exceptionVar", new Exception("test exception")),
            Logger.A("objectVar", new object())
        );

    private static ILoggerVars Acquire(LoggerVarsPoolType kind) =>
        LoggerVarsPool.Acquire(DEFAULT_LOGGER_VARS_FLAGS, kind);

    /// <summary>
    /// The first two fills start from a set without these names, the second after Empty; the third
    /// finds them present and so measures overwriting. The set goes back to the pool last, because
    /// it must not be used after that.
    /// </summary>
    private static void FillPooledSet(LoggerVarsPoolType kind)
    {
        var vars = Acquire(kind);
        Fill(vars, true, 123, 456, "abc", "Exception");
        vars.Empty();
        Fill(vars, true, 123, 456, "abc", "Exception");
        Fill(vars, false, 456, 789, "def", "Exception2");
        vars.ReturnToPool();
    }

    /// <summary>
    /// The typed parameters decide which kind of value Set receives: the literal 456 passed for
    /// int64Value arrives as a long.
    /// </summary>
    private static void Fill(
        ILoggerVars vars,
        bool boolValue,
        int intValue,
        long int64Value,
        string text,
        string failure
    )
    {
        vars.Set("boolvar", boolValue);
        vars.Set("intvar", intValue);
        vars.Set("int64var", int64Value);
        vars.Set("stringvar", text);
        vars.Set("exceptionvar", new Exception(failure));
        vars.Set("objectvar", new object());
    }
}
