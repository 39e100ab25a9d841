namespace Tessark.Presentation;

/// <summary>
/// A short scale pulse of an entity's art when it is hit. Time runs on across its two halves, so the scale peaks at
/// the midpoint of 1 and the full amount.
/// </summary>
public sealed class Blip : Component
{
    public bool IsBlipping;
    public bool BlipUp;

    private float mTotalBlipTime;
    private float mScaleAmount;
    private float mAccumTime;

    /// <summary>Starts afresh, also while a blip runs.</summary>
    public void Go(float totalBlipTime, float scaleAmount)
    {
        (mTotalBlipTime, mScaleAmount, mAccumTime) = (totalBlipTime, scaleAmount, 0);
        IsBlipping = true;
        BlipUp = false;
    }

    protected override void OnFrame()
    {
        if (!IsBlipping)
            return;

        if (!BlipUp)
        {
            Transform.LocalScale = Vector3.One;
            if (mAccumTime >= mTotalBlipTime / 2)
            {
                BlipUp = true;
                return;
            }
            Transform.LocalScale = Vector3.One * float.Lerp(1, mScaleAmount, mAccumTime / mTotalBlipTime);
        }
        else
        {
            if (mAccumTime >= mTotalBlipTime)
            {
                Transform.LocalScale = Vector3.One;
                IsBlipping = BlipUp = false;
                return;
            }
            Transform.LocalScale = Vector3.One * float.Lerp(mScaleAmount, 1, mAccumTime / mTotalBlipTime);
        }
        mAccumTime += FrameTime.Delta;
    }
}
