/*
 * Decides role changes from the two members' hashes and roles alone, without changing either
 * member; a caller applies the change itself.
 */
namespace Tessark.Shared;

/// <summary>Who in a guild may change whose role.</summary>
public static class GuildUtil
{
    /// <summary>A leader who promotes a co-leader hands over the guild.</summary>
    public static bool CanPromoteMember(GuildMember initiator, GuildMember target, GuildMemberRole targetRole)
    {
        if (initiator.Hash == target.Hash)
            return false;
        if (target.Role == GuildMemberRole.LEADER)
            return false;
        if (target.Role == GuildMemberRole.COLEADER)
            return initiator.Role == GuildMemberRole.LEADER;

        // A co-leader may raise an APPRENTICE to MAGE, but not to COLEADER. Initiators who are
        // neither leader nor co-leader get false.
        return initiator.Role == GuildMemberRole.COLEADER
            ? target.Role == GuildMemberRole.APPRENTICE && targetRole == GuildMemberRole.MAGE
            : initiator.Role == GuildMemberRole.LEADER;
    }

    public static bool CanDemoteMember(GuildMember initiator, GuildMember target)
    {
        if (initiator.Hash == target.Hash)
            return false;
        if (target.Role is GuildMemberRole.APPRENTICE or GuildMemberRole.LEADER)
            return false;

        // The comparison uses the enum's numeric order, so reordering GuildMemberRole would change
        // who can be demoted. A co-leader cannot demote another co-leader, but the leader can.
        return initiator.Role == GuildMemberRole.COLEADER
            ? target.Role < GuildMemberRole.COLEADER
            : initiator.Role == GuildMemberRole.LEADER;
    }
}
