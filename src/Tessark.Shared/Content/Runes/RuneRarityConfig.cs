namespace Tessark.Shared;

/// <summary>What it takes to unlock and upgrade one rune on the cards of a rarity.</summary>
public sealed class RuneRarityConfig : ISyncable
{
    /// <summary>Entry n is the essence for the step from rune level n; entry 0 unlocks the rune.</summary>
    public int[] EssencePerLevel;
    public int CardLevelToUnlock;

    /// <summary>Entry n - 1 is the price of the step from rune level n; unlocking costs only essence.</summary>
    public CurrencyCostsConfig[] UpgradeCostPerLevel;

    public int MaxRuneLevel => EssencePerLevel?.Length ?? 0;

    public CurrencyCostsConfig? GetUpgradeCostForLevel(int runeCurrentLevel) =>
        UpgradeCostPerLevel.At(runeCurrentLevel - 1);

    /// <summary>Zero for a level that has no next one.</summary>
    public int GetEssenceRequiredForNextLevel(int currentLevel) => EssencePerLevel.At(currentLevel);

    public int GetEssenceRequiredToReachMaxLevel(int currentLevel) => EssencePerLevel?.Skip(currentLevel).Sum() ?? 0;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref EssencePerLevel, nameof(EssencePerLevel));
        serializer.Sync(ref CardLevelToUnlock, nameof(CardLevelToUnlock));
        serializer.SyncObjectArray(ref UpgradeCostPerLevel, nameof(UpgradeCostPerLevel));
    }
}
