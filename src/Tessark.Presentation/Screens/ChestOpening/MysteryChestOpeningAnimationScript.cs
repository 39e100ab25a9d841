namespace Tessark.Presentation;

/// <summary>Sits on the mystery-chest window's animated object and passes the events of its clips on to the window.</summary>
public sealed class MysteryChestOpeningAnimationScript : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public MysteryChestsOpeningWinController? winController;
#pragma warning restore IDE1006

    public void HideRepurchaseBtn() => winController?.HideRepurchaseBtn();

    public void ShowRepurchaseBtn() => winController?.ShowRepurchaseBtn();

    public void HideCanvases() => winController?.HideCanvases();
}
