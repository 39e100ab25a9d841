namespace Tessark.Presentation;

/// <summary>
/// The base of every window. By default it is ready at once, stands on the stack of opened windows while it shows, and
/// ignores the back key.
/// </summary>
public abstract class BaseWinController : Component, IWinController
{
    private List<Canvas> mCanvases = [];

    protected static WinManager WinManager => Main.Instance.WinManager;

    /// <summary>Set by <see cref="BeginInit"/>, which an override calls first.</summary>
    protected App App { get; private set; }

    public virtual void ToggleCanvases(bool enabled)
    {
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
    protected void InitCanvases() => mCanvases = GetAllInChildren<Canvas>();

    protected string Localize<T>(T key)
        where T : struct, Enum => App.LocalizationManager.GetLocalizedString(key);
}
