namespace Tessark.Client;

/// <summary>An application's player account, and the notifications and help that come with it.</summary>
public interface IPlatformServices
{
    // Declared in the order of the service's slots.
    string GetStateString();
    bool UseZuv();
    CurrentState GetCurrentState();

    /// <summary>The serial number as a number; 0 when there is none.</summary>
    long GetUserId();

    /// <summary>Replaces the notifications that the device holds.</summary>
    void ScheduleLocalNotifications(long deviceUtcNowSecs, List<LocalNotification> notifications);
    void ShowHelpCenter();

    void ShowFAQ();

    /// <summary>False when the account service is unavailable.</summary>
    bool Init(Action<AdjustAttribution>? attributionCallback, LocalizationLanguageType language);
    void Uninit();
    string GetISO3166CountryCode();
    bool LoginPlayerAsync(LoginCallback? callback);
    bool LogoutAsync();

    /// <summary>Logs out for good: the application is reset before the action runs.</summary>
    bool LogoutAsync(Action? onLogout);
    void ShowAllLoginOptionsOnNextLogin();
    void ShowAccountMenu(Action<ZuvDialogOptions> action);
    void ShowDataBackup(Action<ZuvDialogOptions> action);
    void ShowDataRestore(Action<ZuvDialogOptions> action);
    bool IsLoggedInAsGuest();

    /// <summary>Reads the player's identity again after a dialog changed it.</summary>
    void FinalizeDeviceLink(Action? action);
    void ToggleNotificationCategory(NotificationCategoryType category, bool toggle);

    /// <summary>The account's serial number; null before the first sign-in.</summary>
    string? GetPlayerIdentifier();
    string? GetAuthToken();

    void ShowIdfaInternalPopup();

    /// <summary>Makes the next sign-in start over.</summary>
    void ClearLoginState();

    void IndicateAchievementProgress(int achievementIndex, int achievementLevel, int currentProgress, int maxProgress);

    void UnlockAchievement(int achievementIndex, int achievementLevel);
}

/// <summary>How an account dialog ended.</summary>
public enum ZuvDialogOptions
{
    CLOSED,

    /// <summary>An account was linked.</summary>
    SUCCESS,
    FAILURE1,
    FAILURE2,

    /// <summary>The device now belongs to another account.</summary>
    HARD_RESET,
}
