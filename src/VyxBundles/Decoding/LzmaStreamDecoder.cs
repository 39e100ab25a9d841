using System.Buffers.Binary;
using System.Collections;

namespace VyxBundles;

/// <summary>
/// Decodes the .lzma format: five property bytes, the size as 64 bits (all ones when an end marker takes its place),
/// then the data. Neither the output nor the dictionary may exceed 1 GiB.
/// </summary>
public sealed class LzmaStreamDecoder : IStreamDecoder
{
    private const long ONE_GIB = 1 << 30;
    private const int PROPERTIES_SIZE = 5;
    private const int HEADER_SIZE = PROPERTIES_SIZE + sizeof(ulong);
    private const ulong UNKNOWN_SIZE = ulong.MaxValue;
    private const string TOO_LARGE = "Requested output size over 1GB!";

    public int RequiredBytesPerIteration => 128;

    internal long MaxOutputSize { get; init; } = ONE_GIB;

    public IEnumerator GetDecodingEnumerator(Stream input, Stream output)
    {
        byte[] chunk = new byte[RequiredBytesPerIteration];
        int count = input.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false);
        CheckHeader(chunk.AsSpan(0, count));

        using var decoder = new LzmaNative();
        while (Decode(decoder, chunk.AsSpan(0, count), input, output))
        {
            yield return null;
            count = input.Read(chunk);
            // A cut-off body is a data error: stepping on with no input would spin to the step limit and report a
            // stalled decoder where the data itself is at fault.
            if (count == 0)
                throw new InvalidDataException("The LZMA data ends too soon.");
        }
    }

    private void CheckHeader(ReadOnlySpan<byte> header)
    {
        if (header.Length < PROPERTIES_SIZE)
            throw new InvalidDataException("Properties of LZMA file is too short (should be 5 bytes)");
        if (header.Length < HEADER_SIZE)
            throw new InvalidDataException("Unable to parse decompressed size");

        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[PROPERTIES_SIZE..]);
        if (size != UNKNOWN_SIZE && size > (ulong)MaxOutputSize)
            throw new InvalidDataException(TOO_LARGE);
        // The dictionary is allocated before any data is decoded, so a damaged or hostile header asking for more than
        // the output may ever hold is refused here, before it can exhaust the memory.
        if (BinaryPrimitives.ReadUInt32LittleEndian(header[1..]) > ONE_GIB)
            throw new InvalidDataException("Requested dictionary size over 1GB!");
    }

    /// <summary>Writes all that a chunk decodes to, and tells whether more input is needed.</summary>
    private bool Decode(LzmaNative decoder, ReadOnlySpan<byte> chunk, Stream input, Stream output)
    {
        ReadOnlySpan<byte> decoded;
        do
        {
            decoded = decoder.Decode(ref chunk);
            // A declared size is already held to the bound by the header check, but a stream of unknown size ends
            // only at its end marker: a damaged or hostile one would go on writing to the bundle's file until the
            // disk is full.
            if (decoder.TotalDecoded > MaxOutputSize)
                throw new InvalidDataException(TOO_LARGE);
            output.Write(decoded);
        } while (!decoder.IsFinished && !(chunk.IsEmpty && decoded.IsEmpty));

        // What follows the end of the data was not consumed.
        if (!chunk.IsEmpty && input.CanSeek)
            input.Position -= chunk.Length;
        return !decoder.IsFinished;
    }
}
