namespace Tessark.Client;

public sealed partial class HomeGuildManager
{
    private bool mClaimMessageInFlight;

    /// <summary>A claim of the daily reward has not been answered yet.</summary>
    public bool ClaimMessageInFlight => mClaimMessageInFlight;

    public bool CanClaimDailyGuildReward() =>
        IsInGuild
        && PlayerInfo.ClaimedDailyRewardDay != Guild.CurrentDailyRewardDay
        && Guild.NewDailyMembers?.Contains(PlayerInfo.Hash) != true;

    public void TryClaimDailyReward()
    {
        if (ClaimMessageInFlight)
            return;

        if (!CanClaimDailyGuildReward())
        {
            ShowError(GuildWinLocalization.DAILY_REWARD_CLAIM_TOMORROW);
            return;
        }

        Send(new HomeClientClaimGuildDailyRewardRequestMessage());
        mClaimMessageInFlight = true;
    }

    public void ResetClaimInFlight() => mClaimMessageInFlight = false;

    // Outside a guild there is no guild record, and reading its claims would throw: no claims are counted then, here
    // and in the reward levels below.
    public int GetDailyRewardCurrentClaimantsCount() => Guild?.CurrentDailyRewardClaims ?? 0;

    /// <summary>Today's reward, which yesterday's claims have earned.</summary>
    public DailyGuildRewardConfig? GetTodaysDailyRewardConfig() =>
        GetDailyRewardLevel(Guild?.PreviousDailyRewardClaims ?? 0);

    /// <summary>Tomorrow's reward, as today's claims stand.</summary>
    public DailyGuildRewardConfig? GetDailyRewardTodayCurrentLevelClaimConfig() =>
        GetDailyRewardLevel(Guild?.CurrentDailyRewardClaims ?? 0);

    /// <summary>
    /// The most demanding level that so many claims reach, and else the first level. Null when there are no levels.
    /// </summary>
    private DailyGuildRewardConfig? GetDailyRewardLevel(byte claims)
    {
        DailyGuildRewardConfig[]? levels = GuildRules.DailyRewards;
        if (levels is not { Length: > 0 })
            return null;

        DailyGuildRewardConfig held = levels[0];
        for (int i = 1; i < levels.Length; i++)
        {
            // A level that asks no more than the one held leaves the earlier level in place.
            if (levels[i].ClaimsRequired <= claims && levels[i].ClaimsRequired > held.ClaimsRequired)
                held = levels[i];
        }
        return held;
    }

    public int GetTomorrowsDailyRewardsLevel() => GetDailyRewardTodayCurrentLevelClaimConfig()?.Level ?? 0;

    public DailyGuildRewardConfig? GetDailyRewardTodayNextLevelClaimConfig()
    {
        int nextLevel = GetTomorrowsDailyRewardsLevel() + 1;
        return GuildRules.DailyRewards?.FirstOrDefault(reward => reward.Level == nextLevel);
    }

    /// <summary>0 when the guild's record is not of the current reward day.</summary>
    public long GetDailyRewardClaimTimeSecondsRemaining()
    {
        if (!IsInGuild)
            return 0;

        double day =
            Jux.TimeUtil.SecondsToDayUnixTimeStamp(GameLocalTimeUtil.GetEnvironmentCurrentTimestamp())
            - GuildRules.DailyRewardResetPointFraction;
        return (int)Math.Max(0, day) == Guild.CurrentDailyRewardDay
            ? (long)((Math.Truncate(day) - day + 1) * Constants.SECONDS_PER_DAY)
            : 0;
    }

    /// <summary>Whether the player may take the gift that a guildmate's season pass has put into the chat.</summary>
    public OmbrelPassChatClaimErrorCode CanClaimOmbrelPassChatReward(
        ChatMessageOmbrelPassReward gift,
        long messageTimestamp
    ) =>
        gift.SeasonId != Home.HomeSeasonManager.CurrentSeason ? OmbrelPassChatClaimErrorCode.WRONG_SEASON
        : Home.OmbrelPassManager.GetOmbrelPassConfig() is not { } pass ? OmbrelPassChatClaimErrorCode.NO_OMBREL_PASS
        : Home.OmbrelPassManager.GiftsClaimedThisSeason >= pass.GiftClaimLimit ? OmbrelPassChatClaimErrorCode.MAX_CLAIMS
        : gift.HasClaimByUser(PlayerInfo.Hash) ? OmbrelPassChatClaimErrorCode.ALREADY_CLAIMED
        : messageTimestamp < PlayerInfo.GuildJoinEpochSeconds ? OmbrelPassChatClaimErrorCode.JUST_JOINED
        : OmbrelPassChatClaimErrorCode.SUCCESS;

    public void TryClaimOmbrelPassChatReward(ChatMessage message, ChatMessageOmbrelPassReward gift)
    {
        OmbrelPassChatClaimErrorCode verdict = CanClaimOmbrelPassChatReward(gift, message.Timestamp);
        if (verdict != OmbrelPassChatClaimErrorCode.SUCCESS)
        {
            Log.LogWarning(
                "Already claimed ombrel pass chat reward",
                Tag,
                Logger.A(Logger.KeyType.ERRORCODE, verdict.ToString())
            );
            return;
        }

        // The check has just found the pass's configuration.
        OmbrelPassComponentConfig pass = Home.OmbrelPassManager.GetOmbrelPassConfig()!;
        HomeHooks.ShowPremiumCurrencyGain(pass.GiftProgressionReward.Amount);
        Send(new HomeClientGuildOmbrelPassRewardClaimRequest { MessageSortKey = message.SortKey });
    }
}
