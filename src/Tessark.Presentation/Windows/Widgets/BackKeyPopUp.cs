namespace Tessark.Presentation;

/// <summary>
/// Makes the object it sits on a pop-up of the window under it, which the back key closes by the given action before
/// that window answers, as a menu opened over a tab is closed alone.
/// </summary>
public sealed class BackKeyPopUp : Component, IBackKeyPopUp
{
    public Action? Close { get; set; }

    public bool CloseByBackKey()
    {
        if (Close is null)
            return false;
        Close();
        return true;
    }

    // Art built on its own, as the template checks build it, has no entry object or window manager to tell.
    protected override void OnEnabled() => Main.Instance?.WinManager?.OnPopUpShown(this);

    protected override void OnDisabled() => Main.Instance?.WinManager?.OnPopUpHidden(this);
}
