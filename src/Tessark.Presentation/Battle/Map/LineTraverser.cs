namespace Tessark.Presentation;

/// <summary>Walks a straight line in steps of a fixed length, a point a call. Traversers are recycled per thread.</summary>
public sealed class LineTraverser
{
    [ThreadStatic]
    private static Queue<LineTraverser>? gPool;

    private Vector3 mCurrentPoint;
    private Vector3 mNextPoint;
    private float mDistance;
    private Vector3 mDirection;
    private float mSegmentWidth;
    private float mDistanceSoFar;
    private int mSegmentCount;
    private bool mDone;
    private int mNumSegments;

    public Vector3 Start { get; private set; }
    public Vector3 End { get; private set; }

    /// <summary>An idle traverser of this thread, or a new one, set on the line.</summary>
    public static LineTraverser GetOne(Vector3 start, Vector3 end, float segmentWidth)
    {
        gPool ??= new Queue<LineTraverser>();
        LineTraverser traverser = gPool.Count > 0 ? gPool.Dequeue() : new LineTraverser();
        traverser.Init(start, end, segmentWidth);
        return traverser;
    }

    /// <summary>Only once its walk is over, and on the thread that took it, for it to be reused there.</summary>
    public static void PutOneBack(LineTraverser lineHelper) => (gPool ??= new()).Enqueue(lineHelper);

    /// <param name="segmentWidth">Positive.</param>
    public void Init(Vector3 start, Vector3 end, float segmentWidth)
    {
        (Start, End, mSegmentWidth) = (start, end, segmentWidth);
        mDistance = Vector3.Distance(start, end);
        mDirection = Vector3.Normalize(end - start) * segmentWidth;
        mDistanceSoFar = 0;
        mNumSegments = (int)MathF.Ceiling(mDistance / segmentWidth);
        (mDone, mSegmentCount, mNextPoint) = (false, 0, start);
    }

    public bool Done() => mDone;

    /// <summary>The start, each step along, the end, and then the end once more as the walk is marked done.</summary>
    public Vector3 Next()
    {
        mCurrentPoint = mNextPoint;
        if (mNumSegments < mSegmentCount)
            mDone = true;
        else
        {
            mNextPoint += mDirection;
            mDistanceSoFar += mSegmentWidth;
            if (mDistance <= mDistanceSoFar)
                mNextPoint = End;
        }
        mSegmentCount++;
        return mCurrentPoint;
    }
}
