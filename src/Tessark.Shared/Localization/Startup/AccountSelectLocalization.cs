namespace Tessark.Shared;

/// <summary>Texts of the window that chooses between two accounts.</summary>
[LocalizedEnum(nameof(AccountSelectLocalization))]
public enum AccountSelectLocalization
{
    NONE = 0,
    ACCOUNT_SELECT = 1,
    ACCOUNT_SELECT_BODY = 2,
    ACCOUNT_SELECT_WARNING = 3,
    CURRENT_ACCOUNT = 4,
    FOUND_ACCOUNT = 5,
    KEEP_THIS = 6,
    USE_THIS = 7,
}
