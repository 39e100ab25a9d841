using static Tessark.Presentation.KestroController;
using static Tessark.Shared.UICommand;

namespace Tessark.Presentation;

// The windows of buying: the out-of-resources prompt.
public sealed partial class WinManager
{
    public void LoadOutOfResourcesWin() =>
        HomeWindow<OutOfResourcesWinController>(OUT_OF_RESOURCES, OutOfResourcesWinController.ASSET_PATH)
            .ShowHide(HOME_OUT_OF_RESOURCES_WIN_SHOW, HOME_OUT_OF_RESOURCES_WIN_HIDE);

    public void UnloadOutOfResourcesWin() => UnloadController(OUT_OF_RESOURCES);

    /// <summary>Whether the home's shop button takes taps; false while the home is not loaded.</summary>
    public bool IsShopButtonEnabled() =>
        HomeWin?.ShopButton is { IsInteractable: true } shop
        && shop.SceneObject.GetInChildren<Graphic>()?.TakesPointer != false;
}
