namespace Tessark.Shared.Battle;

/// <summary>Walks a ray across the grid, one cell at a time. The direction must be normalised.</summary>
public struct GridTraversal
{
    // Positions and distances along the ray are kept in cells.
    private readonly FixVec2 mOrigin;
    private readonly FixVec2 mDir;
    private readonly FixVec2 mDelta;
    private readonly GridCoord mStep;
    private readonly int mGridCellSize;
    private GridCoord mCell;
    private FixVec2 mNextBoundary;

    public GridTraversal(FixVec2 origin, FixVec2 direction, int gridCellSize)
    {
        mGridCellSize = gridCellSize;
        mOrigin = origin / gridCellSize;
        mDir = direction;
        mCell = new(FixMath.FloorToInt(mOrigin.x), FixMath.FloorToInt(mOrigin.y));
        mDelta = new(SafeReciprocal(FixMath.Abs(direction.x)), SafeReciprocal(FixMath.Abs(direction.y)));
        mStep = new(direction.x < 0 ? -1 : 1, direction.y < 0 ? -1 : 1);
        mNextBoundary = new(
            FirstBoundary(mOrigin.x - mCell.X, mStep.X, mDelta.x),
            FirstBoundary(mOrigin.y - mCell.Y, mStep.Y, mDelta.y)
        );
    }

    public readonly GridCoord Cell => mCell;

    /// <summary>How far from its origin the ray leaves the current cell, in simulation units.</summary>
    public readonly Fix EdgeDistance => NearestBoundary * mGridCellSize;

    /// <summary>Where the ray leaves the current cell.</summary>
    public readonly FixVec2 EdgePosition => (mOrigin + mDir * NearestBoundary) * mGridCellSize;

    /// <summary>The normal of the side crossed by the last step; zero before the first.</summary>
    public FixVec2 IntersectionCellSideNormal { get; private set; }

    private readonly Fix NearestBoundary => FixMath.Min(mNextBoundary.x, mNextBoundary.y);

    /// <summary>The largest value stands for the reciprocal of zero, and of a length too small to have one that fits.</summary>
    public static Fix SafeReciprocal(Fix v) => v.Raw is >= 0 and <= 2 ? Fix.MaxValue : Fix.One / v;

    /// <summary>Through a corner, the ray steps in y first.</summary>
    public void NextCell()
    {
        if (mNextBoundary.x < mNextBoundary.y)
        {
            mCell.X += mStep.X;
            mNextBoundary.x += mDelta.x;
            IntersectionCellSideNormal = new(-mStep.X, 0);
        }
        else
        {
            mCell.Y += mStep.Y;
            mNextBoundary.y += mDelta.y;
            IntersectionCellSideNormal = new(0, -mStep.Y);
        }
    }

    private static Fix FirstBoundary(Fix offsetInCell, int step, Fix delta)
    {
        // A ray along the other axis never gets there, however close it starts.
        if (delta == Fix.MaxValue)
            return Fix.MaxValue;
        return (step < 0 ? offsetInCell : Fix.One - offsetInCell) * delta;
    }
}
