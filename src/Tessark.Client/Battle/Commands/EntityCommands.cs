namespace Tessark.Client;

/// <summary>An entity dies or vanishes.</summary>
public sealed class DeleteEntityCommand : IEntityCommand
{
    public int EntityId;
    public bool ShowDeathEFfects;

    public EntityCommandType GetInfoType() => EntityCommandType.DELETE;

    public void Init(int entityId, bool showDeathEffects) =>
        (EntityId, ShowDeathEFfects) = (entityId, showDeathEffects);
}

/// <summary>An entity moves, by its new position minus its old one.</summary>
public sealed class PositionDeltaEntityCommand : IEntityCommand
{
    public int EntityId;
    public FixVec2 PositionDelta;

    public EntityCommandType GetInfoType() => EntityCommandType.POSITION_DELTA;

    public void Init(int entityId, FixVec2 positionDelta) => (EntityId, PositionDelta) = (entityId, positionDelta);
}

/// <summary>An entity's health or shield changes. The values are the new totals.</summary>
public sealed class UpdateEntityHealthCommand : IEntityCommand
{
    public int EntityId;
    public Fix Health;
    public Fix MaxHealth;
    public Fix Shield;
    public int EntityTypeThatDamagedMe;

    public EntityCommandType GetInfoType() => EntityCommandType.HEALTH_DELTA;

    public void Init(int entityId, Fix health, Fix maxHealth, Fix shield, int entityTypeThatDamagedMe)
    {
        (EntityId, EntityTypeThatDamagedMe) = (entityId, entityTypeThatDamagedMe);
        (Health, MaxHealth, Shield) = (health, maxHealth, shield);
    }
}

/// <summary>An entity enters or leaves the local player's sight.</summary>
public sealed class UpdateVisibilityEntityCommand : IEntityCommand
{
    public int EntityId;
    public bool Visibility;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_VISIBILITY;

    public void Init(int entityId, bool visibility) => (EntityId, Visibility) = (entityId, visibility);
}

/// <summary>An entity aims at another place.</summary>
public sealed class UpdateTargetPositionCommand : IEntityCommand
{
    public int EntityId;
    public FixVec2 TargetSimPosition;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_TARGET_POSITION;

    public void Init(int entityId, ShortVec2 targetPosition) =>
        (EntityId, TargetSimPosition) = (entityId, new(targetPosition.X, targetPosition.Y));
}

/// <summary>An entity's reach changes.</summary>
public sealed class UpdateTargetingRangeCommand : IEntityCommand
{
    public int EntityId;
    public Fix MinTargetingRange;
    public Fix MaxTargetingRange;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_TARGETING_RANGE;

    public void Init(int entityId, ushort minRange, ushort maxRange) =>
        (EntityId, MinTargetingRange, MaxTargetingRange) = (entityId, minRange, maxRange);
}

/// <summary>The mana or health stored in an entity changes. A value below 0 means none of that kind.</summary>
public sealed class UpdateEntityRefundCommand : IEntityCommand
{
    public int EntityId;
    public Fix NewStoredMana;
    public Fix NewStoredHealth;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_ENTITYREFUND;

    public void Init(int entityId, short newStoredMana, short newStoredHealth)
    {
        EntityId = entityId;
        NewStoredMana = newStoredMana / Fix.OneHundred;
        NewStoredHealth = newStoredHealth / Fix.OneHundred;
    }
}
