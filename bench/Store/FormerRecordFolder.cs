using System.Security.Cryptography;

namespace Tessark.Benchmarks;

/// <summary>
/// Records of one kind, a file each, all held in memory. A file is a format mark, the record and a checksum of both,
/// and is only ever replaced whole, through the journal, which keeps its last good copy beside it. A file found damaged
/// is set aside under a name of its own and reported, and its last good copy takes its place; a record with no good
/// copy left is left out.
/// </summary>
internal sealed class FormerRecordFolder<T>
    where T : class, ISyncable, new()
{
    private readonly Dictionary<string, T> mRecords = new(StringComparer.Ordinal);

    /// <summary>As in the files.</summary>
    private readonly Dictionary<string, byte[]> mSaved = new(StringComparer.Ordinal);

    /// <summary>As written by the change that is running, which may yet be abandoned; null for removed.</summary>
    private readonly Dictionary<string, byte[]?> mWritten = new(StringComparer.Ordinal);

    private readonly List<string> mRestored = [];
    private readonly List<string> mLost = [];
    private readonly FormerJournal mJournal;
    private readonly string mFolder;
    private readonly string mExtension;
    private readonly string mKind;
    private readonly byte[] mFormatMark;

    /// <param name="kind">What a record is, as the log names it, such as "player".</param>
    /// <param name="isOwnedBy">Whether a record read back belongs under the key its file is named for.</param>
    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public FormerRecordFolder(
        FormerJournal journal,
        string folder,
        string extension,
        string formatMark,
        string kind,
        Func<T, string, bool> isOwnedBy
    )
    {
        (mJournal, mFolder, mExtension, mKind) = (journal, folder, extension, kind);
        mFormatMark = System.Text.Encoding.ASCII.GetBytes(formatMark + "\n");
        try
        {
            IsNew = !Directory.Exists(folder);
            Directory.CreateDirectory(folder);
            foreach (string unfinished in Directory.GetFiles(folder, $"*{extension}*.tmp"))
                File.Delete(unfinished);
            var keys = Directory
                .GetFiles(folder, "*" + extension)
                .Concat(Directory.GetFiles(folder, $"*{extension}{FormerJournal.LAST_COPY}"))
                .Select(file =>
                    Path.GetFileName(file)[..Path.GetFileName(file).IndexOf(extension, StringComparison.Ordinal)]
                )
                .Distinct(StringComparer.Ordinal)
                .Order(StringComparer.Ordinal);
            foreach (string key in keys)
                Load(key, isOwnedBy);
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

    /// <summary>The keys of the records that were found damaged at start and were taken from their last good copy.</summary>
    public IReadOnlyList<string> Restored => mRestored;

    /// <summary>The keys of the records that were found damaged at start with no good copy, and are left out.</summary>
    public IReadOnlyList<string> Lost => mLost;

    // The collection itself, so that a loop over it every pump takes its enumerator unboxed.
    public Dictionary<string, T>.ValueCollection All => mRecords.Values;

    public T? Find(string? key) => mRecords.GetValueOrDefault(key ?? "");

    /// <summary>The record lasts only if it is then saved.</summary>
    public void Put(string key, T record) => mRecords[key] = record;

    /// <summary>The record lasts as removed only if it is then saved.</summary>
    public void Remove(string key) => mRecords.Remove(key);

    /// <summary>
    /// Writes the record, unless it is as it was last written; a record that was removed loses its file. Inside a
    /// change, the record is kept when the change is.
    /// </summary>
    public void Save(string key)
    {
        byte[]? body = mRecords.TryGetValue(key, out var record) ? SyncableUtils.GetByteArrayForMessage(record) : null;
        byte[]? before = Latest(key);
        if (body is null ? before is null : body.AsSpan().SequenceEqual(before))
            return;
        bool wasWritten = mWritten.TryGetValue(key, out byte[]? earlier);
        mWritten[key] = body;
        mJournal.Write(
            PathOf(key),
            body is null ? null : Framed(body),
            () =>
            {
                if (body is null)
                    mSaved.Remove(key);
                else
                    mSaved[key] = body;
                mWritten.Remove(key);
            },
            () =>
            {
                if (wasWritten)
                    mWritten[key] = earlier;
                else
                    mWritten.Remove(key);
                Revert(key);
            }
        );
    }

    /// <summary>Puts the record back as it was last written, in a new object, or takes away one never written.</summary>
    public void Revert(string key)
    {
        if (Latest(key) is { } body)
            mRecords[key] = SyncableUtils.DeserializeSyncable<T>(body);
        else
            mRecords.Remove(key);
    }

    private byte[]? Latest(string key) =>
        mWritten.TryGetValue(key, out byte[]? written) ? written : mSaved.GetValueOrDefault(key);

    private string PathOf(string key) => Path.Combine(mFolder, key + mExtension);

    private byte[] Framed(byte[] body)
    {
        byte[] marked = [.. mFormatMark, .. body];
        return [.. marked, .. SHA256.HashData(marked)];
    }

    private bool IsIntact(ReadOnlySpan<byte> file) =>
        file.Length > mFormatMark.Length + SHA256.HashSizeInBytes
        && file.StartsWith(mFormatMark)
        && file.EndsWith(SHA256.HashData(file[..^SHA256.HashSizeInBytes]));

    /// <summary>The record that a file holds, or null for a missing file; a damaged one is set aside.</summary>
    private (T Record, byte[] Body)? Read(string file, string key, Func<T, string, bool> isOwnedBy, List<string> aside)
    {
        if (!File.Exists(file))
            return null;
        byte[] bytes = File.ReadAllBytes(file);
        byte[]? body = IsIntact(bytes) ? bytes[mFormatMark.Length..^SHA256.HashSizeInBytes] : null;

        // A sound checksum does not rule out a file that was renamed, or that holds an earlier layout of the record.
        if (body is not null && Untrusted.Decode<T>(body) is { } record && isOwnedBy(record, key))
            return (record, body);
        aside.Add(SetAside(file));
        return null;
    }

    private void Load(string key, Func<T, string, bool> isOwnedBy)
    {
        string file = PathOf(key);
        var aside = new List<string>();
        if (Read(file, key, isOwnedBy, aside) is { } current)
        {
            (mRecords[key], mSaved[key]) = current;
            return;
        }
        string kept = aside.Count > 0 ? $" The damaged file is kept as {aside[0]}." : "";
        if (Read(file + FormerJournal.LAST_COPY, key, isOwnedBy, aside) is { } copy)
        {
            (mRecords[key], mSaved[key]) = copy;
            FormerJournal.WriteOut(file, Framed(copy.Body));
            mRestored.Add(key);
            HomeLog.Instance.LogError(
                $"A saved {mKind} is damaged or missing; its last good copy takes its place, and what changed after it is lost.{kept}"
            );
            return;
        }
        mLost.Add(key);
        HomeLog.Instance.LogError(
            $"A saved {mKind} is damaged and has no good copy, so it is left out. The file is kept as {string.Join(" and ", aside)}"
        );
    }

    /// <summary>Moves a damaged file to a name that nothing writes to, and never over an earlier one.</summary>
    private static string SetAside(string file)
    {
        string kept = $"{file}.damaged";
        for (int copy = 2; File.Exists(kept); copy++)
            kept = $"{file}.damaged{copy}";
        File.Move(file, kept);
        return kept;
    }
}
