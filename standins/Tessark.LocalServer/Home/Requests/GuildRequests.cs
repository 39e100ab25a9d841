/*
 * Guild messages are bound to the methods of the GuildHall, which decides on them and builds their
 * responses. Membership and administration are registered apart, but both end in the same hall.
 * The one piece of work done here is the price of a search, which is charged by the number of
 * guilds visited.
 */
namespace Tessark.LocalServer;

/// <summary>Guilds: finding, founding, joining and leaving them, and what their officers do.</summary>
internal sealed class GuildRequests(GuildHall hall) : IRequestFamily
{
    /// <summary>Guilds that a search looks at for the cost of one lookup; a search that looks at more costs more.</summary>
    private const int GUILDS_A_LOOKUP = 1000;

    public void AddTo(RequestTable table)
    {
        AddMembership(table);
        AddAdministration(table);
    }

    private void AddMembership(RequestTable table)
    {
        // The lambda uses the table it is being registered in, because the cost is not known until
        // the search has run.
        table.Look<HomeClientGuildSearchRequest, HomeServerGuildSearchResponseMessage>(
            (player, request) =>
            {
                var page = hall.Search(request, player.Now, out int visited);
                // Whole-number division leaves a search of up to 999 guilds without an extra
                // charge, while one that visits 2500 is charged 2.
                table.Charge(visited / GUILDS_A_LOOKUP);
                return new() { Guilds = page };
            }
        );
        // The hall is given the guild description alone and not the whole message.
        table.Answer<HomeClientGuildCreateRequest, HomeServerGuildCreateResponseMessage>(
            (player, request) => hall.Found(player, request.Guild)
        );
        table.Answer<HomeClientGuildJoinRequest, HomeServerGuildJoinResponseMessage>(hall.Join);
        // Refusals also carry a member list, set to empty here, so that the field is filled when
        // there is no guild to show.
        table.Answer<HomeClientGuildInspectRequest, HomeServerGuildInspectResponse>(
            hall.Inspect,
            (_, refusal) => refusal.Members = []
        );
        table.Answer<HomeClientGuildMemberListRequest, HomeServerGuildMemberListResponse>(
            (player, _) => hall.Roster(player)
        );
        // The request is dropped, so the hall has just the player to go by when it settles which
        // guild is left. The member list, the invite link and the disbanding work the same way.
        table.Answer<HomeClientGuildLeaveRequest, HomeServerGuildLeaveResponseMessage>(
            (player, _) => hall.Leave(player)
        );
        table.Answer<HomeClientGuildInviteGenerationRequest, HomeServerGuildGenerateInviteResponse>(
            (player, _) => hall.InviteLink(player)
        );
    }

    private void AddAdministration(RequestTable table)
    {
        // These methods receive the acting player along with the request, which lets the hall
        // judge the action by who asks for it.
        table.Answer<HomeClientGuildInfoChangeRequest, HomeServerGuildInfoChangeResponse>(hall.Edit);
        table.Answer<HomeClientGuildRespondToJoinRequest, HomeServerGuildRespondToJoinRequestResponseMessage>(
            hall.Answer
        );
        table.Answer<HomeClientGuildRoleChangeRequest, HomeServerGuildRoleChangeResponse>(hall.ChangeRole);
        table.Answer<HomeClientGuildKickRequest, HomeServerGuildKickResponse>(hall.Kick);
        table.Answer<HomeClientGuildDisbandRequest, HomeServerGuildDisbandResponse>(
            (player, _) => hall.Disband(player)
        );
    }
}
