namespace Tessark.Presentation;

public sealed partial class WorldActiveData
{
    /// <summary>A building stands in the middle of its cell; anything else where it was put.</summary>
    public FixVec2 GetBestPotentialSimPosAroundThisSimPos(int entityType, FixVec2 simPosIn) =>
        EntityConfig.Get(entityType) is { IsBuilding: true }
            ? Index.GetGridCoordCenterSimPosition(Index.SimPositionToGridCoord(simPosIn))
            : simPosIn;

    /// <summary>The first platform in the position's own cell, or the clamped position.</summary>
    public FixVec2 GetClosestValidSimPos_PlatformValidation(FixVec2 simPos)
    {
        FixVec2 clamped = Index.ClampSimPos(simPos);
        foreach (Entity entity in Index.GetEntitiesFromGridCoord(Index.SimPositionToGridCoord(clamped)))
        {
            if (entity.Config is { IsPlatform: true })
                return entity.SimPosition;
        }
        return clamped;
    }
}
