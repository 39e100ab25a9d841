/*
 * Holds the guild's member list and derives from it how many members are online and what the
 * player may do to others. A request goes out through LoadGuildMembers, and SetGuildMembers takes
 * a list and replaces the members, the online count and the player's own entry together. The
 * permission tests read that entry, so without one they refuse. A kick edits the held list ahead
 * of the server, and a failed one is undone by loading the list again.
 */
namespace Tessark.Client;

public sealed partial class HomeGuildManager
{
    public const int ONLINE_TIMEOUT_SECONDS = 14_400;

    /// <summary>
    /// Kept apart from 0, which means that there are members but none is online.
    /// </summary>
    private const int UNKNOWN_COUNT = -1;

    /// <summary>
    /// Counted only when a list is set, so neither a kick nor the passing of time changes it.
    /// </summary>
    private int mOnlineMemberCount = UNKNOWN_COUNT;
    private long mLastRefreshEpochSecs;

    private List<GuildMember> mGuildMembers = [];

    public List<GuildMember> GuildMembers => mGuildMembers;

    /// <summary>The player's entry in the last member list that had one.</summary>
    private GuildMember? mCurrentPlayerMembership;

    public GuildMember? CurrentPlayerMembership => mCurrentPlayerMembership;

    public static bool IsGuildMemberOnline(GuildMember member) =>
        GameLocalTimeUtil.GetCurrentTimestamp() - member.OnlineSinceEpochSeconds < ONLINE_TIMEOUT_SECONDS;

    /// <summary>-1 without members.</summary>
    public static int CalculateOnlineMemberCount(IReadOnlyCollection<GuildMember>? members) =>
        members is { Count: > 0 } ? members.Count(IsGuildMemberOnline) : UNKNOWN_COUNT;

    public int GetOnlineMemberCount() => mOnlineMemberCount;

    public void LoadGuildMembers() => Send(new HomeClientGuildMemberListRequest());

    /// <summary>
    /// Without timeCheck the interval is ignored. With it, an interval of 60 drops a call 60
    /// seconds after the last and lets one through at 61. The time is noted on sending, so an
    /// unanswered request also holds back the next.
    /// </summary>
    public void RefreshGuild(bool timeCheck)
    {
        if (timeCheck && MetaNow - mLastRefreshEpochSecs <= GuildRules.ClientGuildRefreshIntervalSeconds)
            return;

        mLastRefreshEpochSecs = MetaNow;
        LoadGuildMembers();
    }

    /// <summary>
    /// Sorts the array itself, which the handlers go on to show. An answer without a member array empties the list,
    /// where sorting the absent array would throw and leave the members of a guild the player may have left.
    /// </summary>
    public void SetGuildMembers(GuildMember[]? members)
    {
        Array.Sort(members ??= []);
        mGuildMembers = [.. members];
        mOnlineMemberCount = CalculateOnlineMemberCount(members);
        // Must follow the assignment of mGuildMembers, which this search reads.
        mCurrentPlayerMembership = GuildMembers.Find(member => IsPlayer(member.Hash)) ?? CurrentPlayerMembership;
    }

    public GuildMember? GetGuildMember(string playerHash)
    {
        GuildMember? member = GuildMembers.Find(member => member.Hash == playerHash);
        if (member is null)
            Log.LogError("Attempted to find guild member that was not in guild.", Tag);
        return member;
    }

    /// <summary>Only takes the member off the list; the caller sends the request.</summary>
    public void ClientKickPlayer(string playerHash)
    {
        // An unknown hash removes nothing, yet the screens are still told, with a copy of the
        // list.
        if (GuildMembers.FindLastIndex(member => member.Hash == playerHash) is >= 0 and var index)
            GuildMembers.RemoveAt(index);
        HomeHooks.OnHomeGuildMemberListChanges([.. GuildMembers]);
    }

    public void ClientFailKickPlayer() => LoadGuildMembers();

    public void RespondToGuildJoinRequest(bool accept, string targetUserHash)
    {
        if (IsInGuild)
            Send(
                new HomeClientGuildRespondToJoinRequest
                {
                    GuildHash = Guild.Hash,
                    TargetUserHash = targetUserHash,
                    Response = accept,
                }
            );
    }

    public void SendChangeMemberRoleRequest(string playerHash, GuildMemberRole role) =>
        Send(new HomeClientGuildRoleChangeRequest { TargetPlayerHash = playerHash, MemberRole = role });

    public void SendGuildLeaderMessageRequest(GuildMember? leader, string text)
    {
        // The role comes from the entry passed in, not from CurrentPlayerMembership; null counts
        // as no leader.
        if (leader?.Role == GuildMemberRole.LEADER)
            Send(new HomeClientLeaderSendGuildMsgRequest { MsgBody = text });
        else
            Log.LogError("Tried to send Guild Message when player is not Leader of Guild", Tag);
    }

    /// <summary>
    /// Relies on the order of the role values; a missing entry compares as false.
    /// </summary>
    public bool CanInviteToGuild() => CurrentPlayerMembership?.Role > GuildMemberRole.APPRENTICE;

    public bool CanRespondToJoinRequest() =>
        CurrentPlayerMembership?.Role is GuildMemberRole.MAGE or GuildMemberRole.COLEADER or GuildMemberRole.LEADER;

    public bool CanKickMember(GuildMember other) =>
        CurrentPlayerMembership is { } self
        && other.Hash != self.Hash
        && self.Role switch
        {
            GuildMemberRole.LEADER => true,
            GuildMemberRole.COLEADER => other.Role is GuildMemberRole.APPRENTICE or GuildMemberRole.MAGE
                && HasKickCooledDown(self),
            _ => false,
        };

    /// <summary>
    /// Asks about the role one value above the member's present one.
    /// </summary>
    public bool CanPromoteMember(GuildMember other) =>
        CurrentPlayerMembership is { } self && GuildUtil.CanPromoteMember(self, other, other.Role + 1);

    public bool CanDemoteMember(GuildMember other) =>
        CurrentPlayerMembership is { } self && GuildUtil.CanDemoteMember(self, other);

    /// <summary>
    /// A wait of exactly the cooldown is enough: with 600 seconds, 599 refuses and 600 allows.
    /// </summary>
    private static bool HasKickCooledDown(GuildMember coLeader) =>
        GameLocalTimeUtil.GetCurrentTimestamp() - coLeader.LastMemberKickedTimeEpochSeconds
        >= Configs.gConstants.GuildCoLeaderKickCooldownSeconds;

    /// <summary>
    /// The empty check keeps an entry without a hash from matching a player whose own hash is
    /// empty.
    /// </summary>
    private bool IsPlayer(string? hash) => !string.IsNullOrEmpty(hash) && hash == PlayerInfo.Hash;
}
