namespace Tessark.Shared;

/// <summary>Texts of the pop-up that sums up a chest.</summary>
[LocalizedEnum(nameof(ChestInfoPopupLocalization))]
public enum ChestInfoPopupLocalization
{
    NONE = 0,
    CARDS = 1,
    CONTAINS_AT_LEAST = 2,
    UNLOCK_REMINDER = 3,
}
