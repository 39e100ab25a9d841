namespace VyxCore;

/// <summary>
/// The values of a keyed JSON text in the order in which they stand, each with where its text lies and, for a
/// container, where it ends and how many values it holds, so that a reader can find and skip them without making
/// a document. Reused from one text to the next.
/// </summary>
internal sealed class KeyedTokens
{
    private Token[] mTokens = new Token[256];
    private int mCount;
    private ReadOnlyMemory<byte> mText;

    public enum Kind : byte
    {
        OBJECT,
        LIST,
        KEY,
        STRING,
        NUMBER,
        TRUE,
        FALSE,
        NULL,
    }

    public ReadOnlySpan<byte> Text => mText.Span;

    public ref readonly Token this[int index] => ref mTokens[index];

    /// <summary>The token after this one and all it holds.</summary>
    public int After(int index) => mTokens[index].End;

    public ReadOnlySpan<byte> TextOf(int index) => mText.Span.Slice(mTokens[index].Start, mTokens[index].Length);

    /// <summary>Splits the text, which must be one JSON object; the root is token 0.</summary>
    public void Load(ReadOnlyMemory<byte> text)
    {
        (mText, mCount) = (text, 0);
        var span = text.Span;
        int at = Skip(span, 0);
        if (at >= span.Length || span[at] != '{')
            throw Malformed();
        at = Skip(span, Value(span, at, depth: 1));
        if (at != span.Length)
            throw Malformed();
    }

    private int Value(ReadOnlySpan<byte> text, int at, int depth)
    {
        if (at >= text.Length)
            throw Malformed();
        return text[at] switch
        {
            (byte)'{' => Container(text, at, depth, Kind.OBJECT, (byte)'}'),
            (byte)'[' => Container(text, at, depth, Kind.LIST, (byte)']'),
            (byte)'"' => String(text, at, Kind.STRING),
            (byte)'t' => Word(text, at, "true"u8, Kind.TRUE),
            (byte)'f' => Word(text, at, "false"u8, Kind.FALSE),
            (byte)'n' => Word(text, at, "null"u8, Kind.NULL),
            _ => Number(text, at),
        };
    }

    private int Container(ReadOnlySpan<byte> text, int at, int depth, Kind kind, byte close)
    {
        if (depth > KeyedText.MAX_DEPTH)
            throw new SerializerException("The text nests too deep");
        int index = Add(kind, at, 1);
        int count = 0;
        at = Skip(text, at + 1);
        if (at < text.Length && text[at] == close)
            at++;
        else
            while (true)
            {
                if (kind == Kind.OBJECT)
                {
                    if (at >= text.Length || text[at] != '"')
                        throw Malformed();
                    at = Skip(text, String(text, at, Kind.KEY));
                    if (at >= text.Length || text[at] != ':')
                        throw Malformed();
                    at = Skip(text, at + 1);
                }
                at = Skip(text, Value(text, at, depth + 1));
                count++;
                if (at < text.Length && text[at] == ',')
                    at = Skip(text, at + 1);
                else if (at < text.Length && text[at] == close)
                {
                    at++;
                    break;
                }
                else
                    throw Malformed();
            }
        ref var token = ref mTokens[index];
        (token.End, token.Count, token.Length) = (mCount, count, at - token.Start);
        return at;
    }

    /// <summary>A string's token holds its contents without the quotes; its count tells whether it has escapes.</summary>
    private int String(ReadOnlySpan<byte> text, int at, Kind kind)
    {
        int start = at + 1;
        int escapes = 0;
        for (at = start; at < text.Length; at++)
        {
            byte b = text[at];
            if (b == '"')
            {
                int index = Add(kind, start, at - start);
                mTokens[index].Count = escapes;
                return at + 1;
            }
            if (b < 0x20)
                throw Malformed();
            if (b != '\\')
                continue;
            escapes++;
            if (++at >= text.Length)
                throw Malformed();
            switch (text[at])
            {
                case (byte)'"'
                or (byte)'\\'
                or (byte)'/'
                or (byte)'b'
                or (byte)'f'
                or (byte)'n'
                or (byte)'r'
                or (byte)'t':
                    break;
                case (byte)'u' when at + 4 < text.Length && IsHex(text.Slice(at + 1, 4)):
                    at += 4;
                    break;
                default:
                    throw Malformed();
            }
        }
        throw Malformed();
    }

    private int Word(ReadOnlySpan<byte> text, int at, ReadOnlySpan<byte> word, Kind kind)
    {
        if (!text[at..].StartsWith(word))
            throw Malformed();
        Add(kind, at, word.Length);
        return at + word.Length;
    }

    /// <summary>A number as JSON spells it; its count is 1 when it is whole, with no point and no exponent.</summary>
    private int Number(ReadOnlySpan<byte> text, int at)
    {
        int start = at;
        if (text[at] == '-')
            at++;
        int digits = Digits(text, ref at);
        if (digits == 0 || (digits > 1 && text[at - digits] == '0'))
            throw Malformed();
        bool isWhole = true;
        if (at < text.Length && text[at] == '.')
        {
            at++;
            isWhole = false;
            if (Digits(text, ref at) == 0)
                throw Malformed();
        }
        if (at < text.Length && (text[at] | 0x20) == 'e')
        {
            at++;
            isWhole = false;
            if (at < text.Length && text[at] is (byte)'+' or (byte)'-')
                at++;
            if (Digits(text, ref at) == 0)
                throw Malformed();
        }
        int index = Add(Kind.NUMBER, start, at - start);
        mTokens[index].Count = isWhole ? 1 : 0;
        return at;
    }

    private static int Digits(ReadOnlySpan<byte> text, ref int at)
    {
        int start = at;
        while (at < text.Length && char.IsAsciiDigit((char)text[at]))
            at++;
        return at - start;
    }

    private static bool IsHex(ReadOnlySpan<byte> text)
    {
        foreach (byte b in text)
            if (!char.IsAsciiHexDigit((char)b))
                return false;
        return true;
    }

    private static int Skip(ReadOnlySpan<byte> text, int at)
    {
        while (at < text.Length && text[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
            at++;
        return at;
    }

    private int Add(Kind kind, int start, int length)
    {
        if (mCount == mTokens.Length)
            Array.Resize(ref mTokens, mCount * 2);
        mTokens[mCount] = new Token
        {
            Kind = kind,
            Start = start,
            Length = length,
            End = mCount + 1,
        };
        return mCount++;
    }

    private static SerializerException Malformed() => new("The text is not a well-formed JSON object");

    public struct Token
    {
        public Kind Kind;
        public int Start;
        public int Length;

        /// <summary>The index of the token after this one and all that it holds.</summary>
        public int End;

        /// <summary>The values of a container; the escapes of a string; 1 for a whole number.</summary>
        public int Count;
    }
}
