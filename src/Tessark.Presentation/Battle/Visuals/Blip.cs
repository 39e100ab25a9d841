namespace Tessark.Presentation;

/// <summary>
/// A short scale pulse of an entity's art when it is hit. Time runs on across its two halves, so the scale peaks at
/// the midpoint of 1 and the full amount.
/// </summary>
public sealed class Blip : Component
{
    /// <summary>
    /// Whether a blip is under way. It hides the engine's flag of the same name, which says whether the component takes
    /// part in the frame; the engine reads its own through the component's base type.
    /// </summary>
    public new bool IsRunning;
    public bool BlipUp;

    private float mTotalBlipTime;
    private float mScaleAmount;
    private float mAccumTime;

    /// <summary>Starts afresh, also while a blip runs.</summary>
    public void Go(float totalBlipTime, float scaleAmount)
    {
        (mTotalBlipTime, mScaleAmount, mAccumTime) = (totalBlipTime, scaleAmount, 0);
        IsRunning = true;
        BlipUp = false;
    }

    protected override void OnFrame()
    {
        if (!IsRunning)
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
                IsRunning = BlipUp = false;
                return;
            }
            Transform.LocalScale = Vector3.One * float.Lerp(mScaleAmount, 1, mAccumTime / mTotalBlipTime);
        }
        mAccumTime += FrameTime.Delta;
    }
}
