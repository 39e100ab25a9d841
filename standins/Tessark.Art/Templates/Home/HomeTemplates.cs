namespace Tessark.Art;

/// <summary>
/// The templates that the home's loading clones, in the order in which it takes them: the home window, the pop-ups that
/// the registration of its windows makes at once, then the home window's staged parts (its tabs and the two
/// chest-opening windows). The engine builds them ahead while the start waits on the sign-in and the home server, so
/// that the home only clones them. A template holds nothing of the player and takes its texts as it is shown, so what
/// the server sends later cannot make it stale.
/// </summary>
internal static class HomeTemplates
{
    internal static readonly string[] gPreloaded =
    [
        HomeWinController.ASSET_PATH,
        HomeCardInfoWinController.ASSET_PATH,
        SalePopupWinController.ASSET_PATH,
        FloorUpSalePopupWinController.ASSET_PATH,
        BattleWinController.ASSET_PATH,
        DeckWinController.ASSET_PATH,
        StoreWinController.ASSET_PATH,
        ChestOpeningWinController.CHEST_ASSET_PATH,
        ChestOpeningWinController.NO_CHEST_ASSET_PATH,
    ];
}
