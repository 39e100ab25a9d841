using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.Benchmarks;

/// <summary>
/// The server's former storage, kept here only as the peer of the database: the one way in which stored files reached the disk. The writes of a change are gathered while it runs; when it ends,
/// a change of more than one file first writes all of them into the journal, forced to the disk, and only then into
/// their files, so that a kill or a failed write at any moment leaves all of them or none. A journal found at start is
/// written out before anything is read. Each file that is replaced keeps its former content beside it, as its last
/// good copy.
/// </summary>
internal sealed class FormerJournal : IDisposable
{
    /// <summary>The ending of the file that holds a stored file's content before its last write.</summary>
    public const string LAST_COPY = ".last";

    private const byte DELETE = 0;
    private const byte WRITE = 1;

    private readonly string mFolder;
    private readonly string mFile;
    private readonly FileStream mLock;
    private readonly List<Entry> mWrites = [];
    private readonly List<Action> mAfterwards = [];
    private List<(string Path, byte[]? Contents)>? mUnfinished;
    private int mDepth;

    /// <param name="folder">The data folder, which no other server may use at the same time.</param>
    /// <exception cref="IOException">The folder cannot be read or written, or another server is using it.</exception>
    public FormerJournal(string folder)
    {
        mFolder = Path.GetFullPath(folder);
        mFile = Path.Combine(mFolder, "journal");
        string players = Path.Combine(mFolder, "players");
        try
        {
            Directory.CreateDirectory(players);
            mLock = new(
                Path.Combine(players, "lock"),
                FileMode.Create,
                FileAccess.Write,
                FileShare.None,
                1,
                FileOptions.DeleteOnClose
            );
            Recover();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mLock?.Dispose();
            throw new IOException(
                $"Players cannot be kept in {players}: it must be writable, and not in use by another server. "
                    + exception.Message,
                exception
            );
        }
    }

    private static ReadOnlySpan<byte> FormatMark => "Tessark journal 1\n"u8;

    /// <summary>Where a change starts; a change begun inside another is part of it.</summary>
    public readonly record struct Mark(int Writes, int Afterwards);

    public Mark Begin()
    {
        mDepth++;
        return new(mWrites.Count, mAfterwards.Count);
    }

    /// <summary>
    /// Ends a change. The outermost one writes out all that was gathered and then does what waited for it; if this
    /// throws, nothing was kept, and the caller must <see cref="Abandon"/> the change.
    /// </summary>
    /// <exception cref="IOException">Nothing could be kept.</exception>
    public void End()
    {
        if (mDepth > 1)
        {
            mDepth--;
            return;
        }
        Commit();
        Action[] afterwards = [.. mAfterwards];
        mDepth = 0;
        mWrites.Clear();
        mAfterwards.Clear();
        foreach (var action in afterwards)
            RunSafely(action);
    }

    /// <summary>Undoes what the change wrote, newest first, and forgets what waited for it.</summary>
    public void Abandon(Mark mark)
    {
        for (int index = mWrites.Count - 1; index >= mark.Writes; index--)
            mWrites[index].Undone();
        mWrites.RemoveRange(mark.Writes, mWrites.Count - mark.Writes);
        mAfterwards.RemoveRange(mark.Afterwards, mAfterwards.Count - mark.Afterwards);
        mDepth--;
    }

    /// <summary>Runs a change of several records, all or nothing.</summary>
    public void Run(Action change)
    {
        var mark = Begin();
        try
        {
            change();
            End();
        }
        catch
        {
            Abandon(mark);
            throw;
        }
    }

    /// <summary>
    /// A file's new content, or null to delete it. <paramref name="committed"/> runs once it is kept, and
    /// <paramref name="undone"/> if its change is abandoned. Outside a change the write is a change of its own.
    /// </summary>
    public void Write(string path, byte[]? contents, Action committed, Action undone)
    {
        if (mDepth > 0)
        {
            mWrites.Add(new(Path.GetFullPath(path), contents, committed, undone));
            return;
        }
        Run(() => Write(path, contents, committed, undone));
    }

    /// <summary>Something to do once the change is kept, such as telling a client; at once outside a change.</summary>
    public void Afterwards(Action action)
    {
        if (mDepth > 0)
            mAfterwards.Add(action);
        else
            RunSafely(action);
    }

    public void Dispose() => mLock.Dispose();

    /// <summary>Replaces a file's content, keeping its former content as its last good copy.</summary>
    public static void WriteOut(string path, byte[]? contents)
    {
        if (contents is null)
        {
            // The copy goes first: a copy without its file would bring the record back.
            File.Delete(path + LAST_COPY);
            File.Delete(path);
            return;
        }
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            // Not forced to the disk, which would cost a pump several milliseconds a file: a killed process loses
            // nothing that it wrote, and the journal, which is forced, covers a change of several files.
            File.WriteAllBytes(temporary, contents);
            if (File.Exists(path))
                File.Replace(temporary, path, path + LAST_COPY);
            else
                File.Move(temporary, path);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    private static void RunSafely(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            HomeLog.Instance.LogException("What followed a kept change failed", exception);
        }
    }

    private void Commit()
    {
        FinishUnfinished();
        var writes = mWrites.GroupBy(write => write.Path).Select(group => (group.Key, group.Last().Contents)).ToList();
        if (writes.Count == 1)
            WriteOut(writes[0].Key, writes[0].Contents);
        else if (writes.Count > 1)
        {
            WriteJournal(writes);
            // From here the change is kept: what cannot be written out now is written out by the next change or start.
            mUnfinished = writes;
            try
            {
                FinishUnfinished();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                HomeLog.Instance.LogError(
                    $"A kept change is not in its files yet; {mFile} holds it until they can be written. "
                        + exception.Message
                );
            }
        }
        foreach (var write in mWrites)
            write.Committed();
    }

    private void FinishUnfinished()
    {
        if (mUnfinished is null)
            return;
        foreach (var (path, contents) in mUnfinished)
            WriteOut(path, contents);
        File.Delete(mFile);
        mUnfinished = null;
    }

    private void WriteJournal(List<(string Path, byte[]? Contents)> writes)
    {
        using var body = new MemoryStream();
        body.Write(FormatMark);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(number, writes.Count);
        body.Write(number);
        foreach (var (path, contents) in writes)
        {
            byte[] name = Encoding.UTF8.GetBytes(Path.GetRelativePath(mFolder, path));
            BinaryPrimitives.WriteInt32LittleEndian(number, name.Length);
            body.Write(number);
            body.Write(name);
            body.WriteByte(contents is null ? DELETE : WRITE);
            BinaryPrimitives.WriteInt32LittleEndian(number, contents?.Length ?? 0);
            body.Write(number);
            body.Write(contents ?? []);
        }
        body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        using var stream = new FileStream(mFile, FileMode.Create, FileAccess.Write);
        stream.Write(body.GetBuffer().AsSpan(0, (int)body.Length));
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A whole journal is a change that was kept; a cut one, a change that was not, and wrote nothing.</summary>
    private void Recover()
    {
        if (!File.Exists(mFile))
            return;
        mUnfinished = Read(File.ReadAllBytes(mFile));
        if (mUnfinished is null)
        {
            // Most often a kill while it was being written, before any file was touched; kept in case it is not.
            string kept = $"{mFile}.damaged";
            for (int copy = 2; File.Exists(kept); copy++)
                kept = $"{mFile}.damaged{copy}";
            File.Move(mFile, kept);
            HomeLog.Instance.LogWarning(
                $"A change that was cut short before it was kept is dropped. It is kept as {kept}"
            );
            return;
        }
        HomeLog.Instance.LogWarning($"A change that was cut short is written out from {mFile}");
        FinishUnfinished();
    }

    /// <summary>Null for a journal that is cut, damaged, or names a file outside the data folder.</summary>
    private List<(string Path, byte[]? Contents)>? Read(byte[] file)
    {
        int end = file.Length - SHA256.HashSizeInBytes;
        if (
            end < FormatMark.Length + 4
            || !file.AsSpan().StartsWith(FormatMark)
            || !file.AsSpan(end).SequenceEqual(SHA256.HashData(file.AsSpan(0, end)))
        )
            return null;
        var reader = new Cursor(file, FormatMark.Length, end);
        int count = reader.Int();
        var writes = new List<(string, byte[]?)>();
        for (int index = 0; index < count && reader.IsSound; index++)
        {
            string name = Encoding.UTF8.GetString(reader.Bytes(reader.Int()));
            bool isWrite = reader.Byte() == WRITE;
            byte[] contents = reader.Bytes(reader.Int());
            string path = Path.GetFullPath(Path.Combine(mFolder, name));
            if (!path.StartsWith(mFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return null;
            writes.Add((path, isWrite ? contents : null));
        }
        return reader.IsSound && reader.IsAtEnd ? writes : null;
    }

    private readonly record struct Entry(string Path, byte[]? Contents, Action Committed, Action Undone);

    /// <summary>Reads a journal's fields, each length checked against what is left.</summary>
    private sealed class Cursor(byte[] file, int start, int end)
    {
        private int mAt = start;

        public bool IsSound { get; private set; } = true;
        public bool IsAtEnd => mAt == end;

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public byte Byte() => Bytes(1) is [var value] ? value : (byte)0;

        public byte[] Bytes(int length)
        {
            if (!IsSound || length < 0 || length > end - mAt)
            {
                IsSound = false;
                return new byte[Math.Clamp(length, 0, 4)];
            }
            mAt += length;
            return file[(mAt - length)..mAt];
        }
    }
}
