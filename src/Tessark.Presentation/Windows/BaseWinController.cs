namespace Tessark.Presentation;

/// <summary>
/// The base of every window. Each window says for itself how it shows, hides, sets up, takes down and answers the back
/// key; by default it is ready at once. <see cref="Open"/> and <see cref="CloseWindow"/> are the usual showing and hiding
/// (active and on the stack of opened windows, or neither), for a window's own versions to call.
/// </summary>
public abstract class BaseWinController : Component, IWinController
{
    /// <summary>Nothing until <see cref="InitCanvases"/> has chosen them, and so nothing to switch.</summary>
    private Canvas[]? mCanvases;

    protected static WinManager WinManager => Main.Instance.WinManager;

#pragma warning disable IDE1006 // the window manager's name for a window's root, kept as it stands
    /// <summary>The root of the window: the object that this component sits on.</summary>
    public SceneObject sceneObject => SceneObject;
#pragma warning restore IDE1006

    /// <summary>
    /// The application object, kept by each window's <see cref="BeginInit"/>: each window's mApp. It is held once here
    /// because every window keeps the same one and the shared helpers below (<see cref="Localize{T}"/>) read it.
    /// </summary>
    protected App App { get; set; }

    public virtual void ToggleCanvases(bool enabled)
    {
        if (mCanvases is null)
            return;
        foreach (Canvas canvas in mCanvases)
            canvas.IsEnabled = enabled;
    }

    public abstract void Show(UICommandData extraData);

    public abstract void Hide();

    public abstract void BeginInit(App app);

    public abstract void Uninit();

    public abstract void RemoveAction();

    public virtual void OnFinishedLoadingIn() { }

    public virtual void ContinueInit() { }

    public virtual float GetInitCompletionPercentage() => 1;

    /// <summary>Makes the window visible, and the one that the back key reaches.</summary>
    protected void Open()
    {
        SceneObject.IsActive = true;
        WinManager.AddOpenedWindow(this);
    }

    /// <summary>Makes the window invisible, and takes it off the stack of opened windows.</summary>
    protected void CloseWindow()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    /// <summary>
    /// Chooses the canvases for <see cref="ToggleCanvases"/>: those on the root, searched even while it is hidden, and
    /// on every descendant that is not switched off itself.
    /// </summary>
    protected void InitCanvases() => mCanvases = [.. GetAllInChildren<Canvas>()];

    protected string Localize<T>(T key)
        where T : struct, Enum => App.LocalizationManager.GetLocalizedString(key);
}
