namespace VyxCore;

/// <summary>
/// Ties the set-up of a static component to its teardown: the create callback runs at once, and the destroy callback
/// runs once, when the holder is initialised again, disposed or finalised.
/// </summary>
public class Bootstrap : IDisposable
{
    private Action? mOnCreateCallback;
    private Action? mOnDestroyCallback;

    public Bootstrap(Action? onCreateCallback = null, Action? onDestroyCallback = null) =>
        Init(onCreateCallback, onDestroyCallback);

    ~Bootstrap() => Uninit();

    public Action? OnCreateCallback
    {
        get => mOnCreateCallback;
        set => mOnCreateCallback = value;
    }

    public Action? OnDestroyCallback
    {
        get => mOnDestroyCallback;
        set => mOnDestroyCallback = value;
    }

    public void Init(Action? onCreateCallback, Action? onDestroyCallback)
    {
        Uninit();
        (mOnCreateCallback, mOnDestroyCallback) = (onCreateCallback, onDestroyCallback);
        onCreateCallback?.Invoke();
    }

    public void Uninit()
    {
        // Cleared first, so that a callback that throws is not run again by the finaliser.
        var onDestroy = mOnDestroyCallback;
        mOnCreateCallback = mOnDestroyCallback = null;
        onDestroy?.Invoke();
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends the pair when <paramref name="disposing"/> is true, and does nothing otherwise.</summary>
    public virtual void Dispose(bool disposing)
    {
        if (disposing)
            Uninit();
    }
}
