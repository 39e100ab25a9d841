using System.Runtime.InteropServices;

namespace Tessark.LocalServer;

/// <summary>What the saved game needs of the file system beyond the base library: flushing a folder's entries, and a
/// file's identity on its device.</summary>
internal static partial class Disk
{
    private const int O_RDONLY = 0;
    private const int STAT_SIZE = 256;

    /// <summary>Forces a file's bytes to the disk.</summary>
    public static void Flush(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Forces a folder's entries to the disk, so that a file moved into it stays there after a power cut.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        int handle = Open(folder, O_RDONLY);
        if (handle < 0)
            return;
        FileSync(handle);
        Close(handle);
    }

    /// <summary>The device and inode of a file, or null where the system does not tell them.</summary>
    public static (ulong Device, ulong Inode)? IdOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        // On Linux the device and the inode are the first two 64-bit fields of the stat record on every processor.
        Span<ulong> record = stackalloc ulong[STAT_SIZE / sizeof(ulong)];
        return Stat(path, ref MemoryMarshal.GetReference(record)) == 0 ? (record[0], record[1]) : null;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref ulong record);
}
