using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The daily questline. Claiming all its quests earns the bounty: a chest whose choices are rolled when the day begins,
/// so that the player can see what they are playing for.
/// </summary>
internal static class Quests
{
    /// <summary>Where the ids of season questlines begin: far past the number of any day.</summary>
    private const int SEASON_QUESTLINES = 1_000_000;

    extension(PlayerContext player)
    {
        public ClientQuest Questline => player.Record.Quests.First(quest => quest.IsDailyQuestline());

        /// <summary>A quest, or the season's questline itself; the day's questline is claimed through its chest.</summary>
        public ClientQuest Quest(int questlineId, int entryIndex) =>
            Array.Find(
                player.Record.Quests,
                quest =>
                    (quest.QuestlineId, quest.QuestlineEntryIndex) == (questlineId, entryIndex)
                    && (entryIndex >= 0 || !quest.IsDailyQuest)
            ) ?? throw new Refusal(HOME_QUEST_NO_QUEST_IN_SLOT);

        /// <summary>
        /// A daily questline's id is its day, so that a claim of yesterday's quest cannot hit today's; the season's
        /// questline is numbered after the season, past any day.
        /// </summary>
        public void RenewQuests()
        {
            player.RenewSeasonQuests();
            var (record, table) = (player.Record, player.Content.Quests);
            int today = player.Day(player.Rules.QuestRefreshTimeHour);
            if (record.Quests.Any(quest => quest.QuestlineId == today))
                return;
            record.Quests =
            [
                table.Questline.Deal(today, ClientQuest.QUESTLINE_ENTRY_INDEX),
                .. player.Pick(table.Daily, table.Questline.Goal).Select((quest, index) => quest.Deal(today, index)),
                .. record.Quests.Where(quest => !quest.IsDailyQuest),
            ];
            record.QuestRerollsUsedThisCycle = 0;

            // The client takes quests that were made in the very second of the reset for yesterday's.
            record.QuestsGeneratedTimestamp = player.Now + 1;

            var bounty = player.Shelve(table.Questline.Reward.ChestId, ChestSlot.QUEST);
            bounty.PreRolledItems = [.. player.RollChest(bounty.ChestConfigId, bounty.League).List];
        }

        public QuestProgress[] Count(QuestCounter counter, int amount = 1) =>
            player.Count(quest => quest.Counter == counter ? amount : 0);

        /// <summary>A claimed quest counts towards its own questline only.</summary>
        public QuestProgress[] CountClaim(ClientQuest claimed) =>
            player.Count(
                (definition, quest) =>
                    definition.Counter == QuestCounter.QUESTS_CLAIMED && quest.QuestlineId == claimed.QuestlineId
                        ? 1
                        : 0
            );

        public QuestProgress[] Count(Func<QuestDefinition, int> amountFor) =>
            player.Count((definition, _) => amountFor(definition));

        /// <summary>Advances the quests, none beyond its goal, and returns what each that moved has gained.</summary>
        public QuestProgress[] Count(Func<QuestDefinition, ClientQuest, int> amountFor)
        {
            if (!player.HasUnlocked(TrophyRoadUnlockFeature.QUESTS))
                return [];
            var table = player.Content.Quests;
            List<QuestProgress> gains = [];
            foreach (var quest in player.Record.Quests)
            {
                var definition = table.All.FirstOrDefault(each => each.Id == quest.QuestId);
                int gain =
                    definition is null || quest.Claimed
                        ? 0
                        : Math.Min(amountFor(definition, quest), quest.Goal - quest.Progress);
                quest.Progress += gain;
                if (gain > 0)
                    gains.Add(
                        new()
                        {
                            QuestlineId = quest.QuestlineId,
                            QuestlineEntryIndex = quest.QuestlineEntryIndex,
                            Progress = gain,
                        }
                    );
            }
            if (gains.Count > 0)
                player.News.Add(new HomeServerQuestAndAchievementProgressMessage { Quests = player.Record.Quests });
            return [.. gains];
        }

        /// <summary>The season's questline and its quests, dealt once each season.</summary>
        private void RenewSeasonQuests()
        {
            var (record, table) = (player.Record, player.Content.Quests);
            if (table.SeasonLine is not { } line || record.SeasonId <= 0)
                return;
            int id = SEASON_QUESTLINES + record.SeasonId;
            if (record.Quests.Any(quest => quest.QuestlineId == id))
                return;
            ClientQuest questline = line.Deal(id, ClientQuest.QUESTLINE_ENTRY_INDEX, isDaily: false);
            questline.Goal = table.SeasonQuests.Length;
            record.Quests =
            [
                .. record.Quests.Where(quest => quest.IsDailyQuest),
                questline,
                .. table.SeasonQuests.Select((quest, index) => quest.Deal(id, index, isDaily: false)),
            ];
        }
    }
}
