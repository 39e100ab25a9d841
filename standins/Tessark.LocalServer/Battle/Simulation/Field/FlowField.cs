namespace Tessark.LocalServer;

/// <summary>For every cell of a map, the first step of the cheapest walk to one goal.</summary>
internal sealed class FlowField
{
    private const int STRAIGHT_COST = 10;
    private const int DIAGONAL_COST = 15;
    private const int OFF_LANE_FACTOR = 2;

    // Of equally good steps the first is taken, so troops keep to their row for as long as they can.
    private static readonly GridCoord[] gSteps =
    [
        new(1, 0),
        new(-1, 0),
        new(1, 1),
        new(-1, 1),
        new(1, -1),
        new(-1, -1),
        new(0, 1),
        new(0, -1),
    ];

    private readonly Ground mGround;
    private readonly FixVec2[] mDirections;

    public FlowField(Ground ground, FixVec2 goal)
    {
        mGround = ground;
        Goal = goal;
        int[] costs = MeasureCosts();
        mDirections = [.. Enumerable.Range(0, ground.CellCount).Select(index => BestStep(ground.CellAt(index), costs))];
    }

    public FixVec2 Goal { get; }

    /// <summary>A unit vector. Where no walk leads to the goal, it points straight at it.</summary>
    public FixVec2 DirectionAt(FixVec2 position)
    {
        var direction = mDirections[mGround.IndexOf(mGround.CellOf(position))];
        return direction == FixVec2.Zero ? position.DirectionTo(Goal) : direction;
    }

    private int[] MeasureCosts()
    {
        int[] costs = [.. Enumerable.Repeat(int.MaxValue, mGround.CellCount)];
        var frontier = new PriorityQueue<GridCoord, int>([(mGround.CellOf(Goal), 0)]);
        while (frontier.TryDequeue(out var cell, out int cost))
        {
            if (costs[mGround.IndexOf(cell)] <= cost)
                continue;
            costs[mGround.IndexOf(cell)] = cost;
            foreach (var step in gSteps.Where(step => CanStep(cell, step)))
                frontier.Enqueue(cell + step, cost + CostOf(cell + step, step));
        }
        return costs;
    }

    private FixVec2 BestStep(GridCoord cell, int[] costs)
    {
        int cost = costs[mGround.IndexOf(cell)];
        var best = Array.Find(
            gSteps,
            step => CanStep(cell, step) && costs[mGround.IndexOf(cell + step)] == cost - CostOf(cell, step)
        );
        return new FixVec2(best.X, best.Y).Normalize();
    }

    /// <summary>A diagonal step must not cut the corner of an obstacle.</summary>
    private bool CanStep(GridCoord cell, GridCoord step) =>
        mGround.IsWalkable(cell + step)
        && mGround.IsWalkable(cell with { X = cell.X + step.X })
        && mGround.IsWalkable(cell with { Y = cell.Y + step.Y });

    private int CostOf(GridCoord cell, GridCoord step) =>
        (step.X * step.Y == 0 ? STRAIGHT_COST : DIAGONAL_COST) * (mGround.LaneOf(cell) < 0 ? OFF_LANE_FACTOR : 1);
}
