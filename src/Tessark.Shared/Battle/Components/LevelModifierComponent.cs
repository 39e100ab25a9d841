namespace Tessark.Shared.Battle;

/// <summary>The levels that an entity has gained or lost for now.</summary>
public record struct LevelModifierComponent(int EntityId, short CurrentLevelModifier) : IComponent
{
    public readonly byte GetComponentType() => (byte)ComponentType.LEVEL_MODIFIER;
}
