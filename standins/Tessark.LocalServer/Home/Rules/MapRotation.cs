namespace Tessark.LocalServer;

/// <summary>The maps take turns, the same for every battle event. None needs claiming.</summary>
internal static class MapRotation
{
    extension(PlayerContext player)
    {
        public ClientBattleEventMapConfig[] MapSchedules =>
            [
                // A tutorial's battle is entered by the tutorial alone, so the battle tab offers no portal to it.
                .. player
                    .Config.BattleEvents.Where(battleEvent => battleEvent.FtueId <= 0)
                    .Select(battleEvent => new ClientBattleEventMapConfig
                    {
                        BattleEventId = battleEvent.BattleEventId,
                        UpcomingMaps =
                        [
                            .. player.Content.MapCycle.MapCycleItems.Select((_, turnsAhead) => player.Turn(turnsAhead)),
                        ],
                    }),
            ];

        /// <summary>The id of the map cycle item that the player's client expects to battle on.</summary>
        public int MapFor(ClientBattleEventConfig battleEvent) =>
            player.HasUnlocked(TrophyRoadUnlockFeature.ROTATING_MAPS)
                ? player.Turn(0).MapCycleItemId
                : battleEvent.DefaultMapId;

        private ClientScheduledMapConfig Turn(int turnsAhead)
        {
            var cycle = player.Content.MapCycle;
            long length = cycle.HoursPerMap * HOURS_TO_SECONDS;
            long turn = player.Now / length + turnsAhead;
            return new()
            {
                MapCycleItemId = cycle.MapCycleItems[turn % cycle.MapCycleItems.Length],
                StartEpochSeconds = turn * length,
                EndEpochSeconds = (turn + 1) * length,
                IsClaimed = true,
            };
        }
    }
}
