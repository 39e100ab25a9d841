using System.Collections.Concurrent;
using System.Text;

namespace VyxCore;

/// <summary>When a line reaches its file.</summary>
public enum WriteFileMode
{
    /// <summary>At the next flush.</summary>
    BUFFERED,
    IMMEDIATE,
}

/// <summary>
/// Appends lines to files from any thread. It gathers them for each file and writes them when pumped, at most once in a
/// quantum. Failures are logged, and the lines concerned are dropped.
/// </summary>
public sealed class BufferedFileLineWriterManager(
    WriteFileMode writeFileMode = BufferedFileLineWriterManager.DEFAULT_WRITE_FILE_MODE,
    int writeFileQuantumInMS = BufferedFileLineWriterManager.DEFAULT_WRITE_FILE_QUANTUM_IN_MS
)
{
    public const int ALLOC_INITIAL_SIZE = 8192;
    public const WriteFileMode DEFAULT_WRITE_FILE_MODE = WriteFileMode.BUFFERED;
    public const int DEFAULT_WRITE_FILE_QUANTUM_IN_MS = 1000;

    private readonly ConcurrentDictionary<string, Entry> mDict = new(StringComparer.OrdinalIgnoreCase);
    private long mTimestampLastPump;

    public WriteFileMode WriteFileMode { get; set; } = writeFileMode;

    /// <summary>The least time between two unforced flushes.</summary>
    public int WriteFileQuantumInMS { get; set; } = writeFileQuantumInMS;

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(BufferedFileLineWriterManager));

    public void Init(WriteFileMode writeFileMode, int writeFileQuantumInMS)
    {
        WriteFileMode = writeFileMode;
        WriteFileQuantumInMS = writeFileQuantumInMS;
        Clear();
    }

    public void Uninit() => Init(DEFAULT_WRITE_FILE_MODE, DEFAULT_WRITE_FILE_QUANTUM_IN_MS);

    /// <summary>Drops the lines that are not yet written.</summary>
    public void Clear()
    {
        mTimestampLastPump = 0;
        mDict.Clear();
    }

    public void WriteLineAtEndOfFile(string? fileName, string? line)
    {
        using var profile = new EngineProfileScope("BufferedFileLineWriterManager.WriteLineAtEndOfFile");
        using var reports = new OutputFailureScope(isOpen: true);
        try
        {
            FlushIfShuttingDown();
            fileName ??= "";
            FileUtil.FixSlashesKeepRoot(ref fileName);
            var entry = mDict.GetOrAdd(fileName, static path => new Entry(path));
            if (WriteFileMode == WriteFileMode.BUFFERED)
                entry.Gather(line);
            else if (WriteFileMode == WriteFileMode.IMMEDIATE)
                entry.WriteAtOnce(line);
            FlushIfShuttingDown();
        }
        catch (Exception exception)
        {
            UtilLogger.Instance.LogException(
                "BufferedFileLineWriterManager.WriteLineAtEndOfFile() exception",
                exception,
                Tag
            );
        }
    }

    /// <summary>Writes the gathered lines when forced, when shutting down, or once the quantum has passed.</summary>
    public void Pump(bool force = false)
    {
        var now = TimeUtil.GetRealTimeMS();
        var isDue = mTimestampLastPump == 0 || now - mTimestampLastPump >= WriteFileQuantumInMS;
        if (!isDue && !force && !Util.IsShuttingDown)
            return;

        mTimestampLastPump = now;
        using var profile = new EngineProfileScope("BufferedFileLineWriter.Pump write");
        using var reports = new OutputFailureScope(isOpen: true);
        foreach (var entry in mDict.Values)
        {
            try
            {
                entry.Flush();
            }
            catch (Exception exception)
            {
                UtilLogger.Instance.LogException(
                    "BufferedFileLineWriterManager.Pump() exception",
                    exception,
                    Tag,
                    Logger.A(Logger.KeyType.FILENAME, entry.FileName)
                );
            }
        }
    }

    private void FlushIfShuttingDown()
    {
        if (Util.IsShuttingDown)
            Pump(force: true);
    }

    /// <summary>
    /// One file and its unwritten lines. Nothing that can log runs under its lock, because the logger writes here while
    /// it holds its own.
    /// </summary>
    private sealed class Entry(string fileName)
    {
        private readonly Lock mLockObject = new();
        private readonly StringBuilder mUnwritten = new(ALLOC_INITIAL_SIZE);
        private bool mCheckForParentDirCreation = true;

        public string FileName => fileName;

        public void Gather(string? line)
        {
            lock (mLockObject)
                mUnwritten.AppendLine(line);
        }

        public void WriteAtOnce(string? line)
        {
            mCheckForParentDirCreation = true;
            Gather(line);
            Flush();
        }

        public void Flush()
        {
            lock (mLockObject)
            {
                if (mUnwritten.Length == 0)
                    return;
            }

            if (mCheckForParentDirCreation)
            {
                FileUtil.CreateFileNameParentDirectoryIfNotExists(fileName);
                mCheckForParentDirCreation = false;
            }

            lock (mLockObject)
            {
                try
                {
                    using var file = new StreamWriter(fileName, append: true, Encoding.UTF8);
                    file.Write(mUnwritten);
                }
                finally
                {
                    mUnwritten.Clear();
                }
            }
        }
    }
}
