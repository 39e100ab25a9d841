/*
 * Checks a lock that reports whether a second thread has ever entered it, directly and through an
 * array pool created with locking on. The pool test has two threads take, mark and return arrays
 * of one size, and counts each sign that both held the same array.
 */
namespace VyxCore.Tests;

public class ThreadBiasedLockTests : IsolatedTest
{
    private const int ROUNDS = 20_000;

    [Fact]
    public void TheFirstThreadEntersAloneUntilAnotherThreadComes()
    {
        var guard = new ThreadBiasedLock();
        using (guard.EnterScope()) { }
        using (guard.EnterScope()) { }
        Assert.False(guard.IsShared);

        var other = new Thread(() =>
        {
            using (guard.EnterScope()) { }
        });
        other.Start();
        other.Join();

        Assert.True(guard.IsShared);
    }

    [Fact]
    public void TwoThreadsNeverHoldTheSameArrayOfALockedPoolAtOnce()
    {
        var pool = new VariableArrayPool<int>(4, useLocking: true);
        // The owner is this thread; the second thread turns up while the owner is busy with the pool.
        int[] first = pool.AcquireArray(8);
        pool.ReturnArray(ref first!);
        int clashes = 0;

        void Use(int mark)
        {
            for (int round = 0; round < ROUNDS; round++)
            {
                int[] array = pool.AcquireArray(8);
                // Use leaves its mark in the array, so the pool has to hand it out zeroed. A
                // nonzero cell means the array is still in another holder's hands or came back
                // uncleared.
                if (array[0] != 0)
                    Interlocked.Increment(ref clashes);
                array[0] = mark;
                Thread.SpinWait(10);
                if (array[0] != mark)
                    Interlocked.Increment(ref clashes);
                pool.ReturnArray(ref array!);
            }
        }

        var other = new Thread(() => Use(2));
        other.Start();
        Use(1);
        other.Join();

        Assert.Equal(0, clashes);
        // Takes three arrays without returning any. A repeat would mean that the contest had
        // stored one array twice.
        int[][] idle = [.. Enumerable.Range(0, 3).Select(_ => pool.AcquireArray(8))];
        Assert.Equal(3, idle.Distinct().Count());
    }
}
