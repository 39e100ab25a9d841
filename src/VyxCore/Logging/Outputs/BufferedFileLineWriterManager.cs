using System.Diagnostics.CodeAnalysis;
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
public sealed class BufferedFileLineWriterManager
{
    public const int ALLOC_INITIAL_SIZE = 8192;
    public const int ALLOC_GROW_SIZE = 8192;

    /// <summary>No limit.</summary>
    public const int ALLOC_MAX_SIZE = -1;
    public const WriteFileMode DEFAULT_WRITE_FILE_MODE = WriteFileMode.BUFFERED;
    public const int DEFAULT_WRITE_FILE_QUANTUM_IN_MS = 1000;

    private WriteFileMode mWriteFileMode;
    private int mWriteFileQuantumInMS = DEFAULT_WRITE_FILE_QUANTUM_IN_MS;
    private long mTimestampLastPump;

    // Keyed by the path in lower case.
    private readonly Dictionary<string, Entry> mDict = [];
    private readonly Lock mLockObject = new();

    public BufferedFileLineWriterManager(
        WriteFileMode writeFileMode = DEFAULT_WRITE_FILE_MODE,
        int writeFileQuantumInMS = DEFAULT_WRITE_FILE_QUANTUM_IN_MS
    ) => Init(writeFileMode, writeFileQuantumInMS);

    public WriteFileMode WriteFileMode
    {
        get => mWriteFileMode;
        set => mWriteFileMode = value;
    }

    /// <summary>The least time between two unforced flushes.</summary>
    public int WriteFileQuantumInMS
    {
        get => mWriteFileQuantumInMS;
        set => mWriteFileQuantumInMS = value;
    }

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
        lock (mLockObject)
            mDict.Clear();
    }

    public void WriteLineAtEndOfFile(string? fileName, string? line)
    {
        using var profile = new EngineProfileScope("BufferedFileLineWriterManager.WriteLineAtEndOfFile");
        // A line that fails here would fail again for each line of its own report, so these reports stay out of the
        // file log; a failed flush is reported there, and a file that cannot be written gets one report a flush.
        using var reports = new OutputFailureScope(isOpen: true, isFileWrite: true);
        try
        {
            fileName ??= "";
            // The root stays: without its leading separator an absolute path names a file under the working folder.
            FileUtil.FixSlashesKeepRoot(ref fileName);
            FlushIfShuttingDown();
            var entry = PrivateFindOrCreateEntry(fileName);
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
        force |= Util.IsShuttingDown;
        var now = TimeUtil.GetRealTimeMS();
        if (!force && mTimestampLastPump != 0 && now - mTimestampLastPump < WriteFileQuantumInMS)
            return;

        mTimestampLastPump = now;
        using var profile = new EngineProfileScope("BufferedFileLineWriter.Pump write");
        Entry[] entries;
        lock (mLockObject)
            entries = [.. mDict.Values];

        foreach (var entry in entries)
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

    /// <summary>Files are told apart without regard to letter case.</summary>
    public static string PrivateGetKeyFromFileName(string? fileName) => (fileName ?? "").ToLowerInvariant();

    /// <summary>The file's entry, made on its first line; the entry keeps the name in the letter case first given.</summary>
    public Entry PrivateFindOrCreateEntry(string? fileName)
    {
        var key = PrivateGetKeyFromFileName(fileName);
        lock (mLockObject)
        {
            if (!mDict.TryGetValue(key, out var entry))
                mDict[key] = entry = new Entry(fileName);
            return entry;
        }
    }

    private void FlushIfShuttingDown()
    {
        if (Util.IsShuttingDown)
            Pump(force: true);
    }

    /// <summary>
    /// One file and its unwritten lines, as UTF-8 bytes. Nothing that can log runs under its lock (the folder check of a
    /// flush among them): the logger writes here while it holds its own lock, when a switch of its mode drains the
    /// waiting entries, so a log call made under this lock would wait for the logger's lock while the logger waits for
    /// this one, and both threads would hang.
    /// </summary>
    public sealed class Entry
    {
        public Entry(string? fileName) => Init(fileName);

        private string mFileName = "";

        [AllowNull]
        public string FileName
        {
            get => mFileName;
            set => mFileName = value ?? "";
        }

        private bool mCheckForParentDirCreation;

        /// <summary>Set until a flush has made sure the file's folder exists.</summary>
        public bool CheckForParentDirCreation
        {
            get => mCheckForParentDirCreation;
            set => mCheckForParentDirCreation = value;
        }

        private VyxBuffer mWriter = new();

        public VyxBuffer Writer => mWriter;

        private readonly Lock mLockObject = new();

        public Lock LockObject => mLockObject;

        public void Init(string? fileName)
        {
            lock (LockObject)
            {
                FileName = fileName;
                CheckForParentDirCreation = true;
                mWriter = new VyxBuffer(ALLOC_INITIAL_SIZE, ALLOC_GROW_SIZE, ALLOC_MAX_SIZE);
            }
        }

        internal void Gather(string? line)
        {
            lock (LockObject)
                Writer.WriteLine(line);
        }

        // Lines gathered before a switch to the immediate mode go out first, so the file keeps the order they were
        // written in rather than taking this line ahead of them.
        internal void WriteAtOnce(string? line)
        {
            CheckForParentDirCreation = true;
            Gather(line);
            Flush();
        }

        internal void Flush()
        {
            lock (LockObject)
            {
                if (Writer.GetNumBytes() == 0)
                    return;
            }

            if (CheckForParentDirCreation)
            {
                CheckForParentDirCreation = false;
                FileUtil.CreateFileNameParentDirectoryIfNotExists(FileName);
            }

            lock (LockObject)
            {
                try
                {
                    using var file = new StreamWriter(FileName, append: true, Encoding.UTF8);
                    file.Write(Writer.GetByteArrayAsUTF8String());
                }
                finally
                {
                    Writer.Reset();
                }
            }
        }
    }
}

/// <summary>A file name with a small growable buffer of its own and a lock for it, for code that gathers a file's text.</summary>
public sealed class WriteFileEntry(string? fileName)
{
    private const int ALLOC_SIZE = 1024;

    public string FileName { get; } = fileName ?? "";
    public VyxBuffer Writer { get; } = new(ALLOC_SIZE, ALLOC_SIZE, VyxBuffer.DefaultAllocMaxSize);
    public Lock LockObject { get; } = new();
}
