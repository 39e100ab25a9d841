namespace Tessark.Presentation;

public sealed partial class EntityManager
{
    /// <summary>Rebuilds the cycles from the card configs; their counters start afresh.</summary>
    public void UpdateRenderCycles()
    {
        mRenderCycleIndices.Clear();
        foreach (ClientCardConfig card in Configs.gCards.Values)
            if (card.EntitiesUsingRenderCycle is { Length: > 0 } types)
                mRenderCycleIndices[card.CardType] = new RenderCycleIndex(types);
    }

    public RenderCycleIndex? GetRenderCycleForCardIndex(int cardIndex)
    {
        if (cardIndex == -1)
            return null;
        Card? card = Battle.BattleCardManager.BattleDeck.Cards[cardIndex];
        return card is not null ? mRenderCycleIndices.GetValueOrDefault(card.CardType) : null;
    }

    /// <summary>The largest number of variants over the render's levels, those of the other team included.</summary>
    public int GetRenderCycleCount(RenderConfig? render)
    {
        if (render is null)
            return 0;
        int count = LargestCycle(render.RenderCyclesByLevel);
        if (render.UsesDifferentRenderForOppositeTeam && render.OppositeTeamRenderCyclesByLevel is { } opposite)
            count = Math.Max(count, LargestCycle(opposite));
        return count;
    }

    // A level's cycle may arrive as a null array, which the configuration's wire format carries: it counts as none.
    private static int LargestCycle(List<RenderLevelConfig>? levels) =>
        levels is { Count: > 0 } ? levels.Max(level => level.RenderCycle?.Length ?? 0) : 0;

    /// <summary>
    /// The art variant of a card's units: each cast takes the next, and its previews show the one the next cast takes.
    /// Indexes run from 0 to 127 and wrap.
    /// </summary>
    public sealed class RenderCycleIndex(int[] entitiesUsingCycle)
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public sbyte mIndex = -1;
        public sbyte mPreviewIndex = -1;
        public readonly int[] mEntitiesUsingRenderCycle = entitiesUsingCycle;
#pragma warning restore IDE1006

        public sbyte GetPreviewIndex() => mPreviewIndex = Advance(mPreviewIndex);

        public sbyte GetRealIndex() => mPreviewIndex = mIndex = Advance(mIndex);

        /// <summary>Reserves the next index for a cast.</summary>
        public sbyte GetStartingIndexAndLockInPreviewIndex() => GetRealIndex();

        public void ResetPreviewIndex() => mPreviewIndex = mIndex;

        /// <summary>The parameter carries an entity type.</summary>
        public bool DoesEntityUseCycle(int entityId) => mEntitiesUsingRenderCycle.Contains(entityId);

        private static sbyte Advance(sbyte index) => index == sbyte.MaxValue ? (sbyte)0 : (sbyte)(index + 1);
    }
}
