/*
 * Describes local notifications on two levels. LocalNotificationConfig gives an id and a name to a
 * nested LocalNotificationComponentConfig, which holds the type, text, timing and repeat settings
 * of that one kind. ClientLocalNotificationConfig stands apart from both and holds the limits,
 * quiet hours and permission prompt settings that apply across kinds; the game rules include one.
 * All three only carry data, and scheduling is left to the code that reads them.
 */
namespace Tessark.Shared;

/// <summary>A named kind of local notification.</summary>
public sealed class LocalNotificationConfig : ISyncable
{
    public int Id;
    public string Name;
    /// <summary>
    /// Null until it is assigned or filled through Sync, as it has no initializer.
    /// </summary>
    public LocalNotificationComponentConfig LocalNotification;

    /// <summary>
    /// Passes the nested settings as one object, whose own Sync lists their fields.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref Name);
        serializer.SyncObject(ref LocalNotification);
    }
}

/// <summary>When one kind of local notification fires, and what it says.</summary>
public sealed class LocalNotificationComponentConfig : ISyncable
{
    public LocalNotificationType NotificationType;
    public bool IsActive;
    public NotificationPriority Priority;
    public bool SetTriggerTimeAfterUserLogsOff;
    public int SecondsToTriggerAfterUserLogsOff;
    public LocalizedStringConfig Description;
    public NotificationCategoryType NotificationCategoryID;
    public string Metadata;
    public bool Repeats;
    public int RepeatCount;

    /// <summary>
    /// Fields are passed in the order of their declaration. A new one needs a call here, or it is
    /// left at its default when the object is read.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        // The type, priority and category are each narrowed to one byte, so members of these
        // enumerations must stay within 0 to 255.
        serializer.SyncEnumAsByte(ref NotificationType, nameof(NotificationType));
        serializer.Sync(ref IsActive);
        serializer.SyncEnumAsByte(ref Priority, nameof(Priority));
        serializer.Sync(ref SetTriggerTimeAfterUserLogsOff);
        serializer.Sync(ref SecondsToTriggerAfterUserLogsOff);
        serializer.SyncObject(ref Description, valueName: null);
        serializer.SyncEnumAsByte(ref NotificationCategoryID, nameof(NotificationCategoryID));
        serializer.Sync(ref Metadata);
        serializer.Sync(ref Repeats);
        serializer.Sync(ref RepeatCount);
    }
}

/// <summary>The pacing of all local notifications.</summary>
public sealed class ClientLocalNotificationConfig : ISyncable
{
    /// <summary>
    /// Some durations and counts here are long and others int. Each is passed by reference, so the
    /// declared type picks the serializer's operation, and changing a type changes what is
    /// serialized.
    /// </summary>
    public long LocalNotificationWindowSeconds;
    public int LocalNotifcationDontDisturbStartHour;
    public int LocalNotifcationDontDisturbEndHour;
    public int LocalNotificationsPerWindow;
    public int LocalNotificationsRollOverLimit;
    public int LocalNotificationsEventEndTimeSeconds;
    public long LocalNotificationPromptPermissionAttempts;
    public long LocalNotificationPromptPermissionCoolDownTimeSeconds;
    public long LocalNotificationLastPromptPermissionTimeSeconds;
    public long LocalNotificationChestTriggerTimeSeconds;
    public int LocalNotificationsSeasonStartTimeBeforeTriggerSeconds;
    public int LocalNotificationsSeasonEndTimeBeforeTriggerSeconds;

    /// <summary>
    /// Values go through as they are: nothing checks that the quiet hours lie within a day or that
    /// a limit is positive.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref LocalNotificationWindowSeconds);
        serializer.Sync(ref LocalNotifcationDontDisturbStartHour);
        serializer.Sync(ref LocalNotifcationDontDisturbEndHour);
        serializer.Sync(ref LocalNotificationsPerWindow);
        serializer.Sync(ref LocalNotificationsRollOverLimit);
        serializer.Sync(ref LocalNotificationsEventEndTimeSeconds);
        serializer.Sync(ref LocalNotificationPromptPermissionAttempts);
        serializer.Sync(ref LocalNotificationPromptPermissionCoolDownTimeSeconds);
        serializer.Sync(ref LocalNotificationLastPromptPermissionTimeSeconds);
        serializer.Sync(ref LocalNotificationChestTriggerTimeSeconds);
        serializer.Sync(ref LocalNotificationsSeasonStartTimeBeforeTriggerSeconds);
        serializer.Sync(ref LocalNotificationsSeasonEndTimeBeforeTriggerSeconds);
    }
}
