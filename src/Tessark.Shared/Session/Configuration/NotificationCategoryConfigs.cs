/*
 * Describes a notification group in two levels: an identified, named entry, and a nested component
 * with its kind, description, push flag and priority, which the entry's Sync serializes last.
 */
namespace Tessark.Shared;

/// <summary>A named group of notifications.</summary>
public sealed class NotificationCategoryConfig : ISyncable
{
    public int Id;
    public string Name;
    public NotificationCategoryComponentConfig NotificationCategory;

    /// <summary>
    /// Id and Name go without a name for the serializer, so keep the order of these calls the same
    /// for writer and reader.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref Name);
        serializer.SyncObject(ref NotificationCategory);
    }
}

/// <summary>How a group of notifications is listed in the settings.</summary>
public sealed class NotificationCategoryComponentConfig : ISyncable
{
    public NotificationCategoryType NotificationCategoryType;
    public NotificationCategoryDescription NotificationCategoryDescription;
    public bool IsPushNotification;
    public int Priority;

    public void Sync(ISerializer serializer)
    {
        // Both enums travel as a single byte, so their values must stay within 0 to 255.
        serializer.SyncEnumAsByte(ref NotificationCategoryType, nameof(NotificationCategoryType));
        serializer.SyncEnumAsByte(ref NotificationCategoryDescription, nameof(NotificationCategoryDescription));
        serializer.Sync(ref IsPushNotification);
        serializer.Sync(ref Priority);
    }
}
