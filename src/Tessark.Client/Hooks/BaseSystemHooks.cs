namespace Tessark.Client;

/// <summary>What the application manager tells its host about the process. By default nothing happens.</summary>
public class BaseSystemHooks
{
    /// <summary>Runs before the settings are loaded and the log folder is emptied: the place to set the data paths.</summary>
    public virtual void OnSystemInit() { }

    public virtual void OnSystemUninit() { }

    public virtual void OnBeforeFirstAppCreated() { }

    public virtual void OnAfterFirstAppCreated() { }

    public virtual void OnBeforeLastAppDestroyed() { }

    public virtual void OnAfterLastAppDestroyed() { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnApplicationPause(bool pause) { }

    public virtual void OnApplicationFocus(bool focus) { }

    public virtual void OnApplicationQuit() { }
}
