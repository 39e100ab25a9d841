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

    /// <summary>Whether a record not held is read from the database: once records have been let go of.</summary>
    private bool mReadsOnDemand;

    /// <param name="isOwnedBy">Whether a record read back belongs under the key of its row.</param>
    /// <param name="glance">
    /// What the start keeps of each record, which is then not held: from the start on, a record is read when it is
    /// looked for. Null to hold every record until the first <see cref="LetGo"/>.
    /// </param>
    public RecordTable(
        Database database,
        TableOf<T> table,
        Func<T, string, bool> isOwnedBy,
        StartGlance<T>? glance = null
    )
    {
        (mDatabase, mTable, mIsOwnedBy) = (database, table, isOwnedBy);
        mReadsOnDemand = glance is not null;
        // The rows are read a batch at a time, so that a start holds two batches of them and not the whole table: one
        // checked on every core while the next is read.
        var rows = ReadBatch(null, glance);
        while (rows.Count > 0)
        {
            var batch = rows;
            var checking = Task.Run(() => Check(batch));
            rows = batch.Count == BATCH ? ReadBatch(batch[^1].Key, glance) : [];
            var (records, isSound) = checking.GetAwaiter().GetResult();
            for (int index = 0; index < batch.Count; index++)
            {
                var (key, body, seen) = batch[index];
                if (seen is not null && isSound[index])
                {
                    seen();
                    continue;
                }
                // A damaged row is mended, and held, as ever; a sound one is held only where nothing is glanced at.
                var record = records[index];
                if (record is null || glance is null)
                    record = Load(key, body, record);
                if (record is not null)
                    glance?.FromRecord(record);
            }
        }
    }

    /// <summary>
    /// Checks each row of a batch on its own, on every core: one whose columns tell what the start keeps of it only
    /// against its sum, and the others read as their records, which takes far longer.
    /// </summary>
    /// <returns>The records read, and which rows passed their sum.</returns>
    private (T?[] Records, bool[] IsSound) Check(List<(string Key, byte[] Body, Action? Seen)> rows)
    {
        var records = new T?[rows.Count];
        bool[] isSound = new bool[rows.Count];
        Parallel.For(
            0,
            rows.Count,
            index =>
            {
                var (key, body, seen) = rows[index];
                if (seen is not null)
                    isSound[index] = SavedRow.IsSound(key, body);
                else
                    records[index] = Decoded(body, key, mDatabase.Layout);
            }
        );
        return (records, isSound);
    }

    /// <summary>Rows read at start at a time.</summary>
    private const int BATCH = 2048;

    /// <summary>
    /// The rows after the key, in the order of the key's index, which each batch takes up where the last left, each
    /// with what keeps what its columns tell, if they tell it.
    /// </summary>
    private List<(string Key, byte[] Body, Action? Seen)> ReadBatch(string? after, StartGlance<T>? glance) =>
        mDatabase
            .Read(
                $"SELECT {string.Join(", ", [mTable.Key, "body", .. glance?.Columns ?? []])} FROM {mTable.Name} "
                    + (after is null ? "" : $"WHERE {mTable.Key} > $after ")
                    + $"ORDER BY {mTable.Key} LIMIT {BATCH}",
                ("$after", after ?? "")
            )
            .Select(row =>
            {
                string key = row.GetString(0);
                return (key, row.GetValue(1) as byte[] ?? [], glance?.FromColumns(row, key));
            })
            .ToList();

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

    private T? Decoded(byte[] body, string key, int layout) =>
        SavedRow.Decode<T>(key, body, layout) is { } record && mIsOwnedBy(record, key) ? record : null;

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
