namespace VyxCore;

/// <summary>The kinds of message that an engine console knows.</summary>
public enum EngineLogType
{
    ERROR,
    ASSERT,
    WARNING,
    LOG,
    EXCEPTION,
}

/// <summary>How much stack trace an engine console attaches to the messages of one kind.</summary>
public enum EngineStackTraceLogType : uint
{
    NONE,
    SCRIPTONLY,
    FULL,
}

/// <summary>Reports one console message, on any thread.</summary>
public delegate void EngineLogCallback(string? message, string? stackTrace, EngineLogType kind);

/// <summary>What the logger needs of its host: a console that reports back what is written to it, and a frame number.</summary>
public interface IEngineConsole
{
    /// <summary>
    /// Must be raised for every message, with its text unchanged: an entry whose line does not come back never reaches
    /// the memory log, the file log or the callbacks.
    /// </summary>
    event EngineLogCallback? MessageReceived;

    /// <summary>Read on the main thread only.</summary>
    int FrameCount { get; }

    void Write(EngineLogType kind, string message);

    void WriteException(Exception exception);

    void SetStackTraceLogType(EngineLogType kind, EngineStackTraceLogType stackTraceLogType);
}
