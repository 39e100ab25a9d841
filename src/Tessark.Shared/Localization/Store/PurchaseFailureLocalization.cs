namespace Tessark.Shared;

/// <summary>Why a purchase with real money failed.</summary>
[LocalizedEnum(nameof(PurchaseFailureLocalization))]
public enum PurchaseFailureLocalization
{
    NONE = 0,
    GOOGLE_PLAY_LOGGED_IN = 1,
    GOOGLE_PLAY_PAYMENT_METHOD = 3,
}
