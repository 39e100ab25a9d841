namespace VyxCore;

/// <summary>
/// A lock for state that one thread uses almost always, such as a pool on the main thread. The first thread to enter
/// becomes its owner and enters with two plain writes, no atomic operation; once any other thread enters, every
/// thread, the owner too, takes a real lock from then on. Not re-entrant.
/// </summary>
public sealed class ThreadBiasedLock
{
    private const int NO_OWNER = 0;

    // The managed thread id is a call into the runtime; this copy of it is read inline. Ids start at 1, so 0 is unset.
    [ThreadStatic]
    private static int gThreadId;

    private readonly Lock mShared = new();
    private int mOwner = NO_OWNER;
    private volatile bool mIsShared;
    private volatile bool mIsOwnerOut;
    private volatile bool mIsOwnerInside;

    /// <summary>Whether a second thread has entered, so that every entry now takes the lock.</summary>
    public bool IsShared => mIsShared;

    public Scope EnterScope()
    {
        if (!mIsShared && TryEnterAsOwner())
            return new(this, isOwner: true);
        if (!mIsOwnerOut)
            Share();
        mShared.Enter();
        return new(this, isOwner: false);
    }

    private bool TryEnterAsOwner()
    {
        int thread = gThreadId;
        if (thread == NO_OWNER)
            gThreadId = thread = Environment.CurrentManagedThreadId;
        int owner = mOwner;
        if (owner == NO_OWNER)
        {
            int was = Interlocked.CompareExchange(ref mOwner, thread, NO_OWNER);
            owner = was == NO_OWNER ? thread : was;
        }
        if (owner != thread)
            return false;

        // Either the thread that shares the lock sees this write after its process-wide barrier and waits for the
        // owner to leave, or the owner sees its flag here and takes the lock instead.
        mIsOwnerInside = true;
        if (!mIsShared)
            return true;
        mIsOwnerInside = false;
        return false;
    }

    /// <summary>
    /// Switches every later entry to the lock, and waits for the owner to leave the section it may be in. Each thread
    /// that comes before that wait has ended once waits for itself.
    /// </summary>
    private void Share()
    {
        mIsShared = true;
        Interlocked.MemoryBarrierProcessWide();
        var wait = new SpinWait();
        while (mIsOwnerInside)
            wait.SpinOnce();
        mIsOwnerOut = true;
    }

    /// <summary>Holds the lock for a <c>using</c> scope.</summary>
    public readonly ref struct Scope
    {
        private readonly ThreadBiasedLock? mLock;
        private readonly bool mIsOwner;

        internal Scope(ThreadBiasedLock @lock, bool isOwner) => (mLock, mIsOwner) = (@lock, isOwner);

        public void Dispose()
        {
            if (mLock is null)
                return;
            if (mIsOwner)
                mLock.mIsOwnerInside = false;
            else
                mLock.mShared.Exit();
        }
    }
}
