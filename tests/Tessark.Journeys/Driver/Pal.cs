namespace Tessark.Journeys;

/// <summary>
/// A second player with no game of their own: a bare client that logs in to the home server, answers friend requests
/// and takes up an invitation to a battle, as a friend's game would. It never joins the battle itself, whose seat the
/// battle server then leaves idle.
/// </summary>
public sealed class Pal : IDisposable
{
    private readonly IClient mHome;

    public Pal(TransportType transport, ushort homePort) =>
        mHome = Guildmate.Connect(GameLink.Home, transport, homePort, Hear, onOpen: () => Guildmate.LogIn(mHome!));

    /// <summary>The pal's own record as the server sent it at login, or null before.</summary>
    public Player? Player { get; private set; }

    /// <summary>The pal's friends and open requests, as last heard.</summary>
    public IReadOnlyList<FriendInfo> Friends { get; private set; } = [];

    /// <summary>The last invitation to a battle, until it is answered.</summary>
    public HomeServerFriendMatchRequested? Invitation { get; private set; }

    /// <summary>Whether the server has seated the pal in a battle.</summary>
    public bool IsSeated { get; private set; }

    /// <summary>Asks for the friendship of whoever holds the code.</summary>
    public void Ask(string friendCode) =>
        mHome.Connection.SendMessage(new HomeClientSendFriendRequestMessage(friendCode, isFriendCode: true));

    public void Accept(FriendInfo request) =>
        mHome.Connection.SendMessage(new HomeClientProcessFriendRequestMessage(request.Identifier, accept: true));

    /// <summary>Asks a friend to be the pal's teammate in a team event, as the friends list of its own game would.</summary>
    public void InviteToTeamBattle(string friendHash, int battleEventId) =>
        mHome.Connection.SendMessage(
            new HomeClientMatchmakingRequestMessage(
                Guid.NewGuid().ToString(),
                battleEventId,
                challengeId: -1,
                pings: [],
                teammateHashes: [friendHash],
                fromGuild: false
            )
        );

    public void AcceptInvitation()
    {
        var invitation = Invitation ?? throw new InvalidOperationException("Nobody has asked the pal to battle.");
        Invitation = null;
        mHome.Connection.SendMessage(
            new HomeClientFriendMatchResponse(invitation.FriendHash)
            {
                AcceptMatch = true,
                BattleEventId = invitation.BattleEventId,
                Pings = [],
                UserMMReqKey = Guid.NewGuid().ToString(),
            }
        );
    }

    public void Pump() => Guildmate.Pump(mHome);

    public void Dispose() => mHome.Dispose();

    private void Hear(uint id, byte[] body)
    {
        if (id == new HomeServerLoginResponseMessage().Id)
            Player = Guildmate.Read<HomeServerLoginResponseMessage>(body).Player;
        else if (id == new HomeServerRefreshFriendListResponse().Id)
            Friends = Guildmate.Read<HomeServerRefreshFriendListResponse>(body).FriendList ?? [];
        else if (id == new HomeServerFriendMatchRequested().Id)
            Invitation = Guildmate.Read<HomeServerFriendMatchRequested>(body);
        else if (id == new HomeServerMatchmakingResponseMessage().Id)
            IsSeated = true;
    }
}
