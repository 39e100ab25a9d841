using System.Security.Cryptography;

namespace Tessark.LocalServer;

/// <summary>
/// Records of one kind, a file each, all held in memory. A file is a format mark, the record and a checksum of both, and
/// is only ever replaced whole; one that is damaged is set aside and left out.
/// </summary>
internal sealed class RecordFolder<T>
    where T : class, ISyncable, new()
{
    private readonly Dictionary<string, T> mRecords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> mSaved = new(StringComparer.Ordinal);
    private readonly string mFolder;
    private readonly string mExtension;
    private readonly byte[] mFormatMark;

    /// <param name="isOwnedBy">Whether a record read back belongs under the key its file is named for.</param>
    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public RecordFolder(string folder, string extension, string formatMark, Func<T, string, bool> isOwnedBy)
    {
        (mFolder, mExtension, mFormatMark) = (
            folder,
            extension,
            System.Text.Encoding.ASCII.GetBytes(formatMark + "\n")
        );
        try
        {
            IsNew = !Directory.Exists(folder);
            Directory.CreateDirectory(folder);
            foreach (string unfinished in Directory.GetFiles(folder, "*.tmp"))
                File.Delete(unfinished);
            foreach (string file in Directory.GetFiles(folder, "*" + extension))
                Load(file, isOwnedBy);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"Records cannot be kept in {folder}: it must be writable. {exception.Message}",
                exception
            );
        }
    }

    /// <summary>The folder did not exist before.</summary>
    public bool IsNew { get; }

    // The collection itself, so that a loop over it every pump takes its enumerator unboxed.
    public Dictionary<string, T>.ValueCollection All => mRecords.Values;

    public T? Find(string? key) => mRecords.GetValueOrDefault(key ?? "");

    /// <summary>The record lasts only if it is then saved.</summary>
    public void Put(string key, T record) => mRecords[key] = record;

    /// <summary>The record lasts as removed only if it is then saved.</summary>
    public void Remove(string key) => mRecords.Remove(key);

    /// <summary>Writes the record, unless it is as it was last saved; a record that was removed loses its file.</summary>
    public void Save(string key)
    {
        string path = Path.Combine(mFolder, key + mExtension);
        if (!mRecords.TryGetValue(key, out var record))
        {
            File.Delete(path);
            mSaved.Remove(key);
            return;
        }
        byte[] body = SyncableUtils.GetByteArrayForMessage(record);
        if (body.AsSpan().SequenceEqual(mSaved.GetValueOrDefault(key)))
            return;
        byte[] marked = [.. mFormatMark, .. body];
        FileUtil.SaveAtomically(path, [.. marked, .. SHA256.HashData(marked)]);
        mSaved[key] = body;
    }

    /// <summary>Puts the record back as it was last saved, in a new object, or takes away one never saved.</summary>
    public void Revert(string key)
    {
        if (mSaved.TryGetValue(key, out byte[]? body))
            mRecords[key] = SyncableUtils.DeserializeSyncable<T>(body);
        else
            mRecords.Remove(key);
    }

    private bool IsIntact(ReadOnlySpan<byte> file) =>
        file.Length > mFormatMark.Length + SHA256.HashSizeInBytes
        && file.StartsWith(mFormatMark)
        && file.EndsWith(SHA256.HashData(file[..^SHA256.HashSizeInBytes]));

    private void Load(string file, Func<T, string, bool> isOwnedBy)
    {
        byte[] bytes = File.ReadAllBytes(file);
        byte[]? body = IsIntact(bytes) ? bytes[mFormatMark.Length..^SHA256.HashSizeInBytes] : null;
        string key = Path.GetFileNameWithoutExtension(file);
        if (body is not null && Untrusted.Decode<T>(body) is { } record && isOwnedBy(record, key))
        {
            (mRecords[key], mSaved[key]) = (record, body);
            return;
        }
        string kept = $"{file}.damaged";
        File.Move(file, kept, overwrite: true);
        HomeLog.Instance.LogError($"A saved record is damaged and is left out. The file is kept as {kept}");
    }
}
