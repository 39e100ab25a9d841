namespace Tessark.Shared;

/// <summary>Chooses a bot's levels from the level of the player whom it meets.</summary>
public sealed class AIProgressionProfile : ISyncable
{
    private const int NO_OVERRIDE = -1;

    public int Id;
    public AiLevelDifferenceConfig[] AiLevelDeltas;
    public AILevelConfig[] AiLevels;

    public (int Lower, int Upper) GetLevelDeltaBasedOnPlayerLevel(int playerLevel)
    {
        var found = AiLevelDeltas?.TakeWhile(row => row.StartingPlayerLevel <= playerLevel).LastOrDefault();
        return found is null ? (0, 0) : (found.LowerLevelDeltaFromPlayer, found.UpperLevelDeltaFromPlayer);
    }

    /// <summary>The entry nearest to a level drawn around the player's. Of two equally near, the earlier one.</summary>
    public AILevelConfig GetAILevel(
        RandomNumberGenerator random,
        int playerLevel,
        MatchmakingOverrideData? challengeOverrides
    )
    {
        if (AiLevels is null)
            return new()
            {
                MinTrophies = 1,
                MaxTrophies = 1,
                CasterLevel = 1,
                CardRarityLevels = [],
            };

        int target = Math.Max(1, DrawLevel(random, playerLevel, challengeOverrides?.AILevelDelta ?? NO_OVERRIDE));
        AILevelConfig nearest = AiLevels[0];
        foreach (var level in AiLevels)
        {
            if (level.CasterLevel == target)
                return level;
            if (Math.Abs(level.CasterLevel - target) < Math.Abs(nearest.CasterLevel - target))
                nearest = level;
        }
        return nearest;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObjectArray(ref AiLevelDeltas, nameof(AiLevelDeltas));
        serializer.SyncObjectArray(ref AiLevels, nameof(AiLevels));
    }

    private int DrawLevel(RandomNumberGenerator random, int playerLevel, int overrideDelta)
    {
        var (lower, upper) = GetLevelDeltaBasedOnPlayerLevel(playerLevel);
        if (overrideDelta == NO_OVERRIDE)
            return lower == upper ? playerLevel + lower : random.Next(playerLevel + lower, playerLevel + upper + 1);

        // The draw is spent all the same, so that an override does not shift the numbers drawn after it.
        if (lower != upper)
            random.Next();
        return playerLevel + overrideDelta;
    }
}

/// <summary>How far a bot's level may lie from the player's, from a player level on.</summary>
public sealed class AiLevelDifferenceConfig : ISyncable
{
    public int StartingPlayerLevel;
    public int LowerLevelDeltaFromPlayer;
    public int UpperLevelDeltaFromPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartingPlayerLevel);
        serializer.Sync(ref LowerLevelDeltaFromPlayer);
        serializer.Sync(ref UpperLevelDeltaFromPlayer);
    }
}

/// <summary>The trophies, card levels, history and runes of the bots of one level.</summary>
public sealed class AILevelConfig : ISyncable
{
    public int MinTrophies;
    public int MaxTrophies;
    public AICardRarityLevel[] CardRarityLevels;
    public int CasterLevel;
    public int AIActivityLevelPoolId;
    public int AIRuneConfigPoolId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MinTrophies, nameof(MinTrophies));
        serializer.Sync(ref MaxTrophies, nameof(MaxTrophies));
        serializer.SyncObjectArray(ref CardRarityLevels, nameof(CardRarityLevels));
        serializer.Sync(ref CasterLevel, nameof(CasterLevel));
        serializer.Sync(ref AIActivityLevelPoolId);
        serializer.Sync(ref AIRuneConfigPoolId);
    }
}

/// <summary>The range of levels of a bot's cards of one rarity.</summary>
public sealed class AICardRarityLevel : ISyncable
{
    public CardRarity Rarity;
    public int MinLevel;
    public int MaxLevel;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Rarity, nameof(Rarity));
        serializer.Sync(ref MinLevel, nameof(MinLevel));
        serializer.Sync(ref MaxLevel, nameof(MaxLevel));
    }
}
