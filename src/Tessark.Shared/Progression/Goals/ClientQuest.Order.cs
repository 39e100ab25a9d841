namespace Tessark.Shared;

public sealed partial class ClientQuest : IComparable
{
    /// <summary>
    /// The order of the quest list: daily quests first, and in each group what the player can act on.
    /// </summary>
    public int CompareTo(object? obj)
    {
        if (obj is null)
            return -1;

        var other = (ClientQuest)obj;
        var order = Urgency.CompareTo(other.Urgency);
        if (order != 0)
            return order;
        if (QuestlineId == other.QuestlineId && IsComplete != other.IsComplete)
            return IsComplete ? -1 : 1;
        return QuestlineEntryIndex.CompareTo(other.QuestlineEntryIndex);
    }

    // False sorts before true.
    private (bool, bool, bool, bool, bool, long, bool) Urgency =>
        (!IsDailyQuest, Claimed, Locked, !CanClaim(), IsEmpty, ToUnlock, RequiresPass);

    /// <summary>The order after a battle: the quests that advanced first, and then the nearest to done.</summary>
    public sealed class BattleResultSort : IComparer<ClientQuest>
    {
        public int Compare(ClientQuest? first, ClientQuest? second) =>
            second is null ? 1
            : first is null ? -1
            : Key(second).CompareTo(Key(first));

        private static (bool, bool, float, int, int, int) Key(ClientQuest quest) =>
            (
                quest.WasUpdated,
                quest.IsComplete,
                (float)quest.Progress / quest.Goal,
                quest.QuestlineId,
                quest.QuestlineEntryIndex,
                quest.QuestId
            );
    }

    /// <summary>The authored order inside a questline.</summary>
    public sealed class QuestlineSort : IComparer<ClientQuest>
    {
        public int Compare(ClientQuest? first, ClientQuest? second) =>
            second is null ? 1
            : first is null ? -1
            : Key(first).CompareTo(Key(second));

        private static (int, int) Key(ClientQuest quest) => (quest.SortIndex, quest.SecondarySortIndex);
    }
}
