namespace Tessark.Client;

/// <summary>
/// Yields candidate positions ring by ring outward from a start, eight symmetric points for each step of a midpoint
/// circle, each ring 8 map units further out. Positions beyond the map are clamped onto its edge.
/// </summary>
public struct RadialGridSearchHelper
{
    /// <summary>Map units between two rings.</summary>
    public const int RING_STEP = 8;

    private const int POINTS_PER_STEP = 8;

    private readonly IGridBounds mIndex;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private int x;
    private int y;
    private readonly int mMaxRadius;
    private int mRadius;
    private int error;
    private int count;
#pragma warning restore IDE1006
    private FixVec2 mCurrent;
    private readonly FixVec2 mStart;

    /// <param name="radius">In map units; the caller clamps <paramref name="start"/> into the map first.</param>
    public RadialGridSearchHelper(Fix radius, FixVec2 start, IGridBounds index)
    {
        mIndex = index;
        mStart = mCurrent = start;
        mMaxRadius = FixMath.CeilingToInt(radius / RING_STEP);
        mRadius = 0;
        x = y = 0;
        error = 1;
        count = 0;
    }

    public readonly FixVec2 GetSimPos() => mCurrent;

    /// <summary>Makes the next candidate current; false once the last ring is used up.</summary>
    public bool Step()
    {
        if (mRadius == 0 && count == 0)
        {
            // The start itself is ring 0.
            mCurrent = mStart;
            count = POINTS_PER_STEP;
            return true;
        }

        if (count == POINTS_PER_STEP && !NextStep())
            return false;

        mCurrent = mIndex.ClampSimPos(mStart + Offset(count++));
        return true;
    }

    // Moves to the next step of the ring, or to the next ring when this one is done.
    private bool NextStep()
    {
        if (mRadius > 0)
        {
            y++;
            if (error < 0)
                error += 2 * y + 1;
            else
            {
                x--;
                error += 2 * (y - x) + 2;
            }
        }

        if (mRadius == 0 || x < y)
        {
            if (mRadius >= mMaxRadius)
                return false;
            mRadius++;
            (x, y, error) = (mRadius, 0, 1 - mRadius);
        }
        count = 0;
        return true;
    }

    private readonly FixVec2 Offset(int point) =>
        point switch
        {
            0 => Ring(x, y),
            1 => Ring(y, x),
            2 => Ring(-x, y),
            3 => Ring(-y, x),
            4 => Ring(-x, -y),
            5 => Ring(-y, -x),
            6 => Ring(x, -y),
            _ => Ring(y, -x),
        };

    private static FixVec2 Ring(int dx, int dy) => new(dx * RING_STEP, dy * RING_STEP);
}
