namespace Tessark.Shared;

/// <summary>
/// What the cards of one rarity cost to upgrade and yield when donated. Entry n - 1 of a table by level describes the
/// step from level n to the next.
/// </summary>
public sealed class RarityConfig : ISyncable
{
    public CardRarity Rarity;
    public int XpPerCardDonated;
    public int CardCountPerCardDonated;
    public CurrencyAmountConfig[] CurrencyPerCardDonated;
    public int[] XpPerUpgradeLevel;
    public CurrencyCostsConfig[] CurrencyCostPerLevel;
    public int[] CardsRequiredToUpgrade;
    public int StartingLevel;
    public float WeightIntegral;
    public RuneRarityConfig[] RuneProgressions;
    public RuneRarityConfig OmbrelPassProgression;

    private int[]? mTotalCardsNeededToReachLevel;

    /// <summary>The card level that unlocks the rune; the largest integer for a rune that never unlocks.</summary>
    public int GetRuneUnlockLevel(int runeIndex) =>
        GetRuneProgressionConfig(runeIndex)?.CardLevelToUnlock ?? int.MaxValue;

    public RuneRarityConfig? GetRuneProgressionConfig(int runeIndex) =>
        runeIndex == HomeSharedConstants.OMBREL_PASS_RUNE_INDEX && RuneProgressions is not null
            ? OmbrelPassProgression
            : RuneProgressions.At(runeIndex);

    /// <summary>
    /// The copies collected in all by a player who owns the card at this level, the first one included.
    /// </summary>
    public int GetTotalCardsNeededToReachLevel(int level)
    {
        if (level < StartingLevel)
            return 0;
        // A configuration made in code, or read without its upgrade table, has no totals yet: indexing them would throw.
        var totals = mTotalCardsNeededToReachLevel ??= SumCardsByLevel();
        // Levels past the table read its last entry. A negative starting level lets a negative level through the
        // check above, which would index before the table and throw: it reads the first entry instead.
        return totals[Math.Clamp(level, 0, totals.Length - 1)];
    }

    public int GetTotalCardsNeededBetweenLevels(int maxCardLevel, int currentCardLevel) =>
        GetTotalCardsNeededToReachLevel(maxCardLevel) - GetTotalCardsNeededToReachLevel(currentCardLevel);

    /// <summary>The copies that the upgrade from this level takes; -1 when there is no such upgrade.</summary>
    public int GetRequiredCardAmountToLevel(int level) => CardsRequiredToUpgrade.At(level - 1, -1);

    /// <summary>
    /// The currencies that the upgrade from this level costs; none when there is no such upgrade. An entry missing
    /// from the configuration, or one without its cost list, also costs nothing: its null would otherwise crash every
    /// caller that pays the costs or lists them.
    /// </summary>
    public CurrencyAmountConfig[] GetRequiredCurrencyAmountToLevel(int level) =>
        CurrencyCostPerLevel.At(level - 1)?.CurrencyCosts ?? [];

    /// <summary>The experience that the upgrade from this level grants; -1 when there is no such upgrade.</summary>
    public int GetXpUpgradeAmount(int level) => XpPerUpgradeLevel.At(level - 1, -1);

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Rarity, nameof(Rarity));
        serializer.Sync(ref XpPerCardDonated, nameof(XpPerCardDonated));
        serializer.Sync(ref CardCountPerCardDonated, nameof(CardCountPerCardDonated));
        serializer.SyncObjectArray(ref CurrencyPerCardDonated, nameof(CurrencyPerCardDonated));
        serializer.SyncArray(ref XpPerUpgradeLevel, nameof(XpPerUpgradeLevel));
        serializer.SyncObjectArray(ref CurrencyCostPerLevel, nameof(CurrencyCostPerLevel));
        serializer.SyncArray(ref CardsRequiredToUpgrade, nameof(CardsRequiredToUpgrade));
        serializer.Sync(ref StartingLevel, nameof(StartingLevel));
        serializer.Sync(ref WeightIntegral, nameof(WeightIntegral));
        serializer.SyncObjectArray(ref RuneProgressions, nameof(RuneProgressions));
        serializer.SyncObject(ref OmbrelPassProgression, nameof(OmbrelPassProgression));
        if (serializer.Mode == SerializerMode.READ && CardsRequiredToUpgrade is not null)
            mTotalCardsNeededToReachLevel = SumCardsByLevel();
    }

    private int[] SumCardsByLevel()
    {
        var totals = new int[(CardsRequiredToUpgrade?.Length ?? 0) + 2];
        // A starting level outside the table has no entry of its own, and writing there would throw while the
        // configuration is read: a negative one counts the first copy at entry 0 instead, and one past the table
        // counts it at the last entry, which every higher level reads.
        var first = Math.Clamp(StartingLevel, 0, totals.Length - 1);
        totals[first] = 1;
        for (var level = first; level + 1 < totals.Length; level++)
            totals[level + 1] = totals[level] + GetRequiredCardAmountToLevel(level);
        return totals;
    }
}
