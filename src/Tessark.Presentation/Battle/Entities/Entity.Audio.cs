namespace Tessark.Presentation;

public sealed partial class Entity : IAudibleEntity
{
    public ClientEntityConfig? ClientConfig => mConfig;

    public int EntityTypeId => mEntityType;

    public bool IsInBattleOutro =>
        Engine.BattleViewController?.GetBattleState() == BattleViewController.BattleState.OUTRO;

    /// <summary>Zero while no battle camera looks at the map, so that sounds keep their full volume.</summary>
    public Fix DistanceToCamera =>
        Engine.BattleViewController?.WorldCamera is { } camera && World is { } world
            ? FixVec2.GetDistance(mSimPosition, world.WorldToSimPosition(camera.Transform.LocalPosition))
            : 0;
}
