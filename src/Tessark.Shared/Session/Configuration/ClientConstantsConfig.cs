/*
 * Carries the tuning values as one flat record, and turns a level into a stat modifier from one of
 * three tables. Levels count from 1 and arrays from 0, so a lookup reads index level - 1. The card
 * and player lookups share AtNearestLevel, which clamps the level to the table; the run-sum lookup
 * does not clamp. When a lookup finds no entry to use, it logs an error under the shared tag and
 * returns Fix.One.
 */
namespace Tessark.Shared;

/// <summary>The tuning constants that the client needs and the server controls.</summary>
public sealed class ClientConstantsConfig : ISyncable
{
    /// <summary>
    /// Both error logs of this class carry this tag. Its text is not quite the class name, so a
    /// search of the logs must use the text.
    /// </summary>
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, "ClientConstsConfig");

    public Fix[] CompoundedPlayerLevelStatModifiers;
    public Fix[] CompoundedCardLevelStatModifiers;
    public Fix LargestPhysbodyRadius;
    /// <summary>
    /// Units differ from field to field and show only in the names: the Millis fields are ints,
    /// while the Seconds fields are Fix, long or int.
    /// </summary>
    public Fix ManaCostBufferSeconds;
    public Fix CooldownBufferSeconds;
    public Fix ClientTroopLegalDeployBuffer;
    public Fix[] RunSumCardLevelCompoundedStatModifiers;
    public int NetworkErrorDelayMillis;
    public long GuildCoLeaderKickCooldownSeconds;
    public EmoteRulesConfig EmoteRules;
    public int SpriteDirectionAngleWidthDegrees;
    public int SpriteDirectionAngleDecayMillis;
    public RenderConfig PostDeathRenderConfig;
    public LocalizedStringConfig NoGuildString;
    public int SecondTapWaitBufferTimeMillis;
    public Fix TwoTapDeadzoneDistance;
    public int OffscreenDamageNotifierCooldownMillis;
    public Fix StatueLowHealthPercentageForIndicator;
    public Fix MageLowHealthPercentageForIndicator;
    public Fix PercentDamageForOffscreenDamageNotifier;
    public Fix ThreatBuildingHealthPercentThreshold;
    public string[] GuildBadgeSprites;
    public GuildLocation[] GuildLocations;
    public long FriendlyBattleMaximumQueueTimeSeconds;
    public AudioConstants AudioConstants;
    public int PremadeDeckDisplaySeconds;
    public int NumNoffNoffsBeforeErrorMsg;
    public string PerfVariant;
    public int[] DontSpawnOnBuildingsExceptions;
    public AwsRegionUrl[] BattleRegions;

    /// <summary>A level outside the table counts as the nearest one in it.</summary>
    public Fix GetCardLevelStatModifier(int level) =>
        AtNearestLevel(CompoundedCardLevelStatModifiers, level, nameof(CompoundedCardLevelStatModifiers));

    /// <inheritdoc cref="GetCardLevelStatModifier"/>
    public Fix GetPlayerLevelStatModifier(int level) =>
        AtNearestLevel(CompoundedPlayerLevelStatModifiers, level, nameof(CompoundedPlayerLevelStatModifiers));

    /// <summary>A level outside the table is logged and gives one.</summary>
    public Fix GetRunSumCardLevelCompoundedStatModifier(int level)
    {
        // With a table of 10 entries, level 3 reads index 2, while levels 0 and 11 fall through to
        // the log. An empty table sends every level there.
        if (level >= 1 && level <= RunSumCardLevelCompoundedStatModifiers.Length)
            return RunSumCardLevelCompoundedStatModifiers[level - 1];

        // The two messages tell an argument below the first level from a level that the table does
        // not reach; the level itself goes along as a log argument.
        string message =
            level < 1
                ? "Cannot call GetRunSumCardLevelCompoundedStatModifier with level less than 1"
                : "No Run Sum Card Level Modifier found for card level";
        ConfigsLogger.Instance.LogError(message, gTag, Logger.A(Logger.KeyType.LEVEL, level));
        return Fix.One;
    }

    public void Sync(ISerializer serializer)
    {
        // The player and card tables are both Fix arrays, so swapping these two calls on one side
        // would raise no type error, yet a reader that goes by position would exchange the two
        // sets of modifiers.
        serializer.SyncStructArray(ref CompoundedPlayerLevelStatModifiers, nameof(CompoundedPlayerLevelStatModifiers));
        serializer.SyncStructArray(ref CompoundedCardLevelStatModifiers, nameof(CompoundedCardLevelStatModifiers));
        serializer.SyncStruct(ref LargestPhysbodyRadius, nameof(LargestPhysbodyRadius));
        serializer.SyncStruct(ref ManaCostBufferSeconds, nameof(ManaCostBufferSeconds));
        serializer.SyncStruct(ref CooldownBufferSeconds, nameof(CooldownBufferSeconds));
        serializer.SyncStruct(ref ClientTroopLegalDeployBuffer, nameof(ClientTroopLegalDeployBuffer));
        serializer.SyncStructArray(
            ref RunSumCardLevelCompoundedStatModifiers,
            nameof(RunSumCardLevelCompoundedStatModifiers)
        );
        serializer.Sync(ref NetworkErrorDelayMillis, nameof(NetworkErrorDelayMillis));
        serializer.Sync(ref GuildCoLeaderKickCooldownSeconds, nameof(GuildCoLeaderKickCooldownSeconds));
        serializer.SyncObject(ref EmoteRules, nameof(EmoteRules));
        serializer.Sync(ref SpriteDirectionAngleWidthDegrees, nameof(SpriteDirectionAngleWidthDegrees));
        serializer.Sync(ref SpriteDirectionAngleDecayMillis, nameof(SpriteDirectionAngleDecayMillis));
        serializer.SyncObject(ref PostDeathRenderConfig, valueName: null);
        serializer.SyncObject(ref NoGuildString, nameof(NoGuildString));
        serializer.Sync(ref SecondTapWaitBufferTimeMillis, nameof(SecondTapWaitBufferTimeMillis));
        serializer.SyncStruct(ref TwoTapDeadzoneDistance, nameof(TwoTapDeadzoneDistance));
        serializer.Sync(ref OffscreenDamageNotifierCooldownMillis);
        serializer.SyncStruct(ref StatueLowHealthPercentageForIndicator);
        serializer.SyncStruct(ref MageLowHealthPercentageForIndicator);
        serializer.SyncStruct(ref PercentDamageForOffscreenDamageNotifier);
        serializer.SyncStruct(ref ThreatBuildingHealthPercentThreshold);
        serializer.SyncArray(ref GuildBadgeSprites, nameof(GuildBadgeSprites));
        serializer.SyncObjectArray(ref GuildLocations, nameof(GuildLocations));
        serializer.Sync(ref FriendlyBattleMaximumQueueTimeSeconds);
        serializer.SyncObject(ref AudioConstants, valueName: null);
        serializer.Sync(ref PremadeDeckDisplaySeconds);
        serializer.Sync(ref NumNoffNoffsBeforeErrorMsg);
        serializer.Sync(ref PerfVariant);
        serializer.SyncArray(ref DontSpawnOnBuildingsExceptions);
        serializer.SyncObjectArray(ref BattleRegions, nameof(BattleRegions));
    }

    /// <summary>
    /// A configuration without the table has no level to clamp to: that is logged, and the stat is left as it is.
    /// </summary>
    private static Fix AtNearestLevel(Fix[]? modifiers, int level, string table)
    {
        // With 10 entries, level 0 is clamped to 1 and reads index 0, and level 14 is clamped to
        // 10 and reads index 9. The length check must come first: for an empty table the upper
        // bound would be 0, below the lower bound of 1, and Math.Clamp would throw.
        if (modifiers is { Length: > 0 })
            return modifiers[Math.Clamp(level, 1, modifiers.Length) - 1];

        // Reached for a null table as well as an empty one; the name passed in by the caller tells
        // in the log which table is lacking.
        ConfigsLogger.Instance.LogError(
            $"No {table} found in the client constants",
            gTag,
            Logger.A(Logger.KeyType.LEVEL, level)
        );
        return Fix.One;
    }
}
