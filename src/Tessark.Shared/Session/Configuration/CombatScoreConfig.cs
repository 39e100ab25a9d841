namespace Tessark.Shared;

/// <summary>How a player's part in a battle is scored.</summary>
public struct CombatScoreConfig : ISyncable
{
    // Declared in the record's own order; the wire order is that of Sync.
    public PointDeterminationList CombatScoreToAimr;
    public PointDeterminationList VictoryStarDiff;
    public PointDeterminationList DurationSeconds;
    public int EnchantScore;
    public int MinionSummonScore;
    public int SpellCastScore;
    public int Tier2Score;
    public int Tier3Score;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref VictoryStarDiff, nameof(VictoryStarDiff));
        serializer.SyncStruct(ref DurationSeconds, nameof(DurationSeconds));
        serializer.SyncStruct(ref CombatScoreToAimr, nameof(CombatScoreToAimr));
        serializer.Sync(ref EnchantScore, nameof(EnchantScore));
        serializer.Sync(ref MinionSummonScore, nameof(MinionSummonScore));
        serializer.Sync(ref SpellCastScore, nameof(SpellCastScore));
        serializer.Sync(ref Tier2Score, nameof(Tier2Score));
        serializer.Sync(ref Tier3Score, nameof(Tier3Score));
    }

    /// <summary>How a value is compared with the bounds of a row.</summary>
    public enum MatchingType : byte
    {
        EXACT,
        RANGE_INCLUSIVE_END,
        RANGE_EXCLUSIVE_END,
    }

    /// <summary>A table of the points that a measured value is worth.</summary>
    public struct PointDeterminationList : ISyncable
    {
        public MatchingType GroupingType;
        public PointDetermination<int>[] List;

        /// <summary>The points of the first row that matches, or 0.</summary>
        public readonly int GetPointScore(int value)
        {
            foreach (var row in List)
            {
                if (Matches(row, value))
                    return row.Points;
            }
            return 0;
        }

        public void Sync(ISerializer serializer)
        {
            serializer.SyncEnumAsByte(ref GroupingType, nameof(GroupingType));
            serializer.SyncStructArray(ref List, nameof(List));
        }

        private readonly bool Matches(PointDetermination<int> row, int value) =>
            GroupingType switch
            {
                MatchingType.EXACT => value == row.MinValue,
                MatchingType.RANGE_INCLUSIVE_END => row.MinValue <= value && value <= row.MaxValue,
                MatchingType.RANGE_EXCLUSIVE_END => row.MinValue <= value && value < row.MaxValue,
                _ => false,
            };
    }

    /// <summary>One row of a points table.</summary>
    public struct PointDetermination<T> : ISyncable
        where T : unmanaged
    {
        public T MinValue;
        public T MaxValue;
        public int Points;

        public void Sync(ISerializer serializer)
        {
            serializer.SyncUnsafe(ref MinValue, nameof(MinValue));
            serializer.SyncUnsafe(ref MaxValue, nameof(MaxValue));
            serializer.Sync(ref Points, nameof(Points));
        }
    }
}
