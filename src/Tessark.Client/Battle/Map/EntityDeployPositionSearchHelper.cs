namespace Tessark.Client;

/// <summary>
/// A breadth-first flood over a window of 8-unit steps around a start position. The driver takes the head
/// candidate, tests it, lets <see cref="Step"/> queue its neighbours and finishes the step, until the queue runs dry
/// or the flood reaches the window's edge.
/// </summary>
public sealed class EntityDeployPositionSearchHelper(IGridBounds indexIn)
{
    private const int STEP_UNITS = 8;

    private static readonly GridCoord[] gDirections = [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)];

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private readonly Queue<DeployPosNode> queue = new();
    private readonly List<DeltaGridCoordEntry> deltaList = new(gDirections.Length);
    private readonly IGridBounds index = indexIn;
    private int xSteps;
    private int ySteps;
    private bool[,] visitMap = new bool[0, 0];
    private float dx;
    private float dy;
    private DeployPosNode curNode;
#pragma warning restore IDE1006

    public void InitSearch(FixVec2 startingSearchPos, Fix width, Fix height)
    {
        xSteps = (int)(width / STEP_UNITS);
        ySteps = (int)(height / STEP_UNITS);
        visitMap = new bool[xSteps, ySteps];
        Reset();

        var start = new DeployPosNode(xSteps / 2, ySteps / 2) { simPos = startingSearchPos };
        Enqueue(start);
        OrderDirections(startingSearchPos);
        dx = dy = STEP_UNITS;
        EntityLogger.Instance.LogInfo(
            "Entity Search Helper info",
            Logger.A(Logger.KeyType.XSTEPS, xSteps),
            Logger.A(Logger.KeyType.YSTEPS, ySteps),
            Logger.A(Logger.KeyType.DX, dx),
            Logger.A(Logger.KeyType.DY, dy)
        );
    }

    public void Reset()
    {
        queue.Clear();
        Array.Clear(visitMap);
    }

    public bool OutofSearchPositions() => queue.Count == 0;

    public void InitCurStep() => curNode = queue.Peek();

    public FixVec2 GetNextSearchPos()
    {
        InitCurStep();
        return curNode.simPos;
    }

    public void FinishCurStep() => queue.Dequeue();

    /// <summary>Queues the neighbours of the current node; true when the flood has reached the window's edge.</summary>
    public bool Step()
    {
        foreach (DeltaGridCoordEntry entry in deltaList)
        {
            GridCoord direction = entry.deltaGridCoord;
            int wx = curNode.windowCoordX + direction.X;
            int wy = curNode.windowCoordY + direction.Y;
            if (wx < 0 || wx >= xSteps || wy < 0 || wy >= ySteps)
            {
                EntityLogger.Instance.LogWarning("Can't Find valid pos!");
                return true;
            }
            if (visitMap[wx, wy])
                continue;

            var position = new FixVec2(
                curNode.simPos.x + (Fix)(dx * direction.X),
                curNode.simPos.y + (Fix)(dy * direction.Y)
            );
            if (index.IsValidGridCoord(index.SimPositionToGridCoord(position)))
                Enqueue(new DeployPosNode(wx, wy) { simPos = position });
        }
        return false;
    }

    private void Enqueue(DeployPosNode node)
    {
        queue.Enqueue(node);
        visitMap[node.windowCoordX, node.windowCoordY] = true;
    }

    // Nearer neighbouring cells are tried first; ties keep the fixed order.
    private void OrderDirections(FixVec2 start)
    {
        deltaList.Clear();
        GridCoord startCell = index.SimPositionToGridCoord(start);
        foreach (GridCoord direction in gDirections)
        {
            var entry = new DeltaGridCoordEntry(direction, index.GridCoordToSimPosition(startCell + direction), start);
            int at = deltaList.FindIndex(other => other.dist > entry.dist);
            deltaList.Insert(at < 0 ? deltaList.Count : at, entry);
        }
    }

    /// <summary>One cell of the search window and the position that stands for it.</summary>
    public struct DeployPosNode(int windowCoordX, int windowCoordY)
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public int windowCoordX = windowCoordX;
        public int windowCoordY = windowCoordY;
        public FixVec2 simPos = FixVec2.Zero;
#pragma warning restore IDE1006
    }

    /// <summary>A neighbour direction with the squared distance from the start to that neighbouring cell.</summary>
    public sealed class DeltaGridCoordEntry(GridCoord deltaGridCoord, FixVec2 mySimPos, FixVec2 startingSimPos)
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public GridCoord deltaGridCoord = deltaGridCoord;
        public FixVec2 mySimPos = mySimPos;
        public FixVec2 startingSimPos = startingSimPos;
        public Fix dist = FixVec2.GetDistanceSquared(mySimPos, startingSimPos);
#pragma warning restore IDE1006
    }
}
