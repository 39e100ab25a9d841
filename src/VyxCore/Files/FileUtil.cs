using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text;

namespace VyxCore;

/// <summary>
/// The application's folders and its file-system work. Saving throws on failure; everything else logs the failure
/// and answers false.
/// </summary>
public static partial class FileUtil
{
    public const WriteFileMode DEFAULT_WRITE_FILE_MODE = WriteFileMode.BUFFERED;
    public const int DEFAULT_WRITE_FILE_QUANTUM_IN_MS = 5000;

    private static readonly ConcurrentDictionary<string, bool> gFileDeletedFirstTimeDict = new();

    private static readonly BufferedFileLineWriterManager gBufferedFileLineWriterManager = new(
        DEFAULT_WRITE_FILE_MODE,
        DEFAULT_WRITE_FILE_QUANTUM_IN_MS
    );

    public static BufferedFileLineWriterManager BufferedFileLineWriterManager => gBufferedFileLineWriterManager;

    public static WriteFileMode WriteFileMode
    {
        get => BufferedFileLineWriterManager.WriteFileMode;
        set => BufferedFileLineWriterManager.WriteFileMode = value;
    }

    public static int WriteFileQuantumInMS
    {
        get => BufferedFileLineWriterManager.WriteFileQuantumInMS;
        set => BufferedFileLineWriterManager.WriteFileQuantumInMS = value;
    }

    /// <summary>Queues a line for the file; <see cref="Pump"/> writes it.</summary>
    public static void WriteLineAtEndOfFile(string? fileName, string? line) =>
        BufferedFileLineWriterManager.WriteLineAtEndOfFile(fileName, line);

    public static void Pump(bool forceWriteOfData = false) => BufferedFileLineWriterManager.Pump(forceWriteOfData);

    public static bool FileExists(string? fileName)
    {
        try
        {
            return File.Exists(fileName);
        }
        catch (Exception exception)
        {
            return Fail(
                "System.IO.File.Exists() exception in FileUtil.FileExists()",
                exception,
                "filename",
                fileName ?? ""
            );
        }
    }

    public static bool CreateDirectoryIfNotExists(string? dir)
    {
        if (string.IsNullOrEmpty(dir))
            return false;

        try
        {
            Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception exception)
        {
            return Fail("FileUtil.CreateDirectoryIfNotExists() exception", exception, "dir", dir);
        }
    }

    public static bool CreateFileNameParentDirectoryIfNotExists(string? fileNameWithPath)
    {
        if (fileNameWithPath == null)
            return false;

        // An absolute name keeps its root: made relative, its folder would be created under the working folder instead.
        // Its folder part is therefore taken here, as GetFullPathFromFileName takes it, without cutting the root.
        FixSlashesKeepRoot(ref fileNameWithPath);
        string folder = FolderPart(fileNameWithPath);
        return folder.Length == 0 || CreateDirectoryIfNotExists(folder);
    }

    /// <summary>
    /// Saves the text and a line break as UTF-8 with a byte-order mark. False only for an empty name.
    /// </summary>
    public static bool SaveTextFile(string? fileName, string? text)
    {
        if (string.IsNullOrEmpty(fileName))
            return false;

        byte[] body = text == null ? [] : Encoding.UTF8.GetBytes(text + Environment.NewLine);
        // A folder that cannot be made is logged as such before the write below fails on it.
        CreateFileNameParentDirectoryIfNotExists(fileName);
        // Written beside the file and moved over it, in place of deleting it and then appending: a failure or a crash
        // between the two would lose the old text and leave none, or half of the new, in its place.
        SaveAtomically(fileName, [.. Encoding.UTF8.Preamble, .. body]);
        return true;
    }

    /// <summary>
    /// Writes the bytes beside the target and moves them over it, so that a reader or a crash finds the old file or
    /// the new one, never half of either. Missing folders are created. A private file is readable by its owner alone
    /// from the moment it exists, where the system has such modes.
    /// </summary>
    public static void SaveAtomically(string fileName, ReadOnlySpan<byte> contents, bool isPrivate = false)
    {
        // An absolute name keeps its root: made relative, the file would be saved under the working folder instead.
        FixSlashesKeepRoot(ref fileName);
        string target = Path.GetFullPath(fileName);
        // A unique name, which also tells it apart from the folder's other files once a crash has left it behind.
        string temporary = $"{target}.{Guid.NewGuid():N}.tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(temporary)!);
        try
        {
            if (isPrivate && !OperatingSystem.IsWindows())
                WritePrivately(temporary, contents);
            else
                File.WriteAllBytes(temporary, contents);
            MakeWritable(target);
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            DeleteFile(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes what saves that were cut short left in the folder, not in the folders below it. Only the folder's one
    /// writer may call this, since a save in progress looks the same.
    /// </summary>
    public static void DeleteUnfinishedSaves(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.GetFiles(folder, "*.tmp"))
        {
            string mark = Path.GetExtension(Path.GetFileNameWithoutExtension(file));
            if (mark.Length > 1 && Guid.TryParseExact(mark[1..], "N", out _))
                DeleteFile(file);
        }
    }

    internal static void ResetForTests()
    {
        DataPath = PersistentDataPath = StreamingAssetsPath = "";
        gFileDeletedFirstTimeDict.Clear();
        BufferedFileLineWriterManager.Init(DEFAULT_WRITE_FILE_MODE, DEFAULT_WRITE_FILE_QUANTUM_IN_MS);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void WritePrivately(string fileName, ReadOnlySpan<byte> contents)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };
        using var stream = new FileStream(fileName, options);
        stream.Write(contents);
    }

    // A link is left as it is: the attribute belongs to the file it points to, and clearing it there would take the
    // protection off a file that the caller neither deletes nor writes.
    private static void MakeWritable(string fileName)
    {
        if (new FileInfo(fileName) is { Exists: true, IsReadOnly: true, LinkTarget: null } file)
            file.IsReadOnly = false;
    }

    // Where these log lines say they come from: the tools that read the logs know them by this place.
    private const string SOURCE_FILE = "src/shared/Jux/VyxCore/Util/FileUtil";

    /// <summary>Logs a failure in the caller's name, as an exception when there is one, and returns false.</summary>
    private static bool Fail(
        string message,
        Exception? exception,
        string argumentName,
        string path,
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    )
    {
        UtilLogger.Instance.LogMsg(
            Logger.GetLoggerCallerInfo(SOURCE_FILE, line, member),
            exception == null ? LogType.ERROR : LogType.EXCEPTION,
            message,
            exception,
            Logger.A(Logger.KeyType.TAG1, nameof(FileUtil)),
            Logger.A(argumentName, path)
        );
        return false;
    }
}
