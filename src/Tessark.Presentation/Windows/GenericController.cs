namespace Tessark.Presentation;

/// <summary>A window with no logic of its own.</summary>
public sealed class GenericController : BaseWinController
{
    public bool CanUseBackButton;

    public override void RemoveAction()
    {
        if (CanUseBackButton)
            Hide();
    }
}
