namespace Tessark.Presentation;

// What the core asks of the home window: the card chosen in the deck window, and whether the shop shows.
public sealed partial class EngineClientHomeHooks
{
    private static HomeWinController? HomeWin => Windows.GetController<HomeWinController>(KestroController.HOME);

    public override Card? GetSelectedCard() => HomeWin?.DeckWin?.SelectedCard?.Card;

    public override bool IsShowingStoreWin() => HomeWin?.IsShowingStoreWin ?? false;
}
