/*
 * Describes deep links in two shapes, each with its own Sync. The client's shape is one flat
 * record. The server's is an id and a name around a DeepLinkComponentConfig, which alone holds the
 * reward, the cooldown and the inbox texts. The two shapes have some link fields in common but not
 * their format, so data written from one can't be read as the other.
 */
namespace Tessark.Shared;

/// <summary>A link that opens a home screen, as the client sees it.</summary>
public sealed class ClientDeepLinkConfig : ISyncable
{
    public int Id;
    public string Name;
    public DeepLinkType DeepLinkType;
    public bool IsActive;
    public string DeepLinkMatcher;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int requiredParams;
#pragma warning restore IDE1006
    public long RetryTimeSeconds;
    public bool NotifyServer;
    /// <summary>
    /// A point in time, unlike RetryTimeSeconds, which is a span; both are longs in seconds, so the
    /// compiler won't catch one used for the other.
    /// </summary>
    public long StoreTimeEpochSeconds;
    public string StoreString;
    public bool EnableDuringBattle;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref Name);
        // The type travels as a single byte here and in DeepLinkComponentConfig, so its values
        // must fit in one.
        serializer.SyncEnumAsByte(ref DeepLinkType, nameof(DeepLinkType));
        serializer.Sync(ref IsActive);
        serializer.Sync(ref DeepLinkMatcher);
        serializer.Sync(ref requiredParams);
        serializer.Sync(ref RetryTimeSeconds);
        serializer.Sync(ref NotifyServer);
        serializer.Sync(ref StoreTimeEpochSeconds);
        serializer.Sync(ref StoreString);
        serializer.Sync(ref EnableDuringBattle);
    }
}

/// <summary>A deep link as the server keeps it.</summary>
public sealed class DeepLinkConfig : ISyncable
{
    public int Id;
    public string Name;
    public DeepLinkComponentConfig DeepLink;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref Name);
        serializer.SyncObject(ref DeepLink);
    }
}

/// <summary>What a deep link matches, and the reward for following it.</summary>
public sealed class DeepLinkComponentConfig : ISyncable
{
    public DeepLinkType DeepLinkType;
    public bool IsActive;
    public string DeepLinkMatcher;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int requiredParams;
#pragma warning restore IDE1006
    public long CooldownSeconds;
    public ProgressionRewardItemConfig Reward;
    public LocalizedStringConfig InboxTitle;
    public LocalizedStringConfig InboxBody;
    public long ClientRetryTimeSeconds;
    public bool ClientShouldNotify;
    public bool EnableDuringBattle;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref DeepLinkType, nameof(DeepLinkType));
        serializer.Sync(ref IsActive);
        serializer.Sync(ref DeepLinkMatcher);
        serializer.Sync(ref requiredParams);
        // From here the order parts from that of ClientDeepLinkConfig, where the retry time
        // follows requiredParams. Both values are longs, so a mix-up would raise no type error.
        serializer.Sync(ref CooldownSeconds);
        serializer.SyncObject(ref Reward, valueName: null);
        serializer.SyncObject(ref InboxTitle, valueName: null);
        serializer.SyncObject(ref InboxBody, valueName: null);
        serializer.Sync(ref ClientRetryTimeSeconds);
        serializer.Sync(ref ClientShouldNotify);
        serializer.Sync(ref EnableDuringBattle);
    }
}
