using System.Globalization;

namespace Tessark.Presentation;

/// <summary>One notification category of the settings, with its switch.</summary>
public sealed class NotificationCategorySlotController : Component
{
    public Toggle NotificationCategoryToggle;

    public NotificationCategoryType localNotificationCategoryType;
    public SettingsWinController? settingsWinController;

    public void Init() => NotificationCategoryToggle.Changed.Add(Toggle);

    public void Toggle(bool isOn) =>
        settingsWinController?.NotificationCategoryToggle(localNotificationCategoryType, isOn);
}
