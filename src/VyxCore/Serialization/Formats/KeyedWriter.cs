using System.Buffers;
using System.Globalization;
using System.Text;
using static VyxCore.KeyedText;

namespace VyxCore;

/// <summary>
/// Writes a record as keyed JSON text (<see cref="KeyedText"/>) straight into UTF-8 bytes, in one pass and without a
/// document: the form in which a record is kept where it must outlive changes to its fields and read back exactly.
/// A writer can be used again after <see cref="Reset"/>.
/// </summary>
public sealed partial class KeyedWriter : BaseSerializer
{
    /// <summary>The characters that a string holds as they are, one byte each.</summary>
    private static readonly SearchValues<char> gPlainAscii = SearchValues.Create(
        string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c).Where(c => c is not ('"' or '\\')))
    );

    private byte[] mBytes = new byte[4096];
    private int mLength;
    private Frame[] mFrames = new Frame[16];
    private int mDepth;
    private bool mIsFinished;

    public KeyedWriter()
        : base(SerializerMode.WRITE) => Start();

    private enum FrameKind : byte
    {
        OBJECT,
        LIST,
        NULL,
    }

    public override SerializationFormat Format => SerializationFormat.JSON_STRING;
    public override bool ResumableAfterFinish => false;
    public override bool SupportsSparseData => true;

    /// <summary>The text of the record written, closed by <see cref="Finish"/> if it is not yet.</summary>
    public ReadOnlySpan<byte> Written
    {
        get
        {
            Finish();
            return mBytes.AsSpan(0, mLength);
        }
    }

    public override void Finish()
    {
        if (mIsFinished)
            return;
        if (mDepth != 1)
            throw new SerializerException("A container of the record is still open");
        Byte((byte)'}');
        mIsFinished = true;
    }

    public override void Reset()
    {
        base.Reset();
        Start();
    }

    private void Start()
    {
        (mLength, mDepth, mIsFinished) = (0, 0, false);
        Byte((byte)'{');
        Push(FrameKind.OBJECT);
    }

    internal override bool TryClaimElements(int count, int elementSize, bool isOutermost) => true;

    private void Push(FrameKind kind)
    {
        if (mDepth == mFrames.Length)
            Array.Resize(ref mFrames, mDepth * 2);
        mFrames[mDepth++] = new Frame { Kind = kind };
    }

    private void Pop()
    {
        if (mDepth <= 1)
            throw new SerializerException("No container of the record is open");
        var kind = mFrames[--mDepth].Kind;
        if (kind != FrameKind.NULL)
            Byte(kind == FrameKind.LIST ? (byte)']' : (byte)'}');
    }

    /// <summary>Begins the next value of the open container: its comma, and in an object its key and colon.</summary>
    private void Member(string? name, byte word)
    {
        ref var top = ref mFrames[mDepth - 1];
        if (top.Kind == FrameKind.NULL || mIsFinished)
            throw new SerializerException("Invalid state to add value");
        if (top.HasValues)
            Byte((byte)',');
        top.HasValues = true;
        if (top.Kind == FrameKind.LIST)
            return;
        if (IsNameless(name))
        {
            Span<byte> key = stackalloc byte[16];
            int length = AutoKey(word, top.Counts[word]++, key);
            Byte((byte)'"');
            Bytes(key[..length]);
            Byte((byte)'"');
        }
        else
            Quoted(name);
        Byte((byte)':');
    }

    private Span<byte> Room(int size)
    {
        if (mLength + size > mBytes.Length)
            Array.Resize(ref mBytes, Math.Max(mBytes.Length * 2, mLength + size));
        return mBytes.AsSpan(mLength);
    }

    private void Byte(byte value)
    {
        Room(1)[0] = value;
        mLength++;
    }

    private void Bytes(ReadOnlySpan<byte> value)
    {
        value.CopyTo(Room(value.Length));
        mLength += value.Length;
    }

    private void Number<T>(T value, string? format = null)
        where T : IUtf8SpanFormattable
    {
        if (!value.TryFormat(Room(40), out int written, format, CultureInfo.InvariantCulture))
            throw new SerializerException("A number does not fit its text");
        mLength += written;
    }

    /// <summary>
    /// A string in double quotes, with quotes, backslashes, control characters and unpaired surrogates escaped, so
    /// that every string reads back as it was, whatever it holds.
    /// </summary>
    private void Quoted(string text)
    {
        var chars = text.AsSpan();
        if (!chars.ContainsAnyExcept(gPlainAscii))
        {
            // Most names and texts: each character is its own byte.
            var room = Room(chars.Length + 2);
            room[0] = (byte)'"';
            Ascii.FromUtf16(chars, room[1..], out _);
            room[chars.Length + 1] = (byte)'"';
            mLength += chars.Length + 2;
            return;
        }
        Byte((byte)'"');
        int run = 0;
        for (int i = 0; i < chars.Length; i++)
        {
            char c = chars[i];
            bool isPlain = c >= ' ' && c != '"' && c != '\\' && !char.IsSurrogate(c);
            if (!isPlain && char.IsHighSurrogate(c) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                i++;
                continue;
            }
            if (isPlain)
                continue;
            Plain(chars[run..i]);
            Escape(c);
            run = i + 1;
        }
        Plain(chars[run..]);
        Byte((byte)'"');
    }

    private void Plain(ReadOnlySpan<char> chars)
    {
        if (chars.IsEmpty)
            return;
        mLength += gStrict.GetBytes(chars, Room(gStrict.GetMaxByteCount(chars.Length)));
    }

    private void Escape(char c)
    {
        Byte((byte)'\\');
        switch (c)
        {
            case '"' or '\\':
                Byte((byte)c);
                break;
            case '\n':
                Byte((byte)'n');
                break;
            case '\r':
                Byte((byte)'r');
                break;
            case '\t':
                Byte((byte)'t');
                break;
            default:
                Byte((byte)'u');
                Number((int)c, "x4");
                break;
        }
    }

    private struct Frame
    {
        public FrameKind Kind;
        public bool HasValues;
        public Counts Counts;
    }
}
