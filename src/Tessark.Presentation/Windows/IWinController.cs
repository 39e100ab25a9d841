namespace Tessark.Presentation;

/// <summary>What the window manager knows of a window: the component on the root of its template.</summary>
public interface IWinController
{
    void Show(UICommandData extraData);

    void Hide();

    /// <summary>Called once, while the new window is still hidden.</summary>
    void BeginInit(App app);

    /// <summary>Called before the window is unloaded, but not when its scene goes away.</summary>
    void Uninit();

    /// <summary>The window's answer to the back key.</summary>
    void RemoveAction();

#pragma warning disable IDE1006 // the window manager's name for a window's root, kept as it stands
    SceneObject sceneObject { get; }
#pragma warning restore IDE1006

    /// <summary>Raised by the template when its opening clip ends.</summary>
    void OnFinishedLoadingIn();

    /// <summary>One more slice of set-up. Called until <see cref="GetInitCompletionPercentage"/> reaches 1.</summary>
    void ContinueInit();

    float GetInitCompletionPercentage();

    /// <summary>Stops or resumes drawing, for a window that lies wholly under another.</summary>
    void ToggleCanvases(bool enabled);
}
