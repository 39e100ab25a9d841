/*
 * Compares each enumeration operation with the same operation on a plain number, using random
 * values. The theory picks one of the private enumerations by name and runs Agree for it, which
 * draws raw 64-bit values, turns them into enumeration values with Of and passes them to three
 * checks: writes, single reads and array reads. Expected bytes and text come from the serializer's
 * own number operations, not from fixed strings, so these tests show agreement between the two and
 * not a particular layout.
 */
using System.Runtime.CompilerServices;
using CsCheck;
using static VyxCore.Tests.Wire;

namespace VyxCore.Tests;

/// <summary>
/// Holds the enumeration operations to what a record gets by converting its field with <see cref="EnumToIntFast{T}"/>
/// and <see cref="IntToEnumFast{T}"/> and carrying the number itself, for every underlying type and width, so that
/// the bytes and the text on the wire and the values read stay as they were.
/// </summary>
public class EnumWireTests : IsolatedTest
{
    private enum S8 : sbyte
    {
        MIN = sbyte.MinValue,
        ONE = 1,
    }

    private enum U8 : byte
    {
        ONE = 1,
        TOP = byte.MaxValue,
    }

    private enum S16 : short
    {
        MIN = short.MinValue,
        ONE = 1,
    }

    private enum U16 : ushort
    {
        ONE = 1,
        /// <summary>
        /// Above short.MaxValue, so as a 16-bit number it turns negative: -25536.
        /// </summary>
        TOP = 40000,
    }

    private enum S32
    {
        MIN = int.MinValue,
        ONE = 1,
    }

    private enum U32 : uint
    {
        ONE = 1,
        TOP = uint.MaxValue,
    }

    private enum S64 : long
    {
        LOW = -5,
        /// <summary>
        /// Needs more than 32 bits; its low 32 bits are just 7.
        /// </summary>
        HIGH = (1L << 40) | 7,
    }

    private enum U64 : ulong
    {
        ONE = 1,
        /// <summary>
        /// Its low 32 bits are all zero, so cutting it to an int gives the same number as 0.
        /// </summary>
        HIGH = 1UL << 33,
        TOP = ulong.MaxValue,
    }

    /// <summary>Declared values' memory, small numbers and any 64 bits, read as the low bytes of an enumeration.</summary>
    private static readonly long[] gNotable =
    [
        0,
        1,
        -5,
        255,
        40000,
        -1,
        (1L << 40) | 7,
        1L << 33,
        sbyte.MinValue,
        short.MinValue,
    ];

    /// <summary>
    /// The middle range reaches past the limits of both 8 and 16 bits on either side, where
    /// narrowing starts to change a number.
    /// </summary>
    private static readonly Gen<long> gRaw = Gen.OneOf(
        Gen.Int[0, gNotable.Length - 1].Select(i => gNotable[i]),
        Gen.Long[-70000, 70000],
        Gen.Long
    );

    public static TheoryData<string> Types => new() { "S8", "U8", "S16", "U16", "S32", "U32", "S64", "U64" };

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_width_writes_and_reads_as_the_converted_number(string type)
    {
        // A name added to Types needs its own arm here, or it silently tests U64 again.
        Action check = type switch
        {
            "S8" => Agree<S8>,
            "U8" => Agree<U8>,
            "S16" => Agree<S16>,
            "U16" => Agree<U16>,
            "S32" => Agree<S32>,
            "U32" => Agree<U32>,
            "S64" => Agree<S64>,
            _ => Agree<U64>,
        };
        check();
    }

    private static void Agree<T>()
        where T : struct, Enum
    {
        // Arrays have zero to four elements, so the empty one is covered.
        Gen.Select(gRaw, gRaw, gRaw.Array[0, 4])
            .Sample(
                (raw, fallbackRaw, arrayRaw) =>
                {
                    T value = Of<T>(raw);
                    T fallback = Of<T>(fallbackRaw);
                    T[] values = Array.ConvertAll(arrayRaw, Of<T>);
                    AgreeOnWrites(value, fallback, values);
                    AgreeOnReads(raw, fallback);
                    AgreeOnArrayReads<T>(arrayRaw);
                },
                iter: 400,
                threads: 1
            );
    }

    private static void AgreeOnWrites<T>(T value, T fallback, T[] values)
        where T : struct, Enum
    {
        // Narrower forms are cut from this int and not from the enumeration itself, so a key of
        // 40000 is expected as the byte 64.
        int key = EnumToIntFast<T>.ToInt(value);
        byte narrow = (byte)key;
        short medium = (short)key;
        int[] keys = Array.ConvertAll(values, EnumToIntFast<T>.ToInt);
        byte[] narrowKeys = Array.ConvertAll(keys, k => (byte)k);
        // The calls with and without a fallback are held to the same expected output, so a
        // fallback must not change what is written.
        Same(s => s.Sync(ref narrow, "v", narrow), s => s.SyncEnumAsByte(ref value, "v"));
        Same(s => s.Sync(ref narrow, "v", narrow), s => s.SyncEnumAsByte(ref value, "v", fallback));
        Same(s => s.Sync(ref medium, "v", medium), s => s.SyncEnumAsInt16(ref value, "v"));
        Same(s => s.Sync(ref key, "v", key), s => s.SyncEnumAsInt32(ref value, "v"));
        Same(s => s.Sync(ref key, "v", key), s => s.SyncEnumAsInt32(ref value, "v", fallback));
        Same(s => PrimitiveArray(s, narrowKeys), s => s.SyncEnumArrayAsByteArray(ref values, "v"));
        Same(s => PrimitiveArray(s, keys), s => s.SyncEnumArrayAsInt32Array(ref values, "v"));
    }

    /// <summary>
    /// Runs both actions twice, once for bytes and once for text, so they must leave their values
    /// as they found them.
    /// </summary>
    private static void Same(Action<ISerializer> expected, Action<ISerializer> actual)
    {
        Assert.Equal(WriteHex(expected), WriteHex(actual));
        Assert.Equal(WriteJson(expected), WriteJson(actual));
    }

    /// <summary>Reads a number of each width from bytes and from text, and text that lacks it.</summary>
    private static void AgreeOnReads<T>(long raw, T fallback)
        where T : struct, Enum
    {
        // The casts keep the low bits: -5 gives 251, -5 and -5, and 40000 gives 64, -25536 and
        // 40000.
        var (narrow, medium, wide) = ((byte)raw, (short)raw, (int)raw);
        int fallbackKey = EnumToIntFast<T>.ToInt(fallback);
        (EnumStorage Width, int? Number, Func<ISerializer> Source)[] cases =
        [
            (EnumStorage.BYTE, narrow, () => Reader(WriteHex(s => s.Sync(ref narrow)))),
            (EnumStorage.BYTE, narrow, () => JsonReader($"{{\"v\":{narrow}}}")),
            (EnumStorage.BYTE, null, () => JsonReader("{}")),
            (EnumStorage.INT16, medium, () => Reader(WriteHex(s => s.Sync(ref medium)))),
            (EnumStorage.INT16, medium, () => JsonReader($"{{\"v\":{medium}}}")),
            (EnumStorage.INT16, null, () => JsonReader("{}")),
            (EnumStorage.INT32, wide, () => Reader(WriteHex(s => s.Sync(ref wide)))),
            (EnumStorage.INT32, wide, () => JsonReader($"{{\"v\":{wide}}}")),
            (EnumStorage.INT32, null, () => JsonReader("{}")),
        ];

        // A null number marks text without the field. The source is a function because a case may
        // be read twice, with and without a fallback, and each read needs a fresh reader.
        foreach (var (width, number, source) in cases)
        {
            // A missing number reads as the fallback's, narrowed to the width stored.
            int missing = width switch
            {
                EnumStorage.BYTE => (byte)fallbackKey,
                EnumStorage.INT16 => (short)fallbackKey,
                _ => fallbackKey,
            };
            // Without a fallback, a missing number reads as the value for 0.
            T plain = IntToEnumFast<T>.ToEnum(number ?? 0);
            // With one, the number goes through ParseEnumDefault even when it is missing. A
            // fallback key of -5 stored as a byte is looked up as 251, so the result need not come
            // from the fallback's own number.
            T kept = Util.ParseEnumDefault(number ?? missing, fallback);
            switch (width)
            {
                case EnumStorage.BYTE:
                    Assert.Equal(plain, Read<T>(source(), (s, ref v) => s.SyncEnumAsByte(ref v, "v")));
                    Assert.Equal(kept, Read<T>(source(), (s, ref v) => s.SyncEnumAsByte(ref v, "v", fallback)));
                    break;
                // Only the form without a fallback is checked for this width.
                case EnumStorage.INT16:
                    Assert.Equal(plain, Read<T>(source(), (s, ref v) => s.SyncEnumAsInt16(ref v, "v")));
                    break;
                default:
                    Assert.Equal(plain, Read<T>(source(), (s, ref v) => s.SyncEnumAsInt32(ref v, "v")));
                    Assert.Equal(kept, Read<T>(source(), (s, ref v) => s.SyncEnumAsInt32(ref v, "v", fallback)));
                    break;
            }
        }
    }

    private static void AgreeOnArrayReads<T>(long[] raw)
        where T : struct, Enum
    {
        byte[] narrow = Array.ConvertAll(raw, r => (byte)r);
        int[] wide = Array.ConvertAll(raw, r => (int)r);
        // Array elements are expected to go through ParseEnumDefault with the default value as
        // fallback, unlike a single value read without one, which is converted directly.
        T[] Expected(int[] numbers) => Array.ConvertAll(numbers, n => Util.ParseEnumDefault(n, default(T)));

        string narrowHex = WriteHex(s => PrimitiveArray(s, narrow));
        string wideHex = WriteHex(s => PrimitiveArray(s, wide));
        // Stored bytes are widened without a sign, so a raw -5 is expected as the enumeration
        // value for 251.
        Assert.Equal(
            Expected(Array.ConvertAll(narrow, n => (int)n)),
            Read<T[]>(Reader(narrowHex), (s, ref v) => s.SyncEnumArrayAsByteArray(ref v, "v"))
        );
        Assert.Equal(Expected(wide), Read<T[]>(Reader(wideHex), (s, ref v) => s.SyncEnumArrayAsInt32Array(ref v, "v")));
        Assert.Equal(
            Expected(wide),
            Read<T[]>(
                JsonReader(WriteJson(s => PrimitiveArray(s, wide))),
                (s, ref v) => s.SyncEnumArrayAsInt32Array(ref v, "v")
            )
        );
    }

    /// <summary>
    /// Calls the number helper directly to get the expected form of an array. The local copy gives
    /// the ref parameter its own variable, so the caller's is left alone.
    /// </summary>
    private static void PrimitiveArray<TStored>(ISerializer serializer, TStored[] numbers)
        where TStored : struct
    {
        TStored[]? written = numbers;
        StructSerializationHelper<TStored>.Instance.SyncPrimitiveArray(ref written, "v", null, serializer);
    }

    /// <summary>
    /// Reinterprets the memory of the long without any conversion or range check, so values that no
    /// member declares come up too. No enumeration is wider than eight bytes, so the read stays
    /// inside the long. On a little-endian machine it takes the low bytes: 255 becomes TOP in U8
    /// and -1 in S8.
    /// </summary>
    private static T Of<T>(long raw)
        where T : struct, Enum => Unsafe.As<long, T>(ref raw);
}
