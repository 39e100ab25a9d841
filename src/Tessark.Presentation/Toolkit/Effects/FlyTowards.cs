namespace Tessark.Presentation;

/// <summary>Flies an object from one point to another: steadily sideways, and up or down as a curve says.</summary>
public class FlyTowards : Component
{
    /// <summary>Must take some time, and end at another value than it starts with.</summary>
    public Curve Curve;

    /// <summary>What fades in, unless the transparency is left alone.</summary>
    public CanvasGroup? CanvasGroup;

    /// <summary>Seconds for each unit of the curve's time.</summary>
    public float LerpTime = 0.5f;
    public Transform? DefaultFrom;
    public Transform? DefaultTo;
    public TransparencyInterpolateMode InterpolateTransparency;

    private SceneObject mSceneObject;
    private Vector3 mStartPosition;
    private Vector3 mEndPosition;
    private float mCurrentInterpolateTime;
    private float mTotalInterpolationTime;

    // Read from the curve when a flight starts: its last key's time, and its values at 0 and there.
    private float mCurveLength;
    private float mCurveStart;
    private float mCurveEnd;

    // Distance sideways per unit of curve time, and up or down per unit of curve value.
    private float mXMultiplier;
    private float mYMultiplier;

    public enum TransparencyInterpolateMode
    {
        NONE,
        LINEAR,
        CURVE,
    }

    private bool mIsFlying;

    /// <summary>Whether a flight is under way, for tests that watch one.</summary>
    internal bool IsFlying => mIsFlying;

    /// <summary>Starts a flight between points in the world, of this object unless another is given.</summary>
    public void Init(Vector3? from = null, Vector3? to = null, SceneObject? obj = null)
    {
        mIsFlying = true;
        mSceneObject = obj ?? SceneObject;
        StartInterpolation(
            from ?? (DefaultFrom.Exists() ? DefaultFrom : mSceneObject.Transform).Position,
            to ?? (DefaultTo.Exists() ? DefaultTo : mSceneObject.Transform).Position
        );
    }

    internal void StartInterpolation(Vector3 from, Vector3 to)
    {
        IsEnabled = true;
        mSceneObject.Transform.Position = from;
        (mStartPosition, mEndPosition) = (from, to);
        (mCurrentInterpolateTime, mTotalInterpolationTime) = (0, LerpTime);
        mCurveLength = Curve.Length;
        (mCurveStart, mCurveEnd) = (Curve.ValueAt(0), Curve.ValueAt(mCurveLength));
        mXMultiplier = (to.X - from.X) / mCurveLength;
        mYMultiplier = (to.Y - from.Y) / (mCurveEnd - mCurveStart);
        if (InterpolateTransparency != TransparencyInterpolateMode.NONE)
            CanvasGroup!.Alpha = 0;
    }

    protected virtual void OnEndInterpolation() => IsEnabled = mIsFlying = false;

    protected override void OnFrame()
    {
        if (!mIsFlying)
            return;

        float time = mCurrentInterpolateTime;
        mCurrentInterpolateTime += FrameTime.SmoothDelta / mTotalInterpolationTime;
        if (time <= mCurveLength)
        {
            InterpolatePosition(time);
            return;
        }

        Pose(mEndPosition, alpha: 1);
        OnEndInterpolation();
    }

    internal void InterpolatePosition(float time)
    {
        float value = Curve.ValueAt(time);
        Pose(
            new Vector3(mStartPosition.X + mXMultiplier * time, mStartPosition.Y + value * mYMultiplier, 0),
            InterpolateTransparency == TransparencyInterpolateMode.CURVE
                ? (value - mCurveStart) / (mCurveEnd - mCurveStart)
                : time / mCurveLength
        );
    }

    private void Pose(Vector3 position, float alpha)
    {
        mSceneObject.Transform.Position = position;
        if (InterpolateTransparency != TransparencyInterpolateMode.NONE)
            CanvasGroup!.Alpha = alpha;
    }
}
