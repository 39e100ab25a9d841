namespace Tessark.Presentation;

// The way from a shortage to the shop, through the home window that holds the shop.
public static partial class StoreUtil
{
    /// <summary>Opens the shop on the page of a package type; nothing happens while the home is not loaded.</summary>
    internal static void GoToCurrencyStore(SalePackageType type) =>
        WinManager.GetController<HomeWinController>(KestroController.HOME)?.GoToCurrencyStore(type);
}
