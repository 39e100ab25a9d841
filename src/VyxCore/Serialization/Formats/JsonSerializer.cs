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
            mObjectStack.Add(new StackEntry(ObjectType.OBJECT, mDom));
        }
    }

    public override void Finish()
    {
        if (mMode == SerializerMode.WRITE && mDom is not null)
            mInternalRep = JsonText.Write(mDom);
    }

    public override void Reset()
    {
        base.Reset();
        DropDocument();
    }

    private void DropDocument()
    {
        mDom = null;
        mInternalRep = null;
        mObjectStack.Clear();
    }

    private StackEntry Peek() =>
        mObjectStack.Count > 0 ? mObjectStack[^1] : throw new SerializerException("No JSON document is loaded");

    private void PopObject() => mObjectStack.RemoveAt(mObjectStack.Count - 1);

    private void AddValue(string? name, string typeWord, object? value)
    {
        var top = Peek();
        if (top is { Type: ObjectType.ARRAY, Reference: List<object?> list })
            list.Add(value);
        else if (top is { Type: ObjectType.OBJECT, Reference: JsonMap map })
            map.Add(Named(name) ?? top.GetDefaultNameForType(typeWord), value);
        else
            throw new SerializerException("Invalid state to add value");
    }

    /// <summary>
    /// The empty name, which the nameless object forms pass, counts as no name: each such value gets a key of its own,
    /// so that a record may hold several, as the binary-JSON form allows.
    /// </summary>
    private static string? Named(string? name) => name == "" ? null : name;

    /// <summary>Adds a container and enters it, also a null one, so that every End has an entry to remove.</summary>
    private void AddObject(ObjectType type, string? name, object? container)
    {
        AddValue(name, OBJECT_WORD, container);
        mObjectStack.Add(new StackEntry(type, container));
    }

    private bool TryGetValue(string? name, string typeWord, out object? value)
    {
        var top = Peek();
        if (top.Type is not (ObjectType.OBJECT or ObjectType.ARRAY))
            throw new SerializerException($"Invalid state to get {(typeWord == UINT64_WORD ? NUMBER_WORD : typeWord)}");
        return top.TryTake(Named(name), typeWord, out value);
    }

    /// <summary>Looks a container up and enters it, found or not. What lies in a missing one is missing too.</summary>
    private bool TryGetObject(ObjectType type, string? name, out object? container)
    {
        var top = Peek();
        if (top is { Type: ObjectType.REFERENCE } or { Type: ObjectType.OBJECT, Reference: not JsonMap })
            throw new SerializerException("Invalid state to push object");

        bool found = top.TryTake(Named(name), OBJECT_WORD, out container);
        mObjectStack.Add(new StackEntry(found ? type : ObjectType.MISSING_OBJECT, container));
        return found;
    }

    /// <summary>An entered container. Its type is what the caller asked for, not what the document holds.</summary>
    private sealed record StackEntry(ObjectType Type, object? Reference)
    {
        private int mIndex;
        private Dictionary<string, int>? mAutoFieldCount;

        /// <summary>The key of the next nameless value of a kind, such as "__auto__number_0".</summary>
        public string GetDefaultNameForType(string typeWord)
        {
            mAutoFieldCount ??= [];
            int number = mAutoFieldCount.GetValueOrDefault(typeWord);
            mAutoFieldCount[typeWord] = number + 1;
            return $"__auto__{typeWord}_{number}";
        }

        /// <summary>Takes the named member of an object, or the next element of a list.</summary>
        public bool TryTake(string? name, string typeWord, out object? value)
        {
            value = null;
            if (Type == ObjectType.OBJECT && Reference is JsonMap map)
                return map.TryGetValue(name ?? GetDefaultNameForType(typeWord), out value);
            if (Type != ObjectType.ARRAY || Reference is not List<object?> list || mIndex >= list.Count)
                return false;

            value = list[mIndex++];
            return true;
        }
    }
}
