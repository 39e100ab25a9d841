namespace VyxCore;

/// <summary>Holds an object's monitor for a <c>using</c> scope, or does nothing when there is no object.</summary>
public struct OptionalLock : IDisposable
{
    private object? mLock;

    public OptionalLock(object? @lock)
    {
        mLock = @lock;
        if (@lock != null)
            Monitor.Enter(@lock);
    }

    public void Dispose()
    {
        if (mLock == null)
            return;

        Monitor.Exit(mLock);
        mLock = null;
    }
}
