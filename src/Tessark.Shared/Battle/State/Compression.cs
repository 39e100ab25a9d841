using System.IO.Compression;
using K4os.Compression.LZ4;

namespace Tessark.Shared.Battle;

/// <summary>How a block is compressed. Any other value means gzip.</summary>
public enum CompressionType : byte
{
    GZIP = 0,
    LZ4 = 1,
}

/// <summary>
/// Frames a raw LZ4 block or a gzip stream behind its uncompressed length, 32 bits little-endian. An array may be
/// longer than the block it holds: only the reported length counts.
/// </summary>
public static class Compression
{
    public const int COMPRESSED_ARRAY_BUFFER_BUCKET_SIZE = 5000;

    /// <summary>
    /// The most that a block may state it holds. The stated length comes from the peer and sizes the output array
    /// before a byte is decoded, so an unchecked one would let a few bytes claim gigabytes.
    /// </summary>
    public const int MAX_UNCOMPRESSED_SIZE = 64 * 1024 * 1024;

    private const int HEADER_SIZE = sizeof(int);

    // The most that one compressed byte can expand to in each format.
    private const int MAX_LZ4_RATIO = 255;
    private const int MAX_GZIP_RATIO = 1032;

    /// <summary>
    /// The gzip stream of no data, as a standard compressor writes it: the 10-byte member header (deflate, no flags,
    /// no time, Unix), a final fixed block holding only its end code, then a zero checksum and a zero length. The
    /// framework's compressor writes nothing at all when it is given nothing, which a standard decoder on a peer
    /// refuses as a truncated stream, so an empty input gets this member instead.
    /// </summary>
    private static readonly byte[] gEmptyGzipMember = Convert.FromHexString(
        "1F8B0800000000000003" + "0300" + "0000000000000000"
    );

    /// <summary>
    /// The LZ4 block of no data: one token with no literals and no match. The library encodes an empty input as no
    /// bytes, where a standard block encoder writes this token, and its decoder refuses the token for an empty output,
    /// so both ends treat the empty case themselves.
    /// </summary>
    private const byte EMPTY_LZ4_TOKEN = 0x00;

    public static byte[] Compress(
        CompressionType type,
        IBattleObjectPool? objectPool,
        byte[] source,
        int length,
        out int compressedLength
    ) =>
        type == CompressionType.LZ4
            ? LZ4Encode(objectPool, source, length, out compressedLength)
            : Zip(objectPool, source, length, out compressedLength);

    /// <summary>
    /// A block must decode to exactly the length that it states, for either codec. A corrupt or short block would
    /// otherwise leave stale or zero bytes in a frame or a configuration, and show the player a wrong battle; and the
    /// stated length comes from the peer, so it is checked against what the block can expand to before the output is
    /// allocated.
    /// </summary>
    /// <exception cref="InvalidDataException">The block is corrupt or does not hold the length that it states.</exception>
    public static byte[] Uncompress(
        CompressionType type,
        byte[] framed,
        int framedLength,
        IArrayFactory<byte>? factory,
        out int bytesRead
    ) =>
        type == CompressionType.LZ4
            ? LZ4Decode(framed, framedLength, factory, out bytesRead)
            : UnZip(framed, framedLength, factory, out bytesRead);

    public static byte[] LZ4Encode(IBattleObjectPool? objectPool, byte[] source, int length, out int compressedLength)
    {
        byte[] block = StartBlock(objectPool, length, LZ4Codec.MaximumOutputSize(length));
        if (length == 0)
        {
            block[HEADER_SIZE] = EMPTY_LZ4_TOKEN;
            compressedLength = HEADER_SIZE + 1;
            return block;
        }

        compressedLength =
            HEADER_SIZE + LZ4Codec.Encode(source.AsSpan(0, length), block.AsSpan(HEADER_SIZE), LZ4_LEVEL);
        return block;
    }

    public static byte[] Zip(IBattleObjectPool? objectPool, byte[] source, int length, out int compressedLength)
    {
        ReusableMemoryStream stream = objectPool?.AcquireReusableMemoryStream() ?? new();
        using (var gzip = new GZipStream(stream, CompressionMode.Compress, leaveOpen: true))
            gzip.Write(source, 0, length);
        if (stream.Length == 0)
            stream.Write(gEmptyGzipMember);

        int bodyLength = (int)stream.Length;
        byte[] block = StartBlock(objectPool, length, bodyLength);
        stream.Position = 0;
        stream.ReadExactly(block, HEADER_SIZE, bodyLength);
        objectPool?.ReturnReusableMemoryStream(ref stream);
        compressedLength = HEADER_SIZE + bodyLength;
        return block;
    }

    public static byte[] LZ4Decode(byte[] framed, int framedLength, IArrayFactory<byte>? factory, out int bytesRead)
    {
        byte[] output = CreateOutput(framed, framedLength, MAX_LZ4_RATIO, factory, out bytesRead);
        // An empty input travels as the lone token that a standard encoder writes, or, from older senders, as no body
        // at all; both are empty.
        if (bytesRead == 0 && framed.AsSpan(HEADER_SIZE..framedLength) is [] or [EMPTY_LZ4_TOKEN])
            return output;

        int decoded = LZ4Codec.Decode(framed.AsSpan(HEADER_SIZE..framedLength), output.AsSpan(0, bytesRead));
        // A block that decodes to another length than it states is corrupt: handing its bytes on as the stated length
        // would give the battle a frame of garbage (or zeros) read as if it were sound, so it fails here instead.
        return decoded == bytesRead ? output : throw NotAsStated(bytesRead);
    }

    public static byte[] UnZip(byte[] framed) => UnZip(framed, framed.Length, null, out _);

    public static byte[] UnZip(byte[] framed, int framedLength, IArrayFactory<byte>? factory, out int bytesRead)
    {
        byte[] output = CreateOutput(framed, framedLength, MAX_GZIP_RATIO, factory, out bytesRead);
        using var body = new MemoryStream(framed, HEADER_SIZE, framedLength - HEADER_SIZE, writable: false);
        using var gzip = new GZipStream(body, CompressionMode.Decompress);
        int decoded = gzip.ReadAtLeast(output.AsSpan(0, bytesRead), bytesRead, throwOnEndOfStream: false);

        // As for an LZ4 block, a stream that ends short of its stated length, or runs past it, is corrupt and fails
        // rather than being handed on as the stated length. Reading on to the end makes the decompressor verify the
        // checksum. An empty input from older senders has no gzip stream at all, only the stated length of 0, and the
        // decompressor reads an empty body as the end of the data, so it still reads as empty.
        return decoded == bytesRead && gzip.ReadByte() < 0 ? output : throw NotAsStated(bytesRead);
    }

    public static int GetNextPooledArraySize(int requiredLength) =>
        (requiredLength + COMPRESSED_ARRAY_BUFFER_BUCKET_SIZE - 1)
        / COMPRESSED_ARRAY_BUFFER_BUCKET_SIZE
        * COMPRESSED_ARRAY_BUFFER_BUCKET_SIZE;

    private static byte[] StartBlock(IBattleObjectPool? objectPool, int uncompressedLength, int bodyCapacity)
    {
        int size = HEADER_SIZE + bodyCapacity;
        byte[] block = objectPool?.AcquireByteArray(GetNextPooledArraySize(size)) ?? new byte[size];
        int offset = 0;
        DeltaUtils.WriteBytes(uncompressedLength, block, ref offset);
        return block;
    }

    private static byte[] CreateOutput(
        byte[] framed,
        int framedLength,
        long maxRatio,
        IArrayFactory<byte>? factory,
        out int size
    )
    {
        int offset = 0;
        size = DeltaUtils.ReadInt32(framed, ref offset);
        if (size < 0 || size > Math.Min(MAX_UNCOMPRESSED_SIZE, (framedLength - HEADER_SIZE) * maxRatio))
            throw NotAsStated(size);

        return factory?.CreateArray(size, null) ?? new byte[size];
    }

    private static InvalidDataException NotAsStated(int size) =>
        new($"The compressed block does not hold the {size} bytes that it states.");
}
