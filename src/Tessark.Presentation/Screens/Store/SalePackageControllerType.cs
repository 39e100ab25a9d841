namespace Tessark.Presentation;

/// <summary>The kinds of block that the shop shows a sale package in; each kind has a pool of its own.</summary>
public enum SalePackageControllerType : byte
{
    SINGLE_SALE = 0,
    MULTI_SALE = 1,
    STEP_UP_SALE = 2,
    GOBLIN = 3,
    OMBREL_PASS = 4,
}
