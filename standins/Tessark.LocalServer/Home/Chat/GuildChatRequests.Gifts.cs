using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

// The gifts that a member's season pass leaves in the chat, for the others to take.
internal sealed partial class GuildChatRequests
{
    private void AddGifts(RequestTable table) =>
        table.Answer<HomeClientGuildOmbrelPassRewardClaimRequest, HomeServerGuildChatResponse>(ClaimGift);

    /// <summary>
    /// A guildmate's gift of this season, once for each member who was in the guild when it was given, and only so
    /// many a season.
    /// </summary>
    private HomeServerGuildChatResponse ClaimGift(
        PlayerContext player,
        HomeClientGuildOmbrelPassRewardClaimRequest request
    )
    {
        string guild = GuildOf(player);
        var (record, entry) = (player.Record, chats.FindPosted(guild, request.MessageSortKey ?? ""));
        var gift =
            entry?.MessageType == ChatMessageType.OMBREL_PASS_REWARD
                ? entry.GetMessageFromBody() as ChatMessageOmbrelPassReward
                : null;
        Refusal.Unless(gift is not null, HOME_GUILD_CHAT_OMBREL_PASS_INVALID_MESSAGE);
        Refusal.Unless(gift.SeasonId == record.SeasonId, HOME_GUILD_CHAT_OMBREL_PASS_DOES_NOT_MATCH);
        Refusal.Unless(gift.UserHash != record.Hash, HOME_GUILD_CHAT_OMBREL_PASS_REWARD_PURCHASER);
        Refusal.Unless(!gift.HasClaimByUser(record.Hash), HOME_GUILD_CHAT_OMBREL_PASS_REWARD_ALREADY_CLAIMED);
        Refusal.Unless(
            entry!.Timestamp >= record.GuildJoinEpochSeconds
                && record.OmbrelPassGiftsClaimed < player.Pass.GiftClaimLimit,
            HOME_GUILD_CHAT_OMBREL_PASS_REWARD_CLAIM_FAIL
        );

        player.Grant(player.Pass.GiftProgressionReward);
        record.OmbrelPassGiftsClaimed++;
        gift.AddClaimByUser(record.Hash);
        ChatMessageUtil.SetBodyFromMessage(entry, gift);
        entry.MessageRevision++;
        chats.Post(guild, entry);
        return Answered(player, entry);
    }
}
