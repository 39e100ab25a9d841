namespace Tessark.Shared;

/// <summary>Texts of the dialogs that ask for leave to send notifications.</summary>
[LocalizedEnum(nameof(LocalNotificationLocalization))]
public enum LocalNotificationLocalization
{
    NONE = 0,
    PROMPT_BODY = 1,
    PROMPT_DENY = 2,
    PROMPT_TITLE = 3,
    SETTINGS_PROMPT_BODY = 4,
    SETTINGS_PROMPT_DENY = 5,
}
