namespace Tessark.Client;

// Events that must not interrupt the player wait here until the home screen is free for them.
public sealed partial class HomeManager
{
    private readonly Queue<TrophyRoadChangeNotificationData> mPendingTrophyRoadChanges = [];
    private readonly List<DonationNotification> mPendingDonations = [];
    private readonly List<ClientRewardItemList> mRemainingMultiChestOpeningFlow = [];
    private CurrencyChangeNotificationData? mPendingNonPremiumCurrencyChange;
    private PlayerLevelUpNotificationData? mPendingLevelUp;
    private NewSeasonNotificationData? mPendingNewSeason;

    // The purchase answer that came away from home, with what was sent for it if it was sent on this link; and, oldest
    // first, those of purchases whose reveal started as they were sent, which are kept whatever follows them. What was
    // sent travels with the answer because the answer takes it off the sent list as it arrives (or a second purchase of
    // the same sale would find it); without it, a receipt the server refused for good could not be finished once the
    // refusal is told back home, and its product could never be bought again.
    private KeptPurchaseAnswer? mPendingPurchaseResponse;
    private readonly Queue<KeptPurchaseAnswer> mPendingStartedRevealAnswers = [];
    private DonationNotification[]? mInitialLoadPendingDonations;
    private ClientRewardItemList[]? mPendingAutomaticRewards;
    private int mPendingStepUpSalePopupRefreshSalePackId;
    private bool mHasPendingFtueDivisionReset;
    private bool mIsBattleMatchmakingDown;
    private bool mNeedsToDisplayMatchmakingStatus;

    // The completed school books that mPendingBookCompleteShow stands for.
    private int[] mSchoolIds = [];
    private int[] mBookLevels = [];
    private int mHighestBookLvlListIdx;
    private long mRewardInventoryId;

    private bool mPendingBookCompleteShow;

    public PreRewardCachedPlayerInfo PreRewardCachePlayerInfo { get; set; } = new();

    /// <summary>
    /// Also true while a friend's request or a guild reward claim is open. Neither is shown from here, but both hold
    /// back the displays that wait for nothing to be pending.
    /// </summary>
    public bool HasPendingNotification() =>
        mPendingTrophyRoadChanges.Count > 0
        || mPendingLevelUp != null
        || mPendingNonPremiumCurrencyChange != null
        || HasPendingPurchaseResponse
        || mRemainingMultiChestOpeningFlow.Count > 0
        || CanShowDonationNotification()
        || CanShowNewSeasonNotification()
        || mInitialLoadPendingDonations != null
        || mPendingStepUpSalePopupRefreshSalePackId > 0
        || App.LocalConfig.PendingToShowSpecialPackIds.Count > 0
        || CanShowDivisionEndNotification()
        || CanShowNewFtueLeagueNotification()
        || mNeedsToDisplayMatchmakingStatus
        || mRequestedMatches.Count > 0
        || mPendingAutomaticRewards != null
        || GuildManager.ClaimMessageInFlight
        || App.LocalConfig.ShouldShowEndOfSeasonWin;

    public bool HasPendingNewSeason() => mPendingNewSeason != null;

    public bool CanShowDonationNotification() => mPendingDonations.Count > 0 && !HomeHooks.IsHomeBlockedByWindow();

    public bool CanShowNewSeasonNotification() =>
        mPendingNewSeason is { NewSeasonId: not 0 }
        && !HomeHooks.IsHomeBlockedByWindow()
        && HomeFtueManager.HasFinishedFTUE
        && HomeHooks.IsInBattleWin()
        && App.AppHooks.AreBundlesDownloaded();

    public bool CanShowDivisionEndNotification() =>
        DivisionManager.CanClaimFtueLeaderboardReward() && !HomeHooks.IsHomeBlockedByWindow();

    public bool CanShowNewFtueLeagueNotification() =>
        mHasPendingFtueDivisionReset && !HomeHooks.IsHomeBlockedByWindow();

    /// <summary>
    /// Each notice asks afresh whether the home is blocked, as the one before it may have opened a window.
    /// </summary>
    public void ShowPendingNotification()
    {
        if (App.LocalConfig.ShouldShowEndOfSeasonWin)
        {
            HomeHooks.OnShowEndOfSeason();
            return;
        }
        if (mRemainingMultiChestOpeningFlow.Count > 0)
        {
            ShowRemainingChests();
            return;
        }

        ShowPendingProgress();
        ShowPendingDonations();
        ShowPendingPurchase();
        ShowPendingSeason();
        ShowDonationsReceivedWhileAway();
        ShowDivisionEnd();
        OfferPendingSpecialPacks();
        ShowMatchmakingStatus();
        ShowAutomaticRewards();
    }

    /// <summary>Saves which sale a cash purchase is for, so that it can be finished after a restart.</summary>
    public void CacheSalePurchaseInfoForCash(SalePurchaseInfo salePurchaseInfo)
    {
        App.LocalConfig.PendingCashPurchaseInfo =
        [
            salePurchaseInfo.SalePackageDefinitionId,
            salePurchaseInfo.SaleDefinitionId.SignedValue,
            salePurchaseInfo.SlotNumber,
            salePurchaseInfo.SaleInstanceId,
        ];
        App.LocalConfig.Save();
    }

    private static T? Take<T>(ref T? slot)
    {
        T? pending = slot;
        slot = default;
        return pending;
    }

    /// <summary>The player is told only of a change.</summary>
    private void SetMatchmakingDown(bool isDown)
    {
        mNeedsToDisplayMatchmakingStatus |= isDown != mIsBattleMatchmakingDown;
        mIsBattleMatchmakingDown = isDown;
    }

    private void ShowRemainingChests()
    {
        ClientRewardItemList first = mRemainingMultiChestOpeningFlow[0];
        EndPreviousReveal();
        if (first.SaleItemType != HomeSaleItemType.WILD_CARD)
            HomeHooks.OnHomeStartOpenChest(first.ChestId);

        // The currencies were taken out of these lists before they were saved and have been restored apart. Setting
        // the queue takes its currencies from the lists alone, so without keeping them here the resumed reveal would
        // show none of the currency the player was granted.
        ClientRewardItem[]? heldBack = HomeChestManager.CurrencyRewardItemsToBeDoobered;
        HomeChestManager.SetChestOpenQueue([.. mRemainingMultiChestOpeningFlow]);
        HomeChestManager.CurrencyRewardItemsToBeDoobered = heldBack;
        HomeChestManager.StartChestOpeningQueue();
        mRemainingMultiChestOpeningFlow.Clear();
    }

    private void ShowPendingProgress()
    {
        if (mPendingTrophyRoadChanges.TryDequeue(out TrophyRoadChangeNotificationData? trophyRoadChange))
        {
            HomeHooks.OnShowTrophyRoadChange(trophyRoadChange);
            Raise(CallbackType.ON_HOME_SHOW_PENDING_LEAGUE_CHANGE);
        }
        if (Take(ref mPendingNonPremiumCurrencyChange) is { } currencyChange)
        {
            HomeHooks.OnShowCurrencyChange(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, currencyChange);
            Raise(CallbackType.ON_HOME_SHOW_CURRENCY_CHANGE);
        }
        if (!HomeHooks.IsHomeBlockedByFullScreenWindow() && Take(ref mPendingLevelUp) is { } levelUp)
        {
            HomeHooks.OnShowPendingPlayerLevelUp(levelUp);
            Raise(CallbackType.ON_HOME_SHOW_PENDING_PLAYER_LEVEL_UP);
        }
    }

    private void ShowPendingDonations()
    {
        if (!CanShowDonationNotification())
            return;

        HomeHooks.OnHomeDonationReceived([.. mPendingDonations]);
        Raise(CallbackType.ON_HOME_DONATION_RECIEVED);
        mPendingDonations.Clear();
    }

    private bool HasPendingPurchaseResponse =>
        mPendingPurchaseResponse != null || mPendingStartedRevealAnswers.Count > 0;

    /// <summary>
    /// A reveal that started as its purchase was sent is on screen already, waiting for its answer, and is itself
    /// what blocks the home: were its answer to wait for a free home, the two would wait for each other for ever. So
    /// back at home its kept answer is applied at once, one a frame, whatever covers the home.
    /// </summary>
    public void ApplyAnswerOfAStartedReveal()
    {
        if (mPendingStartedRevealAnswers.TryDequeue(out KeptPurchaseAnswer? started))
            ApplyKeptPurchaseAnswer(started);
    }

    /// <summary>
    /// The other kept answer is the newer, and waits until those of the started reveals are applied. It waits for a free
    /// home only, not for an opening queue to end: a client without windows never moves a queue on.
    /// </summary>
    private void ShowPendingPurchase()
    {
        if (
            mPendingStartedRevealAnswers.Count == 0
            && !HomeHooks.IsHomeBlockedByWindow()
            && Take(ref mPendingPurchaseResponse) is { } kept
        )
            ApplyKeptPurchaseAnswer(kept);
        if (
            mPendingStepUpSalePopupRefreshSalePackId > 0
            && !HomeHooks.IsHomeBlockedByWindow()
            && !HomeChestManager.HasChestOpeningQueueRunning()
        )
            HomeHooks.OnHomeRefreshStepUpSalePopupWin(Take(ref mPendingStepUpSalePopupRefreshSalePackId));
    }

    private void ApplyKeptPurchaseAnswer(KeptPurchaseAnswer kept)
    {
        Log.LogInfo("Going to process pending purchase response.", gTag, Logger.A(Logger.KeyType.TAG2, "Purchasing"));
        LogPurchaseAnswer(kept.Answer);
        ApplyPurchaseAnswer(kept.Answer, kept.Sent);
    }

    private void ShowPendingSeason()
    {
        if (CanShowNewSeasonNotification())
            HomeHooks.OnShowNewSeasonNotif(Take(ref mPendingNewSeason), SeasonConfirmWinMode.DEFAULT);
        if (CanShowNewFtueLeagueNotification())
        {
            mHasPendingFtueDivisionReset = false;
            HomeHooks.OnShowNewSeasonNotif(null, SeasonConfirmWinMode.APPRENTICE_DIVISION);
        }
    }

    private void ShowDonationsReceivedWhileAway()
    {
        if (Take(ref mInitialLoadPendingDonations) is not { } donations)
            return;

        HomeHooks.OnHomeCardsReceived(donations);
        Raise(CallbackType.ON_HOME_CARDS_RECEIVED);
    }

    /// <summary>Comes back in every pass until the reward is claimed.</summary>
    private void ShowDivisionEnd()
    {
        if (!CanShowDivisionEndNotification())
            return;

        HomeHooks.OnEndOfFtueLeaderboardSeason();
        Raise(CallbackType.ON_HOME_FTUE_LEADERBOARD_END);
    }

    private void OfferPendingSpecialPacks()
    {
        List<int> packIds = App.LocalConfig.PendingToShowSpecialPackIds;
        if (packIds.Count == 0 || HomeHooks.IsHomeBlockedByWindow() || App.IsBlockingWinShowing())
            return;

        if (HomeHooks.OnShowNewPacks(packIds))
        {
            packIds.Clear();
            App.LocalConfig.Save();
        }
    }

    private void ShowMatchmakingStatus()
    {
        if (!Take(ref mNeedsToDisplayMatchmakingStatus))
            return;

        if (mIsBattleMatchmakingDown)
            App.AppHooks.OnMatchmakingUnavailable();
        else
            App.AppHooks.OnMatchmakingReconnected();
    }

    private void ShowAutomaticRewards()
    {
        // An empty array is dropped unshown: it has no first list whose chest the reveal could open.
        if (HomeHooks.IsHomeBlockedByFullScreenWindow() || Take(ref mPendingAutomaticRewards) is not [_, ..] rewards)
            return;

        EndPreviousReveal();
        Array.Sort(rewards);
        HomeHooks.OnHomeStartOpenChest(rewards[0].ChestId);
        if (rewards is [var only])
        {
            HomeHooks.OnHomeShowChestItems(new Chest { ChestConfigId = only.ChestId }, only);
            return;
        }
        HomeChestManager.SetChestOpenQueue(rewards);
        HomeChestManager.StartChestOpeningQueue();
    }

    private void EndPreviousReveal()
    {
        HomeChestManager.ClearChestRewardsInLocalConfig();
        HomeHooks.EndWildCardOpening();
    }
}
