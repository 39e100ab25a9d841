namespace Tessark.Presentation;

// The way from a shortage to the shop.
public static partial class StoreUtil
{
    /// <summary>Opens the shop for a package type; the home window decides what it shows while it has no store.</summary>
    public static void GoToCurrencyStore(SalePackageType type)
    {
        Log.LogInfo("GoToCurrencyStore", gTag, Logger.A("salepackagetype", type.ToString()));
        WinManager.SendCommand(UICommand.HOME_SHOP_WIN_SHOW);
    }
}
