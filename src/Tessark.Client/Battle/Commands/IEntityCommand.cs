namespace Tessark.Client;

/// <summary>
/// One change for the battle view to make. Commands are pooled and not reset, so each <c>Init</c> sets every field.
/// </summary>
public interface IEntityCommand
{
    EntityCommandType GetInfoType();
}

/// <summary>Tells the kinds of <see cref="IEntityCommand"/> apart.</summary>
public enum EntityCommandType : byte
{
    CREATE,
    HEALTH_DELTA,
    POSITION_DELTA,
    DELETE,
    UPDATE_ANIMATION_STATE,
    UPDATE_ANIMATION_STATE_FLAGS,
    UPDATE_VISIBILITY,
    UPDATE_ANIMATION_SPEED,
    UPDATE_TARGET_POSITION,
    UPDATE_ENTITYREFUND,
    UPDATE_ANIMATION_ON_HIT_FX,
    UPDATE_ANIMATION_KEYWORD,
    UPDATE_TARGETING_RANGE,
    UPDATE_COPY_CARD,
    MAX_VALUE,
}
