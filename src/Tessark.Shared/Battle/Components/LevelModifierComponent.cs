namespace Tessark.Shared.Battle;

/// <summary>The levels that buffs have added to an entity or taken from it.</summary>
public record struct LevelModifierComponent(int EntityId, short CurrentLevelModifier) : IComponent
{
    public readonly byte GetComponentType() => (byte)ComponentType.LEVEL_MODIFIER;
}
