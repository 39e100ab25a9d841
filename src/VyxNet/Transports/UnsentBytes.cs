namespace VyxNet;

/// <summary>
/// The bytes that wait in the send queues of every stream link of the process, written or not. Each link has a bound
/// of its own, but many links whose peers read slowly would together hold far more than any server can spare; past
/// the bound for all, a link that is behind on reading, with many bytes waiting or a write that its peer does not take,
/// is ended at its next send. Safe from any thread.
/// </summary>
public static class UnsentBytes
{
    /// <summary>What all links together may hold before those that are behind are let go.</summary>
    public const long MAX_TOTAL = 32L << 20;

    /// <summary>
    /// Waiting bytes, besides the write in progress, past which a link is behind on reading: a reading peer takes each
    /// answer before the next few have come.
    /// </summary>
    public const long BEHIND = 64L << 10;

    /// <summary>
    /// How long a write may wait on its peer before the link counts as behind on reading while all links hold more
    /// than their bound: a reading peer takes the largest answer within moments.
    /// </summary>
    public const long STALLED_WRITE_IN_MS = 1000;

    private static long gTotal;

    public static long Total => Interlocked.Read(ref gTotal);

    /// <summary>
    /// Gives back to the system the message arrays that are kept for reuse, once the links that needed them have gone.
    /// </summary>
    public static void TrimPool()
    {
        MessageBytePool.Trim();
        ExactArrayPool.Trim();
    }

    internal static void Add(long bytes) => Interlocked.Add(ref gTotal, bytes);
}
