/*
 * Tests a memory stream that can be reset, bound to a given array and used again after being
 * closed. The tests share a pattern: write or bind, change the length, position or capacity, then
 * look at both the contents and the array handed out. They cover growth, zeroing of reused space,
 * the limits of a bound range and the exact error for each misuse. The last test takes the stream
 * through compression, closing, reset and refilling.
 */
using System.IO.Compression;

namespace VyxCore.Tests;

public class ReusableMemoryStreamTests : IsolatedTest
{
    private readonly ReusableMemoryStream mStream = new();

    [Fact]
    public void CapacityAtLeastDoubles()
    {
        // The writes add up. One byte takes the minimum of 256, a total of 600 exceeds the doubled
        // 512 and is used as it is, and 601 doubles 600 to 1200.
        foreach (var (count, capacity) in new[] { (1, 256), (599, 600), (1, 1200) })
        {
            mStream.Write(new byte[count]);
            Assert.Equal(capacity, mStream.Capacity);
        }
    }

    [Fact]
    public void AReusedArrayNeverShowsItsOldBytes()
    {
        mStream.Write([1, 2, 3, 4, 5]);
        // Shortening the stream also pulls the position back from 5 to the new end.
        mStream.SetLength(1);
        Assert.Equal(1, mStream.Position);

        // Skipping index 1 and then lengthening to 5 exposes places that held 2, 4 and 5. They
        // must read as zero, or data from an earlier use would leak into the result.
        mStream.Position = 2;
        mStream.WriteByte(9);
        mStream.SetLength(5);
        Assert.Equal("01 00 09 00 00", Hex.Of(mStream.ToArray()));
    }

    [Fact]
    public void AnEmptyStreamHandsOutTheSharedEmptyArray()
    {
        byte[] empty = ArrayHelper.Empty<byte>();
        Assert.Same(empty, mStream.GetBuffer());
        Assert.Same(empty, mStream.ToArray());
        Assert.Same(empty, new ReusableMemoryStream(0).GetBuffer());

        mStream.Write([1, 2]);
        // After a reset the stream hands out the shared empty array again, not the one that held
        // the two bytes.
        mStream.Reset();
        Assert.Same(empty, mStream.GetBuffer());
        Assert.Equal(int.MaxValue, ReusableMemoryStream.MEM_STREAM_MAX_LENGTH);
    }

    [Fact]
    public void ACapacityBelowOneLeavesNoArrayUntilTheStreamGrowsAgain()
    {
        // Setting the capacity to zero removes the array altogether, so every member called below
        // has to cope with null.
        var stream = new ReusableMemoryStream(16) { Capacity = 0 };

        Assert.Null(stream.GetBuffer());
        Assert.True(stream.TryGetBuffer(out var segment));
        Assert.Equal((null, 0, 0), (segment.Array, segment.Offset, segment.Count));
        Assert.Same(ArrayHelper.Empty<byte>(), stream.ToArray());
        Assert.Equal((0, -1, 0L), (stream.Read(new byte[4], 0, 4), stream.ReadByte(), stream.Length));
        var copy = new MemoryStream();
        stream.WriteTo(copy);
        stream.CopyTo(copy);
        Assert.Equal(0, copy.Length);

        // Writing past the end has to allocate the minimum of 256 again and fill the two skipped
        // bytes with zeros.
        stream.Position = 2;
        stream.WriteByte(7);
        Assert.Equal(("00 00 07", 256), (Hex.Of(stream.ToArray()), stream.Capacity));
    }

    [Fact]
    public void ABoundStreamStaysInsideItsRange()
    {
        // The stream covers 01 00 00 00 05 only, and the nines around it would reveal a read
        // outside the range.
        mStream.BindBuffer([9, 9, 1, 0, 0, 0, 5, 9], 2, 5, writable: true, publiclyVisible: false);

        // Seek returns the index in the bound array, so the start of the stream is reported as 2.
        Assert.Equal(2, mStream.Seek(0, SeekOrigin.Begin));
        Assert.Equal((1, 5, -1), (mStream.InternalReadInt32(), mStream.ReadByte(), mStream.ReadByte()));
        Assert.Throws<EndOfStreamException>(() => mStream.InternalReadInt32());
        // The range is writable but its end has been reached, and a bound array can't be expanded.
        Assert.Throws<NotSupportedException>(() => mStream.WriteByte(0));
        Assert.Throws<IOException>(() => mStream.Seek(-1, SeekOrigin.Begin));
        Assert.Throws<ArgumentOutOfRangeException>(() => mStream.Seek(int.MaxValue, SeekOrigin.End));
        Assert.Throws<UnauthorizedAccessException>(mStream.GetBuffer);
    }

    [Fact]
    public void MisuseIsRefusedWithItsOwnMessage()
    {
        // Kept closed for the cases that need it. The actions below run only in the loop, in
        // order, and share these streams with the field.
        var closed = new ReusableMemoryStream([1, 2], writable: false);
        closed.Dispose();
        var fixedSize = new ReusableMemoryStream([1, 2], writable: false);
        (Action Misuse, string Parameter, string Message)[] cases =
        [
            (() => _ = new ReusableMemoryStream(-1), "capacity", "Negative Capacity"),
            (() => _ = new ReusableMemoryStream(null!), "buffer", "Null Buffer"),
            (() => mStream.BindBuffer([1], -1, 1, true, false), "index", "Negative value"),
            (() => _ = mStream.Read(new byte[2], 0, -1), "count", "Negative value"),
            (() => mStream.Write([1], 1, 1), "", "Invalid Offset or Length"),
            (() => mStream.Position = -1, "value", "Negative value"),
            (() => mStream.Seek(0, (SeekOrigin)3), "", "Invalid location"),
            (() => mStream.Seek(int.MaxValue + 1L, (SeekOrigin)3), "offset", "Length is too large"),
            (
                () => new ReusableMemoryStream([1], 1, 0, writable: false).SetLength(int.MaxValue),
                "",
                "Write Not Supported"
            ),
            (() => fixedSize.Capacity = 1, "value", "Length already exceeds capacity"),
            (() => fixedSize.Capacity = 3, "", "Stream Not Expandable"),
            (() => fixedSize.WriteByte(0), "", "Write Not Supported"),
            // The test against Length reads the public length, which a closed stream refuses first.
            (() => closed.Capacity = 1, "", "Stream Is Closed"),
            (() => closed.Capacity = 2, "", "Stream Is Closed"),
            (() => closed.ReadByte(), "", "Stream Is Closed"),
            (() => closed.Write([1]), "", "Stream Is Closed"),
            (() => mStream.WriteTo(null!), "stream", "Null stream"),
            (() => mStream.CopyTo(new MemoryStream(), 0), "bufferSize", "Out of range buffer size"),
            (() => mStream.CopyTo(closed), "destination", "Stream closed"),
            (() => closed.CopyTo(mStream), "", "Stream closed"),
            (() => mStream.CopyTo(new MemoryStream([], writable: false)), "", "Unwritable stream"),
        ];

        foreach (var (misuse, parameter, message) in cases)
        {
            // Gives null when nothing is thrown, so a misuse that is silently accepted fails the
            // message check.
            var error = Record.Exception(misuse);
            // Only the start is compared because argument and disposal exceptions append the
            // parameter or object name to their message.
            Assert.StartsWith(message, error?.Message);
            Assert.Equal(
                parameter,
                (error as ArgumentException)?.ParamName ?? (error as ObjectDisposedException)?.ObjectName ?? ""
            );
        }
        // Closing keeps the bytes available through ToArray, although the array itself is no
        // longer handed out.
        Assert.Equal(("01 02", false), (Hex.Of(closed.ToArray()), closed.TryGetBuffer(out _)));
    }

    [Fact]
    public void AStreamClosedByItsCompressorKeepsItsDataAndCanBeReused()
    {
        // Disposing the compressor writes its last block and closes the stream under it, so the
        // data is complete only after this statement.
        using (var compressor = new GZipStream(mStream, CompressionMode.Compress))
            compressor.Write([1, 2, 3]);
        Assert.Throws<IOException>(() => mStream.WriteByte(0));

        // Reads from a copy of the compressed bytes, so that the reset and refill of the same
        // stream below can't overwrite the input.
        using var decompressor = new GZipStream(
            new ReusableMemoryStream(mStream.ToArray()),
            CompressionMode.Decompress
        );
        mStream.Reset();
        // Three bytes through a two-byte buffer need more than one round, which checks that a
        // partly filled round copies only what was read.
        StreamHelper.CopyTo(decompressor, mStream, bufferSize: 2);

        var tail = new MemoryStream();
        mStream.Position = 1;
        // Copying starts at the current position, so the first byte is left out, and it moves the
        // position to the end.
        mStream.CopyTo(tail);
        Assert.Equal(("02 03", 3), (Hex.Of(tail.ToArray()), mStream.Position));
    }
}
