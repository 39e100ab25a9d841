namespace Tessark.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the callbacks that you need: only those are called. An exception in
/// one goes to <see cref="EngineLoop.Faulted"/> and the frame goes on.
/// </summary>
public abstract class Component : SceneElement
{
    private bool mWasCreated;
    private bool mIsBeingDestroyed;

    /// <summary>The component's own switch.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (SceneObject is not null)
                Reconcile();
        }
    } = true;

    /// <summary>Whether the component is enabled and its object is live.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>A bit for each <see cref="Callback"/> on whose roster the component stands.</summary>
    internal int Rosters { get; set; }

    /// <summary>Removes the component from its object.</summary>
    public sealed override void DestroyNow()
    {
        if (mIsBeingDestroyed)
            return;
        mIsBeingDestroyed = true;
        Reconcile();
        if (mWasCreated)
            Invoke(Callback.DESTROYED);
        SceneObject.ComponentList.Remove(this);
        WasDestroyed = true;
    }

    public override string ToString() => $"{GetType().Name} on '{SceneObject}'";

    /// <summary>Once, when the object first becomes live, even if this component is disabled.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Whenever the component starts running.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first fixed step or frame in which the component runs.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every <see cref="FrameTime.FixedStep"/> of scaled time, before the frame's other callbacks.</summary>
    protected virtual void OnFixedStep() { }

    /// <summary>Every frame, after the frame's pointer events.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every frame, after every <see cref="OnFrame"/>. Clips, timelines and particles advance here.</summary>
    protected virtual void OnAnimate() { }

    /// <summary>Every frame, after all updates and animation.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Every frame, once layout is done, whether or not the frame is drawn.</summary>
    protected virtual void OnFrameEnd() { }

    /// <summary>Draws over the finished picture, in screen pixels. For debugging aids.</summary>
    protected virtual void OnDrawOverlay(Painter painter) { }

    /// <summary>In every immediate-mode pass: draws and asks for its <see cref="Gui"/> controls anew.</summary>
    protected virtual void OnGui() { }

    /// <summary>After the object or one of its ancestors got another parent.</summary>
    protected virtual void OnReparented() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnPauseChanged(bool isPaused) { }

    protected virtual void OnQuitting() { }

    /// <summary>Whenever the component stops running, and so before it is destroyed.</summary>
    protected virtual void OnDisabled() { }

    /// <summary>Once, and only if <see cref="OnCreated"/> was called.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Brings the component in step with its switches. Safe to re-enter from the callbacks that it makes.</summary>
    internal void Reconcile()
    {
        if (!mWasCreated && SceneObject.IsLive && !mIsBeingDestroyed)
        {
            mWasCreated = true;
            Invoke(Callback.CREATED);
        }

        bool shouldRun = IsEnabled && SceneObject.IsLive && !mIsBeingDestroyed;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
            Scheduler.Enlist(this);
        Invoke(shouldRun ? Callback.ENABLED : Callback.DISABLED);
    }

    internal void Invoke(Callback callback)
    {
        try
        {
            Dispatch(callback);
        }
        catch (Exception exception)
        {
            EngineLoop.Report(exception, this);
        }
    }

    private void Dispatch(Callback callback)
    {
        // csharpier-ignore
        switch (callback)
        {
            case Callback.CREATED: OnCreated(); break;
            case Callback.ENABLED: OnEnabled(); break;
            case Callback.REPARENTED: OnReparented(); break;
            case Callback.DISABLED: OnDisabled(); break;
            case Callback.DESTROYED: OnDestroyed(); break;
            case Callback.FIRST_FRAME: OnFirstFrame(); break;
            case Callback.FIXED_STEP: OnFixedStep(); break;
            case Callback.FRAME: OnFrame(); break;
            case Callback.ANIMATE: OnAnimate(); break;
            case Callback.LATE_FRAME: OnLateFrame(); break;
            case Callback.FRAME_END: OnFrameEnd(); break;
            case Callback.DRAW_OVERLAY: OnDrawOverlay(Compositor.Painter); break;
            case Callback.GUI: OnGui(); break;
            case Callback.FOCUS_CHANGED: OnFocusChanged(Device.HasFocus); break;
            case Callback.PAUSE_CHANGED: OnPauseChanged(Device.IsPaused); break;
            case Callback.QUITTING: OnQuitting(); break;
        }
    }
}
