using System.Runtime.CompilerServices;
using System.Text;

public sealed partial class VyxBuffer
{
    /// <summary>Replaces a file with the data as UTF-8 text. A failure is logged and gives false.</summary>
    public bool Save(string? fileNameIn)
    {
        string path = ToDiskPath(fileNameIn);
        if (path.Length == 0)
            return false;

        try
        {
            // Decoding first turns malformed bytes into replacement characters, so the file is always valid text. The
            // text goes beside the file and is moved over it, in place of deleting the old file first: a failure in
            // between would otherwise leave neither the old text nor the new.
            FileUtil.SaveAtomically(path, Encoding.UTF8.GetBytes(GetByteArrayAsUTF8String()));
            return true;
        }
        catch (Exception exception)
        {
            LogFileFailure("VyxBuffer.Save() exception", exception, fileNameIn);
            return false;
        }
    }

    /// <summary>Replaces the data with a file's text. A text that does not fit shows only in the error flag.</summary>
    public bool Load(string? fileNameIn)
    {
        Empty();
        string path = ToDiskPath(fileNameIn);
        if (!FileUtil.FileExists(path))
            return false;

        try
        {
            WriteString(File.ReadAllText(path));
            return true;
        }
        catch (Exception exception)
        {
            LogFileFailure("VyxBuffer.Load() exception", exception, path);
            Empty();
            return false;
        }
    }

    // The name is tidied as every file name is, except that an absolute name keeps its root: dropping it would save
    // to, or load from, a file under the working folder that the caller never named, and lose what it meant to keep.
    private static string ToDiskPath(string? fileName)
    {
        string path = fileName ?? "";
        FileUtil.FixSlashesKeepRoot(ref path);
        return path;
    }

    // Where these log lines say they come from: the tools that read the logs know them by this place.
    private const string SOURCE_FILE = "src/shared/Jux/VyxCore/Deprecated/VyxBuffer";

    private static void LogFileFailure(
        string message,
        Exception exception,
        string? fileName,
        [CallerLineNumber] int line = 0,
        [CallerMemberName] string member = ""
    ) =>
        UtilLogger.Instance.LogException(
            message,
            exception,
            Logger.A(Logger.KeyType.TAG1, nameof(VyxBuffer)),
            Logger.A(Logger.KeyType.EXCEPTION, exception),
            Logger.A(Logger.KeyType.FILENAME, fileName),
            callerLineNumber: line,
            callerFilePath: SOURCE_FILE,
            callerMemberName: member
        );
}
