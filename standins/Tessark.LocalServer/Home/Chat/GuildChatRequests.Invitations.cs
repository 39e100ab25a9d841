using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

// The battles that members offer each other through the chat: friendly battles, and calls for a teammate in a team
// event, which the chat server carries until they are withdrawn.
internal sealed partial class GuildChatRequests
{
    private void AddInvitations(RequestTable table)
    {
        table.Answer<HomeClientRefreshFriendlyBattlesRequestMessage, HomeServerRefreshFriendlyBattlesResponseMessage>(
            (player, _) => new() { FriendlyBattles = friendlyBattles.Offered(player.Now) }
        );
        table.Answer<HomeClientGuildFriendlyBattleRequestMessage, HomeServerGuildFriendlyBattleResponseMessage>(
            OfferFriendlyBattle
        );
        table.Answer<HomeClientGuildJoinFriendlyBattleRequestMessage, HomeServerGuildJoinFriendlyBattleResponseMessage>(
            JoinFriendlyBattle
        );
        table.Accept<HomeClientFriendlyBattleCancelRequest>(
            (player, _) => friendlyBattles.Withdraw(player.Record.Hash)
        );
        table.Answer<HomeClientGuild2v2InviteRequest, HomeServerGuild2v2InviteRequestResponse>(CallForTeammate);
    }

    private HomeServerGuildFriendlyBattleResponseMessage OfferFriendlyBattle(
        PlayerContext player,
        HomeClientGuildFriendlyBattleRequestMessage request
    )
    {
        string guild = GuildOf(player);
        string text = request.MessageText ?? "";
        Refusal.Unless(
            text.Length <= HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH
                && !text.Any(char.IsControl)
                && !ChatFilter.ContainsProfanity(text),
            HOME_INVALID_FRIENDLY_BATTLE
        );
        friendlyBattles.Offer(player, guild, request.FriendlyBattleId, text);
        return new() { GEC = NONE };
    }

    private HomeServerGuildJoinFriendlyBattleResponseMessage JoinFriendlyBattle(
        PlayerContext player,
        HomeClientGuildJoinFriendlyBattleRequestMessage request
    )
    {
        string guild = GuildOf(player);
        friendlyBattles.Join(player, guild, request.MessageSortKey ?? "");

        // The battle that the player has joined ends any offer of their own.
        friendlyBattles.Withdraw(player.Record.Hash);
        return new() { MessageSortKey = request.MessageSortKey ?? "" };
    }

    /// <summary>
    /// A call for a teammate goes into the chat with the caller's deck, in place of any earlier one; a withdrawal takes
    /// it out again, as the caller's logging out does.
    /// </summary>
    private HomeServerGuild2v2InviteRequestResponse CallForTeammate(
        PlayerContext player,
        HomeClientGuild2v2InviteRequest request
    )
    {
        var answer = realm.Guilds.CallForTeammate(player, request);
        string guild = GuildOf(player);
        if (request.Cancel)
            friendlyBattles.WithdrawCall(player.Record.Hash);
        else
            friendlyBattles.Call(player, guild, request.BattleEventId);
        return answer;
    }
}
