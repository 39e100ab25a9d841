namespace Tessark.Presentation;

/// <summary>
/// The shop tab of the home screen. It holds the page that the currency buttons and other windows ask it to open at,
/// and shows no pages of its own.
/// </summary>
public sealed class StoreWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/StoreWin";

    /// <summary>The page to open at; none until asked.</summary>
    public StoreTab? TargetPage { get; private set; }

    /// <summary>The shop has no pages of its own to fetch ahead of time.</summary>
    public void PreloadAssets() { }

    public void ClickPageOfType(SalePackageType packageType) =>
        TargetPage = HomeStoreManager.GetTabBySalePackageType(packageType);

    public void SetTargetPage(StoreTab page) => TargetPage = page;
}
