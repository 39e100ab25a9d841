using System.Security.Cryptography;
using System.Text;

namespace Tessark.LocalServer;

/// <summary>
/// Keeps a second server from the data folder while this one runs. A lock inside the folder finds a server that
/// reaches the same folder by another path; a lock named by the folder's path, outside it, finds one that the first
/// would otherwise miss because its folder was deleted or replaced under it. The system lets both go when the process
/// ends, however it ends; a lock file left by a killed server is swept away by the next one.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private readonly string mInsidePath;
    private readonly FileStream mInside;
    private readonly FileStream mByPath;
    private readonly (ulong Device, ulong Inode)? mInsideId;

    /// <exception cref="IOException">Another server holds the folder.</exception>
    public FolderLock(string folder)
    {
        string inside = Path.Combine(folder, "lock");
        Database.ClearWayFor(inside, "the data folder's lock");
        mInside = Take(mInsidePath = inside, FileOptions.DeleteOnClose);
        mInsideId = Disk.IdOf(inside);
        try
        {
            string locks = Path.Combine(Path.GetTempPath(), "tessark-server-locks");
            Directory.CreateDirectory(locks);
            string name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(folder)))[..32];

            // Deleted when released, so that the folder of locks does not grow with every data folder ever used. A
            // server that opened the file just before its holder deleted it could hold a lock that a third server
            // does not see; the lock inside the folder still keeps those two apart.
            mByPath = Take(Path.Combine(locks, name + ".lock"), FileOptions.DeleteOnClose);
            mByPath.SetLength(0);
            mByPath.Write(Encoding.UTF8.GetBytes(folder + "\n"));
            mByPath.Flush();
            SweepStale(locks, File.GetLastWriteTimeUtc(mByPath.Name));
        }
        catch
        {
            mInside.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the folder is still where it was: its lock is gone with a folder moved or deleted, and another file
    /// stands in its place in a folder replaced, even by a copy of itself.
    /// </summary>
    public bool IsInPlace => mInsideId is { } id ? Disk.IdOf(mInsidePath) == id : File.Exists(mInsidePath);

    public void Dispose()
    {
        mByPath.Dispose();
        mInside.Dispose();
    }

    /// <summary>
    /// Deletes the lock files that no server holds, as a killed one leaves them. One written lately is left alone, as
    /// its server may have made it and not yet taken it.
    /// </summary>
    private static void SweepStale(string locks, DateTime now)
    {
        foreach (string file in Directory.EnumerateFiles(locks, "*.lock"))
            if (now - File.GetLastWriteTimeUtc(file) > TimeSpan.FromMinutes(1))
                try
                {
                    using var stale = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.None, 1);
                    File.Delete(file);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
    }

    private static FileStream Take(string path, FileOptions options)
    {
        try
        {
            return new(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, 1, options);
        }
        catch (IOException exception)
        {
            throw new IOException($"The data folder is in use by another server. {exception.Message}", exception);
        }
    }
}
