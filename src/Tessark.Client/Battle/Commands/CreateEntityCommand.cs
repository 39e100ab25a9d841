namespace Tessark.Client;

/// <summary>An entity appears. Its animation state arrives in the commands that follow this one.</summary>
public sealed class CreateEntityCommand : IEntityCommand
{
    public int EntityId;
    public int EntityType;
    public int SpawnedByCardIndex;
    public int SpawnedByCardId;
    public int PlayerIndex;
    public Team TeamId;
    public FixVec2 SimPosition;
    public int TargetEntityId;
    public int ParentEntityId;
    public Fix CurrentHealth;
    public Fix MaxHealth;
    public Fix CurrentShield;
    public int Level;
    public int UpgradeLevel;

    /// <summary>Both refunds as replicated: <see cref="UpdateEntityRefundCommand"/> divides them by 100.</summary>
    public Fix StoredMana;
    public Fix StoredHealth;
    public Fix ManaPerDeath;
    public EntityState EntityState;
    public bool Visibility;
    public Fix MinTargetingRange;
    public Fix MaxTargetingRange;
    public byte RotationDirection;
    public sbyte OverrideRenderCycleIndex;
    public bool HidePreview;
    public EntityStateFlags EntityStateFlags;
    public int KeywordId;
    public OverrideRenderType OverrideRenderType;
    public int DeployTimerStartedOnFrame;
    public int ActiveRune;

    public EntityCommandType GetInfoType() => EntityCommandType.CREATE;

    public void Init(int entityId, in EntitySlot entity, bool visibility, OverrideRenderType overrideRenderType)
    {
        EntityId = entityId;
        EntityType = entity.Flags.EntityType;
        SpawnedByCardIndex = entity.Flags.SpawnedByCardIndex;
        SpawnedByCardId = entity.Flags.SpawnedByCardId;
        PlayerIndex = entity.Flags.PlayerIndex;
        TeamId = (Team)entity.Flags.TeamId;
        SimPosition = entity.Transform.SimPosition;
        TargetEntityId = entity.View.TargetEntityId;
        ParentEntityId = entity.View.ParentEntityId;
        CurrentHealth = entity.Health.Health;
        MaxHealth = entity.Health.MaxHealth;
        CurrentShield = entity.Health.TotalShield;
        Level = entity.Flags.Level;
        UpgradeLevel = entity.View.CurrentUpgradeLevel;
        StoredMana = entity.View.ManaRefundValue;
        StoredHealth = entity.View.HealthRefundValue;
        ManaPerDeath = entity.View.ManaRefundManaPerDeath / Fix.OneHundred;
        EntityState = EntityState.NONE;
        Visibility = visibility;
        MinTargetingRange = entity.View.MinTargetingRange;
        MaxTargetingRange = entity.View.MaxTargetingRange;
        RotationDirection = entity.View.AnimationSimDirection;
        OverrideRenderCycleIndex = entity.View.OverrideRenderCycleIndex;
        HidePreview = entity.Has(FlagsComponent.Flag.IS_INITIAL_CARD_SPAWN);
        EntityStateFlags = entity.View.EntityStateFlags;
        KeywordId = entity.View.KeywordId;
        OverrideRenderType = overrideRenderType;
        DeployTimerStartedOnFrame = entity.View.DeployTimerStartedOnFrame;
        ActiveRune = entity.Flags.ActiveRune;
    }
}
