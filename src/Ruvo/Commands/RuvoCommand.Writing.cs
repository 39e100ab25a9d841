/*
 * Encodes fields into a payload, in the layout that the Read methods take back. The instance
 * methods write to the command's own Writer, while the static ones take a writer. WriteTypedField
 * writes a value for an id the caller already knows; WriteDynamicField works out the id from the
 * value's run-time type and writes it first. Number arrays from either route end in WriteNumbers,
 * which puts a byte length before the elements.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Ostrelvane.Ruvo.Core;

public sealed partial class RuvoCommand
{
    public void WriteInt8(byte value) => Writer.Write(value);

    public void WriteInt16(short value) => Writer.Write(value);

    public void WriteInt32(int value) => Writer.Write(value);

    public void WriteInt64(long value) => Writer.Write(value);

    public void WriteFloat32(float value) => RuvoBufferUtilities.WriteFast(Writer, value);

    public void WriteFloat64(double value) => RuvoBufferUtilities.WriteFast(Writer, value);

    public void WriteString(string value) => WriteString(Writer, value);

    public void WriteByteArray(byte[] values) => WriteNumbers(Writer, values);

    public void WriteIntArray(int[] values) => WriteNumbers(Writer, values);

    /// <summary>
    /// A vector of DynamicFields needs this before each element, because ReadVector takes an id
    /// ahead of each value.
    /// </summary>
    public void WriteFieldType(FieldId type) => Writer.Write((byte)type);

    /// <summary>
    /// Adds neither an id nor a length, so the reader must learn the extent of these bytes some
    /// other way.
    /// </summary>
    public void WriteRaw(byte[] bytes, int offset, int length) => Writer.Write(bytes, offset, length);

    /// <summary>
    /// T is object here, so a number is unboxed and must match the id exactly: a boxed int given
    /// for Int64 throws InvalidCastException.
    /// </summary>
    public void WriteTypedField(FieldId type, object? value) => WriteTypedField(Writer, type, value);

    /// <summary>An unpaired surrogate is written as U+FFFD.</summary>
    public static void WriteString(PayloadWriter writer, string value)
    {
        // This count must equal the bytes that follow. GetByteCount and EnumerateRunes both turn
        // an unpaired surrogate into U+FFFD, which takes three bytes, so they agree. A null string
        // throws here, before anything is written.
        writer.Write(Encoding.UTF8.GetByteCount(value));
        // A rune takes one to four bytes in UTF-8, so one small buffer serves them all and no
        // array the size of the string is needed. The string "é" sends 2, then C3 A9.
        Span<byte> bytes = stackalloc byte[4];
        foreach (Rune rune in value.EnumerateRunes())
            writer.Write(bytes[..rune.EncodeToUtf8(bytes)]);
    }

    public static void WriteShortArray(PayloadWriter writer, short[] values) => WriteNumbers(writer, values);

    public static void WriteIntArray(PayloadWriter writer, int[] values) => WriteNumbers(writer, values);

    public static void WriteLongArray(PayloadWriter writer, long[] values) => WriteNumbers(writer, values);

    public static void WriteFloatArray(PayloadWriter writer, float[] values) => WriteNumbers(writer, values);

    public static void WriteDoubleArray(PayloadWriter writer, double[] values) => WriteNumbers(writer, values);

    /// <summary>Unlike the other arrays, this one starts with its number of elements.</summary>
    public static void WriteStringArray(PayloadWriter writer, string[] values)
    {
        // Each string then brings its own byte length, so an empty array is just a zero word.
        writer.Write(values.Length);
        foreach (string value in values)
            WriteString(writer, value);
    }

    /// <summary>Writes a value, which must be of the id's own type, without the id.</summary>
    public static void WriteTypedField<T>(PayloadWriter writer, FieldId type, T value)
    {
        switch (type)
        {
            case FieldId.Int8:
                writer.Write(RuvoCastTo<byte>.From(value));
                break;
            case FieldId.Int16:
                writer.Write(RuvoCastTo<short>.From(value));
                break;
            case FieldId.Int32:
                writer.Write(RuvoCastTo<int>.From(value));
                break;
            case FieldId.Int64:
                writer.Write(RuvoCastTo<long>.From(value));
                break;
            case FieldId.Float32:
                RuvoBufferUtilities.WriteFast(writer, RuvoCastTo<float>.From(value));
                break;
            case FieldId.Float64:
                RuvoBufferUtilities.WriteFast(writer, RuvoCastTo<double>.From(value));
                break;
            case FieldId.String:
                // A null passes the cast, as string is a reference type, and is then refused by
                // WriteString.
                WriteString(writer, RuvoCastTo<string>.From(value));
                break;
            // Relies on the order of FieldId, where the array ids run unbroken from Int8Array to
            // StringArray. The exact check is needed because the casts in WriteArray would let a
            // uint[] through as an int[].
            case >= FieldId.Int8Array and <= FieldId.StringArray:
                WriteArray(writer, type, Exactly(GetNativeTypeForFieldId(type), value));
                break;
            default:
                throw NoEncodingFor(type);
        }
    }

    /// <summary>Writes a value behind its id. An unsigned number travels as the signed one with the same bits.</summary>
    public static void WriteDynamicField(PayloadWriter writer, object? obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj is Array)
        {
            WriteDynamicFieldArray(writer, obj);
            return;
        }

        // A ushort of 65535 becomes the short -1 and keeps its bytes, FF FF. Enumerations, bool,
        // char and sbyte match no arm and throw before anything is written.
        object value = obj switch
        {
            ushort bits => (object)(short)bits,
            uint bits => (int)bits,
            ulong bits => (long)bits,
            byte or short or int or long or float or double or string => obj,
            _ => throw Unsupported(obj.GetType()),
        };
        // GetFieldIdForObject falls back to Int8 for a type it does not know. The switch lets
        // through only types that have an id, so that fallback is not reached from here.
        WriteWithId(writer, GetFieldIdForObject(value), value);
    }

    public static void WriteDynamicFieldArray(PayloadWriter writer, object? obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The element type is null for anything but an array, so a list, for one, is refused here.
        Type element = obj.GetType().GetElementType() ?? throw Unsupported(obj.GetType());
        // GetTypeCode reports an enumeration as its underlying number, so enumerations are mapped
        // to Object, which no arm accepts. String arrays are refused too, though a typed field can
        // carry them.
        FieldId id = (element.IsEnum ? TypeCode.Object : Type.GetTypeCode(element)) switch
        {
            TypeCode.Byte => FieldId.Int8Array,
            TypeCode.Int16 or TypeCode.UInt16 => FieldId.Int16Array,
            TypeCode.Int32 or TypeCode.UInt32 => FieldId.Int32Array,
            TypeCode.Int64 or TypeCode.UInt64 => FieldId.Int64Array,
            TypeCode.Single => FieldId.Float32Array,
            TypeCode.Double => FieldId.Float64Array,
            _ => throw Unsupported(element),
        };

        writer.Write((byte)id);
        WriteArray(writer, id, obj);
    }

    /// <summary>
    /// The runtime lets an array of unsigned numbers pass for one of signed numbers of the same width, which is how a
    /// dynamic field carries them; a typed field checks the exact type first.
    /// </summary>
    private static void WriteArray(PayloadWriter writer, FieldId id, object value)
    {
        switch (id)
        {
            case FieldId.Int8Array:
                WriteNumbers(writer, (byte[])value);
                break;
            case FieldId.Int16Array:
                WriteNumbers(writer, (short[])value);
                break;
            case FieldId.Int32Array:
                WriteNumbers(writer, (int[])value);
                break;
            case FieldId.Int64Array:
                WriteNumbers(writer, (long[])value);
                break;
            case FieldId.Float32Array:
                WriteNumbers(writer, (float[])value);
                break;
            case FieldId.Float64Array:
                WriteNumbers(writer, (double[])value);
                break;
            // Only StringArray gets here: the typed route ends at that id, and the dynamic route
            // yields just the numeric ones.
            default:
                WriteStringArray(writer, (string[])value);
                break;
        }
    }

    /// <summary>A missing value is refused, and so is one of any other type, however alike.</summary>
    private static object Exactly<T>(Type type, T value)
    {
        object present = value ?? throw new ArgumentNullException(nameof(value));
        return present.GetType() == type
            ? present
            : throw new InvalidCastException($"A {type.Name} field cannot hold a {present.GetType().Name}.");
    }

    /// <summary>
    /// The id goes first because a reader must know the type before it can tell how many bytes the
    /// value takes.
    /// </summary>
    private static void WriteWithId(PayloadWriter writer, FieldId id, object value)
    {
        writer.Write((byte)id);
        WriteTypedField(writer, id, value);
    }

    /// <summary>The elements are copied from memory, which is little-endian wherever the game runs.</summary>
    private static void WriteNumbers<T>(PayloadWriter writer, T[] values)
        where T : unmanaged
    {
        // Without this check a null array would become an empty span and be sent as length zero.
        ArgumentNullException.ThrowIfNull(values);
        ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<T>(values));
        // The length is in bytes, which ReadNumbers divides by the element size: three ints send
        // 12, then their 12 bytes.
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }

    private static ArgumentException Unsupported(Type type) => new($"Unsupported type:{type.Name}");
}
