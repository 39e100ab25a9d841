namespace VyxBundles;

/// <summary>Every attempt to download a file failed.</summary>
public sealed class StreamingDownloaderRanOutOfRetriesException : Exception
{
    /// <summary>Counts no attempt, and says only what kind of failure this is.</summary>
    public StreamingDownloaderRanOutOfRetriesException() { }

    public StreamingDownloaderRanOutOfRetriesException(int numTries)
        : base($"StreamingDownloader failed {numTries} times.  Operation halted.") => NumTries = numTries;

    public int NumTries { get; }
}
