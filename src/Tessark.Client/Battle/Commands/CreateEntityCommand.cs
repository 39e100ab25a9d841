/*
 * Flattens an entity's state into plain values, so the command holds no reference to the frame
 * arrays it was read from. The slot overload of Init picks the values out of the four components
 * and passes them to the long overload, which does the storing and the one conversion of scale.
 * Commands are pooled, so a new field has to be set in the long overload and supplied by the short
 * one, or it keeps the value of whichever entity used the instance before.
 */
namespace Tessark.Client;

/// <summary>An entity appears. Its animation state arrives in the commands that follow this one.</summary>
public sealed class CreateEntityCommand : IEntityCommand
{
    public int EntityId;
    public int EntityType;
    public int SpawnedByCardIndex;
    public int SpawnedByCardId;
    public int PlayerIndex;
    /// <summary>
    /// When filled from a slot, this is a plain cast of the stored team number, which C# does not
    /// check against the enum's members.
    /// </summary>
    public Team TeamId;
    /// <summary>
    /// An absolute position, whereas PositionDeltaEntityCommand carries only differences, which
    /// need this as their starting point.
    /// </summary>
    public FixVec2 SimPosition;
    public int TargetEntityId;
    public int ParentEntityId;
    public Fix CurrentHealth;
    public Fix MaxHealth;
    /// <summary>
    /// Filled from the slot's TotalShield and kept apart from CurrentHealth, which does not include
    /// it here.
    /// </summary>
    public Fix CurrentShield;
    public int Level;
    public int UpgradeLevel;

    /// <summary>Both refunds as replicated: <see cref="UpdateEntityRefundCommand"/> divides them by 100.</summary>
    public Fix StoredMana;
    /// <summary>
    /// A replicated 250 stays 250 here but becomes 2.5 in the update command, so the two are on
    /// different scales.
    /// </summary>
    public Fix StoredHealth;
    public Fix ManaPerDeath;
    public EntityState EntityState;
    /// <summary>
    /// Decided by the caller; Init does not derive it from the entity's IS_VISIBLE_TO_ENEMY flag.
    /// </summary>
    public bool Visibility;
    public Fix MinTargetingRange;
    public Fix MaxTargetingRange;
    public byte RotationDirection;
    public sbyte OverrideRenderCycleIndex;
    /// <summary>
    /// From a slot, this is true exactly when the entity has the IS_INITIAL_CARD_SPAWN flag.
    /// </summary>
    public bool HidePreview;
    /// <summary>
    /// Unlike EntityState, which the slot overload sets to NONE, these are copied from the view
    /// component.
    /// </summary>
    public EntityStateFlags EntityStateFlags;
    public int KeywordId;
    public OverrideRenderType OverrideRenderType;
    public int DeployTimerStartedOnFrame;
    public int ActiveRune;

    public EntityCommandType GetInfoType() => EntityCommandType.CREATE;

    /// <summary>Fills the command from an entity's components; it enters the view with no animation state.</summary>
    public void Init(int entityId, in EntitySlot entity, bool visibility, OverrideRenderType overrideRenderType) =>
        Init(
            entityId,
            entity.Flags.EntityType,
            entity.Flags.SpawnedByCardIndex,
            entity.Flags.SpawnedByCardId,
            entity.Flags.PlayerIndex,
            (Team)entity.Flags.TeamId,
            entity.Transform.SimPosition,
            entity.View.TargetEntityId,
            entity.View.ParentEntityId,
            entity.Health.Health,
            entity.Health.MaxHealth,
            entity.Health.TotalShield,
            entity.Flags.Level,
            entity.View.CurrentUpgradeLevel,
            entity.View.ManaRefundValue,
            entity.View.HealthRefundValue,
            EntityState.NONE,
            visibility,
            entity.View.MinTargetingRange,
            entity.View.MaxTargetingRange,
            entity.View.AnimationSimDirection,
            entity.View.ManaRefundManaPerDeath,
            entity.View.OverrideRenderCycleIndex,
            entity.Has(FlagsComponent.Flag.IS_INITIAL_CARD_SPAWN),
            entity.View.EntityStateFlags,
            entity.View.KeywordId,
            overrideRenderType,
            entity.View.DeployTimerStartedOnFrame,
            entity.Flags.ActiveRune
        );

    /// <summary>Mana per death arrives in hundredths; the ranges are whole units.</summary>
    public void Init(
        int entityId,
        int entityType,
        int spawnedByCardIndex,
        int spawnedByCardId,
        int playerIndex,
        Team team,
        FixVec2 simPosition,
        int targetEntityId,
        int parentEntityId,
        Fix currentHealth,
        Fix maxHealth,
        Fix currentShield,
        int level,
        int upgradeLevel,
        Fix storedMana,
        Fix storedHealth,
        EntityState entityState,
        bool visibility,
        ushort minRange,
        ushort maxRange,
        byte rotationDirection,
        short manaPerDeath,
        sbyte overrideRenderCycleIndex,
        bool hidePreview,
        EntityStateFlags entityStateFlags,
        int keywordId,
        OverrideRenderType overrideRenderType,
        int deployTimerStartedOnFrame,
        int activeRune
    )
    {
        EntityId = entityId;
        EntityType = entityType;
        SpawnedByCardIndex = spawnedByCardIndex;
        SpawnedByCardId = spawnedByCardId;
        PlayerIndex = playerIndex;
        TeamId = team;
        SimPosition = simPosition;
        TargetEntityId = targetEntityId;
        ParentEntityId = parentEntityId;
        CurrentHealth = currentHealth;
        MaxHealth = maxHealth;
        CurrentShield = currentShield;
        Level = level;
        UpgradeLevel = upgradeLevel;
        StoredMana = storedMana;
        StoredHealth = storedHealth;
        // Scaled here, unlike the two refunds above: a raw 250 is stored as 2.5.
        ManaPerDeath = manaPerDeath / Fix.OneHundred;
        EntityState = entityState;
        Visibility = visibility;
        // The ushort is widened without scaling, so 300 stays 300, on the same scale as in
        // UpdateTargetingRangeCommand.
        MinTargetingRange = minRange;
        MaxTargetingRange = maxRange;
        RotationDirection = rotationDirection;
        OverrideRenderCycleIndex = overrideRenderCycleIndex;
        HidePreview = hidePreview;
        EntityStateFlags = entityStateFlags;
        KeywordId = keywordId;
        OverrideRenderType = overrideRenderType;
        DeployTimerStartedOnFrame = deployTimerStartedOnFrame;
        ActiveRune = activeRune;
    }
}
