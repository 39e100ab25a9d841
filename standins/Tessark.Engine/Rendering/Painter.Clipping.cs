using SkiaSharp;

namespace Tessark.Engine;

public sealed partial class Painter
{
    private const int SECTOR_STEPS = 360;

    // Clip shapes within the square from -1 to 1, one for each degree, each made on first use.
    private static readonly SKPath?[] gSectors = new SKPath?[SECTOR_STEPS + 1];

    private readonly SKRoundRect mHole = new();

    /// <summary>Limits painting to a rectangle until the result is disposed of.</summary>
    public ClipScope ClipTo(Rect rect)
    {
        var scope = new ClipScope(this);
        TraceState(Operation.CLIP);
        Mix(rect);
        using Placement placed = Place();
        mCanvas.ClipRect(rect.ToSkia());
        return scope;
    }

    /// <summary>Limits painting to the part of a rectangle that a hand sweeps in a fraction of a turn from the top.</summary>
    public ClipScope ClipToSector(Rect rect, float fraction, bool isClockwise = true)
    {
        int steps = (int)MathF.Round(Motion.Clamp01(fraction) * SECTOR_STEPS);
        var scope = new ClipScope(this);
        TraceState(Operation.CLIP_SECTOR);
        Mix(rect);
        Mix((ulong)(uint)steps << 1 | (isClockwise ? 1UL : 0));
        using Placement placed = Place();
        mCanvas.Translate(rect.Center.X, rect.Center.Y);
        mCanvas.Scale(isClockwise ? rect.Width : -rect.Width, rect.Height);
        mCanvas.ClipPath(gSectors[steps] ??= BuildSector(steps), antialias: true);
        return scope;
    }

    private static SKPath BuildSector(int steps)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, 0);
        builder.ArcTo(new SKRect(-1, -1, 1, 1), 90, -359.99f * steps / SECTOR_STEPS, forceMoveTo: false);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>Ends a clip when disposed of.</summary>
    public readonly ref struct ClipScope
    {
        private readonly Painter? mPainter;
        private readonly int mSaved;

        internal ClipScope(Painter painter) => mSaved = (mPainter = painter).mCanvas.Save();

        public void Dispose()
        {
            if (mPainter is null)
                return;
            mPainter.TraceState(Operation.END_CLIP);
            mPainter.mCanvas.RestoreToCount(mSaved);
        }
    }
}
