namespace Tessark.Client;

/// <summary>
/// The scheduled challenge, which players know as an event, and the player's run in it: each win reaches a milestone,
/// each loss costs stamina. Its times are Unix seconds on the home server's clock.
/// </summary>
public sealed partial class HomeChallengeManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_CHALLENGE;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    private ChallengeDefinitionLiveOpsSchedulable? mChallengeConfig;

    public ChallengeDefinitionLiveOpsSchedulable? ChallengeConfig => mChallengeConfig;

    /// <summary>
    /// The null challenge (not entered) until a player record brings a run: the tests of the run read it unchecked, and
    /// with no run at all (before the first record, or after one that carries none) they would throw a null reference.
    /// </summary>
    private ClientChallenge mClientChallenge = new();

    public ClientChallenge ClientChallenge => mClientChallenge;
    private EventState mCurrentEventState;

    public EventState CurrentEventState => mCurrentEventState;
    private bool mHasDismissedAlert;

    public bool HasDismissedAlert => mHasDismissedAlert;
    private bool mShouldRequestNewChallenge;

    public bool ShouldRequestNewChallenge => mShouldRequestNewChallenge;
    public bool WasLastBattleWonOrTied { get; set; } = true;

    private static long Now => GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
    private ChallengeConfig? Definition => ChallengeConfig?.Config;

    /// <summary>The run and its definition outlive a re-initialisation.</summary>
    public override void ResetManager() { }

    public override void PostConfigsAndPlayerInit(Player player)
    {
        SetClientChallenge(player.Challenge);
        GetScheduledChallengeIfExists();
    }

    public void Pump()
    {
        if (ShouldRequestNewChallenge)
            GetScheduledChallengeIfExists();
        mShouldRequestNewChallenge = false;
        mCurrentEventState =
            IsChallengeInPreview() ? EventState.PREVIEW
            : IsChallengeComplete() ? EventState.COMPLETE
            : IsChallengeActive() ? EventState.RUNNING
            : EventState.NO_CHALLENGE;
    }

    public bool AreEventsUnlocked() => PlayerInfo.Level >= Rules.PlayerLevelNeededForEvents;

    public void GetScheduledChallengeIfExists()
    {
        if (AreEventsUnlocked())
            Send(new HomeClientGetScheduledChallengeIfExistsRequestMessage());
    }

    /// <summary>Has the schedule asked for once the player is at home.</summary>
    public void SetNewChallengeActiveFlag() => mShouldRequestNewChallenge = true;

    /// <summary>Returns whether anything changed. A challenge without an id ends the one held.</summary>
    public bool SetChallenge(ChallengeDefinitionLiveOpsSchedulable? challenge)
    {
        if (ChallengeConfig?.Equals(challenge) == true)
            return false;

        // A schedule answered while no challenge is planned carries no definition at all: reading its id would throw,
        // so it ends the one held as a definition without an id does.
        if (challenge is not { Config.ChallengeId: not 0 })
            challenge = null;
        else if (!TryAddSplashBundles(challenge.Config))
            return false;

        mHasDismissedAlert = false;
        mChallengeConfig = challenge;
        return true;
    }

    /// <summary>
    /// Returns whether anything changed. An answer that carries no run keeps the one held, since every test of the
    /// run reads it unchecked.
    /// </summary>
    public bool SetClientChallenge(ClientChallenge? run)
    {
        if (run is null || run.Equals(ClientChallenge))
            return false;

        mClientChallenge = run;
        return true;
    }

    public bool IsChallengeInPreview() =>
        ChallengeConfig?.EventTime is { } time
        && time.PreviewStartTimeEpochSeconds <= Now
        && Now < time.StartTimeEpochSeconds;

    /// <summary>A challenge stays active after its end for as long as a reward waits.</summary>
    public bool IsChallengeActive() =>
        ChallengeConfig?.EventTime is { } time
        && ((time.StartTimeEpochSeconds <= Now && Now < time.EndTimeEpochSeconds) || CanClaimReward());

    public bool IsChallengeComplete() =>
        ChallengeConfig is { Config.MilestoneRewardsList: not null } challenge
        && (HasClaimedWholeRun(challenge.Config) || (challenge.GetEndTimeEpochSeconds() < Now && !CanClaimReward()));

    public bool HasEnteredChallenge() => !ClientChallenge.IsNullChallenge();

    public bool HasFailed() =>
        ClientChallenge.CurrentStamina == 0
        && HasEnteredChallenge()
        && Definition is { StaminaConfig.NoStaminaChallenge: false };

    public int GetMaxStaminaForCurrentChallenge() =>
        (Definition?.StaminaConfig.DefaultStamina ?? 0)
        + Home.HomeBuffsManager.GetWholeAmount(MetaBuffType.EXTRA_EVENT_LIFE);

    /// <summary>-1 unless the start lies ahead.</summary>
    public long GetNextChallengeStartTime() => IfAhead(ChallengeConfig?.GetStartTimeEpochSeconds());

    /// <summary>-1 unless the end lies ahead.</summary>
    public long GetNextChallengeEndTime() => IfAhead(ChallengeConfig?.GetEndTimeEpochSeconds());

    public int GetEventStartTime() => (int)(ChallengeConfig?.GetStartTimeEpochSeconds() ?? 0);

    public int GetEventPreviewStartTime() => (int)(ChallengeConfig?.GetPreviewStartTimeEpochSeconds() ?? 0);

    public int GetRemainingEventTime() => SecondsUntil(ChallengeConfig?.GetEndTimeEpochSeconds());

    public int GetRemainingChallengePreviewTime() => SecondsUntil(ChallengeConfig?.GetStartTimeEpochSeconds());

    public ClientBattleEventConfig? GetClientBattleEventConfig() =>
        Definition is null ? null : Configs.GetBattleEventConfig(Definition.BattleEventId);

    /// <summary>1 while a reward waits, or a preview or a start has not been acknowledged.</summary>
    public int GetAlertCount()
    {
        bool isNews =
            !HasDismissedAlert
            && ChallengeConfig is not null
            && CurrentEventState is EventState.PREVIEW or EventState.RUNNING
            && CurrentEventState != App.LocalConfig.LastEventState;
        return isNews || CanClaimReward() ? 1 : 0;
    }

    public void DismissAlertCount()
    {
        mHasDismissedAlert = true;
        SaveLastEventState(CurrentEventState);
    }

    public void UpdateLastSeenChallengeTime()
    {
        if (PlayerInfo.SetLastSeenChallengeTime(Now))
            Send(new HomeClientUpdateLastSeenChallengeMessage());
    }

    public void JoinChallenge()
    {
        if (CanPayOrOfferMore(Definition?.EntryFee) && AreEventsUnlocked())
            Send(new HomeClientJoinChallengeRequestMessage());
    }

    public void TryPurchaseStamina()
    {
        if (ClientChallenge.CurrentStamina >= GetMaxStaminaForCurrentChallenge())
            HomeHooks.ShowStaminaAlreadyFullConfirmWin();
        else if (CanPayOrOfferMore(Definition?.StaminaConfig.StaminaRefillCost))
            Send(new HomeClientRefillStaminaRequestMessage());
    }

    private static long IfAhead(long? time) => time > Now ? time.Value : -1;

    /// <summary>
    /// 0 without a time. One that is too far away, as the end of an endless challenge, gives the most that fits: a
    /// plain cast to 32 bits would wrap it to a negative time left, which reads as a challenge already over.
    /// </summary>
    private static int SecondsUntil(long? time) => int.CreateSaturating((time - Now) ?? 0);

    private static BundleConfig? FindMapSplash(ClientBattleEventConfig battleEvent, ChallengeOverrideData? overrides) =>
        battleEvent.GetMapPoolId(overrides) is >= 1 and var poolId
            ? Configs.GetMapRandomPoolConfig(poolId)?.RandomMapSplash
            : Configs.GetMapCycleItemConfig(battleEvent.GetDefaultMapId(overrides))?.MapSplashBundle;

    /// <summary>The season pass waives a challenge's costs.</summary>
    private bool CanPayOrOfferMore(CurrencyAmountConfig? cost)
    {
        if (cost is null || PlayerInfo.OmbrelPassPaid || PlayerInfo.PlayerHasEnoughCurrency(cost, out _))
            return true;

        HomeHooks.OnOutOfResources([cost]);
        return false;
    }

    private void SaveLastEventState(EventState state)
    {
        App.LocalConfig.LastEventState = state;
        App.LocalConfig.Save();
    }

    private bool TryAddSplashBundles(ChallengeConfig challenge)
    {
        if (Configs.GetBattleEventConfig(challenge.BattleEventId) is not { } battleEvent)
        {
            ChallengeLogger.Instance.LogWarning(
                "SetChallenge: Unable to find event config for BattleEventId!!!  Ignoring!",
                Tag,
                Logger.A(Logger.KeyType.BATTLEEVENTID, challenge.BattleEventId)
            );
            return false;
        }

        BundleConfig?[] bundles =
        [
            challenge.SplashImageBundle,
            FindMapSplash(battleEvent, challenge.Overrides),
            challenge.KeyArtBundle,
            challenge.EventIconOn,
            challenge.EventIconOff,
        ];
        foreach (BundleConfig bundle in bundles.OfType<BundleConfig>())
            App.AppHooks.AddSplashBundleConfig(bundle);
        HomeHooks.OnChallengeSplashAdded();
        return true;
    }
}
