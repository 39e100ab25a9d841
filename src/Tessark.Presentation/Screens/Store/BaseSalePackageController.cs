namespace Tessark.Presentation;

/// <summary>
/// A block that shows one sale package. A view is reused for package after package: each fill sets everything that
/// the view shows, and a reset lets the package go.
/// </summary>
public abstract class BaseSalePackageController : Component
{
    private RectTransform? mRectTransform;

    public abstract SalePackageControllerType Type { get; }

    /// <summary>The view's rectangle, which the shop's list places and reads the width of.</summary>
    public new RectTransform RectTransform => mRectTransform ??= base.RectTransform;

    public abstract void ResetController();

    /// <param name="saleIndex">The step of a step-up package, or a pack's place in the floor-up pop-up.</param>
    /// <param name="floorUpSalePopupStateObject">The floor-up pop-up's shared state, only inside that pop-up.</param>
    public abstract void InitAndFill(
        ClientSalePackageDefinition salePackageDefinition,
        bool fromTap,
        bool fromLogin,
        int saleIndex,
        SaleLocation location,
        FloorUpSalePopupWinController.FloorUpSalePopupStateObject? floorUpSalePopupStateObject
    );
}
