namespace Tessark.Shared.Battle;

/// <summary>The levels that buffs have added to an entity or taken from it.</summary>
public record struct LevelModifierComponent : IComponent
{
    public short CurrentLevelModifier;

    public LevelModifierComponent(int entityId, short currentLevelModifier) =>
        (EntityId, CurrentLevelModifier) = (entityId, currentLevelModifier);

    public int EntityId { get; set; }

    public readonly byte GetComponentType() => (byte)ComponentType.LEVEL_MODIFIER;
}
