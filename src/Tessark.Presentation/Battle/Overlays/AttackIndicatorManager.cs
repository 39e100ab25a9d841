namespace Tessark.Presentation;

/// <summary>
/// Which enemy troops have come within reach of each of the local player's marked buildings, for the HUD's threat
/// markers. Matching is lazy: one queued troop a frame is filed under the first building that reaches it, or goes to
/// the back of the queue. A troop is in exactly one place: the queue or one building's list.
/// </summary>
public sealed class AttackIndicatorManager
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static int mListSize = 20;
#pragma warning restore IDE1006

    private App mApp;
    private List<int> mQueuedEntities;

    /// <summary>Each tracked building's troops, in the order they were filed.</summary>
    public Dictionary<int, List<int>> BuildingsToEntities { get; private set; }

    internal IReadOnlyList<int> QueuedEntities => mQueuedEntities;

    /// <summary>The application whose battle the buildings and troops belong to.</summary>
    public App App => mApp;

    private static EntityManager? Entities => EngineApp.Instance.EntityManager;

    /// <summary>The views come from the application's entity manager.</summary>
    public void Init(App app)
    {
        mApp = app;
        mQueuedEntities = new(mListSize);
        BuildingsToEntities = new(mListSize);
    }

    public void Reset()
    {
        mQueuedEntities.Clear();
        BuildingsToEntities.Clear();
    }

    public void AddBuilding(int entityId) => BuildingsToEntities[entityId] = new(mListSize);

    public void AddTroop(int entityId) => mQueuedEntities.Add(entityId);

    public void MatchNextQueuedTroop()
    {
        if (mQueuedEntities.Count == 0)
            return;
        int id = mQueuedEntities[0];
        mQueuedEntities.RemoveAt(0);
        if (!FindBuildingForEntity(id))
            mQueuedEntities.Add(id);
    }

    /// <summary>Files the troop under the first building whose sight, widened by the troop's body, reaches it.</summary>
    public bool FindBuildingForEntity(int entityId)
    {
        // A troop or building without a view (not made yet, or already gone) has no position: reading it would throw
        // a null reference out of the entity manager's tick. It reaches nothing; the troop stays queued until its
        // removal forgets it.
        if (Entities?.GetEntity(entityId) is not { } troop)
            return false;
        foreach ((int buildingId, List<int> troops) in BuildingsToEntities)
        {
            Entity building = Entities.GetEntity(buildingId)!;
            float dx = (float)troop.SimPosition.x - (float)building.SimPosition.x;
            float dy = (float)troop.SimPosition.y - (float)building.SimPosition.y;
            if (MathF.Sqrt(dx * dx + dy * dy) <= building.Config.VisionRadius + troop.Config.PhysBodyRadius)
            {
                troops.Add(entityId);
                return true;
            }
        }
        return false;
    }

    public void RemoveEntityFromBuilding(int entityId)
    {
        foreach (List<int> troops in BuildingsToEntities.Values)
        {
            if (troops.Remove(entityId))
                break;
        }
        mQueuedEntities.Remove(entityId);
    }

    /// <summary>The building's troops go back to the end of the queue, in their order.</summary>
    public void RemoveBuilding(int buildingEntityId)
    {
        if (!BuildingsToEntities.Remove(buildingEntityId, out List<int>? troops))
            return;
        mQueuedEntities.AddRange(troops);
    }

    /// <summary>The live list, which the reader must not change; null for a building that is not tracked.</summary>
    public List<int>? GetEntitiesForBuilding(int targetEntityId)
    {
        if (BuildingsToEntities.TryGetValue(targetEntityId, out List<int>? troops))
            return troops;
        EngineLogger.Instance.LogInfo(
            "Trying to get entities for entity that does not exist",
            Logger.A(Logger.KeyType.TAG1, nameof(AttackIndicatorManager)),
            Logger.A(Logger.KeyType.TARGETENTITYID, targetEntityId)
        );
        return null;
    }
}
