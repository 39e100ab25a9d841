/*
 * Moves single values and blocks of values between the caller and the bound buffer, with one Read
 * and one Write for each type. Each asks the buffer to try the transfer, and a refusal ends in
 * FailToRead or FailToWrite, which word the message and hand it to ThrowException. Value names
 * serve only those messages and are not stored, so reads must come in the same order and with the
 * same types as the writes did. Reads need mReader and writes need mWriter, and binding one clears
 * the other.
 */
#nullable disable

namespace VyxCore.Serialization.Internal;

public abstract partial class BinarySerializer
{
    /// <summary>How a value is named in a failure message.</summary>
    public string GetDebugVarNameContextString(string varName, Type type) =>
        varName is null ? type.Name : $"{varName}({type.Name})";

    // Every read, of whatever type, stops at the end of the data rather than of the storage behind it: the bytes past a
    // short message are left over from an earlier one and would be taken for values. A value that is not there fails
    // with the format's own message for its type, as the reads of the wider numbers do.
    internal override void Read(ref bool value, string valueName, bool defaultValue)
    {
        // The result is kept because value is assigned before the failure is reported. Any byte
        // but 0 counts as true, so 1 and 2 both give true, although Write stores only 0 or 1.
        bool found = mReader.TryReadByte(out byte stored);
        value = stored != 0;
        if (!found)
            FailToRead<bool>("bool", valueName);
    }

    internal override void Read(ref char value, string valueName, char defaultValue)
    {
        value = defaultValue;
        CheckRead<char>(mReader.TryReadChar(out value), "char", valueName);
    }

    internal override void Read(ref string value, string valueName, string defaultValue)
    {
        // A failed read has two possible causes, and the negative prefix must be ruled out first:
        // it throws its own exception, while the general report below may be silenced by the
        // exception settings.
        if (mReader.TryReadString(out value))
            return;
        RefuseNegativeTextPrefix();
        FailToRead<string>("string", valueName);
    }

    // A length below 0 is not data that ran short but a length no text can have: it fails as an index outside the
    // buffer does, an error of its own kind that the exception settings do not silence.
    private void RefuseNegativeTextPrefix()
    {
        int start = mReader.Position;
        // Looks at the prefix within a temporary position, so that the look is not itself a step
        // forward in the data.
        using (new BufferReader.TemporaryPosition(mReader, start))
        {
            // Four bytes of FF make the prefix -1 and throw. If no whole prefix can be read, the
            // condition is false and the caller reports an ordinary short read.
            if (mReader.TryReadInt32(out int prefix) && prefix < 0)
                throw new IndexOutOfRangeException($"Text length prefix {prefix} at index {start} is below 0.");
        }
    }

    internal override void Read(ref byte value, string valueName, byte defaultValue) =>
        CheckRead<byte>(mReader.TryReadByte(out value), "byte", valueName);

    internal override void Read(ref sbyte value, string valueName, sbyte defaultValue)
    {
        value = defaultValue;
        CheckRead<sbyte>(mReader.TryReadSByte(out value), "sbyte", valueName);
    }

    internal override void Read(ref short value, string valueName, short defaultValue) =>
        CheckRead<short>(mReader.TryReadInt16(out value), "short", valueName);

    internal override void Read(ref ushort value, string valueName, ushort defaultValue)
    {
        value = defaultValue;
        CheckRead<ushort>(mReader.TryReadUInt16(out value), "ushort", valueName);
    }

    internal override void Read(ref int value, string valueName, int defaultValue) =>
        CheckRead<int>(mReader.TryReadInt32(out value), "int", valueName);

    internal override void Read(ref uint value, string valueName, uint defaultValue)
    {
        value = defaultValue;
        CheckRead<uint>(mReader.TryReadUInt32(out value), "uint", valueName);
    }

    internal override void Read(ref long value, string valueName, long defaultValue)
    {
        value = defaultValue;
        CheckRead<long>(mReader.TryReadInt64(out value), "long", valueName);
    }

    internal override void Read(ref ulong value, string valueName, ulong defaultValue)
    {
        value = defaultValue;
        CheckRead<ulong>(mReader.TryReadUInt64(out value), "ulong", valueName);
    }

    internal override void Read(ref float value, string valueName, float defaultValue)
    {
        value = defaultValue;
        CheckRead<float>(mReader.TryReadSingle(out value), "float", valueName);
    }

    internal override void Read(ref double value, string valueName, double defaultValue)
    {
        value = defaultValue;
        CheckRead<double>(mReader.TryReadDouble(out value), "double", valueName);
    }

    /// <summary>
    /// The kind in the message is the plain letter T; the real type follows in the context, as in
    /// "T pos(Vector3)" for a value named pos.
    /// </summary>
    internal override void ReadUnsafe<T>(ref T value, string valueName, T defaultValue)
    {
        value = defaultValue;
        if (!mReader.TryReadUnsafe(out value))
            FailToRead<T>("T", valueName);
    }

    /// <summary>
    /// Takes one byte, 1 for true and 0 for false, which is the width that the matching Read
    /// consumes.
    /// </summary>
    internal override void Write(bool value, string valueName)
    {
        if (!mWriter.TryWriteByte(value ? (byte)1 : (byte)0))
            FailToWrite("bool", valueName, value);
    }

    internal override void Write(char value, string valueName) =>
        CheckWritten(mWriter.TryWriteChar(value), "char", valueName, value);

    /// <summary>
    /// A null is shown as &lt;null&gt; in the message, where it would otherwise print as nothing
    /// and look like an empty text.
    /// </summary>
    internal override void Write(string value, string valueName)
    {
        if (!mWriter.TryWriteString(value))
            FailToWrite("string", valueName, value ?? "<null>");
    }

    internal override void Write(byte value, string valueName) =>
        CheckWritten(mWriter.TryWriteByte(value), "byte", valueName, value);

    internal override void Write(sbyte value, string valueName) =>
        CheckWritten(mWriter.TryWriteSByte(value), "sbyte", valueName, value);

    internal override void Write(short value, string valueName) =>
        CheckWritten(mWriter.TryWriteInt16(value), "short", valueName, value);

    internal override void Write(ushort value, string valueName) =>
        CheckWritten(mWriter.TryWriteUInt16(value), "ushort", valueName, value);

    internal override void Write(int value, string valueName) =>
        CheckWritten(mWriter.TryWriteInt32(value), "int", valueName, value);

    internal override void Write(uint value, string valueName) =>
        CheckWritten(mWriter.TryWriteUInt32(value), "uint", valueName, value);

    internal override void Write(long value, string valueName) =>
        CheckWritten(mWriter.TryWriteInt64(value), "long", valueName, value);

    internal override void Write(ulong value, string valueName) =>
        CheckWritten(mWriter.TryWriteUInt64(value), "ulong", valueName, value);

    internal override void Write(float value, string valueName) =>
        CheckWritten(mWriter.TryWriteSingle(value), "float", valueName, value);

    internal override void Write(double value, string valueName) =>
        CheckWritten(mWriter.TryWriteDouble(value), "double", valueName, value);

    internal override void WriteUnsafe<T>(T value, string valueName)
    {
        if (!mWriter.TryWriteUnsafe(value))
            FailToWrite("unsafe", valueName, value);
    }

    /// <summary>
    /// The ref reaches only this method's own parameter: the caller sees what is written into the
    /// array it passed, but not a replacement array. The same holds for the two block reads below.
    /// </summary>
    internal override void ReadBytes(byte[] values, int size, byte defaultValue) =>
        CheckBlockRead(mReader.TryReadBytes(ref values, size), size, "bytes");

    internal override void ReadChars(char[] values, int size, char defaultValue) =>
        CheckBlockRead(mReader.TryReadChars(ref values, size), size, "chars");

    internal override void ReadStructsUnsafe<T>(T[] values, int size, T defaultValue) =>
        CheckBlockRead(mReader.TryReadStructs(ref values, size), size, "structs");

    /// <summary>
    /// Writes the first size elements from index 0, so the array may be longer than the part in
    /// use. No length is stored here; the reader must be told the same size.
    /// </summary>
    internal override void WriteBytes(byte[] values, int size) =>
        CheckBlockWritten(mWriter.TryWriteBytes(values, 0, size), size, "bytes");

    internal override void WriteChars(char[] values, int size) =>
        CheckBlockWritten(mWriter.TryWriteChars(values, 0, size), size, "chars");

    internal override void WriteStructsUnsafe<T>(T[] values, int size) =>
        CheckBlockWritten(mWriter.TryWriteStructsUnsafe(values, size), size, "structs as bytes");

    // An array of values fails as the read of its first value that does not fit would, under the name that values of
    // its type are read with in an array, also where the values are copied as one block.
    internal override void ReportShortArray<T>(ArrayBlock block, int count)
    {
        // A type of the VALUES kind that has no entry in gValueReads matches no case, so nothing
        // is reported for it. A type newly read this way needs an entry there to fail with a
        // message.
        switch (block)
        {
            // With a count of 12 the message ends in "Error reading 12 bytes": blocks are reported
            // as a whole, without an element type.
            case ArrayBlock.BYTES:
                FailToRead($"{count} bytes");
                break;
            case ArrayBlock.STRUCTS:
                FailToRead($"{count} structs");
                break;
            // Reports one element and leaves the count out, as the element's own Read would. For
            // short it gives "short Int16".
            case ArrayBlock.VALUES when gValueReads.TryGetValue(typeof(T), out var read):
                FailToRead($"{read.Kind} {GetDebugVarNameContextString(read.ElementName, typeof(T))}");
                break;
        }
    }

    /// <summary>
    /// Kind is the word for the type in messages. A null ElementName prints the type alone, while
    /// any other name is followed by the type in parentheses, so changing one changes the message.
    /// </summary>
    private static readonly Dictionary<Type, (string Kind, string ElementName)> gValueReads = new()
    {
        [typeof(bool)] = ("bool", null),
        [typeof(char)] = ("char", null),
        [typeof(string)] = ("string", ""),
        [typeof(sbyte)] = ("sbyte", null),
        [typeof(short)] = ("short", null),
        [typeof(ushort)] = ("ushort", null),
        [typeof(int)] = ("int", ""),
        [typeof(uint)] = ("uint", ""),
        [typeof(long)] = ("long", ""),
        [typeof(ulong)] = ("ulong", ""),
        [typeof(float)] = ("float", ""),
        [typeof(double)] = ("double", ""),
    };

    private void CheckBlockRead(bool succeeded, int size, string kind)
    {
        if (!succeeded)
            FailToRead($"{size} {kind}");
    }

    /// <summary>
    /// Puts the kind before the size, as in "Error writing bytes 16", where the block reads say "16
    /// bytes".
    /// </summary>
    private void CheckBlockWritten(bool succeeded, int size, string kind)
    {
        if (!succeeded)
            ThrowException($"BinarySerializer.Write: Error writing {kind} {size}");
    }

    /// <summary>
    /// T appears in no argument, so callers must state it; it only supplies the type name for the
    /// message.
    /// </summary>
    private void CheckRead<T>(bool succeeded, string kind, string valueName)
    {
        if (!succeeded)
            FailToRead<T>(kind, valueName);
    }

    /// <summary>
    /// The value is passed along unformatted, so a successful write does not pay for building a
    /// message.
    /// </summary>
    private void CheckWritten<T>(bool succeeded, string kind, string valueName, T value)
    {
        if (!succeeded)
            FailToWrite(kind, valueName, value);
    }

    /// <summary>
    /// A bool named alive gives "bool alive(Boolean)", and one without a name gives "bool Boolean".
    /// </summary>
    private void FailToRead<T>(string kind, string valueName) =>
        FailToRead($"{kind} {GetDebugVarNameContextString(valueName, typeof(T))}");

    /// <summary>
    /// Read failures of single values, blocks and headers meet here and are marked with endsRead,
    /// which write failures are not. As the exception settings can silence the report, callers must
    /// not count on it to stop them.
    /// </summary>
    private void FailToRead(string what) =>
        ThrowException($"BinarySerializer.Read: Error reading {what}", endsRead: true);

    private void FailToWrite<T>(string kind, string valueName, T value)
    {
        string context = GetDebugVarNameContextString(valueName, typeof(T));
        // Invariant formatting keeps the message the same under every culture: 1.5 stays "1.5"
        // where the current culture would print "1,5".
        ThrowException(FormattableString.Invariant($"BinarySerializer.Write: Error writing {kind} {context}={value}"));
    }
}
