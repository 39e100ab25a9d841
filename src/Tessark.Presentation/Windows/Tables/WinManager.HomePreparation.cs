namespace Tessark.Presentation;

// Builds the home's templates ahead of the home, while the start-up waits on the sign-in and the home server.
public sealed partial class WinManager
{
    /// <summary>
    /// The templates that the home's loading clones, in the order in which it takes them: the home window, the
    /// pop-ups that the registration of its windows makes at once, then the home window's staged parts.
    /// </summary>
    private static readonly string[] gHomeTemplates =
    [
        HomeWinController.ASSET_PATH,
        HomeCardInfoWinController.ASSET_PATH,
        SalePopupWinController.ASSET_PATH,
        FloorUpSalePopupWinController.ASSET_PATH,
        BattleWinController.ASSET_PATH,
        DeckWinController.ASSET_PATH,
        StoreWinController.ASSET_PATH,
        EngineUtil.GetChestPrefabName(HomeWinController.NO_CHEST),
        EngineUtil.GetChestPrefabName(HomeWinController.EMPTY_CHEST),
    ];

    private int mHomeTemplatesPrepared;

    /// <summary>
    /// Builds the next of the home's templates, one a frame, so that the home only clones them once the server has
    /// let the player in. A template holds nothing of the player and takes its texts as it is shown, so what the
    /// server sends later cannot make it stale.
    /// </summary>
    public void PrepareNextHomeTemplate()
    {
        if (mIsHomeUILoaded || mHomeTemplatesPrepared >= gHomeTemplates.Length)
            return;
        Assets.Load<SceneObject>(gHomeTemplates[mHomeTemplatesPrepared++], Assets.Purpose.GENERAL);
    }
}
