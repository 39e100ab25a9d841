namespace Tessark.Client;

/// <summary>
/// A queue in two halves: any thread adds to one, while a single owner reads the other without a lock.
/// </summary>
public sealed class DoubleBufferQueue<T>
{
    private readonly Lock mLock = new();
    private Queue<T> mBack = [];

    /// <summary>What was pushed before the last swap. Only the thread that swaps may touch it.</summary>
    public Queue<T> Current { get; private set; } = [];

    public void Push(T item)
    {
        lock (mLock)
            mBack.Enqueue(item);
    }

    /// <summary>Makes the pushed items current, and drops those that were left unread.</summary>
    public void Swap()
    {
        lock (mLock)
        {
            Current.Clear();
            (Current, mBack) = (mBack, Current);
        }
    }
}
