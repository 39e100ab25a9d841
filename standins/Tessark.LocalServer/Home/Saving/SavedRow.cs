using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.LocalServer;

/// <summary>
/// How a record is kept in its row. Since layout 2 a body is the format of its fields, the fields as JSON keyed by
/// their names (<see cref="KeyedWriter"/>), each number in the form that reads back to its very bits, so that a field added anywhere in a record reads as its default in rows kept before it, and a checksum
/// of the row's key, format and fields, so that any change to the bytes, or a body put under another key, is found
/// as damage. Rows of layout 1 hold the fields in order, with no names and no checksum; they are read only to be
/// carried into the present layout.
/// </summary>
internal static class SavedRow
{
    /// <summary>The layout of the database before rows were keyed and checked.</summary>
    public const int POSITIONAL = 1;

    /// <summary>The format of a row's fields that this server writes.</summary>
    public const ushort FORMAT = 2;

    private const int HEADER = sizeof(ushort);
    private const int SUM = SHA256.HashSizeInBytes;

    // Each thread keeps its own, since a start reads the rows on every core; both keep their buffers between rows.
    [ThreadStatic]
    private static KeyedWriter? gWriter;

    [ThreadStatic]
    private static KeyedReader? gReader;

    public static byte[] Encode(string key, ISyncable record)
    {
        var writer = gWriter ??= new KeyedWriter();
        writer.Reset();
        record.Sync(writer);
        var fields = writer.Written;
        byte[] body = new byte[HEADER + fields.Length + SUM];
        BinaryPrimitives.WriteUInt16LittleEndian(body, FORMAT);
        fields.CopyTo(body.AsSpan(HEADER));
        Sum(key, body.AsSpan(0, body.Length - SUM), body.AsSpan(body.Length - SUM));
        return body;
    }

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
        if (body.Length < HEADER + SUM)
            return null;
        Span<byte> sum = stackalloc byte[SUM];
        Sum(key, body.AsSpan(0, body.Length - SUM), sum);
        if (!sum.SequenceEqual(body.AsSpan(body.Length - SUM)))
            return null;
        if (BinaryPrimitives.ReadUInt16LittleEndian(body) != FORMAT)
            return null;
        try
        {
            var reader = gReader ??= new KeyedReader();
            reader.Load(body.AsMemory(HEADER, body.Length - HEADER - SUM));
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

    private static void Sum(string key, ReadOnlySpan<byte> row, Span<byte> sum)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(key));
        hash.AppendData([0]);
        hash.AppendData(row);
        hash.GetHashAndReset(sum);
    }
}
