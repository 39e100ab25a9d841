namespace VyxCore;

/// <summary>How a variable set stores its values.</summary>
[Flags]
public enum LoggerVarsFlag : uint
{
    NONE = 0,

    /// <summary>Stores an object's text at once, so that the set neither keeps it alive nor sees it change.</summary>
    CONVERT_OBJECT_TO_STRING = 1,
}

/// <summary>
/// A small set of named, typed values that travels with log output. Setting a name that is there replaces its value.
/// Any thread may use a set, but an operation that adds several values is not atomic.
/// </summary>
public interface ILoggerVars
{
    /// <summary>The pool that the set belongs to; none for a set that was constructed.</summary>
    LoggerVarsPoolType PoolType { get; set; }

    bool IsInPool { get; }
    void ReturnToPool();

    void Init(LoggerVarsFlag loggerVarsFlags);
    void Init(LoggerVarsFlag loggerVarsFlags, ILoggerVars? src);

    /// <summary>Adds nothing for an argument without a value.</summary>
    void Add(LoggerArg arg);
    void Init(LoggerVarsFlag loggerVarsFlags, LoggerArg arg, LoggerArg[]? args);
    void Init(LoggerVarsFlag loggerVarsFlags, params LoggerArg[]? args);
    void Uninit();
    LoggerVarsFlag LoggerVarsFlags { get; set; }

    void Set(string key, bool boolValue);
    void Set(string key, int intValue);
    void Set(string key, long int64Value);
    void Set(string key, string? stringValue);
    void Set(string key, Exception? exceptionValue);
    void Set(string key, object? objectValue);
    void Set(string key, LoggerValueData valueData);

    // A typed read fails, and gives the type's default, when the variable is missing or has another type.
    bool Get(string key, out bool boolValue);
    bool Get(string key, out int intValue);
    bool Get(string key, out long int64Value);
    bool Get(string key, out string? stringValue);
    bool Get(string key, out Exception? exceptionValue);
    bool Get(string key, out object? objectValue);
    bool Get(string key, out LoggerValueData valueData);

    void Add(ILoggerVars? src);
    void Add(LoggerArg arg, LoggerArg[]? args);
    void Add(LoggerArg[]? args);
    void Add(LoggerCallerInfo loggerCallerInfo);

    void Remove(string name);
    bool DoesVarExist(string name);
    void Empty();
    bool HasVars { get; }
    int NumVars { get; }

    /// <summary>Copies of the variables, sorted by name.</summary>
    LoggerVarEntry[] ToArray();
    Dictionary<string, LoggerVarEntry> ToDict();
    string ToString();
    void Sync(ISerializer serializer, string? keyName);
}
