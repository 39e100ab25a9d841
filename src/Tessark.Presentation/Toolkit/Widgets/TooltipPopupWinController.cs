/*
 * Opens and closes a tooltip through its object's active flag, the one place where that state is
 * kept. Init ties a tap detector to the opening button, and a reported tap closes the tooltip if
 * it is showing.
 */
namespace Tessark.Presentation;

/// <summary>A tooltip that closes at a tap anywhere but on the button that opens it.</summary>
public sealed class TooltipPopupWinController : Component
{
    public TextLabel TooltipTitle;
    public TextLabel Text;
    public FullScreenNonBlockingClickDetect? ClickDetect;

    public void Init(SceneElement parentButton)
    {
        // A detector that is already set is kept; one is added only when missing.
        ClickDetect ??= SceneObject.Add<FullScreenNonBlockingClickDetect>();
        ClickDetect.Parent = parentButton.SceneObject;
        ClickDetect.OnTap += OnCloseClick;
    }

    public void SetText(string title, string text) => (TooltipTitle.Text, Text.Text) = (title, text);

    public void ToggleVisibility()
    {
        if (SceneObject.IsActive)
            Hide();
        else
            Show();
    }

    public void Show() => SceneObject.IsActive = true;

    public void Hide() => SceneObject.IsActive = false;

    public void OnCloseClick()
    {
        if (SceneObject.IsActive)
            Hide();
    }
}
