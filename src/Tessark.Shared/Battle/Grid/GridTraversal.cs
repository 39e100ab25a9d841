namespace Tessark.Shared.Battle;

/// <summary>Walks a ray across the grid, one cell at a time. The direction must be normalised.</summary>
public struct GridTraversal
{
    // Positions and distances along the ray are kept in cells.
    private readonly FixVec2 mOrigin;
    private GridCoord mCell;
    private readonly FixVec2 mDir;
    private readonly FixVec2 mDelta;
    private readonly FixVec2 mStep;
    private FixVec2 mNextBoundary;
    private FixVec2 mIntersectionCellSideNormal;
    private readonly int mGridCellSize;

    public GridTraversal(FixVec2 origin, FixVec2 direction, int gridCellSize)
    {
        mGridCellSize = gridCellSize;
        mOrigin = origin / gridCellSize;
        mDir = direction;
        mCell = new(FixMath.FloorToInt(mOrigin.x), FixMath.FloorToInt(mOrigin.y));
        mDelta = new(SafeReciprocal(FixMath.Abs(direction.x)), SafeReciprocal(FixMath.Abs(direction.y)));
        mStep = new(direction.x < 0 ? -1 : 1, direction.y < 0 ? -1 : 1);
        mIntersectionCellSideNormal = FixVec2.Zero;
        mNextBoundary = new(
            FirstBoundary(mOrigin.x - mCell.X, mStep.x, mDelta.x),
            FirstBoundary(mOrigin.y - mCell.Y, mStep.y, mDelta.y)
        );
    }

    public readonly GridCoord Cell => mCell;

    /// <summary>How far from its origin the ray leaves the current cell, in simulation units.</summary>
    public readonly Fix EdgeDistance => NearestBoundary * mGridCellSize;

    /// <summary>Where the ray leaves the current cell.</summary>
    public readonly FixVec2 EdgePosition => (mOrigin + mDir * NearestBoundary) * mGridCellSize;

    /// <summary>The normal of the side crossed by the last step; zero before the first.</summary>
    public readonly FixVec2 IntersectionCellSideNormal => mIntersectionCellSideNormal;

    private readonly Fix NearestBoundary => FixMath.Min(mNextBoundary.x, mNextBoundary.y);

    /// <summary>
    /// The largest value stands for the reciprocal of zero, and of the two smallest lengths too: their reciprocals do
    /// not fit the fixed-point range, and dividing would wrap to 0 and to the most negative value, turning a ray that
    /// barely moves along an axis into one that crosses every cell of it at once.
    /// </summary>
    public static Fix SafeReciprocal(Fix v) => v.Raw is >= 0 and <= 2 ? Fix.MaxValue : Fix.One / v;

    /// <summary>Through a corner, the ray steps in y first.</summary>
    public void NextCell()
    {
        if (mNextBoundary.x < mNextBoundary.y)
        {
            mCell.X += (int)mStep.x;
            mIntersectionCellSideNormal = new(-mStep.x, 0);
            mNextBoundary.x += mDelta.x;
        }
        else
        {
            mCell.Y += (int)mStep.y;
            mIntersectionCellSideNormal = new(0, -mStep.y);
            mNextBoundary.y += mDelta.y;
        }
    }

    private static Fix FirstBoundary(Fix offsetInCell, Fix step, Fix delta)
    {
        // A ray along the other axis never gets there, however close it starts.
        if (delta == Fix.MaxValue)
            return Fix.MaxValue;
        return (step < 0 ? offsetInCell : Fix.One - offsetInCell) * delta;
    }
}
