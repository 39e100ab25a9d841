using System.Numerics;

namespace Tessark.Engine;

/// <summary>
/// Chooses the resolution at which one drawable's sprite is rasterised. At rest that is its exact size on the screen;
/// while the size changes from frame to frame, it keeps to a few resolutions and is scaled from those.
/// </summary>
internal struct RasterMemo
{
    private const int FRAMES_TO_SETTLE = 2;
    private const float MAX_SHRINK = 0.6f;
    private const float MAX_GROWTH = 1.2f;

    private Vector2 mScale;
    private Vector2 mChosen;
    private int mFrame;
    private int mRestingFrames;

    /// <summary>The next of a fixed series of scales, each 1.41 times the one before.</summary>
    public static Vector2 RoundUp(Vector2 scale) =>
        Vector2.Exp(Vector2.Round(Vector2.Log2(scale) * 2, MidpointRounding.ToPositiveInfinity) * (MathF.Log(2) / 2));

    /// <summary>Both scales are in pixels to a unit.</summary>
    public Vector2 Choose(Vector2 scale)
    {
        bool isContinuing = mFrame == FrameTime.FrameCount - 1 && mChosen != default;
        bool isResting = Vector2.Distance(scale, mScale) <= scale.X * 1e-5f;
        mRestingFrames =
            !isContinuing ? FRAMES_TO_SETTLE
            : isResting ? Math.Min(mRestingFrames + 1, FRAMES_TO_SETTLE)
            : 0;
        (mScale, mFrame) = (scale, FrameTime.FrameCount);

        if (mRestingFrames == FRAMES_TO_SETTLE)
            mChosen = scale;
        else if (
            Vector2.LessThanAny(scale, mChosen * MAX_SHRINK) || Vector2.GreaterThanAny(scale, mChosen * MAX_GROWTH)
        )
            mChosen = RoundUp(scale);
        return mChosen;
    }
}
