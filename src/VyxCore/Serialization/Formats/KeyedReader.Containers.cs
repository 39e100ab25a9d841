/*
 * Enters and leaves the containers of a token table and undoes the escapes of its strings. A
 * BeginRead method calls Enter, which gives the index of the token found or a negative number, and
 * describes that token in a header: null, reference, type or length. The matching EndRead pops the
 * frame without looking at the header, so the calls must come in pairs, innermost first. The write
 * half of the interface throws.
 */
using System.Globalization;
using static VyxCore.KeyedText;
using Kind = VyxCore.KeyedTokens.Kind;

namespace VyxCore;

public sealed partial class KeyedReader
{
    /// <summary>
    /// The type comes from the text, not from the type argument. A missing value and a JSON null
    /// give the same null header.
    /// </summary>
    internal override ObjectHeader BeginReadObject(string? valueName, Type type)
    {
        int found = Enter(FrameType.OBJECT, valueName);
        if (found < 0 || mTokens[found].Kind == Kind.NULL)
            return ObjectHeader.NULL_HEADER;
        if (mTokens[found].Kind != Kind.OBJECT)
            throw new SerializerException($"The value of \"{valueName}\" is not an object");
        // Checked ahead of the type name, so an object that carries a reference id needs no type
        // name.
        if (Member(found, JsonSerializer.REFERENCE_ID_KEY) is >= 0 and int id)
            return new(IsReference: true, ReferenceIndex: ReferenceIndex(id));
        // Without a registrar no type name is asked for, and the header stays at its defaults.
        if (TypeRegistrar is not { } types)
            return default;
        int name = Member(found, JsonSerializer.TYPE_NAME_KEY);
        if (name < 0)
            throw new SerializerException($"The object has no {JsonSerializer.TYPE_NAME_KEY}");
        ushort typeId = TypeSerializationRegistrar.INVALID_ID;
        bool isFirst = types.TryRegisterAndGetTypeId(TypeSerializationRegistrar.RequireType(ToText(name)), ref typeId);
        return new(typeId, isFirst);
    }

    /// <summary>
    /// A struct has no header, so the result of Enter is dropped and a missing or null value is not
    /// reported here.
    /// </summary>
    internal override void BeginReadStruct(string? valueName, Type type) => Enter(FrameType.OBJECT, valueName);

    internal override ArrayHeader BeginReadArray(string? valueName, Type type)
    {
        int found = Enter(FrameType.ARRAY, valueName);
        if (found >= 0 && mTokens[found].Kind == Kind.LIST)
            return new(Length: mTokens[found].Count);
        // Also reached with a negative index or a token that is no object, so it relies on Member
        // answering those with a negative number.
        if (Member(found, JsonSerializer.REFERENCE_ID_KEY) is >= 0 and int id)
            return new(IsReference: true, ReferenceIndex: (uint)ToBits(id));
        // The two flags tell the cases apart: a JSON null sets IsNull alone, while a missing value
        // or one of another kind sets IsReference as well.
        return new(IsNull: true, IsReference: found < 0 || mTokens[found].Kind != Kind.NULL);
    }

    internal override MultiDimensionalArrayHeader BeginReadMultiDimensionalArray(string? valueName)
    {
        int found = Enter(FrameType.OBJECT, valueName);
        if (found < 0 || mTokens[found].Kind != Kind.OBJECT)
            return new(IsNull: true, IsReference: found < 0 || mTokens[found].Kind != Kind.NULL);
        if (Member(found, JsonSerializer.REFERENCE_ID_KEY) is >= 0 and int id)
            return new(IsReference: true, ReferenceIndex: (uint)ToBits(id));
        int values = Member(found, JsonSerializer.MD_ARRAY_VALUE_KEY);
        if (values < 0)
            throw new SerializerException("Invalid MultiDimensional Array");
        // Puts a second frame on top, so that the elements are read from the value list. The sizes
        // are still looked up in the outer object, through its index in found.
        Push(FrameType.ARRAY, values);
        int count = Member(found, JsonSerializer.MD_ARRAY_DIMENSION_KEY);
        if (count < 0)
            throw new SerializerException("Invalid MultiDimensionalArray");
        return MultiDimensionalArrayHeader.Of(Signed(count), found, Dimension);
    }

    internal override void EndReadObject() => Pop();

    internal override void EndReadStruct() => Pop();

    internal override void EndReadArray() => Pop();

    internal override void EndReadMultiDimensionalArray()
    {
        // The list frame exists only if the header got as far as the values; null, missing and
        // reference arrays returned before it was pushed. It must go before the object's own
        // frame.
        if (Top.Type == FrameType.ARRAY)
            Pop();
        Pop();
    }

    internal override void BeginWriteObject(ObjectHeader header, string? valueName) => throw NotWriting();

    internal override void EndWriteObject() => throw NotWriting();

    internal override void BeginWriteStruct<T>(T value, string? valueName) => throw NotWriting();

    internal override void EndWriteStruct() => throw NotWriting();

    internal override void BeginWriteArray(ArrayHeader header, string? valueName) => throw NotWriting();

    internal override void EndWriteArray() => throw NotWriting();

    internal override void BeginWriteMultiDimensionalArray(MultiDimensionalArrayHeader header, string? valueName) =>
        throw NotWriting();

    internal override void EndWriteMultiDimensionalArray() => throw NotWriting();

    /// <summary>A reference must be a whole number of 32 bits, as the writer writes it.</summary>
    private uint ReferenceIndex(int token) =>
        mTokens[token] is { Kind: Kind.NUMBER, Count: 1 }
        && uint.TryParse(mTokens.TextOf(token), NumberStyles.None, CultureInfo.InvariantCulture, out uint index)
            ? index
            : throw new SerializerException($"Invalid {JsonSerializer.REFERENCE_ID_KEY}");

    /// <summary>
    /// Dimensions count from 1, so dimension 1 uses key 0 of the table. A size that is absent
    /// counts as 0.
    /// </summary>
    private int Dimension(int shape, int dimension) =>
        Member(shape, gDimensionKeys[dimension - 1]) is >= 0 and int size ? Signed(size) : 0;

    /// <summary>The contents of a string token with its escapes undone; unpaired surrogates come back as written.</summary>
    private string Unescaped(int token)
    {
        var text = mTokens.TextOf(token);
        // A Count of 0 marks a string without escapes, which is decoded in one piece.
        if (mTokens[token].Count == 0)
            return Decoded(text);
        // The byte length is room enough: UTF-8 never takes fewer bytes than the text has chars,
        // and escapes shrink.
        var chars = new System.Text.StringBuilder(text.Length);
        while (!text.IsEmpty)
        {
            // Cutting at a backslash byte cannot split a character, since that byte does not occur
            // inside a longer UTF-8 sequence.
            int slash = text.IndexOf((byte)'\\');
            chars.Append(Decoded(slash < 0 ? text : text[..slash]));
            if (slash < 0)
                break;
            // Relies on the escape being complete: a byte after the backslash, and four hex digits
            // after a u.
            char escaped = (char)text[slash + 1];
            chars.Append(
                escaped switch
                {
                    'b' => '\b',
                    'f' => '\f',
                    'n' => '\n',
                    'r' => '\r',
                    't' => '\t',
                    'u' => (char)
                        ushort.Parse(
                            text.Slice(slash + 2, 4),
                            NumberStyles.AllowHexSpecifier,
                            CultureInfo.InvariantCulture
                        ),
                    _ => escaped,
                }
            );
            text = text[(slash + (escaped == 'u' ? 6 : 2))..];
        }
        return chars.ToString();
    }

    private static string Decoded(ReadOnlySpan<byte> text)
    {
        try
        {
            return gStrict.GetString(text);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            throw new SerializerException("A JSON string is not UTF-8", e);
        }
    }
}
