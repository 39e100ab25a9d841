namespace Tessark.LocalServer;

/// <summary>
/// The ways across a map. A troop follows its lane to where the enemy's statue stands or stood, and turns to the castle
/// from there. Routes depend on the map alone, so its battles share them.
/// </summary>
internal sealed class Routes
{
    private readonly BattleMap mMap;
    private readonly int[] mNearestLanes;

    // By the team that defends them.
    private readonly FlowField[] mToCastle = new FlowField[NUM_TEAMS];
    private readonly FlowField?[,] mToStatue = new FlowField[NUM_TEAMS, MAX_LANES_ON_MAP];

    public Routes(BattleMap map, Dictionary<int, ClientEntityConfig> entityTypes)
    {
        mMap = map;
        Ground = new(map);
        mNearestLanes = SpreadLanes();
        foreach (var placed in map.Entities)
        {
            var type = entityTypes[placed.EntityType];
            if (type.IsHomebase)
                mToCastle[placed.TeamId] = new(Ground, placed.Position);
            else if (type is { CountsTowardsVictory: true, IsBuilding: true })
                mToStatue[placed.TeamId, LaneAt(placed.Position)] = new(Ground, placed.Position);
        }
        GroundFlow = SampleFlow(isFlying: false);
        AirFlow = SampleFlow(isFlying: true);
    }

    public Ground Ground { get; }

    /// <summary>The headings as clients get them: by team, then column, then row, in eight directions.</summary>
    public FixVec2[] GroundFlow { get; }
    public FixVec2[] AirFlow { get; }

    public int LaneAt(FixVec2 position) => mNearestLanes[Ground.IndexOf(Ground.CellOf(position))];

    public FixVec2 CastleOf(int team) => mToCastle[team].Goal;

    /// <summary>Where the team's statue of this lane stands or stood; without one, its castle.</summary>
    public FixVec2 PostOf(int team, int lane) => (mToStatue[team, lane] ?? mToCastle[team]).Goal;

    /// <summary>The unit vector along x that points to the team's enemy.</summary>
    public FixVec2 Forward(int team) => new(FixMath.Sign(CastleOf(1 - team).x - CastleOf(team).x), 0);

    public FixVec2 Heading(int team, int lane, FixVec2 position, bool isFlying)
    {
        var field = mToStatue[1 - team, lane];
        if (field is null || (field.Goal - position).Dot(Forward(team)) < Ground.CellSize)
            field = mToCastle[1 - team];
        return isFlying ? position.DirectionTo(field.Goal) : field.DirectionAt(position);
    }

    private int[] SpreadLanes()
    {
        int[] lanes = [.. Enumerable.Range(0, Ground.CellCount).Select(index => Ground.LaneOf(Ground.CellAt(index)))];
        var frontier = new Queue<GridCoord>(
            Enumerable.Range(0, lanes.Length).Where(index => lanes[index] >= 0).Select(Ground.CellAt)
        );
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var step in (ReadOnlySpan<GridCoord>)[new(0, 1), new(0, -1), new(1, 0), new(-1, 0)])
            {
                if (!Ground.Contains(cell + step) || lanes[Ground.IndexOf(cell + step)] >= 0)
                    continue;
                lanes[Ground.IndexOf(cell + step)] = lanes[Ground.IndexOf(cell)];
                frontier.Enqueue(cell + step);
            }
        }
        return lanes;
    }

    private FixVec2[] SampleFlow(bool isFlying)
    {
        int size = mMap.Header.FlowMapCellSize;
        return
        [
            .. from team in Enumerable.Range(0, NUM_TEAMS)
            from x in Enumerable.Range(0, mMap.Header.Width / size)
            from y in Enumerable.Range(0, mMap.Header.Height / size)
            let centre = MapUtils.GetFlowCoordCenterSimPosition(new(x, y), size)
            let heading = Heading(team, LaneAt(centre), centre, isFlying)
            select MapGenerationUtils.NumCode2AngleVector(MapGenerationUtils.AngleVector2NumCode(heading)),
        ];
    }
}
