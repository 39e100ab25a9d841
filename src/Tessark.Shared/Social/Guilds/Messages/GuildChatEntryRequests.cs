/*
 * Holds three client requests that each act on one existing chat entry: counting a replay view,
 * giving a donation and claiming a pass gift. They share one shape, a single MessageSortKey that
 * picks the entry, so only the Id tells the receiver which action is meant. Sending a key under
 * the wrong type would therefore still sync, but ask for something else.
 */
namespace Tessark.Shared;

/// <summary>Counts a view of a shared battle.</summary>
public sealed class HomeClientGuildReplayViewedRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildReplayViewedRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    /// <summary>
    /// This enum member has no GUILD in its name, unlike the class, so a search for one will not
    /// find the other.
    /// </summary>
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REPLAY_VIEWED_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string MessageSortKey;

    public void Sync(ISerializer serializer) => serializer.Sync(ref MessageSortKey, "MessageSortKey");

    public List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey)];
}

/// <summary>Gives a card to a guild-mate's request.</summary>
public sealed class HomeClientGuildDonationContributionRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildDonationContributionRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_DONATION_CONTRIBUTION_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Only the entry is named. The card and the amount are not in the request, so the receiver
    /// must take them from what it knows of that entry.
    /// </summary>
    public string MessageSortKey;

    public void Sync(ISerializer serializer) => serializer.Sync(ref MessageSortKey, "MessageSortKey");

    public List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey)];
}

/// <summary>Claims the gift from a guild-mate's season pass.</summary>
public sealed class HomeClientGuildOmbrelPassRewardClaimRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildOmbrelPassRewardClaimRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    /// <summary>
    /// The words of this enum member stand in another order than those of the class, and it adds
    /// CHAT.
    /// </summary>
    public uint Id => (uint)MessageEnum.HOME_CLIENT_OMBREL_PASS_GUILD_CHAT_REWARD_CLAIM_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string MessageSortKey;

    public void Sync(ISerializer serializer) => serializer.Sync(ref MessageSortKey, "MessageSortKey");

    public List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey)];
}
