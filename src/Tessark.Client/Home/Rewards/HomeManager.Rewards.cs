namespace Tessark.Client;

// The steps that every grant of rewards shares, and the rewards that the server grants unasked.
public sealed partial class HomeManager
{
    /// <summary>
    /// Notes the player's values as they are now, for the reveal and the gain animations to start from.
    /// </summary>
    public void PrepareToApplyPlayerRewards() => PreRewardCachePlayerInfo.Refresh(App);

    public void ProcessHomeServerPlayerLevelUpRewards(
        IConnection connection,
        HomeServerPlayerLevelUpRewardsMessage message
    )
    {
        PrepareToApplyPlayerRewards();
        SetPlayerNotingNewCards(message.UpdatedPlayer);
        mPendingAutomaticRewards = message.RewardItems;
        HomeHooks.OnHomeRefreshNextFreeGuardian();
        if (HomePlayerInfoManager.WasInvitedByUser && message.UpdatedPlayer.Level == HomeRules.FriendReferralClaimLevel)
            HomeHooks.OnFriendReferralRewardApplied();
    }

    public void ProcessHomeServerAssignUserInviterResponse(
        IConnection connection,
        HomeServerAssignUserInviterResponseMessage message
    ) => App.AppHooks.OnUserInviterConfirmed(message.InviterName);

    public void ProcessHomeServerOmbrelPassEosReward(
        IConnection connection,
        HomeServerOmbrelPassEosRewardMessage message
    )
    {
        SetPlayer(message.UpdatedPlayer);
        HomeHooks.OnPlayerUpdated();
        OmbrelPassManager.OnOmbrelPassEndOfSeasonRewards(message);
    }

    public void ShowOmbrelPassEosRewards()
    {
        OmbrelPassManager.HasPendingEosRewards = false;
        HomeHooks.ShowOmbrelPassEosRewards();
    }

    internal static void LogRefusal(GeneralErrorCode code) => Log.LogError("Success != TRUE", gTag, ErrorCodeArg(code));

    /// <summary>Applies a whole record; the cards that it unlocks then wait for their first reveal.</summary>
    private void SetPlayerNotingNewCards(Player player)
    {
        List<byte> newCards = HomeCardManager.CompareAndGetNewCardsSeenForTheFirstTime(player);
        SetPlayer(player);
        HomeCardManager.SetNewCardsSeenForTheFirstTime(newCards);
    }

    /// <summary>
    /// Applies a record to just the managers whose contents can be bought or given. <paramref name="newCards"/> are the
    /// record's first-seen cards where the caller asked before applying anything; otherwise they are asked here.
    /// </summary>
    private void ApplyPossessions(Player player, List<byte>? newCards = null)
    {
        newCards ??= HomeCardManager.CompareAndGetNewCardsSeenForTheFirstTime(player);
        HomePlayerInfoManager.PlayerInit(player);
        HomeChestManager.PlayerInit(player);
        HomeCardManager.ConfigAndPlayerInit(player);
        HomeEmoteManager.ConfigAndPlayerInit(player);
        HomeCheckinTrackManager.ConfigAndPlayerInit(player);
        if (newCards.Count > 0)
            HomeCardManager.SetNewCardsSeenForTheFirstTime(newCards);
        HomeRefreshDeck();
    }

    private void ApplyCardReward(ClientRewardItem item)
    {
        // A card type that the loaded configuration does not know has no entry in the collection to change, and
        // asking for its level would throw.
        if (HomeCardManager.GetCard(item.CardType) is not { } card)
            return;

        if (HomeCardManager.IsCardLocked(card) && item.EndCardLevel > 0)
            HomeCardManager.AddNewCard(item.CardType);
        HomeCardManager.SetCardCount(item.EndCardAmount, item.CardType);
        HomeCardManager.SetCardLevel(item.EndCardLevel, item.CardType);
    }

    private void OpenOrConvertWildCard(WildCard stack, bool currencyAlreadyGained, int trophyRoadSegmentIndex = -1)
    {
        HomePlayerInfoManager.HandleNoCardOptionWildCardSingleStack(
            stack.Rarity,
            stack.Amount,
            out bool convertedToCurrency,
            currencyAlreadyGained
        );
        if (!convertedToCurrency)
            HomeHooks.StartWildCardOpening([stack], trophyRoadSegmentIndex);
    }

    private void Reveal(ClientRewardItemList list)
    {
        if (list.ToWildCard() is { } stack)
            HomeHooks.StartWildCardOpening([stack]);
        else
            ShowChestItems(
                list.SaleItemType == HomeSaleItemType.CHEST ? new() { ChestConfigId = list.ChestId } : null,
                [.. list.List]
            );
    }

    private void RevealInQueue(ClientRewardItemList[]? lists)
    {
        HomeChestManager.SetChestOpenQueue(lists);
        HomeChestManager.StartChestOpeningQueue();
    }

    private void ShowTrackClaimedMessage() =>
        App.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.SUCCESS,
            CheckinTrackWinLocalization.TRACK_SUCCESSFULLY_CLAIMED
        );
}
