namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The sections of the store.</summary>
    [LocalizedEnum(nameof(StoreTab))]
    public enum StoreTab : byte
    {
        SPECIAL_OFFERS,
        DAILY_DEALS,
        CHESTS,
        GEMS,
        COINS,
        MAX_VALUE,
    }

    /// <summary>The size at which a sale's item is drawn.</summary>
    public enum HomeSaleItemSize : byte
    {
        SMALL,
        MEDIUM,
        LARGE,
    }

    /// <summary>When a sale shows itself unasked.</summary>
    public enum SalePopUpType : byte
    {
        NONE,
        POPUP_IN_STORE,
        POPUP_ON_LOGIN,
    }

    /// <summary>The banner across a sale's tile.</summary>
    [LocalizedEnum(nameof(SaleBannerBadge))]
    public enum SaleBannerBadge
    {
        NONE,
        MOST_POPULAR,
        BEST_VALUE,
        PERCENTAGE_CHANCE_GUARDIAN,
        PERCENTAGE_CHANCE_LEGENDARY,
        SINGLE_MONTH_FREE,
    }

    /// <summary>How a sale's badge words its value.</summary>
    public enum ValueBadgeType : byte
    {
        X_VALUE,
        PERCENT_BONUS,
        PERCENT_DISCOUNT,
        OVER_X_VALUE,
    }

    /// <summary>How a sale finds its place in the store.</summary>
    public enum SaleSortType
    {
        DYNAMIC_PRIORITY,
        OVERRIDE_TO_TOP,
        OVERRIDE_TO_BOTTOM,
        SLOT_BASED = 4,
    }

    /// <summary>How dynamically placed sales are ordered by price.</summary>
    public enum SaleSortRule
    {
        SMALLEST_TO_LARGEST,
        LARGEST_TO_SMALLEST,
        MID_RANGE_THEN_SMALLEST_TO_LARGEST,
    }
}
