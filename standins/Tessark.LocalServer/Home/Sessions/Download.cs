using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace Tessark.LocalServer;

/// <summary>A record that clients download as one compressed block, and keep until its version changes.</summary>
internal sealed class Download
{
    private readonly int mDigest;

    public Download(ISyncable record)
    {
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(record);
        Block = Compression.Zip(null, bytes, bytes.Length, out int length)[..length];
        mDigest = BinaryPrimitives.ReadInt32BigEndian(SHA256.HashData(bytes));
    }

    public byte[] Block { get; }

    /// <summary>A decimal number that follows from the bytes, and differs from one variant to the next.</summary>
    public string Version(int variant = 0) =>
        ((mDigest ^ variant) & int.MaxValue).ToString(CultureInfo.InvariantCulture);
}
