namespace Tessark.SampleContent;

/// <summary>
/// The quests from which each day's questline is drawn, and the season's questline, which keeps its quests all season.
/// </summary>
/// <param name="Questline">The day's questline itself; its goal is the number of quests in a day.</param>
public sealed record QuestTable(QuestDefinition Questline, QuestDefinition[] Daily)
{
    /// <summary>The season's questline; its goal is the number of its quests.</summary>
    public QuestDefinition? SeasonLine { get; init; }

    public QuestDefinition[] SeasonQuests { get; init; } = [];

    public IEnumerable<QuestDefinition> All =>
        Daily.Append(Questline).Concat(SeasonQuests).Concat(SeasonLine is null ? [] : [SeasonLine]);
}

/// <summary>A quest before it is dealt to a player.</summary>
/// <param name="Title">With the placeholders that the client fills from the quest record.</param>
public sealed record QuestDefinition(
    int Id,
    QuestCounter Counter,
    int Goal,
    LocalizedStringConfig Title,
    ProgressionRewardItemConfig Reward
)
{
    /// <summary>For <see cref="QuestCounter.CARDS_PLAYED"/>: the tag that a card must bear; -1 for any card.</summary>
    public int Tag { get; init; } = -1;

    /// <summary>
    /// The player's record of this quest, with no progress yet. Entry -1 is the questline itself. A daily quest may be
    /// rerolled; a season's quest may not.
    /// </summary>
    public ClientQuest Deal(int questlineId, int entryIndex, bool isDaily = true) =>
        new()
        {
            QuestId = Id,
            QuestlineId = questlineId,
            QuestlineEntryIndex = entryIndex,
            SortIndex = entryIndex,
            DisplayName = Title,
            Reward = Reward,
            Goal = Goal,
            TagId = Tag,
            QuestSprite1 = "",
            QuestSprite2 = "",
            IsDailyQuest = isDaily,
            ShowProgressBar = true,
            ShowAfterBattleProgressAlert = true,
            CanBeSwitched = isDaily && entryIndex >= 0,
            ChestPreRolledIndex = -1,
            EntityType = -1,
            CardType = -1,
            CardType2 = -1,
            TagId2 = -1,
            MapId = -1,
            MapType = -1,
            RangeStart = -1,
        };
}

/// <summary>What a quest counts.</summary>
public enum QuestCounter
{
    QUESTS_CLAIMED,
    BATTLES_PLAYED,
    BATTLES_WON,
    STARS_WON,
    CARDS_PLAYED,
    CHESTS_OPENED,
    CARDS_UPGRADED,
}
