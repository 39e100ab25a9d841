/*
 * Passes reads and writes of values and blocks on to the wrapped Implementation. Scalars and
 * strings go through TraceRead or TraceWrite, byte and char blocks call Trace themselves, and the
 * struct and unsafe calls are forwarded with no entry. Wherever an entry is logged, the forwarded
 * call comes first, so a call that throws leaves no entry and the log lists completed operations
 * in order.
 */
namespace VyxCore.Serialization.Internal;

public partial class DebugSerializer
{
    /// <summary>
    /// Action cannot carry a ref parameter, and the wrapped Read has to store into the caller's own
    /// variable, so TraceRead takes its target as this delegate instead.
    /// </summary>
    private delegate void ValueReader<T>(ref T value, string? valueName, T defaultValue);

    /// <summary>
    /// T is inferred as bool from the arguments, which fixes the delegate type, and that in turn
    /// picks the bool overload out of the method group Implementation.Read. The other scalar reads
    /// bind the same way, so a byte reaches the byte overload and is not widened to int.
    /// </summary>
    internal override void Read(ref bool value, string? valueName, bool defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref byte value, string? valueName, byte defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref sbyte value, string? valueName, sbyte defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref char value, string? valueName, char defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref short value, string? valueName, short defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref ushort value, string? valueName, ushort defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref int value, string? valueName, int defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref uint value, string? valueName, uint defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref long value, string? valueName, long defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref ulong value, string? valueName, ulong defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref float value, string? valueName, float defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    internal override void Read(ref double value, string? valueName, double defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    /// <summary>
    /// The value may be null after the read. Interpolation prints null as nothing, so the entry
    /// then ends at the arrow, just as it does for an empty string.
    /// </summary>
    internal override void Read(ref string? value, string? valueName, string? defaultValue) =>
        TraceRead(Implementation.Read, ref value, valueName, defaultValue);

    /// <summary>
    /// The overload is chosen by type as for the reads, but the value is passed by value, so an
    /// ordinary Action is enough.
    /// </summary>
    internal override void Write(bool value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(byte value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(sbyte value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(char value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(short value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(ushort value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(int value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(uint value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(long value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(ulong value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(float value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(double value, string? valueName) => TraceWrite(Implementation.Write, value, valueName);

    internal override void Write(string? value, string? valueName) =>
        TraceWrite(Implementation.Write, value, valueName);

    internal override void ReadBytes(byte[] values, int size, byte defaultValue)
    {
        Implementation.ReadBytes(values, size, defaultValue);
        // Logs the size argument, not values.Length, and leaves the contents out: 16 bytes with a
        // default of 0 give ReadBytes(System.Byte[],16,0). The operation name is this method's
        // own, filled in by the caller-name parameter of Trace.
        Trace($"({typeof(byte[])},{size},{defaultValue})");
    }

    internal override void WriteBytes(byte[] values, int size)
    {
        Implementation.WriteBytes(values, size);
        Trace($"({typeof(byte[])},{size})");
    }

    internal override void ReadChars(char[] values, int size, char defaultValue)
    {
        Implementation.ReadChars(values, size, defaultValue);
        // The default is formatted as a character and not as its code, so reading 4 with the
        // default 'x' logs ReadChars(System.Char[],4,x).
        Trace($"({typeof(char[])},{size},{defaultValue})");
    }

    internal override void WriteChars(char[] values, int size)
    {
        Implementation.WriteChars(values, size);
        Trace($"({typeof(char[])},{size})");
    }

    /// <summary>
    /// Forwarded without a Trace call, like the other struct and unsafe methods down to
    /// WriteUnsafe, so this wrapper adds no entry for them.
    /// </summary>
    internal override void ReadStructs<T>(T[] values, int size, T defaultValue) =>
        Implementation.ReadStructs(values, size, defaultValue);

    internal override void WriteStructs<T>(T[] values, int size) => Implementation.WriteStructs(values, size);

    internal override void ReadStructsUnsafe<T>(T[] values, int size, T defaultValue) =>
        Implementation.ReadStructsUnsafe(values, size, defaultValue);

    internal override void WriteStructsUnsafe<T>(T[] values, int size) =>
        Implementation.WriteStructsUnsafe(values, size);

    internal override void ReadUnsafe<T>(ref T value, string? valueName, T defaultValue) =>
        Implementation.ReadUnsafe(ref value, valueName, defaultValue);

    internal override void WriteUnsafe<T>(T value, string? valueName) => Implementation.WriteUnsafe(value, valueName);

    private void TraceRead<T>(ValueReader<T> read, ref T value, string? valueName, T defaultValue)
    {
        // Has to run before the text is built, since this call fills in the value that the entry
        // shows.
        read(ref value, valueName, defaultValue);
        // The name is given explicitly because the caller name would be TraceRead. An int called
        // hp that is read as 7 gives Read(System.Int32 hp)->7; the entry does not tell whether 7
        // came from the data or from defaultValue.
        Trace($"({typeof(T)} {valueName})->{value}", nameof(Read));
    }

    private void TraceWrite<T>(Action<T, string?> write, T value, string? valueName)
    {
        write(value, valueName);
        // Has the same shape as a read entry, such as Write(System.Double ratio)->0.5, with a
        // decimal point in every culture because Trace formats invariantly.
        Trace($"({typeof(T)} {valueName})->{value}", nameof(Write));
    }
}
