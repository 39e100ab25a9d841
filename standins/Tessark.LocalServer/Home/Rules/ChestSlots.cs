/*
 * Manages the chests in player.Record.Chests, where Shelve keeps each slot to one chest by
 * emptying it before adding. A victory chest arrives locked; StartUnlock assigns it a helper and
 * an end time, and SpeedUpWithVideo moves that time earlier. No timer runs: the time left is
 * worked out from the end time and player.Now whenever it is asked for. Free chests are drawn from
 * a cycle whose position is kept in the account.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The chests that a player holds: how they arrive, and how their unlocking is started and hastened.</summary>
internal static class ChestSlots
{
    extension(PlayerContext player)
    {
        /// <summary><c>NONE</c> while all are taken.</summary>
        public ChestSlot FreeVictorySlot =>
            VICTORY_CHEST_SLOTS
                .Take(player.Rules.VictoryChestCap)
                .FirstOrDefault(slot => player.FindChest(slot) is null);

        public Chest? FindChest(ChestSlot slot) => Array.Find(player.Record.Chests, chest => chest.Slot == slot);

        public Chest ChestIn(ChestSlot slot) => player.FindChest(slot) ?? throw new Refusal(HOME_CHEST_NONE_IN_SLOT);

        /// <summary>
        /// Puts a chest of the player's league in place of whatever the slot holds. Only victory chests are locked.
        /// </summary>
        public Chest Shelve(int chestId, ChestSlot slot)
        {
            // The chest is built before the slot is emptied, so an unknown chest id is refused
            // while the old chest is still in place.
            var chest = new Chest
            {
                ChestConfigId = chestId,
                Slot = slot,
                League = player.Record.CurrentLeague,
                IsLocked = ChestUtil.IsVictoryChest(slot),
                TimeType = ChestUtil.GetChestTimeType(player.ChestConfig(chestId).Chest.UnlockTimeSeconds),
            };
            player.Vacate(slot);
            // New chests go last, and the tutorial depends on it: it finds the newest victory
            // chest by searching from the end.
            player.Record.Chests = [.. player.Record.Chests, chest];
            return chest;
        }

        public void Vacate(ChestSlot slot) =>
            player.Record.Chests = Array.FindAll(player.Record.Chests, chest => chest.Slot != slot);

        /// <summary>The id of the player's next chest in a cycle.</summary>
        public int DrawFromCycle(int cycleId)
        {
            // The ref lets Resize replace the account's own array. It only ever grows, and a cycle
            // not drawn from before starts at 0.
            ref int[] drawn = ref player.Account.ChestsDrawn;
            Array.Resize(ref drawn, Math.Max(drawn.Length, cycleId + 1));
            int[] cycle = player.Content.ChestCycles[cycleId];
            // The count keeps rising and the remainder wraps it: in a cycle of 3, counts 0, 1, 2
            // and 3 give entries 0, 1, 2 and 0. The cycle must not be empty.
            return cycle[drawn[cycleId]++ % cycle.Length];
        }

        // Each call moves the cycle on and replaces the chest in the free slot, so an extra call
        // skips a chest.
        public void RefillFreeChest()
        {
            if (!player.Rules.GiveFreeChests)
                return;
            player.Record.FreeChestId = player.DrawFromCycle(player.Rules.ActiveFreeChestCycleId);
            player.Shelve(player.Record.FreeChestId, ChestSlot.FREE);
        }

        /// <summary>Each helper unlocks one chest at a time. The first is the player's for good.</summary>
        public void StartUnlock(Chest chest)
        {
            Refusal.Unless(chest.IsLocked, HOME_CHEST_THIS_ALREADY_UNLOCKING);
            // Takes the lowest idle helper. A later helper counts only while its end time is
            // ahead: one ending at 500 serves at 499 but not at 500. The cast to a nullable byte
            // makes "none idle" null instead of 0, which is the first helper's index.
            var idleHelpers =
                from helper in player.Record.ChestHelperEndTimes.Index()
                where helper.Index == 0 || helper.Item > player.Now
                where
                    !player.Record.Chests.Any(other =>
                        other.IsUnlocking(player.Now) && other.ChestHelperIndex == helper.Index
                    )
                select (byte?)helper.Index;
            chest.ChestHelperIndex =
                idleHelpers.FirstOrDefault() ?? throw new Refusal(HOME_CHEST_OTHER_ALREADY_UNLOCKING);
            // Must come before the lock is cleared, because SecondsToUnlock gives the full
            // configured time only for a locked chest.
            chest.UnlockEndTimeSecs = player.Now + player.SecondsToUnlock(chest);
            chest.IsLocked = false;
        }

        // An end time already past gives 0, never a negative number.
        public int SecondsToUnlock(Chest chest) =>
            chest.IsLocked
                ? player.ChestConfig(chest.ChestConfigId).Chest.UnlockTimeSeconds
                : (int)Math.Max(0, chest.UnlockEndTimeSecs - player.Now);

        public void SpeedUpWithVideo(Chest chest)
        {
            var (videos, watched) = (player.Config.VideoAd, player.Watched(VideoAdType.ChestSpeedUp));
            Refusal.Unless(chest.IsUnlocking(player.Now), HOME_CHEST_NOT_UNLOCKING);
            Refusal.Unless(
                videos.VideoAdMetadata is { VideoChestSpeedUpsEnabled: true } limits
                    && chest.SpeedUpCount < limits.VideosPerChest
                    && watched.Count < limits.ChestSpeedUpsWithVideoPerCycle,
                HOME_CHEST_SPEEDUP_LIMIT_REACHED
            );
            // A missing configuration throws before anything is changed, so neither count goes up.
            // The end time may land in the past, which SecondsToUnlock reads as 0.
            chest.UnlockEndTimeSecs -=
                videos.GetSpeedUpConfig(chest.TimeType)?.SpeedUpSecond
                ?? throw new Refusal(HOME_VIDEO_CONFIG_NOT_FOUND);
            chest.SpeedUpCount++;
            watched.Count++;
        }
    }
}
