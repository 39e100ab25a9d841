namespace Tessark.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is using: both would sign in as the same player and
/// push each other off the server in turn, and write over each other's log and settings.
/// </summary>
internal sealed class DataFolderLock(FileStream file) : IDisposable
{
    private const string NAME = "game.lock";
    private const int EWOULDBLOCK = 11;
    private const int SHARING_VIOLATION = unchecked((int)0x80070020);

    /// <summary>
    /// Null when the folder cannot be written, which the caller reports. The lock goes with the process, however it
    /// ends, while the empty file stays: deleting it on the way out would let a copy that opened it a moment before
    /// hold a lock on a file that no longer has a name, while a third one made a new file and locked that too.
    /// </summary>
    /// <exception cref="IOException">Another copy holds it; the message says what to do.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, NAME);
        try
        {
            Directory.CreateDirectory(folder);
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        // Two copies on one folder would overwrite each other's saved settings and logs; the second is refused.
        catch (IOException exception) when (IsHeldByAnother(exception))
        {
            throw new IOException(
                $"another copy of the game is using the data folder '{folder}'; close it, or give this one another with --data DIR",
                exception
            );
        }
        // A folder that cannot be written is reported by the caller, which opens the log there next.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    /// <summary>How a lock that another process holds shows: as the lock call's EWOULDBLOCK, or as a sharing violation.</summary>
    private static bool IsHeldByAnother(IOException exception) => exception.HResult is EWOULDBLOCK or SHARING_VIOLATION;
}
