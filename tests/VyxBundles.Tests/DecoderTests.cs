/*
 * Checks DecoderStream, which takes compressed bytes through Write and passes the decoded bytes on
 * to an output stream. Decode is the usual path: it cuts a body into pieces, writes them in order,
 * flushes and returns the output. SlowDecoder and EndlessDecoder replace the LZMA decoder where
 * the stream's guards against a stuck or runaway decoder are tested. Flush marks the end of the
 * input, so it follows the last write.
 */
using System.Buffers.Binary;
using System.Collections;

namespace VyxBundles.Tests;

public sealed class DecoderTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1000, true)]
    [InlineData(int.MaxValue, false)]
    public void ABodyDecodesTheSameInPiecesOfAnySize(int pieceSize, bool declaresSize)
    {
        // Noise hardly compresses while the zeros shrink to very little, so equal pieces of input
        // yield very different amounts of output.
        byte[] data = [.. Noise(5000), .. new byte[300_000], .. Noise(100)];
        byte[] body = Xz.Compress(data);
        // An LZMA header has one property byte, four bytes of dictionary size and eight of output
        // size, so the output size starts at offset 5.
        if (declaresSize)
            BinaryPrimitives.WriteInt64LittleEndian(body.AsSpan(5), data.Length);

        Assert.Equal(data, Decode(body, pieceSize));
    }

    [Fact]
    public void ABodyThatExactlyFillsTheBufferIsWhole()
    {
        // Tries noise of 950 to 1023 bytes until one compresses to exactly 1024; First throws if
        // none does.
        byte[] data = Enumerable.Range(950, 74).Select(Noise).First(each => Xz.Compress(each).Length == 1024);

        Assert.Equal(data, Decode(Xz.Compress(data)));
    }

    /// <summary>
    /// Sizes are little-endian: 01 00 00 40 is 0x40000001, one byte over 1GB. Exactly 1GB passes
    /// the limit and fails only because no data follows. FE followed by seven FF is -2 as a signed
    /// number and is refused as too large. The six-byte header has its properties but just one byte
    /// of the output size.
    /// </summary>
    [Theory]
    [InlineData("", "Properties of LZMA file is too short")]
    [InlineData("5D0000010001", "Unable to parse decompressed size")]
    [InlineData("5D000001000100004000000000", "Requested output size over 1GB!")]
    [InlineData("5D00000100FEFFFFFFFFFFFFFF", "Requested output size over 1GB!")]
    [InlineData("5D000001000000004000000000", "ends too soon")]
    [InlineData("5D01000040FFFFFFFFFFFFFFFF", "Requested dictionary size over 1GB!")]
    [InlineData("FF00000100FFFFFFFFFFFFFFFF", "cannot be decoded")]
    public void ABadHeaderIsRefused(string hex, string message) =>
        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => Decode(Convert.FromHexString(hex))).Message);

    [Fact]
    public void ABodyOfUnknownSizeIsHeldToTheLimitToo()
    {
        byte[] body = Xz.Compress(new byte[200_001]);

        // The limit is inclusive: output of exactly MaxOutputSize passes, one byte more fails.
        Assert.Equal(200_001, Decode(body, decoder: new LzmaStreamDecoder { MaxOutputSize = 200_001 }).Length);
        Assert.Throws<InvalidDataException>(() =>
            Decode(body, decoder: new LzmaStreamDecoder { MaxOutputSize = 200_000 })
        );
    }

    [Fact]
    public void AFewBytesAfterTheEndAreDroppedButManyAreAnError()
    {
        byte[] body = Xz.Compress([7]);

        Assert.Equal([7], Decode([.. body, .. new byte[200]]));
        var error = Assert.Throws<InvalidDataException>(() => Decode([.. body, .. new byte[2000]]));
        Assert.Equal("The Decoder ended before all data was processed.", error.Message);
    }

    /// <summary>
    /// The decoder asks for 16 bytes per step: 0 never advances, and 17 is one more than it asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(0, "The Decoder isn't making any progress.")]
    [InlineData(17, "The decoder advanced further than should be possible.")]
    public void ADecoderThatBreaksItsContractIsStopped(int bytesPerStep, string message) =>
        Assert.Equal(
            message,
            Assert
                .Throws<InvalidOperationException>(() =>
                    Decode(new byte[1024], decoder: new EndlessDecoder(bytesPerStep))
                )
                .Message
        );

    /// <summary>
    /// SlowDecoder yields stepsToFinish - 1 times, so with the limit plus one it yields exactly the
    /// limit and then finishes.
    /// </summary>
    [Theory]
    [InlineData(DecoderStream.MAXIMUM_LOOP_ITERATIONS + 1, false)]
    [InlineData(DecoderStream.MAXIMUM_LOOP_ITERATIONS + 2, true)]
    public void AFlushGivesUpOnlyOnceMoreThanTheLimitOfStepsHaveRun(int stepsToFinish, bool givesUp)
    {
        using var stream = new DecoderStream(new SlowDecoder(stepsToFinish), Stream.Null);
        // Ten bytes are fewer than the 16 the decoder asks for, which leaves the steps to Flush.
        stream.Write(new byte[10]);

        Exception? failure = Record.Exception(stream.Flush);
        Assert.Equal(
            givesUp,
            failure is InvalidOperationException { Message: "The Decoder isn't making any progress." }
        );
        // The comparison above would also accept an unrelated exception when no giving up is
        // expected; this rules it out.
        Assert.True(givesUp || failure is null);
    }

    [Fact]
    public void NothingCanBeWrittenAfterAFlush()
    {
        using var stream = new DecoderStream(new LzmaStreamDecoder(), Stream.Null);
        stream.Write(Xz.Compress([1]));
        stream.Flush();

        Assert.Throws<InvalidOperationException>(() => stream.WriteByte(0));
    }

    private static byte[] Noise(int length)
    {
        byte[] bytes = new byte[length];
        // The fixed seed gives the same bytes for the same length on each call.
        new Random(1).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Decode(byte[] body, int pieceSize = 4096, IStreamDecoder? decoder = null)
    {
        using var output = new MemoryStream();
        using var stream = new DecoderStream(decoder ?? new LzmaStreamDecoder(), output);
        // An empty body has no pieces, so its error can come only from Flush.
        foreach (byte[] piece in body.Chunk(pieceSize))
            stream.Write(piece);
        stream.Flush();
        return output.ToArray();
    }

    /// <summary>Consumes nothing, and reports the decoding finished on the given step.</summary>
    private sealed class SlowDecoder(int stepsToFinish) : IStreamDecoder
    {
        public int RequiredBytesPerIteration => 16;

        public IEnumerator GetDecodingEnumerator(Stream input, Stream output)
        {
            for (int step = 1; step < stepsToFinish; step++)
                yield return null;
        }
    }

    private sealed class EndlessDecoder(int bytesPerStep) : IStreamDecoder
    {
        public int RequiredBytesPerIteration => 16;

        public IEnumerator GetDecodingEnumerator(Stream input, Stream output)
        {
            while (true)
                yield return input.Position += bytesPerStep;
        }
    }
}
