using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>There are no guilds: a search finds none, and what needs one is refused.</summary>
internal sealed class GuildRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        AddMembership(table);
        AddChat(table);
    }

    private static void AddMembership(RequestTable table)
    {
        table.Answer<HomeClientGuildSearchRequest, HomeServerGuildSearchResponseMessage>(
            (_, _) => new() { Guilds = [] }
        );
        table.Refuse<HomeClientGuildCreateRequest, HomeServerGuildCreateResponseMessage>(HOME_GUILD_CREATE_FAILED);
        table.Refuse<HomeClientGuildJoinRequest, HomeServerGuildJoinResponseMessage>(HOME_GUILD_INVALID_GUILD_ID);
        table.Refuse<HomeClientGuildInspectRequest, HomeServerGuildInspectResponse>(HOME_GUILD_INVALID_GUILD_ID);
        table.Refuse<HomeClientGuildMemberListRequest, HomeServerGuildMemberListResponse>(HOME_GUILD_NOT_IN_GUILD);
        table.Refuse<HomeClientGuildLeaveRequest, HomeServerGuildLeaveResponseMessage>(HOME_GUILD_NOT_IN_GUILD);
        table.Refuse<HomeClientGuildInfoChangeRequest, HomeServerGuildInfoChangeResponse>(HOME_GUILD_NOT_IN_GUILD);
        table.Refuse<HomeClientGuildRespondToJoinRequest, HomeServerGuildRespondToJoinRequestResponseMessage>(
            HOME_GUILD_NOT_IN_GUILD
        );
        table.Refuse<HomeClientGuildRoleChangeRequest, HomeServerGuildRoleChangeResponse>(HOME_GUILD_NOT_IN_GUILD);
        table.Refuse<HomeClientGuildKickRequest, HomeServerGuildKickResponse>(HOME_GUILD_NOT_IN_GUILD);
        table.Refuse<HomeClientGuildDisbandRequest, HomeServerErrorMessage>(HOME_GUILD_NOT_IN_GUILD);
        table.Refuse<HomeClientGuildInviteGenerationRequest, HomeServerGuildGenerateInviteResponse>(
            HOME_GUILD_NOT_IN_GUILD
        );
        table.Refuse<HomeClientLeaderSendGuildMsgRequest, HomeServerLeaderSendGuildMsgResponse>(
            HOME_GUILD_NOT_IN_GUILD
        );
        table.Refuse<HomeClientClaimGuildDailyRewardRequestMessage, HomeServerClaimGuildDailyRewardResponseMessage>(
            HOME_GUILD_NOT_IN_GUILD
        );
    }

    private static void AddChat(RequestTable table)
    {
        table.Accept<HomeClientGuildChatViewedRequest>(
            (player, request) => player.Record.LastSeenGuildChatEpochSeconds = request.LastSeenEpochSeconds
        );
        table.Refuse<HomeClientGuildChatConnectRequest, HomeServerGuildChatConnectResponse>(
            HOME_GUILD_CHAT_MUST_JOIN_GUILD
        );
        table.Refuse<HomeClientGuildChatListRequest, HomeServerGuildChatListResponse>(HOME_GUILD_CHAT_MUST_JOIN_GUILD);
        table.Refuse<HomeClientGuildDonationRequest, HomeServerGuildChatResponse>(HOME_GUILD_CHAT_MUST_JOIN_GUILD);
        table.Refuse<HomeClientGuildDonationContributionRequest, HomeServerGuildChatResponse>(
            HOME_GUILD_CHAT_MUST_JOIN_GUILD
        );
        table.Refuse<HomeClientGuildShareDeckRequest, HomeServerGuildChatResponse>(HOME_GUILD_CHAT_MUST_JOIN_GUILD);
        table.Refuse<HomeClientGuildShareBattleHistoryRequest, HomeServerGuildChatResponse>(
            HOME_GUILD_CHAT_MUST_JOIN_GUILD
        );
        table.Refuse<HomeClientGuildReplayViewedRequest, HomeServerGuildChatResponse>(HOME_GUILD_CHAT_MUST_JOIN_GUILD);
        table.Refuse<HomeClientGuildOmbrelPassRewardClaimRequest, HomeServerGuildChatResponse>(
            HOME_GUILD_CHAT_MUST_JOIN_GUILD
        );
        table.Refuse<HomeClientGuildFriendlyBattleRequestMessage, HomeServerGuildFriendlyBattleResponseMessage>(
            HOME_GUILD_NOT_IN_GUILD
        );
        table.Refuse<HomeClientGuildJoinFriendlyBattleRequestMessage, HomeServerGuildJoinFriendlyBattleResponseMessage>(
            HOME_FRIENDLY_BATTLE_NOT_FOUND
        );
        table.Refuse<HomeClientGuild2v2InviteRequest, HomeServerGuild2v2InviteRequestResponse>(HOME_GUILD_NOT_IN_GUILD);
    }
}
