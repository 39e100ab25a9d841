namespace Tessark.Shared;

/// <summary>Texts of the daily check-in.</summary>
[LocalizedEnum(nameof(DailyCheckinWinLocalization))]
public enum DailyCheckinWinLocalization
{
    NONE = 0,
    COME_BACK_LATER = 3,
}
