namespace VyxCore;

/// <summary>
/// Ties the set-up of a static component to its teardown: the create callback runs at once, and the destroy callback
/// runs once, when the holder is initialised again, disposed or finalised.
/// </summary>
public class Bootstrap : IDisposable
{
    public Bootstrap(Action? onCreateCallback = null, Action? onDestroyCallback = null) =>
        Init(onCreateCallback, onDestroyCallback);

    ~Bootstrap() => Uninit();

    public Action? OnCreateCallback { get; set; }
    public Action? OnDestroyCallback { get; set; }

    public void Init(Action? onCreateCallback, Action? onDestroyCallback)
    {
        Uninit();
        (OnCreateCallback, OnDestroyCallback) = (onCreateCallback, onDestroyCallback);
        onCreateCallback?.Invoke();
    }

    public void Uninit()
    {
        // Cleared first, so that a callback that throws is not run again by the finaliser.
        var onDestroy = OnDestroyCallback;
        OnCreateCallback = OnDestroyCallback = null;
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
