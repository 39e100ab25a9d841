namespace Tessark.Presentation;

/// <summary>
/// A window that covers the whole home window: the home's canvases are switched off once the window has loaded in,
/// since nothing of them shows, and on again as it goes.
/// </summary>
public abstract class HomeCoveringWinController : BaseWinController
{
    public override void Hide()
    {
        base.Hide();
        WinManager.ToggleHomeWinCanvases(true);
    }

    public override void RemoveAction()
    {
        Hide();
        WinManager.ToggleHomeWinCanvases(true);
    }

    public override void OnFinishedLoadingIn() => WinManager.ToggleHomeWinCanvases(false);
}
