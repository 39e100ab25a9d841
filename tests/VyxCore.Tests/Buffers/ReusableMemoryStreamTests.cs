using System.IO.Compression;

namespace VyxCore.Tests;

public class ReusableMemoryStreamTests : IsolatedTest
{
    private readonly ReusableMemoryStream mStream = new();

    [Fact]
    public void CapacityAtLeastDoubles()
    {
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
        mStream.SetLength(1);
        Assert.Equal(1, mStream.Position);

        mStream.Position = 2;
        mStream.WriteByte(9);
        mStream.SetLength(5);
        Assert.Equal("01 00 09 00 00", Hex.Of(mStream.ToArray()));
    }

    [Fact]
    public void ABoundStreamStaysInsideItsRange()
    {
        mStream.BindBuffer([9, 9, 1, 0, 0, 0, 5, 9], 2, 5);

        Assert.Equal(2, mStream.Seek(0, SeekOrigin.Begin));
        Assert.Equal((1, 5, -1), (mStream.InternalReadInt32(), mStream.ReadByte(), mStream.ReadByte()));
        Assert.Throws<EndOfStreamException>(() => mStream.InternalReadInt32());
        Assert.Throws<NotSupportedException>(() => mStream.WriteByte(0));
        Assert.Throws<IOException>(() => mStream.Seek(-1, SeekOrigin.Begin));
        Assert.Throws<ArgumentOutOfRangeException>(() => mStream.Seek(int.MaxValue, SeekOrigin.End));
        Assert.Throws<UnauthorizedAccessException>(mStream.GetBuffer);
    }

    [Fact]
    public void AStreamClosedByItsCompressorKeepsItsDataAndCanBeReused()
    {
        using (var compressor = new GZipStream(mStream, CompressionMode.Compress))
            compressor.Write([1, 2, 3]);
        Assert.Throws<IOException>(() => mStream.WriteByte(0));

        using var decompressor = new GZipStream(
            new ReusableMemoryStream(mStream.ToArray()),
            CompressionMode.Decompress
        );
        mStream.Reset();
        StreamHelper.CopyTo(decompressor, mStream, bufferSize: 2);

        var tail = new MemoryStream();
        mStream.Position = 1;
        mStream.CopyTo(tail);
        Assert.Equal(("02 03", 3), (Hex.Of(tail.ToArray()), mStream.Position));
    }
}
