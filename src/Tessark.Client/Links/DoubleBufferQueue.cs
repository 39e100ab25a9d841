namespace Tessark.Client;

/// <summary>
/// A queue in two halves: any thread adds to one, while a single owner reads the other without a lock. The halves
/// live as long as the queue, and are only emptied.
/// </summary>
public sealed class DoubleBufferQueue<T>
{
    private readonly Lock mLock = new();

    // Which half the owner reads: true for the first, whose partner then takes the pushes.
    private bool mCurrentQueueA;
    private readonly Queue<T> mQueueA = [];
    private readonly Queue<T> mQueueB = [];

    // The thread that made the queue; any thread may push or swap all the same.
#pragma warning disable IDE0052
    private readonly int mOwnerThreadId = Environment.CurrentManagedThreadId;
#pragma warning restore IDE0052

    /// <summary>What was pushed before the last swap. Only the thread that swaps may touch it.</summary>
    public Queue<T> Current => mCurrentQueueA ? mQueueA : mQueueB;

    private Queue<T> Back => mCurrentQueueA ? mQueueB : mQueueA;

    public void Push(T item)
    {
        lock (mLock)
            Back.Enqueue(item);
    }

    /// <summary>Makes the pushed items current, and drops those that were left unread.</summary>
    public void Swap()
    {
        lock (mLock)
        {
            Current.Clear();
            mCurrentQueueA = !mCurrentQueueA;
        }
    }
}
