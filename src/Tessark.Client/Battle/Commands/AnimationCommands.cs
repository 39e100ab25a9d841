/*
 * Carries changes in an entity's animation from the frame comparison to the view, one small
 * command class for each kind of change. CommandWriter takes an instance from the pool, puts it in
 * the frame's command list and then fills it through Init. Because instances are pooled, Init has
 * to set every field; one left out would keep the value of an earlier use. GetInfoType gives the
 * tag that tells the kinds apart behind IEntityCommand.
 */
namespace Tessark.Client;

/// <summary>An entity starts doing something else, turns or picks another target.</summary>
public sealed class UpdateAnimationStateCommand : IEntityCommand
{
    public int EntityId;
    public EntityState EntityState;
    public int StateChangeFrame;
    public int TargetEntityId;
    public int CurrentUpgradeLevel;
    public byte Direction;
    public int ConstructionOrUpgradeTime;
    public int UpgradePlayerIndex;
    public int AttackComboNumber;
    /// <summary>
    /// A factor, not the raw byte of the component: 150 there is 1.5 here.
    /// </summary>
    public Fix BuildRate;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_ANIMATION_STATE;

    /// <summary>
    /// The arguments are matched by position and several neighbours are ints, so two swapped ones
    /// would still compile. Keep the order in step with the overload below.
    /// </summary>
    public void Init(int entityId, in ViewComponent view) =>
        Init(
            entityId,
            view.EntityState,
            view.StateChangeFrame,
            view.TargetEntityId,
            view.CurrentUpgradeLevel,
            view.AnimationSimDirection,
            view.AttackComboNumber,
            view.ConstructionOrUpgradeTime,
            view.BuildRate,
            view.UpgradePlayerIndex
        );

    /// <summary>The build rate arrives in hundredths.</summary>
    public void Init(
        int entityId,
        EntityState entityState,
        int stateChangeFrame,
        int targetEntityId,
        int currentUpgradeLevel,
        byte direction,
        int attackComboNumber,
        int constructionTime,
        byte buildRate,
        int upgradePlayerIndex
    )
    {
        EntityId = entityId;
        EntityState = entityState;
        StateChangeFrame = stateChangeFrame;
        TargetEntityId = targetEntityId;
        CurrentUpgradeLevel = currentUpgradeLevel;
        Direction = direction;
        ConstructionOrUpgradeTime = constructionTime;
        UpgradePlayerIndex = upgradePlayerIndex;
        AttackComboNumber = attackComboNumber;
        // Dividing by a Fix keeps the fraction: 50 becomes 0.5, where integer division by 100
        // would give 0. A byte limits the rate to 2.55.
        BuildRate = buildRate / Fix.OneHundred;
    }
}

/// <summary>The conditions that an entity shows, such as charging or dying, change.</summary>
public sealed class UpdateAnimationStateFlagsCommand : IEntityCommand
{
    public int EntityId;
    /// <summary>
    /// The complete new set of flags, not just those that changed, so a flag missing here has
    /// ended.
    /// </summary>
    public EntityStateFlags EntityStateFlags;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_ANIMATION_STATE_FLAGS;

    public void Init(int entityId, EntityStateFlags entityStateFlags) =>
        (EntityId, EntityStateFlags) = (entityId, entityStateFlags);
}

/// <summary>An entity is hastened or slowed; 1 is the normal speed.</summary>
public sealed class UpdateAnimationSpeedCommand : IEntityCommand
{
    public int EntityId;
    public Fix AnimationSpeed;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_ANIMATION_SPEED;

    /// <summary>
    /// The byte is a percentage: 100 gives 1, 50 gives half speed, and 255 is the most it can
    /// carry.
    /// </summary>
    public void Init(int entityId, byte speedPercent) =>
        (EntityId, AnimationSpeed) = (entityId, speedPercent / Fix.OneHundred);
}

/// <summary>An entity is hit by another kind of attacker.</summary>
public sealed class UpdateAnimationOnHitFXCommand : IEntityCommand
{
    public int EntityId;
    /// <summary>
    /// CommandWriter.ChangedEffects sends this when the type differs from the last frame, so
    /// repeated hits by the same type add no command.
    /// </summary>
    public int EntityTypeThatDamagedMe;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_ANIMATION_ON_HIT_FX;

    public void Init(int entityId, int entityTypeThatDamagedMe) =>
        (EntityId, EntityTypeThatDamagedMe) = (entityId, entityTypeThatDamagedMe);
}

/// <summary>A keyword effect on an entity starts, ends or is dispelled.</summary>
public sealed class UpdateAnimationKeywordCommand : IEntityCommand
{
    public int EntityId;
    public int KeywordId;
    public bool IsDispel;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_ANIMATION_KEYWORD;

    /// <summary>
    /// Any byte other than 0 counts as a dispel.
    /// </summary>
    public void Init(int entityId, int keywordId, byte isDispel) =>
        (EntityId, KeywordId, IsDispel) = (entityId, keywordId, isDispel != 0);
}
