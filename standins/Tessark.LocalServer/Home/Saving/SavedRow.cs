using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.LocalServer;

/// <summary>
/// How a record is kept in its row. Since layout 2 a body is the format of its fields, the fields as JSON keyed by
/// their names (<see cref="KeyedWriter"/>), each number in the form that reads back to its very bits, so that a field
/// added anywhere in a record reads as its default in rows kept before it, and a checksum of the row's key, format and
/// fields, so that any change to the bytes, or a body put under another key, is found as damage. Since format 3 the
/// fields are compressed, after their length, and the sum covers them as they read: a player's names and arrays of
/// zeros took some 15 KB a row, which the database, its log and every backup held in full. Rows of layout 1 hold the fields in order, with no names and no
/// checksum; they are read only to be carried into the present layout.
/// </summary>
internal static class SavedRow
{
    /// <summary>The layout of the database before rows were keyed and checked.</summary>
    public const int POSITIONAL = 1;

    /// <summary>The format of a row's fields that this server writes: compressed, after their length.</summary>
    public const ushort FORMAT = 3;

    /// <summary>The format of rows whose fields stand as they are, which this server reads.</summary>
    public const ushort PLAIN = 2;

    private const int HEADER = sizeof(ushort);
    private const int LENGTH = sizeof(int);
    private const int SUM = SHA256.HashSizeInBytes;

    /// <summary>Fast, and within a tenth of the best: a row is written at every change of its record.</summary>
    private const int QUALITY = 4;

    private const int WINDOW = 22;

    /// <summary>The most that the fields of a row may take, far beyond any record, so that a length is never trusted.</summary>
    private const int MAX_FIELDS = 64 << 20;

    // Each thread keeps its own, since a start reads the rows on every core; both keep their buffers between rows.
    [ThreadStatic]
    private static KeyedWriter? gWriter;

    [ThreadStatic]
    private static KeyedReader? gReader;

    public static byte[] Encode(string key, ISyncable record) => Encode(key, record, null)!;

    /// <summary>
    /// The row of a record, or <paramref name="unlessAsIn"/> itself when that row already holds the same fields: the
    /// sum of the fields tells without compressing them again, which most saves of a record that did not change spare.
    /// </summary>
    public static byte[] Encode(string key, ISyncable record, byte[]? unlessAsIn)
    {
        var writer = gWriter ??= new KeyedWriter();
        writer.Reset();
        record.Sync(writer);
        var fields = writer.Written;
        Span<byte> header = stackalloc byte[HEADER + LENGTH];
        BinaryPrimitives.WriteUInt16LittleEndian(header, FORMAT);
        BinaryPrimitives.WriteInt32LittleEndian(header[HEADER..], fields.Length);
        Span<byte> sum = stackalloc byte[SUM];
        Sum(key, header, fields, sum);
        if (
            unlessAsIn is { Length: >= HEADER + LENGTH + SUM }
            && unlessAsIn.AsSpan(0, HEADER + LENGTH).SequenceEqual(header)
            && unlessAsIn.AsSpan(unlessAsIn.Length - SUM).SequenceEqual(sum)
        )
            return unlessAsIn;
        return Pack(header, fields, sum);
    }

    /// <summary>The header, the compressed fields and the sum, in a row of exactly their size.</summary>
    private static byte[] Pack(ReadOnlySpan<byte> header, ReadOnlySpan<byte> fields, ReadOnlySpan<byte> sum)
    {
        byte[] packed = new byte[header.Length + BrotliEncoder.GetMaxCompressedLength(fields.Length) + SUM];
        header.CopyTo(packed);
        if (!BrotliEncoder.TryCompress(fields, packed.AsSpan(header.Length), out int written, QUALITY, WINDOW))
            throw new InvalidOperationException("A record's fields could not be compressed.");
        byte[] body = packed[..(header.Length + written + SUM)];
        sum.CopyTo(body.AsSpan(body.Length - SUM));
        return body;
    }

    /// <summary>
    /// A sound row of plain fields in the present format, its fields compressed and their sum made again; null for a
    /// row of any other format or one that fails its checksum, which is left as it is.
    /// </summary>
    public static byte[]? Packed(string key, byte[] body)
    {
        if (body.Length < HEADER + SUM || BinaryPrimitives.ReadUInt16LittleEndian(body) != PLAIN)
            return null;
        var fields = body.AsSpan(HEADER, body.Length - HEADER - SUM);
        Span<byte> sum = stackalloc byte[SUM];
        Sum(key, body.AsSpan(0, HEADER), fields, sum);
        if (!sum.SequenceEqual(body.AsSpan(body.Length - SUM)))
            return null;
        Span<byte> header = stackalloc byte[HEADER + LENGTH];
        BinaryPrimitives.WriteUInt16LittleEndian(header, FORMAT);
        BinaryPrimitives.WriteInt32LittleEndian(header[HEADER..], fields.Length);
        Sum(key, header, fields, sum);
        return Pack(header, fields, sum);
    }

    /// <summary>
    /// The fields of a keyed row, whichever format holds them, not yet checked against its sum; null if the row is not
    /// one this server reads.
    /// </summary>
    public static byte[]? FieldsOf(byte[] body) => Unpacked(body) is { } unpacked ? unpacked.Fields : null;

    /// <summary>The fields of a keyed row and the header that its sum covers with them.</summary>
    private static (byte[] Fields, int Header)? Unpacked(byte[] body)
    {
        if (body.Length < HEADER + SUM)
            return null;
        switch (BinaryPrimitives.ReadUInt16LittleEndian(body))
        {
            case PLAIN:
                return (body[HEADER..^SUM], HEADER);
            case FORMAT when PackedLength(body) is >= 0 and var length:
                byte[] fields = new byte[length];
                return TryUnpack(body, fields) ? (fields, HEADER + LENGTH) : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Whether a keyed row passes its checksum, its fields unpacked only to be summed and never read as a record: what
    /// a start that holds no record needs to find damage, at a small part of the cost of reading the fields.
    /// </summary>
    public static bool IsSound(string key, byte[] body)
    {
        if (body.Length < HEADER + SUM)
            return false;
        switch (BinaryPrimitives.ReadUInt16LittleEndian(body))
        {
            case PLAIN:
                return HasSum(key, body, HEADER, body.AsSpan(HEADER, body.Length - HEADER - SUM));
            case FORMAT when PackedLength(body) is >= 0 and var length:
                byte[] fields = ArrayPool<byte>.Shared.Rent(length);
                try
                {
                    var unpacked = fields.AsSpan(0, length);
                    return TryUnpack(body, unpacked) && HasSum(key, body, HEADER + LENGTH, unpacked);
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(fields);
                }
            default:
                return false;
        }
    }

    private static bool HasSum(string key, byte[] body, int header, ReadOnlySpan<byte> fields)
    {
        Span<byte> sum = stackalloc byte[SUM];
        Sum(key, body.AsSpan(0, header), fields, sum);
        return sum.SequenceEqual(body.AsSpan(body.Length - SUM));
    }

    /// <summary>The length of a packed row's fields, or -1 for a row too short or a length out of range.</summary>
    private static int PackedLength(byte[] body)
    {
        if (body.Length < HEADER + LENGTH + SUM)
            return -1;
        int length = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(HEADER));
        return length is < 0 or > MAX_FIELDS ? -1 : length;
    }

    /// <summary>Unpacks a packed row's fields, which must fill exactly the room given them.</summary>
    private static bool TryUnpack(byte[] body, Span<byte> fields) =>
        BrotliDecoder.TryDecompress(
            body.AsSpan(HEADER + LENGTH, body.Length - HEADER - LENGTH - SUM),
            fields,
            out int written
        )
        && written == fields.Length;

    /// <summary>
    /// The record that a row of a database of the given layout holds, or null if the row is damaged: its checksum
    /// fails, its format is unknown, or its fields do not read as the record.
    /// </summary>
    public static T? Decode<T>(string key, byte[] body, int layout)
        where T : class, ISyncable, new() =>
        layout == POSITIONAL ? DecodePositional<T>(body) : DecodeKeyed<T>(key, body);

    private static T? DecodeKeyed<T>(string key, byte[] body)
        where T : class, ISyncable, new()
    {
        if (Unpacked(body) is not var (fields, header) || !HasSum(key, body, header, fields))
            return null;
        try
        {
            var reader = gReader ??= new KeyedReader();
            reader.Load(fields);
            var record = new T();
            record.Sync(reader);
            return record;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// A positional row has no checksum, so it is taken only if writing the record again gives back its bytes, or a
    /// longer form of them where a record kept before its last fields were added ends early.
    /// </summary>
    private static T? DecodePositional<T>(byte[] body)
        where T : class, ISyncable, new()
    {
        if (Untrusted.Decode<T>(body) is not { } record)
            return null;
        try
        {
            byte[] again = SyncableUtils.GetByteArrayForMessage(record);
            return again.AsSpan().StartsWith(body) ? record : null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>The sum of a row's key, its header and its fields as they read, however they are kept.</summary>
    private static void Sum(string key, ReadOnlySpan<byte> header, ReadOnlySpan<byte> fields, Span<byte> sum)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(key));
        hash.AppendData([0]);
        hash.AppendData(header);
        hash.AppendData(fields);
        hash.GetHashAndReset(sum);
    }
}
