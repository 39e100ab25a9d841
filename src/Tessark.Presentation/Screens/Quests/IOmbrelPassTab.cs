namespace Tessark.Presentation;

/// <summary>
/// The season-pass panel as the quest and season-pass tab window drives it. The window owns the panel, initialises it
/// once and shows, hides and refreshes it with its tab.
/// </summary>
public interface IOmbrelPassTab
{
    SceneObject SceneObject { get; }

    void BeginInit(App app);

    void Show(UICommandData data);

    void Hide();

    void Refresh();

    /// <summary>Scrolls the pass back to the step the player stands on.</summary>
    void JumpToCurrentTarget();
}
