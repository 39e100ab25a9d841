namespace Tessark.Presentation;

/// <summary>Where a sale's view stands: in the shop's list or in one of the pop-ups over it.</summary>
public enum SaleLocation
{
    STORE = 0,
    STEPUP_POPUP = 1,
    MULTI_FLOORUP_POPUP = 2,
}
