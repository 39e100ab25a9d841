/*
 * Ties the player's figures into the home's start-up and answers questions about them: time,
 * season, features, prompts, referrals and configuration versions. PostPlayerInit passes the
 * record to SetPlayerStats; until then the fields hold their defaults. The setters come in two
 * kinds. Those for one-time flags, clicked buttons and completed FTUEs change the field and send a
 * message, while those for rerolls, quest time, last-seen times and the join request change only
 * the field.
 */
using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// The local player's own figures. Each record from the server refills them; in between, the rest of the home changes
/// them in place, ahead of the server's confirmation.
/// </summary>
public sealed partial class HomePlayerInfoManager : BaseManager, IAdManagerOfferwallEventListener
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(HomePlayerInfoManager));

    /// <summary>
    /// Registered on construction, so offerwall credits are tracked even before the first player
    /// record arrives.
    /// </summary>
    public HomePlayerInfoManager(App app)
        : base(app) => AdManager.Instance.RegisterOfferwallCallbacks(this);

    public override ManagerType Type => ManagerType.HOME_PLAYER_INFO;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    public AdManagerEventFilterFlag Flag => AdManagerEventFilterFlag.OFFERWALL;

    /// <summary>The figures stay, so that the next record can be compared with them.</summary>
    public override void ResetManager() { }

    public override void PostPlayerInit(Player player) => SetPlayerStats(player);

    /// <summary>The clock of everything time-limited at home: the server's, shifted for this player.</summary>
    public long GetCurrentMetaEpochSeconds() => GameLocalTimeUtil.GetCurrentTimestamp() + MetaTimeOffsetSeconds;

    public DateTime GetCurrentMetaDateTime() => Jux.TimeUtil.UnixTimestampToDateTime(GetCurrentMetaEpochSeconds());

    /// <summary>
    /// The end itself no longer counts: with an end of 1000, the buff holds at 999 and is over at
    /// 1000.
    /// </summary>
    public bool HasChestSpeedupBuff() => GetCurrentMetaEpochSeconds() < ChestSpeedUpBuffEndTimeEpochSeconds;

    public bool IsPlayerInCurrentSeason() => Home.HomeSeasonManager.IsSeasonActive(SeasonId);

    /// <summary>
    /// Without the test for 0, a player who has no season yet would count as being in an earlier
    /// one.
    /// </summary>
    public bool IsPlayerInPreviousSeason() => !IsPlayerInCurrentSeason() && SeasonId != 0;

    public bool HasUnlockedFeature(TrophyRoadUnlockFeature feature) => UnlockedFeatures.GetOrDefault((int)feature);

    /// <summary>
    /// With a limit of 3, two used rerolls leave one and three leave none.
    /// </summary>
    public bool HasRerollsRemaining() => RerollsUsed < Home.HomeRules.QuestRerollsPerQuestCycle;

    public void UpdateRerollsUsed(int rerollsUsed) => RerollsUsed = rerollsUsed;

    public void UpdateQuestsGeneratedTime(long questsGeneratedTimestamp) =>
        QuestsGeneratedTimestamp = questsGeneratedTimestamp;

    public bool GetOneTimeEventFlag(OneTimeEventFlag flag) => OneTimeEventFlags[(int)flag];

    public void SetOneTimeEventFlag(OneTimeEventFlag flag)
    {
        // Set locally before sending, so that GetOneTimeEventFlag answers true at once and does
        // not depend on a reply.
        OneTimeEventFlags.SetBits((int)flag);
        Home.HomeClient.SendMessage(new HomeClientSetOneTimeEventFlagMessage(flag));
    }

    /// <summary>
    /// False as well while the array is null, as it is before the first record.
    /// </summary>
    public bool GetHasClickedCallToActionButtonBool(CallToActionButtonType callToActionButtonType) =>
        HasClickedCallToActionButtons?[(int)callToActionButtonType] ?? false;

    public void SetHasClickedCallToActionButton(CallToActionButtonType callToActionButtonType, bool hasClicked)
    {
        // The record may have left this null, and the indexer below needs an instance.
        HasClickedCallToActionButtons ??= new();
        HasClickedCallToActionButtons[(int)callToActionButtonType] = hasClicked;
        Home.HomeClient.SendMessage(new HomeClientSetCallToActionButtonMessage(callToActionButtonType, hasClicked));
    }

    public void MarkFtueAsCompleted(int ftueId)
    {
        CompletedFtues.Add(ftueId);
        Home.HomeClient.SendMessage(new HomeClientMarkFtueAsCompleteMessage(ftueId));
    }

    public bool SetLastSeenGuildChatTime(long epochSeconds) => Change(ref LastSeenGuildChatEpochSeconds, epochSeconds);

    public bool SetLastSeenStoreTime(long epochSeconds) => Change(ref LastSeenStoreEpochSeconds, epochSeconds);

    public bool SetLastSeenInboxTime(long epochSeconds) => Change(ref LastSeenInboxEpochSeconds, epochSeconds);

    public bool SetLastSeenChallengeTime(long epochSeconds) => Change(ref LastSeenChallengeEpochSeconds, epochSeconds);

    /// <summary>
    /// Null and empty are refused and the earlier hash stays. True means that the hash was stored,
    /// even if it equals the old one, unlike the last-seen setters, which report a change.
    /// </summary>
    public bool SetLastJoinRequestGuildHash(string? hash)
    {
        if (string.IsNullOrEmpty(hash))
            return false;

        LastJoinRequestGuildHash = hash;
        return true;
    }

    /// <summary>
    /// The unclaimed reward that needs the fewest referrals. Both counts start from the last one claimed.
    /// </summary>
    public ReferralRewardConfig? GetNextFriendReferralReward(out int nextRewardProgress, out int nextRewardTotal)
    {
        // Reversed, as the later of two rewards with the same requirement holds.
        ReferralRewardConfig? next = Configs
            .gReferralRewards.Where(reward => reward.RequiredReferrals > ClaimedFriendReferrals)
            .Reverse()
            .MinBy(reward => reward.RequiredReferrals);
        // With 5 claimed, 8 referrals in total and rewards at 5, 10 and 20, the next is the one at
        // 10 and the progress is 3 of 5. The progress is not capped: 12 referrals give 7 of 5, a
        // reward that is reached but unclaimed. When no reward is left, both are 0 and null is
        // returned.
        nextRewardProgress = next == null ? 0 : TotalFriendReferrals - ClaimedFriendReferrals;
        nextRewardTotal = next == null ? 0 : next.RequiredReferrals - ClaimedFriendReferrals;
        return next;
    }

    /// <summary>Two players can meet in a friendly battle only on the same configuration.</summary>
    public bool TestConfigVersionsCompatible(int theirMajor, int theirMinor, bool showError)
    {
        LocalConfig.PlayerInfo ours = App.LocalConfig.EnginePlayerInfo;
        // The arms are tried in order and the minor versions come first, so when both parts differ
        // only the minor mismatch is reported. A negative comparison means that ours is the older
        // one.
        GuildWinLocalization? mismatch = (
            Compare(ours.ConfigMinor, theirMinor),
            Compare(ours.ConfigMajor, theirMajor)
        ) switch
        {
            (< 0, _) => GuildWinLocalization.FRIENDLY_BATTLE_YOUR_MINOR_CONFIG_OLD,
            (> 0, _) => GuildWinLocalization.FRIENDLY_BATTLE_THEIR_MINOR_CONFIG_OLD,
            (_, < 0) => GuildWinLocalization.FRIENDLY_BATTLE_YOUR_MAJOR_CONFIG_OLD,
            (_, > 0) => GuildWinLocalization.FRIENDLY_BATTLE_THEIR_MAJOR_CONFIG_OLD,
            _ => null,
        };
        // The flag decides only about the message; the result is the same without it.
        if (showError && mismatch is { } key)
            App.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                App.LocalizationManager.GetLocalizedString(key)
            );
        return mismatch == null;

        // Parsed so that versions compare as numbers: 10 is above 9, while as text it would sort
        // below. A version that is not a number counts as 0 and so matches only 0.
        static int Compare(string ourVersion, int theirs) =>
            (int.TryParse(ourVersion, CultureInfo.InvariantCulture, out int number) ? number : 0).CompareTo(theirs);
    }

    public void OnOfferwallOpenedEvent() { }

    public void OnOfferwallShowFailedEvent(int code, int errorCode, string description) { }

    public void OnOfferwallClosedEvent() { }

    /// <summary>
    /// Only the event is tracked; the credits are not added to a balance here.
    /// </summary>
    public void OnOfferwallAdCreditedEvent(int credits, int totalCredits, bool totalCreditsFlag) =>
        ClientAnalytics.Instance.TrackVideoOfferwall("offerwall", "reward_received", null);

    /// <summary>True when the time differs from the stored one.</summary>
    private static bool Change(ref long stored, long epochSeconds)
    {
        // Compared before the assignment, after which the two would be equal. A time earlier than
        // the stored one also counts as different and is stored.
        bool differs = stored != epochSeconds;
        stored = epochSeconds;
        return differs;
    }
}
