using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

// The guild's daily chest, which yesterday's check-ins decide, and the leader's letter to every member.
internal sealed partial class GuildChatRequests
{
    private void AddRewards(RequestTable table)
    {
        table.Answer<HomeClientLeaderSendGuildMsgRequest, HomeServerLeaderSendGuildMsgResponse>(SendLetter);
        table.Answer<HomeClientClaimGuildDailyRewardRequestMessage, HomeServerClaimGuildDailyRewardResponseMessage>(
            ClaimChest
        );
    }

    /// <summary>
    /// A new reward day moves today's check-ins to yesterday's and starts counting again; whether the day turned.
    /// </summary>
    public static bool TurnRewardDay(Guild guild, int day)
    {
        var info = guild.Info;
        if (info.CurrentDailyRewardDay == day)
            return false;
        info.PreviousDailyRewardClaims =
            info.CurrentDailyRewardDay == day - 1 ? info.CurrentDailyRewardClaims : (byte)0;
        (info.CurrentDailyRewardClaims, info.CurrentDailyRewardDay, info.NewDailyMembers) = (0, day, []);
        return true;
    }

    /// <summary>Once a reward day, for a member who did not join on it: the chest that yesterday's check-ins earned.</summary>
    private HomeServerClaimGuildDailyRewardResponseMessage ClaimChest(
        PlayerContext player,
        HomeClientClaimGuildDailyRewardRequestMessage _
    )
    {
        Guild guild = realm.Guilds.OwnGuild(player);
        var rules = player.Config.GuildRules;
        int today = player.Day(rules.DailyRewardResetPoint);
        TurnRewardDay(guild, today);
        var record = player.Record;
        long joinedDay = (record.GuildJoinEpochSeconds - rules.DailyRewardResetPoint * 3600L) / 86400;
        Refusal.Unless(
            record.ClaimedDailyRewardDay != guild.Info.CurrentDailyRewardDay
                && !guild.Info.NewDailyMembers.Contains(record.Hash)
                && joinedDay != today,
            HOME_GUILD_DAILY_REWARD_CANNOT_CLAIM
        );
        var reward = rules.GetRewardsFor(guild.Info.PreviousDailyRewardClaims);
        Refusal.Unless(reward is not null, HOME_GUILD_DAILY_REWARD_NOT_FOUND);

        ClientRewardItemList granted = player.Grant(reward);
        record.ClaimedDailyRewardDay = guild.Info.CurrentDailyRewardDay;
        guild.Info.CurrentDailyRewardClaims++;
        realm.Guilds.Commit(player, guild);
        return new()
        {
            Success = true,
            RewardType = reward.RewardType,
            RewardItems = [.. granted.List],
            ChestId = granted.ChestId,
            UpdatedPlayer = record,
        };
    }

    /// <summary>
    /// The leader's or a co-leader's letter, which every player of the guild finds in their inbox. Like a guild's
    /// description it may run over several lines, and holds no other control character.
    /// </summary>
    private HomeServerLeaderSendGuildMsgResponse SendLetter(
        PlayerContext player,
        HomeClientLeaderSendGuildMsgRequest request
    )
    {
        Guild guild = realm.Guilds.OwnGuild(player);
        var sender = guild.Find(player.Record.Hash)!.Member;
        Refusal.Unless(sender.Role >= GuildMemberRole.COLEADER, HOME_GUILD_ROLE_CANT_SEND_GUILD_MSG);
        string text = request.MsgBody ?? "";
        Refusal.Unless(
            text.Trim().Length > 0
                && text.Length <= HomeSharedConstants.GUILD_MSG_MAX_CHAR_LENGTH
                && !text.Any(c => char.IsControl(c) && c != '\n')
                && !ChatFilter.ContainsProfanity(text),
            HOME_GUILD_TEXT_CHAT_UNAVAILABLE
        );
        var letter = new InventoryMessageGuild
        {
            GuildName = guild.Info.Name,
            SenderName = sender.Name,
            SenderRole = sender.Role,
            MessageTitle = guild.Info.Name,
            MessageBody = text,
            GuildBadgeIndex = guild.Info.GuildBadgeIndex,
        };
        player.Post(InventoryMessageType.GUILD, letter);
        foreach (
            var member in guild.Residents.Where(resident => !resident.IsComputer && resident.Member.Hash != sender.Hash)
        )
            realm.Change(
                member.Member.Hash,
                other =>
                {
                    other.Post(InventoryMessageType.GUILD, letter);
                    return null;
                }
            );
        return new() { Success = true };
    }
}
