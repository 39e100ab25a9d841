/*
 * Carries the values that differ from one spawn to the next into the making of components. A
 * caller fills an initialiser through Init and passes it in a list, from which a component's
 * configuration can pick its own by GetComponentType. The objects are mutable and can be used
 * again: Reset puts back neutral values, and Init overwrites every field. FlagsComponent copies
 * its fields straight from FlagsComponentInit, so a value narrowed here arrives there already
 * narrowed.
 */
namespace Tessark.Shared.Battle;

/// <summary>Who spawns an entity, with which card and at what level.</summary>
public sealed class FlagsComponentInit : IComponentInit
{
    public EntityType EntityType;
    public sbyte SpawnedByCardIndex;
    public byte SpawnedByCardId;
    public sbyte PlayerIndex;
    public sbyte TeamId;
    public byte Level;
    public byte UnbuffedLevel;
    public Fix GoldValue;
    public Fix SpawnedByCardGoldValue;
    public BitVectorShort DefaultFlags;
    public int ActiveRune;
    public int RuneLevel;
    public EntityInfo SourceEntityWithHealth;
    public bool LevelWasModified;

    /// <summary>
    /// For a spawn whose level no buff has changed: the one level goes into both level fields, the
    /// flags start clear and there is no source entity.
    /// </summary>
    public void Init(
        EntityType entityType,
        int spawnedByCardIndex,
        int spawnedByCardId,
        int playerIndex,
        int teamId,
        int level,
        Fix goldValue,
        Fix spawnedByCardGoldValue,
        int activeRune,
        int runeLevel,
        bool levelWasModified
    ) =>
        Init(
            entityType,
            spawnedByCardIndex,
            spawnedByCardId,
            playerIndex,
            teamId,
            unbuffedLevel: level,
            level,
            goldValue,
            spawnedByCardGoldValue,
            activeRune,
            runeLevel,
            defaultFlags: default,
            EntityInfo.gEMPTY,
            levelWasModified
        );

    /// <summary>A card id too large for its byte is stored as 0.</summary>
    public void Init(
        EntityType entityType,
        int spawnedByCardIndex,
        int spawnedByCardId,
        int playerIndex,
        int teamId,
        int unbuffedLevel,
        int level,
        Fix goldValue,
        Fix spawnedByCardGoldValue,
        int activeRune,
        int runeLevel,
        BitVectorShort defaultFlags,
        EntityInfo sourceEntityWithHealth,
        bool levelWasModified
    )
    {
        EntityType = entityType;
        SpawnedByCardIndex = (sbyte)spawnedByCardIndex;
        // Without the test the cast would keep the low eight bits, and id 300 would pass for card
        // 44; instead it becomes 0, while 255 still fits.
        SpawnedByCardId = (byte)(spawnedByCardId > byte.MaxValue ? 0 : spawnedByCardId);
        PlayerIndex = (sbyte)playerIndex;
        TeamId = (sbyte)teamId;
        UnbuffedLevel = (byte)unbuffedLevel;
        Level = (byte)level;
        GoldValue = goldValue;
        SpawnedByCardGoldValue = spawnedByCardGoldValue;
        ActiveRune = activeRune;
        RuneLevel = runeLevel;
        DefaultFlags = defaultFlags;
        SourceEntityWithHealth = sourceEntityWithHealth;
        LevelWasModified = levelWasModified;
    }

    /// <summary>
    /// Goes through the shorter overload, so the flags and the source entity are cleared too. Card
    /// index and rune get -1, since 0 could be a real index; FlagsComponent.ZeroOut uses the same
    /// values.
    /// </summary>
    public void Reset() => Init(0, spawnedByCardIndex: -1, 0, 0, 0, 0, 0, 0, activeRune: -1, 0, false);

    public byte GetComponentType() => (byte)ComponentType.FLAGS;
}

/// <summary>Where an entity spawns.</summary>
public sealed class TransformComponentInit : IComponentInit
{
    public FixVec2 Position;

    public void Init(FixVec2 position) => Position = position;

    public void Reset() => Position = FixVec2.Zero;

    public byte GetComponentType() => (byte)ComponentType.TRANSFORM;
}

/// <summary>The entity that an area effect is aimed at.</summary>
public sealed class AoeComponentInit : IComponentInit
{
    public EntityInfo TargetEntity;

    public void Init(EntityInfo targetEntity) => TargetEntity = targetEntity;

    /// <summary>
    /// Uses the named empty value, as FlagsComponent does for its source entity, rather than
    /// default.
    /// </summary>
    public void Reset() => TargetEntity = EntityInfo.gEMPTY;

    public byte GetComponentType() => (byte)ComponentType.AOE;
}
