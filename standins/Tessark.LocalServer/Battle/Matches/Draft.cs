namespace Tessark.LocalServer;

/// <summary>
/// Builds the decks of a draft battle. Each seat is offered pairs of cards of a like tech level; it keeps one of each,
/// and the other goes to the seat opposite.
/// </summary>
internal sealed class Draft
{
    private readonly DraftModeConfig mConfig;

    // By seat. Choosing moves the chosen card to the front, so a pair that is never chosen from gives its first card.
    private readonly int[][][] mPairs;
    private readonly int[] mSteps;
    private long mEndsAt = long.MaxValue;

    public Draft(MatchSetup setup, Catalog catalog)
    {
        mConfig = setup.Rules.DraftModeConfig!;
        int seats = setup.Seats.Count;
        var random = new FastRandomNumberGenerator((uint)setup.Seed);
        mPairs = new int[seats][][];
        for (int seat = 0; seat < seats / 2; seat++)
        {
            int[][] pairs = [.. Deal(setup.Rules.DeckSize / 2 * 4, catalog, random).Chunk(2)];
            mPairs[seat] = [.. pairs.Where((_, index) => index % 2 == 0)];
            mPairs[OppositeOf(seat)] = [.. pairs.Where((_, index) => index % 2 == 1)];
        }
        mSteps = [.. setup.Seats.Select(seat => seat.Computer is null ? 0 : TotalSteps)];
    }

    private int TotalSteps => mPairs[0].Length;

    public int OppositeOf(int seat) => (seat + mPairs.Length / 2) % mPairs.Length;

    public void Begin(long now) => mEndsAt = now + mConfig.DraftIntroTimeMillis + mConfig.DraftTimeMillis;

    public bool IsOver(long now) => now >= mEndsAt || mSteps.All(step => step == TotalSteps);

    /// <summary>False unless this is one of the two cards that the seat is being offered.</summary>
    public bool Choose(int seat, int step, int cardIndex)
    {
        if (step != mSteps[seat] || step == TotalSteps || cardIndex is not (0 or 1))
            return false;
        if (cardIndex == 1)
            Array.Reverse(mPairs[seat][step]);
        mSteps[seat]++;
        return true;
    }

    public int[] DeckOf(int seat) =>
        [.. mPairs[seat].Select(pair => pair[0]), .. mPairs[OppositeOf(seat)].Select(pair => pair[1])];

    /// <summary>The draft so far; null if the seat has made all of its choices.</summary>
    public BattleServerDraftStartMessage? Opening(int seat, long now) =>
        mSteps[seat] == TotalSteps
            ? null
            : new()
            {
                DraftStep = mSteps[seat],
                TotalDraftSteps = TotalSteps,
                CardChoices = [.. mPairs[seat].SelectMany(pair => pair)],
                EnemyCardChoices = mSteps[OppositeOf(seat)],
                TotalDraftTimeMillis = mConfig.DraftIntroTimeMillis + mConfig.DraftTimeMillis,
                DraftTimeRemainingMillis = mEndsAt - now,
            };

    /// <summary>The seat's next pair; null if it has had them all.</summary>
    public BattleServerDraftChoiceMessage? Offer(int seat) =>
        mPairs[seat].ElementAtOrDefault(mSteps[seat]) is [var first, var second]
            ? new() { DraftStep = mSteps[seat], CardChoices = new(first, second) }
            : null;

    /// <summary>
    /// The mandatory cards and others at random, lowest tech level first. Only too small a pool repeats a card.
    /// </summary>
    private IEnumerable<int> Deal(int count, Catalog catalog, RandomNumberGenerator random)
    {
        var drawn = Pool().OrderBy(card => random.Next() / Math.Max(card.Weight, 1)).Select(card => card.Type);
        int[] types = [.. (mConfig.MandatoryDraftCards ?? []).Union(drawn.Except(mConfig.ExcludedDraftCards ?? []))];
        return Enumerable
            .Range(0, count)
            .Select(index => types[index % types.Length])
            .OrderBy(type => catalog.Cards[type].TechLevel);
    }

    /// <summary>The rules have a pool for each tier; a card weighs what its tier and its kind weigh together.</summary>
    private IEnumerable<(int Type, int Weight)> Pool() =>
        from tier in mConfig.DraftModeCardPools.Index()
        from kind in new[]
        {
            (Kind: DraftModeCardType.MELEE, Cards: tier.Item.MeleeCardPool),
            (Kind: DraftModeCardType.RANGED, Cards: tier.Item.RangedCardPool),
            (Kind: DraftModeCardType.SPELL, Cards: tier.Item.SpellCardPool),
        }
        let tierWeight = Array.Find(mConfig.DraftModeTierWeights, entry => (int)entry.CardTier == tier.Index)
        let kindWeight = Array.Find(mConfig.DraftModeTypeWeights, entry => entry.CardType == kind.Kind)
        from type in kind.Cards
        select (type, (tierWeight?.Weight ?? 1) * (kindWeight?.Weight ?? 1));
}
