namespace Tessark.LocalServer;

/// <summary>
/// Records of one kind, a row each, held in memory: all of them, or, once let go of, only those in use, the others
/// read from the database when they are looked for. A row that cannot be read back as its record, its checksum failed
/// or its fields unreadable, is set aside in the table of damaged rows and reported, and the newest backup that holds
/// it soundly takes its place; a record with no sound copy left is left out.
/// </summary>
internal sealed class RecordTable<T>
    where T : class, ISyncable, new()
{
    private readonly Dictionary<string, T> mRecords = new(StringComparer.Ordinal);

    /// <summary>As in the database.</summary>
    private readonly Dictionary<string, byte[]> mSaved = new(StringComparer.Ordinal);

    /// <summary>As written by the change that is running, which may yet be abandoned; null for removed.</summary>
    private readonly Dictionary<string, byte[]?> mWritten = new(StringComparer.Ordinal);

    /// <summary>
    /// As served to the players though not yet kept, after a change that could wait for the next one; null for removed.
    /// A change undone goes back to this, so that a newcomer served unsaved is not forgotten.
    /// </summary>
    private readonly Dictionary<string, byte[]?> mServed = new(StringComparer.Ordinal);

    /// <summary>The records looked for, put or saved since the last <see cref="LetGo"/>.</summary>
    private readonly HashSet<string> mUsed = new(StringComparer.Ordinal);

    private readonly Database mDatabase;
    private readonly TableOf<T> mTable;
    private readonly Func<T, string, bool> mIsOwnedBy;
    private readonly Action<T>? mCarry;

    /// <summary>Whether a record not held is read from the database: once records have been let go of.</summary>
    private bool mReadsOnDemand;

    /// <param name="isOwnedBy">Whether a record read back belongs under the key of its row.</param>
    /// <param name="glance">
    /// What the start keeps of each record, which is then not held: from the start on, a record is read when it is
    /// looked for. Null to hold every record until the first <see cref="LetGo"/>.
    /// </param>
    /// <param name="carry">
    /// Brings a record read as it was saved to the form that this server keeps, which its next save writes; null where
    /// every saved form reads as the present one.
    /// </param>
    public RecordTable(
        Database database,
        TableOf<T> table,
        Func<T, string, bool> isOwnedBy,
        StartGlance<T>? glance = null,
        Action<T>? carry = null
    )
    {
        (mDatabase, mTable, mIsOwnedBy, mCarry) = (database, table, isOwnedBy, carry);
        mReadsOnDemand = glance is not null;
        foreach (var (key, body, seen, record) in ReadAtStart(glance))
        {
            if (seen is not null)
            {
                seen();
                continue;
            }
            // A damaged row is mended, and held, as ever; a sound one is held only where nothing is glanced at.
            var held = record is null || glance is null ? Load(key, body, record) : record;
            if (held is not null)
                glance?.FromRecord(held);
        }
    }

    /// <summary>
    /// A row as the start finds it: sound, with what keeps what its columns tell, or read as its record, which is null
    /// if it did not read; the body only of a row that is to be held or mended.
    /// </summary>
    private readonly record struct Found(string Key, byte[] Body, Action? Seen, T? Record);

    /// <summary>Rows that one reader takes at least, as a connection of its own costs something to open.</summary>
    private const int PART = 4096;

    /// <summary>
    /// Every row of the table, in the order of its key, read and checked on every core, each part of the table in
    /// its own read-only connection: a row whose columns tell what the start keeps of it only against its sum, the
    /// others read as their records, which takes far longer.
    /// </summary>
    private List<Found> ReadAtStart(StartGlance<T>? glance)
    {
        var (first, last) = mDatabase
            .Read($"SELECT coalesce(min(rowid), 0), coalesce(max(rowid), -1) FROM {mTable.Name}")
            .Select(row => (row.GetInt64(0), row.GetInt64(1)))
            .First();
        int parts = (int)Math.Clamp((last - first + 1) / PART, 1, Environment.ProcessorCount);
        long size = (last - first + parts) / parts;
        var found = new List<Found>[parts];
        Parallel.For(
            0,
            parts,
            part => found[part] = ReadPart(first + part * size, first + (part + 1) * size - 1, glance)
        );
        List<Found> rows = [.. found.SelectMany(each => each)];
        rows.Sort((left, right) => string.CompareOrdinal(left.Key, right.Key));
        return rows;
    }

    private List<Found> ReadPart(long from, long to, StartGlance<T>? glance)
    {
        var rows = new List<Found>();
        string columns = string.Join(", ", [mTable.Key, "body", .. glance?.Columns ?? []]);
        foreach (
            var row in mDatabase.ReadAside(
                $"SELECT {columns} FROM {mTable.Name} WHERE rowid BETWEEN $from AND $to",
                ("$from", from),
                ("$to", to)
            )
        )
        {
            string key = row.GetString(0);
            byte[] body = row.GetValue(1) as byte[] ?? [];
            rows.Add(
                glance?.FromColumns(row, key) is { } seen
                    ? SavedRow.IsSound(key, body)
                        ? new(key, [], seen, null)
                        : new(key, body, null, null)
                    : new(key, body, null, Decoded(body, key, mDatabase.Layout))
            );
        }
        return rows;
    }

    /// <summary>The keys of the records that were found damaged at start and were taken from a backup.</summary>
    public IReadOnlyList<string> Restored => mDatabase.Findings.Restored(mTable.Name);

    /// <summary>The keys of the records that were found damaged at start with no sound copy, and are left out.</summary>
    public IReadOnlyList<string> Lost => mDatabase.Findings.Lost(mTable.Name);

    /// <summary>
    /// The records held in memory: every one until the first <see cref="LetGo"/>. The collection itself, so that a
    /// loop over it every pump takes its enumerator unboxed.
    /// </summary>
    public Dictionary<string, T>.ValueCollection All => mRecords.Values;

    public T? Find(string? key)
    {
        if (key is null)
            return null;
        if (mReadsOnDemand)
            mUsed.Add(key);
        if (mRecords.TryGetValue(key, out T? record))
            return record;
        // What a change wrote or served stands in memory until it is kept, a removal as much as a record.
        if (!mReadsOnDemand || mWritten.ContainsKey(key) || mServed.ContainsKey(key))
            return null;
        return ReadRow(key);
    }

    /// <summary>
    /// Stops holding the records that have not been used since the last call and that <paramref name="keep"/> does
    /// not keep, unless a change of theirs is yet to be kept; from now on a record not held is read when looked for.
    /// </summary>
    /// <returns>How many were let go of.</returns>
    public int LetGo(Func<string, bool> keep)
    {
        mReadsOnDemand = true;
        var idle = mRecords
            .Keys.Where(key =>
                !mUsed.Contains(key) && !keep(key) && !mWritten.ContainsKey(key) && !mServed.ContainsKey(key)
            )
            .ToList();
        foreach (string key in idle)
        {
            mRecords.Remove(key);
            mSaved.Remove(key);
        }
        mUsed.Clear();
        return idle.Count;
    }

    private T? ReadRow(string key)
    {
        var row = mDatabase
            .Read($"SELECT body FROM {mTable.Name} WHERE {mTable.Key} = $key", ("$key", key))
            .Select(row => row.IsDBNull(0) ? [] : (byte[])row.GetValue(0))
            .ToList();
        return row is [var body] ? Load(key, body, Decoded(body, key, mDatabase.Layout)) : null;
    }

    /// <summary>
    /// A record was put in or taken out, written, or put back as when its change was undone, so that what is kept
    /// beside the records can follow.
    /// </summary>
    public event Action<string>? Changed;

    /// <summary>The record lasts only if it is then saved.</summary>
    public void Put(string key, T record)
    {
        mRecords[key] = record;
        if (mReadsOnDemand)
            mUsed.Add(key);
        Changed?.Invoke(key);
    }

    /// <summary>The record lasts as removed only if it is then saved.</summary>
    public void Remove(string key)
    {
        mRecords.Remove(key);
        Changed?.Invoke(key);
    }

    /// <summary>
    /// Writes the record, unless it is as it was last written; a record that was removed loses its row. Inside a
    /// change, the record is kept when the change is.
    /// </summary>
    public void Save(string key)
    {
        var record = mRecords.GetValueOrDefault(key);
        byte[]? before = Latest(key);
        byte[]? body = record is null ? null : SavedRow.Encode(key, record, before);
        if (body is null ? before is null : ReferenceEquals(body, before) || body.AsSpan().SequenceEqual(before))
            return;
        bool wasWritten = mWritten.TryGetValue(key, out byte[]? earlier);
        mWritten[key] = body;
        mDatabase.Write(
            command =>
            {
                if (body is null)
                    mTable.Delete(command, key);
                else
                    mTable.Upsert(command, key, record!, body);
            },
            () =>
            {
                if (body is null)
                    mSaved.Remove(key);
                else
                    mSaved[key] = body;
                mWritten.Remove(key);
                mServed.Remove(key);
            },
            () =>
            {
                Forget();
                Revert(key);
            },
            () =>
            {
                Forget();
                mServed[key] = body;
            }
        );
        Changed?.Invoke(key);

        void Forget()
        {
            if (wasWritten)
                mWritten[key] = earlier;
            else
                mWritten.Remove(key);
        }
    }

    /// <summary>
    /// Puts the record back as it was last written or served, in a new object, or takes away one never written.
    /// </summary>
    public void Revert(string key)
    {
        if (Standing(key) is { } body)
            mRecords[key] =
                SavedRow.Decode<T>(key, body, Database.LAYOUT)
                ?? throw new InvalidOperationException($"A {mTable.Kind} written by this server does not read back.");
        else
            mRecords.Remove(key);
        Changed?.Invoke(key);
    }

    /// <summary>What an undone change goes back to: an earlier write of its own, what was served, or what is kept.</summary>
    private byte[]? Standing(string key) =>
        mWritten.TryGetValue(key, out byte[]? written) ? written
        : mServed.TryGetValue(key, out byte[]? served) ? served
        : mSaved.GetValueOrDefault(key);

    private byte[]? Latest(string key) =>
        mWritten.TryGetValue(key, out byte[]? written) ? written : mSaved.GetValueOrDefault(key);

    private T? Decoded(byte[] body, string key, int layout)
    {
        if (SavedRow.Decode<T>(key, body, layout) is not { } record || !mIsOwnedBy(record, key))
            return null;
        mCarry?.Invoke(record);
        return record;
    }

    /// <summary>
    /// Takes in a row read from the database: its record if it reads soundly, else the newest sound copy of the
    /// backups, the damaged row set aside; null if no copy is sound.
    /// </summary>
    /// <param name="record">What the row reads as, by <see cref="Decoded"/>, or null if it does not.</param>
    private T? Load(string key, byte[] body, T? record)
    {
        if (record is not null)
        {
            (mRecords[key], mSaved[key]) = (record, body);
            return record;
        }
        var copy = mDatabase
            .FromBackups(mTable.Name, mTable.Key, key)
            .Select(backup => Decoded(backup.Body, key, backup.Layout))
            .FirstOrDefault(each => each is not null);
        // The row is set aside and its copy put in its place in one change, so that a kill between them cannot leave
        // the record out while its only sound copy is in a backup that later starts replace.
        long id = 0;
        mDatabase.Run(() =>
        {
            id = mDatabase.SetAsideRow(mTable.Kind, mTable.Name, mTable.Key, key, body);
            if (copy is null)
                return;
            mRecords[key] = copy;
            Save(key);
        });
        if (copy is not null)
        {
            mDatabase.Findings.Restored(mTable.Name).Add(key);
            HomeLog.Instance.LogError(
                $"A saved {mTable.Kind} cannot be read; its newest sound backup takes its place, and what changed "
                    + $"after it is lost. The damaged row is kept as number {id} of the table damaged."
            );
            return copy;
        }
        mDatabase.Findings.Lost(mTable.Name).Add(key);
        HomeLog.Instance.LogError(
            $"A saved {mTable.Kind} cannot be read and has no sound copy, so it is left out. The damaged row is "
                + $"kept as number {id} of the table damaged."
        );
        return null;
    }
}
