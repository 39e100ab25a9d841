/*
 * Stands in for the game's presentation during tests. The session calls the overridden hooks while
 * it processes a frame, and each one applies its data to plain collections that a test can read
 * afterwards. Entity commands are both recorded and applied in the order they arrive, so an entity
 * must be created before anything changes it.
 */
using static Tessark.Client.BattleManagerEntityInfoField;

namespace Tessark.Client.Tests;

/// <summary>The least presentation there can be: it applies what a battle hands over, and keeps the result.</summary>
public class ViewModel : BaseBattleHooks
{
    public Dictionary<int, ShownEntity> Entities { get; } = [];
    public HashSet<FogCoord> LitCells { get; } = [];

    /// <summary>Oldest first. They are kept from their pools, so they keep their values.</summary>
    public List<IEntityCommand> Commands { get; } = [];

    public override void CreateBattleView(bool useOffset, BattleViewInfo battleViewInfo)
    {
        Entities.Clear();
        LitCells.Clear();
    }

    /// <summary>
    /// An entity that is not shown gives false, as does every other field.
    /// </summary>
    public override bool GetEntityInfo(BattleManagerEntityInfoField entityInfoField, int entityIndex) =>
        entityInfoField == IS_HOME_BASE && Entities.GetValueOrDefault(entityIndex)?.Type == Fixtures.CASTLE;

    /// <summary>
    /// Hands the decoded territory back to the manager, which is how its owners get updated.
    /// </summary>
    public override void OnBattleUpdateTerritory(List<PlayerTerritoryInfo> playerTerritoryInfoList) =>
        playerTerritoryInfoList.ForEach(App.BattleManager.TerritoryManager.UpdateTerritory);

    public override void OnBattleUpdateFog(List<FogCell> fogData)
    {
        // Cells that are not in the list keep their state, since a frame may carry only the
        // changed ones.
        foreach (FogCell cell in fogData)
            _ = cell.IsVisible == 1 ? LitCells.Add(cell.FogCoord) : LitCells.Remove(cell.FogCoord);
    }

    public override void OnProcessEntityCommand(IEntityCommand command)
    {
        Commands.Add(command);
        switch (command)
        {
            case CreateEntityCommand born:
                // Add throws if the id is already shown, so a second creation without a deletion
                // fails the test.
                Entities.Add(
                    born.EntityId,
                    new(born.EntityType, born.TeamId, born.SimPosition, born.CurrentHealth, born.Visibility)
                );
                break;
            case DeleteEntityCommand gone:
                Entities.Remove(gone.EntityId);
                break;
            case PositionDeltaEntityCommand move:
                Change(move.EntityId, entity => entity with { Position = entity.Position + move.PositionDelta });
                break;
            case UpdateEntityHealthCommand hit:
                Change(hit.EntityId, entity => entity with { Health = hit.Health });
                break;
            case UpdateVisibilityEntityCommand sight:
                Change(sight.EntityId, entity => entity with { IsVisible = sight.Visibility });
                break;
        }
    }

    /// <summary>
    /// Reading an id that is not shown throws, so a change to an uncreated or deleted entity fails
    /// the test too.
    /// </summary>
    private void Change(int id, Func<ShownEntity, ShownEntity> change) => Entities[id] = change(Entities[id]);
}

public sealed record ShownEntity(int Type, Team Team, FixVec2 Position, Fix Health, bool IsVisible);
