namespace Tessark.Shared;

/// <summary>
/// A request that acts on one entry of the chat, which it names by its <see cref="ChatMessage.SortKey"/>.
/// </summary>
public abstract class GuildChatEntryRequest(MessageEnum id) : HomeClientMessage(id)
{
    public string MessageSortKey;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref MessageSortKey, "MessageSortKey");

    public override List<string> GetDetailedMsgInfoList() => [Plain(MessageSortKey)];
}

/// <summary>Counts a view of a shared battle.</summary>
public sealed class HomeClientGuildReplayViewedRequest()
    : GuildChatEntryRequest(MessageEnum.HOME_CLIENT_REPLAY_VIEWED_REQUEST);

/// <summary>Gives a card to a guild-mate's request.</summary>
public sealed class HomeClientGuildDonationContributionRequest()
    : GuildChatEntryRequest(MessageEnum.HOME_CLIENT_GUILD_DONATION_CONTRIBUTION_REQUEST);

/// <summary>Claims the gift from a guild-mate's season pass.</summary>
public sealed class HomeClientGuildOmbrelPassRewardClaimRequest()
    : GuildChatEntryRequest(MessageEnum.HOME_CLIENT_OMBREL_PASS_GUILD_CHAT_REWARD_CLAIM_REQUEST);
