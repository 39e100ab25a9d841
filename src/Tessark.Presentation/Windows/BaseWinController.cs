namespace Tessark.Presentation;

/// <summary>
/// The base of every window. By default it is ready at once, stands on the stack of opened windows while it shows, and
/// ignores the back key. Showing, hiding, set-up and take-down are what every window's own versions start from (shown
/// means active and on the stack, hidden means neither; set-up keeps the app), so the base carries them once and a
/// window overrides only what it adds.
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

    /// <summary>Set by <see cref="BeginInit"/>, which an override calls first.</summary>
    protected App App { get; private set; }

    public virtual void ToggleCanvases(bool enabled)
    {
        if (mCanvases is null)
            return;
        foreach (Canvas canvas in mCanvases)
            canvas.IsEnabled = enabled;
    }

    public virtual void Show(UICommandData extraData) => Open();

    public virtual void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    public virtual void BeginInit(App app) => App = app;

    public virtual void Uninit() { }

    public virtual void RemoveAction() { }

    public virtual void OnFinishedLoadingIn() { }

    public virtual void ContinueInit() { }

    public virtual float GetInitCompletionPercentage() => 1;

    /// <summary>Makes the window visible, and the one that the back key reaches.</summary>
    protected void Open()
    {
        SceneObject.IsActive = true;
        WinManager.AddOpenedWindow(this);
    }

    /// <summary>
    /// Chooses the canvases for <see cref="ToggleCanvases"/>: those that are not switched off right now.
    /// </summary>
    protected void InitCanvases() => mCanvases = [.. GetAllInChildren<Canvas>()];

    protected string Localize<T>(T key)
        where T : struct, Enum => App.LocalizationManager.GetLocalizedString(key);
}
