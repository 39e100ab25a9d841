namespace VyxBundles;

/// <summary>Every attempt to download a file failed.</summary>
public sealed class StreamingDownloaderRanOutOfRetriesException(int numTries)
    : Exception($"StreamingDownloader failed {numTries} times.  Operation halted.")
{
    public int NumTries => numTries;
}
