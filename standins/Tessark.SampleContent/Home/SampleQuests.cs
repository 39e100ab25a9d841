/*
 * Builds the quest table: a daily questline with its pool of quests, and a season questline with
 * its own. Both lines advance on QUESTS_CLAIMED, so claiming quests is what leads to the chest at
 * their end. Ids are written by hand and must stay unique across the four groups.
 */
using static Tessark.SampleContent.Prizes;
using static Tessark.SampleContent.QuestCounter;

namespace Tessark.SampleContent;

/// <summary>The daily quests and the season's questline. The starting deck can finish every one of them.</summary>
internal static class SampleQuests
{
    /// <summary>
    /// Each entry gives id, counter, goal, text and prize. A text with {TAG} needs Tag set in its
    /// initialiser, as ids 6 to 8 do; the others leave it unset.
    /// </summary>
    public static QuestTable Table() =>
        new(
            Questline: new(1, QUESTS_CLAIMED, 3, Text("Daily Quests"), Chest(SampleChests.BOUNTY)),
            Daily:
            [
                new(2, BATTLES_PLAYED, 3, Text("Play {AMOUNT} battles"), Ombra(20)),
                new(3, BATTLES_WON, 2, Text("Win {AMOUNT} battles"), Ombra(30)),
                new(4, STARS_WON, 5, Text("Win {AMOUNT} stars"), Ombra(30)),
                new(5, CARDS_PLAYED, 40, Text("Play {AMOUNT} cards"), Gold(80)),
                new(6, CARDS_PLAYED, 6, Text("Play {AMOUNT} {TAG} cards"), Ombra(20)) { Tag = SampleTags.SPELL },
                new(7, CARDS_PLAYED, 8, Text("Play {AMOUNT} {TAG} cards"), Ombra(20)) { Tag = SampleTags.FLYING },
                new(8, CARDS_PLAYED, 15, Text("Play {AMOUNT} {TAG} cards"), Gold(80))
                {
                    Tag = SchoolDesign.Hearthguard.Tag,
                },
                new(9, CHESTS_OPENED, 2, Text("Open {AMOUNT} chests"), Gems(5)),
                new(10, CARDS_UPGRADED, 2, Text("Upgrade {AMOUNT} cards"), Ombra(20)),
            ]
        )
        {
            // Season ids start at 20, leaving 11 to 19 free for more daily quests. The goal of 3
            // equals the number of season quests below, so change the two together.
            SeasonLine = new(20, QUESTS_CLAIMED, 3, Text("Season of Embers"), Chest(SampleChests.GOLDEN)),
            SeasonQuests =
            [
                new(21, BATTLES_WON, 5, Text("Win {AMOUNT} battles this season"), Gems(20)),
                new(22, CHESTS_OPENED, 4, Text("Open {AMOUNT} chests this season"), Gold(300)),
                new(23, CARDS_UPGRADED, 3, Text("Upgrade {AMOUNT} cards this season"), Ombra(40)),
            ],
        };
}
