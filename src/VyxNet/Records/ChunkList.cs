namespace VyxNet;

/// <summary>
/// The ordered, named values of a handshake. Names may repeat: getters and setters use the first entry with the name,
/// in any letter case. An empty name is never stored and never found.
/// </summary>
/// <remarks>
/// Syncable, so that a handshake message can carry the list as an object of its own: the serialiser then calls
/// <see cref="Sync(ISerializer)"/>, which hands the entries to this list's second form of Sync as their helper.
/// </remarks>
public sealed class ChunkList : ObjectSerializationHelper<List<ChunkEntry>>, ISyncable
{
    private List<ChunkEntry> mChunkEntryList = [];

    public ChunkList() { }

    public ChunkList(ChunkList? other) => Set(other);

    public ChunkList(List<ChunkEntry>? entries) => Set(entries);

    public List<ChunkEntry> ChunkEntryList => mChunkEntryList;
    public int NumChunks => mChunkEntryList.Count;

    public ChunkEntry? Get(int index) => mChunkEntryList.ElementAtOrDefault(index);

    public void ResetValues() => Clear();

    public void Clear() => mChunkEntryList.Clear();

    public void Set(ChunkList? other) => Set(other?.mChunkEntryList);

    /// <summary>Empties this list in place and adds a copy of each named entry.</summary>
    /// <remarks>
    /// The source's entries are taken before the list is emptied: a list copied onto itself would otherwise be emptied
    /// first and lose every entry.
    /// </remarks>
    public void Set(List<ChunkEntry>? entries)
    {
        var source = entries?.ToArray() ?? [];
        mChunkEntryList.Clear();
        foreach (var entry in source)
            AddEntry(entry);
    }

    public ChunkEntry? FindChunkEntryByName(string? name, bool ignoreCase) =>
        mChunkEntryList.Find(entry =>
            entry.GetName().Equals(name, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal)
        );

    /// <summary>Adds a copy of the entry.</summary>
    public ChunkEntry? AddEntry(ChunkEntry? entry) => AddString(entry?.GetName(), entry?.GetValueString());

    public ChunkEntry? AddString(string? name, string? value)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        mChunkEntryList.Add(new(name, value));
        return mChunkEntryList[^1];
    }

    public ChunkEntry? AddBool(string? name, bool value) => AddString(name, ChunkEntry.ToText(value));

    public ChunkEntry? AddInt(string? name, int value) => AddString(name, ChunkEntry.ToText(value));

    public ChunkEntry? AddInt64(string? name, long value) => AddString(name, ChunkEntry.ToText(value));

    public ChunkEntry? AddFloat(string? name, float value) => AddString(name, ChunkEntry.ToText(value));

    public ChunkEntry? AddDouble(string? name, double value) => AddString(name, ChunkEntry.ToText(value));

    public ChunkEntry? AddEnum<T>(string? name, T value)
        where T : struct, Enum => AddString(name, ChunkEntry.ToText(value));

    public ChunkEntry? SetString(string? name, string? value)
    {
        var entry = Find(name);
        entry?.SetValueString(value);
        return entry ?? AddString(name, value);
    }

    public ChunkEntry? SetBool(string? name, bool value) => SetString(name, ChunkEntry.ToText(value));

    public ChunkEntry? SetInt(string? name, int value) => SetString(name, ChunkEntry.ToText(value));

    public ChunkEntry? SetInt64(string? name, long value) => SetString(name, ChunkEntry.ToText(value));

    public ChunkEntry? SetFloat(string? name, float value) => SetString(name, ChunkEntry.ToText(value));

    public ChunkEntry? SetDouble(string? name, double value) => SetString(name, ChunkEntry.ToText(value));

    public ChunkEntry? SetEnum<T>(string? name, T value)
        where T : struct, Enum => SetString(name, ChunkEntry.ToText(value));

    public string GetValueString(string? name, string defaultValue) => Find(name)?.GetValueString() ?? defaultValue;

    public bool GetValueBool(string? name, bool defaultValue) => Find(name)?.GetValueBool(defaultValue) ?? defaultValue;

    public int GetValueInt(string? name, int defaultValue) => Find(name)?.GetValueInt(defaultValue) ?? defaultValue;

    public long GetValueInt64(string? name, long defaultValue) =>
        Find(name)?.GetValueInt64(defaultValue) ?? defaultValue;

    public float GetValueFloat(string? name, float defaultValue) =>
        Find(name)?.GetValueFloat(defaultValue) ?? defaultValue;

    public double GetValueDouble(string? name, double defaultValue) =>
        Find(name)?.GetValueDouble(defaultValue) ?? defaultValue;

    public T GetValueEnum<T>(string? name, T defaultValue)
        where T : struct, Enum => Find(name)?.GetValueEnum(defaultValue) ?? defaultValue;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectWithHelper(
            ref mChunkEntryList,
            DefaultObjectFactory<List<ChunkEntry>>.Instance,
            "chunklist",
            this
        );
        // A null object read in place of the list would leave no list, and every later lookup or add would throw.
        mChunkEntryList ??= [];
    }

    public override void Sync(ref List<ChunkEntry> value, ISerializer serializer)
    {
        if (serializer.Mode == SerializerMode.READ)
            value = ReadEntries(serializer);
        else if (serializer.Mode == SerializerMode.WRITE)
            WriteEntries(value, serializer);
    }

    private static List<ChunkEntry> ReadEntries(ISerializer serializer)
    {
        int length = 0;
        serializer.Sync(ref length, "Length");

        // The serialiser will not stop a wild count by itself (in JSON a missing value reads as its default), so a
        // peer's count of two thousand million would make that many entries and run out of memory before failing.
        // No entry takes less than a byte, so a count beyond the payload's length is refused as the bad input it is.
        int payloadLength = PayloadLength(serializer);
        if (length > payloadLength)
            throw new InvalidDataException($"A chunk list announces {length} entries in {payloadLength} bytes.");

        List<ChunkEntry> entries = [];
        for (int index = 0; index < length; index++)
        {
            var entry = new ChunkEntry();
            serializer.SyncObject(ref entry, valueName: null);
            // A peer may send a null object in place of an entry; listed, it would fail every later lookup by name.
            if (entry != null)
                entries.Add(entry);
        }
        return entries;
    }

    // JSON inside a buffer hands nested records to its text serialiser.
    private static int PayloadLength(ISerializer serializer) =>
        serializer switch
        {
            IBufferSerializer { Reader.Buffer.Size: var size } => size,
            IStringSerializer { String.Length: var size } => size,
            _ => int.MaxValue,
        };

    private static void WriteEntries(List<ChunkEntry> entries, ISerializer serializer)
    {
        int length = entries.Count;
        serializer.Sync(ref length, "Length");

        // Nameless, so that JSON gives each entry a key of its own.
        entries.ForEach(entry => serializer.SyncObject(ref entry, valueName: null));
    }

    private ChunkEntry? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null : FindChunkEntryByName(name, ignoreCase: true);
}
