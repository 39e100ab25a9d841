namespace Tessark.Shared;

/// <summary>Texts of the window that offers to send a crash report.</summary>
[LocalizedEnum(nameof(CrashReportLocalization))]
public enum CrashReportLocalization
{
    NONE = 0,
    DESCRIPTION = 1,
    DONT_SEND = 2,
    PLACEHOLDER = 3,
    SEND = 4,
    TITLE = 5,
}
