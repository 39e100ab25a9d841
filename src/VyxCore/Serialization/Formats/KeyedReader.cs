using System.Text;
using static VyxCore.KeyedText;
using Kind = VyxCore.KeyedTokens.Kind;

namespace VyxCore;

/// <summary>
/// Reads a record from keyed JSON text (<see cref="KeyedText"/>) in UTF-8, finding each value by its key where it
/// stands, without making a document. Values are looked for first where the last one was found, so a record read in
/// the order it was written finds each at once. A reader can be given another text with <see cref="Load"/>.
/// </summary>
public sealed partial class KeyedReader : BaseSerializer
{
    private static readonly string[] gWords = ["object", "bool", "number", "uint64", "string"];

    private readonly KeyedTokens mTokens = new();
    private Frame[] mFrames = new Frame[16];
    private int mDepth;

    public KeyedReader()
        : base(SerializerMode.READ) { }

    private enum FrameType : byte
    {
        MISSING,
        OBJECT,
        ARRAY,
    }

    public override SerializationFormat Format => SerializationFormat.JSON_STRING;
    public override bool ResumableAfterFinish => false;
    public override bool SupportsSparseData => true;

    /// <summary>Takes the text of one record, which must be a JSON object, and starts reading at its root.</summary>
    public void Load(ReadOnlyMemory<byte> text)
    {
        mDepth = 0;
        mTokens.Load(text);
        Push(FrameType.OBJECT, 0);
    }

    public override void Finish() { }

    public override void Reset()
    {
        base.Reset();
        mDepth = 0;
    }

    internal override bool TryClaimElements(int count, int elementSize, bool isOutermost) =>
        Top.Token >= 0 && mTokens[Top.Token].Kind == Kind.LIST && count <= mTokens[Top.Token].Count;

    private ref Frame Top => ref mDepth > 0 ? ref mFrames[mDepth - 1] : ref NoText();

    private static ref Frame NoText() => throw new SerializerException("No JSON text is loaded");

    /// <summary>Enters a container, or a missing one with no token.</summary>
    private void Push(FrameType type, int token)
    {
        if (mDepth == mFrames.Length)
            Array.Resize(ref mFrames, mDepth * 2);
        mFrames[mDepth++] = new Frame
        {
            Type = token < 0 ? FrameType.MISSING : type,
            Token = token,
            Cursor = token + 1,
            Left = token >= 0 ? mTokens[token].Count : 0,
        };
    }

    private void Pop()
    {
        if (mDepth <= 1)
            throw new SerializerException("No container of the record is open");
        mDepth--;
    }

    /// <summary>The token of the next single value of a kind, or -1; a value inside a missing container is an error.</summary>
    private int Value(string? name, byte word) =>
        Top.Type != FrameType.MISSING
            ? Take(name, word)
            : throw new SerializerException($"Invalid state to get {gWords[word == UINT64_WORD ? NUMBER_WORD : word]}");

    /// <summary>Looks a container up and enters it, found or not. What lies in a missing one is missing too.</summary>
    private int Enter(FrameType type, string? name)
    {
        ref var top = ref Top;
        if (top.Type == FrameType.OBJECT && mTokens[top.Token].Kind != Kind.OBJECT)
            throw new SerializerException("Invalid state to push object");
        int found = top.Type == FrameType.MISSING ? -1 : Take(name, OBJECT_WORD);
        Push(type, found);
        return found;
    }

    /// <summary>The token of the next value of a kind: the named member of an object, or the next element of a list.</summary>
    private int Take(string? name, byte word)
    {
        ref var top = ref Top;
        if (top.Type == FrameType.ARRAY)
        {
            if (mTokens[top.Token].Kind != Kind.LIST || top.Left == 0)
                return -1;
            int element = top.Cursor;
            (top.Cursor, top.Left) = (mTokens.After(element), top.Left - 1);
            return element;
        }
        if (top.Type != FrameType.OBJECT || mTokens[top.Token].Kind != Kind.OBJECT)
            return -1;

        Span<byte> key = stackalloc byte[STACK_NAME];
        int length;
        if (IsNameless(name))
            length = AutoKey(word, top.Counts[word]++, key);
        else if (Encoding.UTF8.GetMaxByteCount(name.Length) <= STACK_NAME)
            length = Encoding.UTF8.GetBytes(name, key);
        else
            return Find(ref top, Encoding.UTF8.GetBytes(name));
        return Find(ref top, key[..length]);
    }

    /// <summary>Looks for the key from the cursor to the end of the object and then from its start.</summary>
    private int Find(ref Frame top, ReadOnlySpan<byte> key)
    {
        int end = mTokens.After(top.Token);
        int found = Scan(key, top.Cursor, end);
        if (found < 0)
            found = Scan(key, top.Token + 1, top.Cursor);
        if (found >= 0)
            top.Cursor = mTokens.After(found);
        return found;
    }

    /// <summary>The value of the first member from one key token up to another whose key is the one sought.</summary>
    private int Scan(ReadOnlySpan<byte> key, int from, int to)
    {
        for (int at = from; at < to; at = mTokens.After(at + 1))
            if (IsKey(at, key))
                return at + 1;
        return -1;
    }

    private bool IsKey(int token, ReadOnlySpan<byte> key) =>
        mTokens[token].Count == 0
            ? mTokens.TextOf(token).SequenceEqual(key)
            : Encoding.UTF8.GetBytes(Unescaped(token)).AsSpan().SequenceEqual(key);

    /// <summary>A member of an object found by its key alone, leaving the cursor and the counts as they are.</summary>
    private int Member(int objectToken, string name)
    {
        if (objectToken < 0 || mTokens[objectToken].Kind != Kind.OBJECT)
            return -1;
        return Scan(Encoding.UTF8.GetBytes(name), objectToken + 1, mTokens.After(objectToken));
    }

    private struct Frame
    {
        public FrameType Type;

        /// <summary>The container's token, whatever its kind; -1 for a missing one.</summary>
        public int Token;

        /// <summary>In an object, the key to look at first; in a list, the next element.</summary>
        public int Cursor;

        /// <summary>The elements of a list not yet read.</summary>
        public int Left;

        public Counts Counts;
    }
}
