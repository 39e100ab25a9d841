namespace Tessark.Shared;

/// <summary>Texts of the error window itself.</summary>
[LocalizedEnum(nameof(ErrorWinLocalization))]
public enum ErrorWinLocalization
{
    NONE = 0,
    PLEASE_WAIT_X_MILLIS_TO_CONTINUE = 1,
}
