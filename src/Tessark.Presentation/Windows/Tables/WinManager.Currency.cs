using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The launcher of currency icons, which also takes claimed rewards to their reveal.
public sealed partial class WinManager
{
    /// <summary>The launcher of currency icons, made on first use.</summary>
    public FlyingCurrencyController? FlyingCurrency => LazyLoadController<FlyingCurrencyController>(FLYING_CURRENCY);

    public void LoadFlyingCurrency() =>
        HomeWindow<FlyingCurrencyController>(FLYING_CURRENCY, FlyingCurrencyController.ASSET_PATH)
            .Required(HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY, (win, data) => win.CollectRewardIfNotJustCurrency(data));
}
