using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

// The guild's daily reward and the leader's message to all members, which need the guild's own record.
internal sealed partial class GuildChatRequests
{
    private static void AddRewards(RequestTable table)
    {
        table.Refuse<HomeClientLeaderSendGuildMsgRequest, HomeServerLeaderSendGuildMsgResponse>(
            HOME_GUILD_NOT_IN_GUILD
        );
        table.Refuse<HomeClientClaimGuildDailyRewardRequestMessage, HomeServerClaimGuildDailyRewardResponseMessage>(
            HOME_GUILD_NOT_IN_GUILD
        );
    }
}
