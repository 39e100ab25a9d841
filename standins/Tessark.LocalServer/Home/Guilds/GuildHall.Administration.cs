/*
 * Lets officers edit a guild's settings, change members' roles, remove members or end the guild.
 * Each operation takes the acting player's guild from OwnGuild, makes its checks, and only then
 * writes to the shared guild object. Commit comes last: it recounts, saves, puts the guild back if
 * the save fails, and tells the other players. Players already off the roster by then must be
 * handed to it by hash.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>What the officers of a guild may do to it and to its members.</summary>
internal sealed partial class GuildHall
{
    public HomeServerGuildInfoChangeResponse Edit(PlayerContext player, HomeClientGuildInfoChangeRequest request)
    {
        var guild = OwnGuild(player);
        Refusal.Unless(
            guild.Find(player.Record.Hash)!.Member.Role >= GuildMemberRole.COLEADER,
            HOME_GUILD_INFO_CHANGE_NOT_ALLOWED
        );
        // The length limits count the text as sent, before the trimming below: a tagline of 60
        // characters and a trailing space counts as 61 and is refused.
        CheckSettings(
            request.NewTagline,
            request.NewDescription,
            request.NewRequiredMedals,
            request.NewLocation,
            request.NewGuildType,
            request.NewBadgeIndex,
            HOME_GUILD_INFO_CHANGE_NOT_ALLOWED
        );
        var info = guild.Info;
        info.TagLine = request.NewTagline?.Trim() ?? "";
        info.Description = request.NewDescription?.Trim() ?? "";
        info.RequiredMedals = request.NewRequiredMedals;
        info.Location = request.NewLocation;
        info.GuildType = request.NewGuildType;
        info.GuildBadgeIndex = request.NewBadgeIndex;
        info.FilterChat = request.NewFilterChat;
        Commit(player, guild);
        return new() { Guild = Copy(guild.Info) };
    }

    /// <summary>
    /// One step up or down, as the role rules allow. A leader who raises a co-leader hands over the guild and becomes
    /// a co-leader.
    /// </summary>
    public HomeServerGuildRoleChangeResponse ChangeRole(PlayerContext player, HomeClientGuildRoleChangeRequest request)
    {
        var guild = OwnGuild(player);
        var actor = guild.Find(player.Record.Hash)!.Member;
        var target = guild.Find(request.TargetPlayerHash)?.Member;
        Refusal.Unless(target is not null, HOME_GUILD_PLAYER_NOT_FOUND);
        var wanted = request.MemberRole;
        // Only a neighbouring role reaches a rule check, so the same role or a jump of two is
        // refused. The range check that follows stops a step down to NONE or up past LEADER.
        bool allowed =
            wanted == target!.Role + 1 ? GuildUtil.CanPromoteMember(actor, target, wanted)
            : wanted == target.Role - 1 ? GuildUtil.CanDemoteMember(actor, target)
            : false;
        Refusal.Unless(
            allowed && wanted is > GuildMemberRole.NONE and <= GuildMemberRole.LEADER,
            HOME_GUILD_ROLE_CHANGE_NOT_ALLOWED
        );
        if (wanted == GuildMemberRole.LEADER)
            actor.Role = GuildMemberRole.COLEADER;
        target.Role = wanted;
        Commit(player, guild);
        return new() { GuildMembers = guild.SortedMembers() };
    }

    /// <summary>Officers remove those below them; a co-leader only once in a while.</summary>
    public HomeServerGuildKickResponse Kick(PlayerContext player, HomeClientGuildKickRequest request)
    {
        var guild = OwnGuild(player);
        var actor = guild.Find(player.Record.Hash)!.Member;
        var target = guild.Find(request.TargetPlayerHash);
        Refusal.Unless(target is not null, HOME_GUILD_PLAYER_NOT_FOUND);
        // The strict comparison keeps co-leaders from removing one another, and anyone from
        // removing themselves.
        Refusal.Unless(
            actor.Role >= GuildMemberRole.COLEADER && target!.Member.Role < actor.Role,
            HOME_GUILD_KICK_NOT_ALLOWED
        );
        Refusal.Unless(
            actor.Role == GuildMemberRole.LEADER
                || player.Now - actor.LastMemberKickedTimeEpochSeconds >= Constants.GuildCoLeaderKickCooldownSeconds,
            HOME_GUILD_KICK_NOT_ALLOWED
        );
        // Noted for a leader too, so one who hands over the guild and becomes a co-leader still
        // waits out the cooldown from this removal.
        actor.LastMemberKickedTimeEpochSeconds = player.Now;
        guild.Residents = [.. guild.Residents.Where(resident => resident != target)];
        guild.Kicked[target!.Member.Hash] = actor.Name;
        // The removed player is off the roster, so Commit reaches them only through this list; a
        // computer member has no client to tell.
        string[] kicked = target.IsComputer ? [] : [target.Member.Hash];
        Commit(player, guild, kicked);
        return new() { Guild = Copy(guild.Info), GuildMembers = guild.SortedMembers() };
    }

    /// <summary>Only the leader ends the guild; every player in it is told, and it is gone from the disk.</summary>
    public HomeServerGuildDisbandResponse Disband(PlayerContext player)
    {
        var guild = OwnGuild(player);
        Refusal.Unless(
            guild.Find(player.Record.Hash)!.Member.Role == GuildMemberRole.LEADER,
            HOME_GUILD_DISBAND_NOT_ALLOWED
        );
        // Gathered before the roster is emptied, as Commit could no longer find them there.
        string[] players =
        [
            .. guild.Residents.Where(resident => !resident.IsComputer).Select(resident => resident.Member.Hash),
        ];
        guild.Residents = [];
        // Commit updates the actor's record only while the guild lists them, so the leader's is
        // cleared here.
        player.Record.Guild = new() { Hash = "" };
        player.Record.GuildJoinEpochSeconds = 0;
        // The empty roster makes Commit remove the guild from the store. The leader is left out,
        // being already inside their own change, and gets their message directly below.
        Commit(player, guild, players.Where(hash => hash != player.Record.Hash));
        player.News.Add(
            new HomeServerGuildUpdateMessage
            {
                Guild = player.Record.Guild,
                GuildMembers = [],
                UpdatedPlayer = player.Record,
            }
        );
        return new();
    }
}
