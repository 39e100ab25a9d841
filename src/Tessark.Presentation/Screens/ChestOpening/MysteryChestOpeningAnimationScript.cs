namespace Tessark.Presentation;

/// <summary>Sits on the mystery-chest window's animated object and passes the events of its clips on to the window.</summary>
public sealed class MysteryChestOpeningAnimationScript : Component
{
    public MysteryChestsOpeningWinController? winController;

    public void HideRepurchaseBtn() => winController?.HideRepurchaseBtn();

    public void ShowRepurchaseBtn() => winController?.ShowRepurchaseBtn();

    public void HideCanvases() => winController?.HideCanvases();
}
