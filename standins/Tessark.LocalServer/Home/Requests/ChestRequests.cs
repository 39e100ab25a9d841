/*
 * Chests are started, sped up and opened here, with the outcome written to the player's record.
 * The three ways of opening meet in Open: it picks a helper by slot, and that helper checks the
 * conditions, takes the payment or moves the timer, and hands back the chest. Open then settles
 * the contents, either the one drafted item or a fresh roll, and grants them. The end of season
 * reward is the same path with a fixed slot. Times are compared with player.Now, and broken
 * conditions end in a Refusal.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Unlocking and opening chests. What it takes to open one depends on its slot.</summary>
internal sealed class ChestRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientStartChestUnlockMessage, HomeServerStartChestUnlockResponseMessage>(StartUnlock);
        table.Answer<HomeClientSpeedUpChestRequestMessage, HomeServerSpeedUpChestResponseMessage>(SpeedUp);
        table.Answer<HomeClientOpenChestMessage, HomeServerOpenChestResponseMessage>(Open);
        table.Answer<HomeClientClaimEndOfSeasonRewardRequestMessage, HomeServerOpenChestResponseMessage>(
            OpenSeasonChest
        );
    }

    private static HomeServerStartChestUnlockResponseMessage StartUnlock(
        PlayerContext player,
        HomeClientStartChestUnlockMessage request
    )
    {
        var chest = player.ChestIn(request.ChestSlot);
        player.StartUnlock(chest);
        // The video is applied to a chest whose unlock has just been started, so StartUnlock has
        // to come first.
        if (request.SpeedUpWithVideoAd)
            player.SpeedUpWithVideo(chest);
        return new()
        {
            Success = true,
            Chest = chest,
            UpdatedPlayer = player.Record,
        };
    }

    private static HomeServerSpeedUpChestResponseMessage SpeedUp(
        PlayerContext player,
        HomeClientSpeedUpChestRequestMessage request
    )
    {
        var chest = player.ChestIn(request.ChestSlot);
        player.SpeedUpWithVideo(chest);
        return new() { Chest = chest, UpdatedPlayer = player.Record };
    }

    private static HomeServerOpenChestResponseMessage OpenSeasonChest(
        PlayerContext player,
        HomeClientClaimEndOfSeasonRewardRequestMessage _
    )
    {
        // A missing season chest is answered with a code of its own before the general opening
        // path begins.
        Refusal.Unless(player.FindChest(ChestSlot.ARCHMAGE) is not null, HOME_CANNOT_CLAIM_END_OF_SEASON_REWARD);
        // The message built here sets just the slot, which leads Open into its last case,
        // FinishUnlock.
        return Open(player, new() { ChestSlot = ChestSlot.ARCHMAGE });
    }

    private static HomeServerOpenChestResponseMessage Open(PlayerContext player, HomeClientOpenChestMessage request)
    {
        // The chosen helper throws if the chest may not be opened, so the lines below run with a
        // chest whose conditions are met.
        var chest = request.ChestSlot switch
        {
            ChestSlot.FREE => TakeFreeChest(player),
            ChestSlot.QUEST => TakeBounty(player),
            ChestSlot.BATTLEPOINT => BuyWithBattlePoints(player),
            var slot => FinishUnlock(player, player.ChestIn(slot), request.CurrencyToPay),
        };

        // The draft index means nothing for any other chest, and clients leave all sorts of numbers in it.
        List<ClientRewardItem> items = chest.PreRolledItems is { } choices
            ? [choices.ElementAtOrDefault(request.DraftIndex) ?? throw new Refusal(HOME_CHEST_DRAFT_INDEX_NOT_VALID)]
            : player.RollChest(chest.ChestConfigId, chest.League).List;
        // By now the items are settled, and an invalid draft index has already been refused, so a
        // refused choice is not counted as an opened chest.
        player.Count(QuestCounter.CHESTS_OPENED);
        return new()
        {
            Success = true,
            Chest = chest,
            ChestItems = [.. items.Select(item => player.Grant(item))],
            UpdatedPlayer = player.Record,
        };
    }

    /// <summary>The player pays for the time that is left now, and never more than they agreed to.</summary>
    private static Chest FinishUnlock(PlayerContext player, Chest chest, int gemsOffered)
    {
        int freeMinutes = player.MetaBuff(MetaBuffType.INSTANT_OPEN_CHESTS_MINS);
        // The cost is worked out from the time left at this moment and the free minutes of the
        // player's buff, not taken from the request.
        int cost = ChestUtil.GetCostOfChestUnlock(player.Rules, player.SecondsToUnlock(chest), freeMinutes);
        // The offer is an upper limit and not the price. With a cost of 12, an offer of 10 is
        // refused, while an offer of 20 passes and 12 is paid. The refusal code tells a chest that
        // is still locked from one whose time is not up.
        Refusal.Unless(
            cost <= gemsOffered,
            chest.IsLocked ? HOME_CHEST_UNLOCK_BEFORE_OPENING : HOME_CHEST_NOT_UNLOCKED_YET
        );
        player.Gems.Pay(cost, HOME_CHEST_NOT_ENOUGH_CURRENCY);
        // The slot is emptied after the payment, so a payment that is refused leaves the chest
        // where it is.
        player.Vacate(chest.Slot);
        return chest;
    }

    /// <summary>
    /// Free chests come in a row, each after its own wait, and the row begins again after a cool-down.
    /// </summary>
    private static Chest TakeFreeChest(PlayerContext player)
    {
        // The chest is fetched at the start because RefillFreeChest runs before it is returned.
        var (record, waits, chest) = (player.Record, player.Rules.MinutesPerFreeChest, player.ChestIn(ChestSlot.FREE));
        Refusal.Unless(player.Now >= record.NextFreeChestEpochSecs, HOME_CHEST_FREE_NOT_AVAILABLE_YET);
        // With three waits the index goes 0, 1, 2 and back to 0. The claims that move it to 1 and
        // 2 set waits[1] and waits[2]; the one that returns it to 0 starts the cool-down, so
        // waits[0] is not used here.
        record.FreeChestIndex = (record.FreeChestIndex + 1) % waits.Length;
        record.IsInFreeChestCooldown = record.FreeChestIndex == 0;
        int minutes = record.IsInFreeChestCooldown
            ? player.Rules.FreeChestCooldownMinutes
            : waits[record.FreeChestIndex];
        // The wait counts from the claim and not from when the chest fell due, so coming late does
        // not bring the next one nearer.
        record.NextFreeChestEpochSecs = player.Now + minutes * MINUTES_TO_SECONDS;
        player.RefillFreeChest();
        return chest;
    }

    /// <summary>
    /// The chest stays in its slot until the next day, because the quest window goes on showing its choices.
    /// </summary>
    private static Chest TakeBounty(PlayerContext player)
    {
        Refusal.Unless(player.Questline.CanClaim(), HOME_CHEST_NOT_ENOUGH_QUEST_POINTS);
        // As the chest is not taken out of its slot, this flag is what records that it has been
        // claimed.
        player.Questline.Claimed = true;
        player.Record.NumberOfBountiesClaimed++;
        return player.ChestIn(ChestSlot.QUEST);
    }

    /// <summary>
    /// Where the season pass is switched off, Ombra buys these chests instead, as fast as they recharge.
    /// </summary>
    private static Chest BuyWithBattlePoints(PlayerContext player)
    {
        var (record, rules) = (player.Record, player.Rules);
        // No counter of chests is stored. The number ready is derived from the stack limit, the
        // cooldown, the time when the stack is full and the present time.
        int recharged = ChestUtil.GetNumberOfBattlePointChestsAvailable(
            rules.MaxBattlePointChestStack,
            rules.BattlePointChestCooldownSeconds,
            record.FullBattlePointChestTime,
            player.Now
        );
        Refusal.Unless(!player.HasSeasonPass && recharged > 0, HOME_CHEST_NONE_IN_SLOT);
        player.Ombra.Pay(rules.BattlePointsRequiredPerChest, HOME_CHEST_NOT_ENOUGH_CURRENCY);
        // Buying a chest moves the time of a full stack back by one cooldown. With a cooldown of
        // 100 and now at 1000, a full time of 700 becomes 1100, and a second purchase at once
        // makes it 1200. Taking the later of the two times keeps a stack that has long been full
        // from earning extra chests.
        record.FullBattlePointChestTime =
            Math.Max(record.FullBattlePointChestTime, player.Now) + rules.BattlePointChestCooldownSeconds;
        record.NumberOfCauldronsClaimed++;
        // This chest is made at the moment of purchase and does not come out of a slot; its kind
        // is drawn from a cycle after the payment has gone through.
        return new()
        {
            ChestConfigId = player.DrawFromCycle(rules.BattlePointChestCycleId),
            Slot = ChestSlot.BATTLEPOINT,
            League = record.CurrentLeague,
        };
    }
}
