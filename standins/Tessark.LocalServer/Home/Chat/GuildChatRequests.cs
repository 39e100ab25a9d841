using System.Net;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The guild chat's side of the home server: the way to the chat server, the entries that the home server posts and
/// revises (card requests, shared battles), donations, shared decks, the guild's rewards, and the battles that members
/// offer each other.
/// </summary>
internal sealed partial class GuildChatRequests(
    Realm realm,
    GuildChats chats,
    ChatTickets tickets,
    IPEndPoint chat,
    GuildFriendlyBattles friendlyBattles
) : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientGuildChatConnectRequest, HomeServerGuildChatConnectResponse>(Connect);
        table.Answer<HomeClientGuildChatListRequest, HomeServerGuildChatListResponse>(List);
        table.Accept<HomeClientGuildChatViewedRequest>(
            (player, request) => player.Record.LastSeenGuildChatEpochSeconds = request.LastSeenEpochSeconds
        );
        AddDonations(table);
        AddSharing(table);
        AddRewards(table);
        AddGifts(table);
        AddInvitations(table);
    }

    /// <summary>The guild that the player belongs to; a player without one has no chat.</summary>
    private static string GuildOf(PlayerContext player) =>
        player.Record.Guild?.Hash is { Length: > 0 } hash ? hash : throw new Refusal(HOME_GUILD_CHAT_MUST_JOIN_GUILD);

    private HomeServerGuildChatConnectResponse Connect(PlayerContext player, HomeClientGuildChatConnectRequest _)
    {
        GuildOf(player);
        return new()
        {
            AuthenticationToken = tickets.Issue(player.Record.Hash),
            ChatHost = chat.Address.ToString(),
            ChatPort = (ushort)chat.Port,
        };
    }

    private HomeServerGuildChatListResponse List(PlayerContext player, HomeClientGuildChatListRequest request)
    {
        string guild = GuildOf(player);
        if (request.ResetChatLastSeenTS)
            player.Record.LastSeenGuildChatEpochSeconds = player.Now;
        return new() { ChatMessages = [.. chats.PostedIn(guild)], Success = true };
    }

    /// <summary>An answer that carries one entry of the chat and the player as they now stand.</summary>
    private static HomeServerGuildChatResponse Answered(PlayerContext player, ChatMessage entry) =>
        new()
        {
            ChatMessage = entry,
            Success = true,
            UpdatedPlayer = player.Record,
        };
}
