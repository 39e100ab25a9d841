namespace Tessark.Presentation;

/// <summary>Flies an object from one point to another: steadily sideways, and up or down as a curve says.</summary>
public class FlyTowards : Component
{
    /// <summary>Must take some time, and end at another value than it starts with.</summary>
    public Curve Curve = Curve.Unit(Ease.LINEAR);

    /// <summary>What fades in, unless the transparency is left alone.</summary>
    public CanvasGroup? CanvasGroup;

    /// <summary>Seconds for each unit of the curve's time.</summary>
    public float LerpTime = 0.5f;
    public Transform? DefaultFrom;
    public Transform? DefaultTo;
    public TransparencyInterpolateMode InterpolateTransparency;

    private Transform mFlier;
    private Vector3 mStartPosition;
    private Vector3 mEndPosition;
    private float mCurrentInterpolateTime;
    private float mTotalInterpolationTime;

    public enum TransparencyInterpolateMode
    {
        NONE,
        LINEAR,
        CURVE,
    }

    private bool mIsFlying;
    public bool IsFlying
    {
        get => mIsFlying;
        private set => mIsFlying = value;
    }

    /// <summary>Starts a flight between points in the world, of this object unless another is given.</summary>
    public void Init(Vector3? from = null, Vector3? to = null, SceneObject? obj = null)
    {
        IsFlying = true;
        mFlier = (obj ?? SceneObject).Transform;
        StartInterpolation(
            from ?? (DefaultFrom.Exists() ? DefaultFrom : mFlier).Position,
            to ?? (DefaultTo.Exists() ? DefaultTo : mFlier).Position
        );
    }

    internal void StartInterpolation(Vector3 from, Vector3 to)
    {
        IsEnabled = true;
        (mStartPosition, mEndPosition) = (from, to);
        (mCurrentInterpolateTime, mTotalInterpolationTime) = (0, LerpTime);
        Pose(from, alpha: 0);
    }

    protected virtual void OnEndInterpolation() => IsEnabled = IsFlying = false;

    protected override void OnFrame()
    {
        if (!IsFlying)
            return;

        float time = mCurrentInterpolateTime;
        mCurrentInterpolateTime += FrameTime.SmoothDelta / mTotalInterpolationTime;
        if (time <= Curve.Length)
        {
            InterpolatePosition(time);
            return;
        }

        Pose(mEndPosition, alpha: 1);
        OnEndInterpolation();
    }

    internal void InterpolatePosition(float time)
    {
        (float first, float value) = (Curve.ValueAt(0), Curve.ValueAt(time));
        float rise = Curve.ValueAt(Curve.Length) - first;
        var progress = new Vector2(time / Curve.Length, value / rise);
        Pose(
            (mStartPosition.XY + (mEndPosition - mStartPosition).XY * progress).WithZ(0),
            InterpolateTransparency == TransparencyInterpolateMode.CURVE ? (value - first) / rise : progress.X
        );
    }

    private void Pose(Vector3 position, float alpha)
    {
        mFlier.Position = position;
        if (InterpolateTransparency != TransparencyInterpolateMode.NONE)
            CanvasGroup?.Alpha = alpha;
    }
}
