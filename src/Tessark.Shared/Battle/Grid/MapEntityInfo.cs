namespace Tessark.Shared.Battle;

/// <summary>An entity that a map places, with the territory it claims at each level.</summary>
public struct MapEntityInfo(
    int teamId,
    int entityType,
    FixVec2 position,
    LevelTerritoryInfluence[]? levelTerritoryInfluences
) : ISyncable
{
    public int TeamId = teamId;
    public int EntityType = entityType;
    public FixVec2 Position = position;
    public LevelTerritoryInfluence[]? LevelTerritoryInfluences = levelTerritoryInfluences;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TeamId, nameof(TeamId));
        serializer.Sync(ref EntityType, nameof(EntityType));
        serializer.SyncStruct(ref Position, nameof(Position));
        serializer.SyncObjectArray(ref LevelTerritoryInfluences);
    }

    // An entity read without influences shows 0 of them, where counting a missing array would throw in a log line.
    public override readonly string ToString() =>
        $"{EntityType}-{TeamId} ({Position})[Inf. {LevelTerritoryInfluences?.Length ?? 0}]";
}

/// <summary>The cells that a map entity influences at one of its levels.</summary>
public sealed class LevelTerritoryInfluence : ISyncable
{
    public int Level;
    public TerritoryCellInfluence[] Influences;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Level, nameof(Level));
        serializer.SyncObjectArray(ref Influences);
    }
}

/// <summary>The strength of a claim on one cell.</summary>
public sealed class TerritoryCellInfluence(int xIn, int yIn, int influenceIn) : ISyncable
{
    public int X = xIn;
    public int Y = yIn;
    public int Influence = influenceIn;

    public TerritoryCellInfluence()
        : this(0, 0, 0) { }

    public TerritoryCellInfluence Copy() => new(X, Y, Influence);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref X, "x");
        serializer.Sync(ref Y, "y");
        serializer.Sync(ref Influence, nameof(Influence));
    }

    public override string ToString() => $"Influence {Influence} (x. {X}, y. {Y})";
}
