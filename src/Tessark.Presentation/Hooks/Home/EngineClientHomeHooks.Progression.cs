/*
 * Translates progress notices into window commands and, where progress may bring new offers, asks
 * the store to refresh. A trophy road change that names a league and a level-up both end in
 * RefreshStoreForNewPacks. Currency changes given as old and new values are reduced to a
 * difference and passed to the second overload, which picks the command for that currency. Season
 * notices are filtered by tutorial progress, mode and season id before anything is shown.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The notices of progress that the home session hands over when the home is free: trophy-road changes, currency
// gains, a new level, a new season or tutorial division, missing currency, exchanges and claimed trophy-road rewards.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>
    /// The store is refreshed by the league number and not by the promotion flag: league 0 counts
    /// as a new league, while a negative number sends the change alone.
    /// </summary>
    public override void OnShowTrophyRoadChange(TrophyRoadChangeNotificationData trophyRoadChange)
    {
        UICommandData change = new()
        {
            BoolData = trophyRoadChange.IsPromotion,
            IntData = trophyRoadChange.NewLeague,
            IntData2 = trophyRoadChange.MedalsDelta,
            IntData3 = trophyRoadChange.BattlePointsDelta,
            IntData4 = trophyRoadChange.NewMilestoneIndex,
            IntData5 = trophyRoadChange.OldSeasonHighestTrophy,
            IntArrayData = trophyRoadChange.UnlockFeatureChanges?.ToArray(),
        };
        // The delta is stored in the home session before the command goes out, so whatever reacts
        // to the command can already read it there.
        Home.SetBattlePointDelta(trophyRoadChange.BattlePointsDelta);
        Windows.SendCommand(HOME_TROPHY_ROAD_CHANGE, change);

        // A new league can open packs of its own in the store.
        if (trophyRoadChange.NewLeague >= 0)
            RefreshStoreForNewPacks();
    }

    public override void OnShowCurrencyChange(
        CurrencyType currencyType,
        NonPremiumCurrencyType nonPremiumCurrencyType,
        CurrencyChangeNotificationData currencyChangeData
    )
    {
        // Equal values show nothing. A loss passes through as a negative amount: from 120 to 100
        // gives -20.
        if (currencyChangeData.NewValue != currencyChangeData.OldValue)
        {
            OnShowCurrencyChange(
                currencyType,
                nonPremiumCurrencyType,
                currencyChangeData.NewValue - currencyChangeData.OldValue,
                noGravityAnchor: false
            );
        }
    }

    public override void OnShowCurrencyChange(
        CurrencyType currencyType,
        NonPremiumCurrencyType nonPremiumCurrencyType,
        int amount,
        bool noGravityAnchor = false
    )
    {
        // For premium currency the second type is ignored, so PREMIUM paired with OMBRA still
        // shows the gem gain. A pair without a command of its own gives null, and nothing is sent.
        // The amount is not checked here, so a caller that comes straight to this overload can
        // send zero.
        UICommand? gain = (currencyType, nonPremiumCurrencyType) switch
        {
            (CurrencyType.PREMIUM, _) => HOME_GEM_GAIN_SHOW,
            (CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD) => HOME_GOLD_GAIN_SHOW,
            (CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.OMBRA) => HOME_OMBRA_GAIN_SHOW,
            (CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.SOCIAL) => HOME_SOCIAL_GAIN_SHOW,
            _ => null,
        };
        if (gain is { } cmd)
            Windows.SendCommand(cmd, new() { IntData = amount, BoolData = noGravityAnchor });
    }

    /// <summary>The experience panel closes first, then the celebration follows.</summary>
    public override void OnShowPendingPlayerLevelUp(PlayerLevelUpNotificationData playerLevelUp)
    {
        // The hide is sent only if something is registered for it; the celebration follows either
        // way.
        if (Windows.IsCommandRegistered(HOME_XP_WIN_HIDE))
            Windows.SendCommand(HOME_XP_WIN_HIDE);
        Windows.SendCommand(HOME_PLAYER_LEVEL_UP_WIN_SHOW, new() { PlayerLevelUp = playerLevelUp });
        RefreshStoreForNewPacks();
    }

    /// <summary>A season notice that no longer matches the player's season is stale, and is dropped.</summary>
    public override void OnShowNewSeasonNotif(NewSeasonNotificationData? newSeasonData, SeasonConfirmWinMode mode)
    {
        // During the tutorial, notices of both modes are dropped here and not kept for later.
        if (!Home.HomeFtueManager.HasFinishedFTUE)
            return;

        switch (mode)
        {
            // This mode never reads newSeasonData, so it may be null here. IntData2 tells the
            // window which kind of notice it gets: 1 for this one, 0 for an ordinary new season.
            case SeasonConfirmWinMode.APPRENTICE_DIVISION:
                Windows.SendCommand(HOME_FTUE_DIVISION_HIDE);
                Windows.SendCommand(HOME_SEASON_CONFIRM_WIN_SHOW, new() { IntData = 0, IntData2 = 1 });
                break;
            // DEFAULT must come with data, since the guard reads it without a null check. A notice
            // for season 12 that arrives when the player is in season 13 matches no case, and
            // nothing is sent.
            case SeasonConfirmWinMode.DEFAULT when newSeasonData!.NewSeasonId == Home.HomePlayerInfoManager.SeasonId:
                Windows.SendCommand(
                    HOME_SEASON_CONFIRM_WIN_SHOW,
                    new() { IntData = newSeasonData.TrophyResetFromSeason, IntData2 = 0 }
                );
                break;
        }
    }

    public override void OnEndOfFtueLeaderboardSeason()
    {
        // While the end-of-season claim window is active, the division window is not told to hide.
        if (!Windows.IsControllerActiveInHierarchy(KestroController.END_OF_SEASON_CLAIM))
            Windows.SendCommand(HOME_FTUE_DIVISION_HIDE);
    }

    public override void OnOutOfResources(List<CurrencyAmountConfig> missingCurrency) =>
        Windows.SendCommand(HOME_OUT_OF_RESOURCES_WIN_SHOW, new() { Currencies = missingCurrency });

    /// <summary>
    /// This raises a callback instead of sending a command, and does nothing when there are no
    /// subscribers.
    /// </summary>
    public override void OnCurrencyExchange() => Windows.OnRecievedCurrencyUpdate?.Invoke();

    public override void OnClaimedTrophyRoadReward(int segmentIndex) =>
        Windows.SendCommand(HOME_TROPHY_ROAD_REFRESH_SEGMENT, new() { IntData = segmentIndex });

    /// <summary>
    /// Lets the refresh bring in floor-up packs and announce them, but leaves the last-seen store
    /// time alone, because the player has not opened the store.
    /// </summary>
    private void RefreshStoreForNewPacks() =>
        Home.HomeStoreManager.RequestStoreRefresh(
            updateLastSeenStoreTime: false,
            canUpdateFloorupPacks: true,
            sendNotificationWhenTriggeredFloorupPacks: true
        );
}
