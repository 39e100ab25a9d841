using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The window in which the player picks the cards that wild cards grant.
public sealed partial class WinManager
{
    public void LoadWildCardOpeningWin() =>
        HomeWindow<WildCardOpeningWinController>(WILD_CARD_OPENING, WildCardOpeningWinController.ASSET_PATH)
            .Show(HOME_WILD_CARD_OPENING_WIN_SHOW)
            .Required(HOME_WILD_CARD_OPENING_ITEMS_LOADED, (win, data) => win.ItemsLoaded(data))
            .Hide(HOME_WILD_CARD_OPENING_WIN_HIDE)
            .Optional(HOME_WILD_CARD_SELECT_CARD, (win, data) => win.UpdateSelectedCard(data));
}
