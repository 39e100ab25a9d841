namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>Whether an amount is in gems or in one of the earned currencies.</summary>
    public enum CurrencyType : byte
    {
        NONE,
        PREMIUM,
        NON_PREMIUM,
    }

    /// <summary>The earned currencies. STANDARD is gold.</summary>
    [LocalizedEnum(nameof(NonPremiumCurrencyType))]
    public enum NonPremiumCurrencyType : byte
    {
        STANDARD,
        SOCIAL,
        OMBRA,
        MAX_VALUE,
    }
}
