using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The windows of buying: the out-of-resources prompt, and the warning before essence that would turn into gold.
public sealed partial class WinManager
{
    public void LoadOutOfResourcesWin() =>
        HomeWindow<OutOfResourcesWinController>(OUT_OF_RESOURCES, OutOfResourcesWinController.ASSET_PATH)
            .ShowHide(HOME_OUT_OF_RESOURCES_WIN_SHOW, HOME_OUT_OF_RESOURCES_WIN_HIDE);

    public void UnloadOutOfResourcesWin() => UnloadController(OUT_OF_RESOURCES);

    public void LoadRuneSaleWarningWin() =>
        HomeWindow<RuneSaleWarningWinController>(RUNE_SALE_WARNING, RuneSaleWarningWinController.ASSET_PATH)
            .ShowHide(HOME_RUNE_SALE_WARNING_WIN_SHOW, HOME_RUNE_SALE_WARNING_WIN_HIDE);

    public void UnloadRuneSaleWarningWin() => UnloadController(RUNE_SALE_WARNING);

    /// <summary>
    /// Whether the home's shop button takes taps: it is interactable and its invisible hit area takes touches; false
    /// while the home is not loaded. A button drawn without a hit area takes taps through its own images, so it counts
    /// as enabled rather than the query failing on the missing area.
    /// </summary>
    public bool IsShopButtonEnabled() =>
        HomeWin?.ShopButton is { IsInteractable: true } shop
        && shop.SceneObject.GetInChildren<HitArea>()?.TakesPointer != false;
}
