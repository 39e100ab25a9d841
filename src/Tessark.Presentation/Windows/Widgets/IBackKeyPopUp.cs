namespace Tessark.Presentation;

/// <summary>
/// A pop-up inside a window, not a window of its own, that the back key closes before the window under it answers.
/// It tells the window manager when it shows and hides.
/// </summary>
public interface IBackKeyPopUp
{
    SceneObject SceneObject { get; }

    /// <summary>Closes the pop-up; false when it has nothing to close it by, and the window is to answer instead.</summary>
    bool CloseByBackKey();
}
