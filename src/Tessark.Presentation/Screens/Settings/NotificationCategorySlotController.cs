namespace Tessark.Presentation;

/// <summary>One notification category of the settings, with its switch.</summary>
public sealed class NotificationCategorySlotController : Component
{
    public Toggle NotificationCategoryToggle;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public NotificationCategoryType localNotificationCategoryType;

    /// <summary>
    /// None on the row template kept under the list; each copy is given the window before its switch is bound.
    /// </summary>
    public SettingsWinController? settingsWinController;
#pragma warning restore IDE1006

    public void Init() => NotificationCategoryToggle.Changed.Add(Toggle);

    public void Toggle(bool isOn) =>
        settingsWinController!.NotificationCategoryToggle(localNotificationCategoryType, isOn);
}
