namespace VyxCore.Serialization.Internal;

/// <summary>
/// The JSON format, over a document held in memory. Value names are the keys, so a value that the document lacks
/// reads as its default. Set <see cref="String"/> before use: to null for writing, to the text for reading.
/// </summary>
public sealed partial class JsonSerializer(SerializerMode mode) : BaseSerializer(mode), IStringSerializer
{
    private readonly List<StackEntry> mObjectStack = [];
    private JsonMap? mDom;
    private string? mInternalRep;

    private enum ObjectType
    {
        MISSING_OBJECT = 0,
        OBJECT = 1,
        ARRAY = 2,
        REFERENCE = 3,
    }

    public override SerializationFormat Format => SerializationFormat.JSON_STRING;
    public override bool ResumableAfterFinish => false;
    public override bool SupportsSparseData => true;

    public string? String
    {
        get
        {
            Finish();
            return mInternalRep;
        }
        set
        {
            DropDocument();
            mInternalRep = value;
            mDom = value is null ? [] : JsonText.Parse(value);
            PushObject(null, ObjectType.OBJECT, mDom);
        }
    }

    public override void Finish()
    {
        // After a reset there is no document until String is set again. Writing the missing document would make the
        // text "null", which is no JSON object: a binary-JSON message finished then would carry a text that every
        // reader refuses. The text stays none instead.
        if (mMode == SerializerMode.WRITE && mDom is not null)
            mInternalRep = JsonText.Write(mDom);
    }

    public override void Reset()
    {
        base.Reset();
        DropDocument();
    }

    /// <summary>Drops the document, its text and the stack; the registrars stay.</summary>
    internal void DropDocument()
    {
        mDom = null;
        mInternalRep = null;
        mObjectStack.Clear();
    }

    private StackEntry Peek() =>
        mObjectStack.Count > 0 ? mObjectStack[^1] : throw new IndexOutOfRangeException("No JSON document is loaded");

    private void OverwriteTop(StackEntry entry) => mObjectStack[^1] = entry;

    private void PushObject(string? name, ObjectType type, object? container) =>
        mObjectStack.Add(new StackEntry(name, 0, type, container, null));

    private void PopObject() => mObjectStack.RemoveAt(mObjectStack.Count - 1);

    /// <summary>The key of the top container's next nameless value of a kind, such as "__auto__number_0".</summary>
    private string GetDefaultNameForType(string typeWord)
    {
        var top = Peek();
        var counts = top.AutoFieldCount ?? [];
        int number = counts.TryGetValue(typeWord, out int last) ? last + 1 : 0;
        counts[typeWord] = number;
        OverwriteTop(top with { AutoFieldCount = counts });
        return $"__auto__{typeWord}_{number}";
    }

    /// <summary>Adds a value to the top container and gives the name it was added under.</summary>
    private string? AddValue(string? name, string typeWord, object? value)
    {
        var top = Peek();
        if (top is { Type: ObjectType.ARRAY, Reference: List<object?> list })
        {
            list.Add(value);
            OverwriteTop(top with { Index = top.Index + 1 });
            return name;
        }
        if (top is not { Type: ObjectType.OBJECT, Reference: JsonMap map })
            throw new SerializerException("Invalid state to add value");

        // The empty name is a name like any other: a second value under it fails as any repeated name does.
        string used = name ?? GetDefaultNameForType(typeWord);
        map.Add(used, value);
        return used;
    }

    /// <summary>Adds a container and enters it, also a null one, so that every End has an entry to remove.</summary>
    private void AddObject(ObjectType type, string? name, object? container) =>
        PushObject(AddValue(name, OBJECT_WORD, container), type, container);

    private bool TryGetValue(string? name, string typeWord, out object? value)
    {
        var top = Peek();
        if (top.Type is not (ObjectType.OBJECT or ObjectType.ARRAY))
            throw new SerializerException($"Invalid state to get {(typeWord == UINT64_WORD ? NUMBER_WORD : typeWord)}");
        return TryTake(ref name, typeWord, out value);
    }

    /// <summary>Looks a container up and enters it, found or not. What lies in a missing one is missing too.</summary>
    private bool TryGetObject(ObjectType type, string? name, out object? container)
    {
        var top = Peek();
        if (top.Type == ObjectType.REFERENCE)
            throw new SerializerException("Invalid state to push object");
        if (top.Type == ObjectType.OBJECT)
        {
            name ??= GetDefaultNameForType(OBJECT_WORD);
            if (top.Reference is not JsonMap)
                throw new SerializerException("No JSON object to look the container up in");
        }

        bool found = TryTake(ref name, OBJECT_WORD, out container, isContainer: true);
        PushObject(name, found ? type : ObjectType.MISSING_OBJECT, container);
        return found;
    }

    /// <summary>
    /// Takes the named member of the top object, or the next element of the top list. A nameless value of an object
    /// is looked for under its automatic name, which <paramref name="name"/> then holds; the counter moves also when
    /// nothing is found. Past the end of a list a primitive value leaves the position where it is, while a container
    /// takes its place all the same.
    /// </summary>
    private bool TryTake(ref string? name, string typeWord, out object? value, bool isContainer = false)
    {
        value = null;
        var top = Peek();
        if (top.Type == ObjectType.OBJECT)
        {
            name ??= GetDefaultNameForType(typeWord);
            return top.Reference is JsonMap map && map.TryGetValue(name, out value);
        }
        if (top.Type != ObjectType.ARRAY)
            return false;

        // An array entered for a null or a reference has no list: nothing lies in it.
        var list = top.Reference as List<object?>;
        bool isThere = top.Index < list?.Count;
        value = isThere ? list![top.Index] : null;
        if (isThere || isContainer)
            OverwriteTop(top with { Index = top.Index + 1 });
        return isThere;
    }

    /// <summary>
    /// An entered container, copied out of the stack and written back whole when it changes. Its type is what the
    /// caller asked for, not what the document holds; <see cref="Index"/> counts a list's elements read or added, and
    /// <see cref="AutoFieldCount"/> holds the last automatic number given to each kind of nameless value.
    /// </summary>
    private record struct StackEntry(
        string? Name,
        int Index,
        ObjectType Type,
        object? Reference,
        Dictionary<string, int>? AutoFieldCount
    );
}
