namespace VyxNet;

/// <summary>A run of already framed bytes waiting to go out as one data frame, in a range of an array it shares.</summary>
internal sealed class OutgoingDataFrameInfo(
    long timestampInMS,
    int dataFrameId,
    byte[]? byteArray,
    int startIndex,
    int numBytes
)
{
    /// <summary>The earliest time at which it may leave, in ms.</summary>
    public long TimestampInMS { get; } = timestampInMS;

    public int DataFrameId { get; } = dataFrameId;
    public byte[]? ByteArray { get; } = byteArray;
    public int StartIndex { get; } = startIndex;
    public int NumBytes { get; } = numBytes;
}
