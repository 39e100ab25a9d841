using System.Numerics;

namespace Tessark.Engine;

// Every operation leaves a trace: a hash of all that decides its pixels, and the pixels that it can reach. Two
// drawables that leave the same trace paint the same pixels, so a frame whose traces match the last one's can be left
// as it was, and one whose traces differ need only be drawn again where the differing ones reach.
public sealed partial class Painter
{
    // Antialiased edges bleed into the pixel beyond a shape's bounds.
    private const float EDGE_PIXELS = 2;

    private ulong mTraceHash;
    private Rect mTraced;

    /// <summary>Starts the trace of one drawable.</summary>
    internal void BeginTrace() => (mTraceHash, mTraced) = (0, default);

    /// <summary>What the drawable left since <see cref="BeginTrace"/>; an empty reach if it painted nothing.</summary>
    internal (ulong Hash, Rect Reach) EndTrace() => (mTraceHash, mTraced);

    /// <summary>Notes a colour laid over everything in view, as a camera's background.</summary>
    internal void TraceBackground(Color color)
    {
        TraceInPixels(Operation.BACKGROUND, mVisiblePixels);
        Mix(color);
    }

    /// <summary>Notes an operation that paints within <paramref name="local"/>, in the drawable's own space.</summary>
    private void Trace(Operation operation, Rect local, float extraPixels = 0) =>
        TraceInPixels(operation, local.Transformed(mToPixels), extraPixels);

    private void TraceInPixels(Operation operation, Rect pixels, float extraPixels = 0)
    {
        Mix((ulong)operation);
        Mix(mToPixels);
        Mix(mVisiblePixels);
        Mix(Tint);
        Mix(Opacity);
        Mix((ulong)mShading << 2 | (mIsGray ? 2UL : 0) | (IsAdditive ? 1UL : 0));

        float grown = EDGE_PIXELS + extraPixels;
        Rect reach = new Rect(pixels.Min - new Vector2(grown), pixels.Size + new Vector2(2 * grown)).Intersect(
            mVisiblePixels
        );
        if (reach.IsEmpty)
            return;
        mTraced = mTraced.IsEmpty
            ? reach
            : Rect.Between(Vector2.Min(mTraced.Min, reach.Min), Vector2.Max(mTraced.Max, reach.Max));
    }

    /// <summary>Notes an operation that changes what later ones paint, without painting itself.</summary>
    private void TraceState(Operation operation)
    {
        Mix((ulong)operation);
        Mix(mToPixels);
    }

    private void Mix(ulong value) => mTraceHash = FrameTraces.Mix(mTraceHash, value);

    private void Mix(float value) => Mix(BitConverter.SingleToUInt32Bits(value));

    private void Mix(Vector2 value) =>
        Mix((ulong)BitConverter.SingleToUInt32Bits(value.X) << 32 | BitConverter.SingleToUInt32Bits(value.Y));

    private void Mix(Rect rect)
    {
        Mix(rect.Min);
        Mix(rect.Size);
    }

    private void Mix(Color color)
    {
        Mix(new Vector2(color.R, color.G));
        Mix(new Vector2(color.B, color.A));
    }

    private void Mix(in Matrix3x2 matrix)
    {
        Mix(new Vector2(matrix.M11, matrix.M12));
        Mix(new Vector2(matrix.M21, matrix.M22));
        Mix(new Vector2(matrix.M31, matrix.M32));
    }

    private void Mix(Texture texture)
    {
        Mix((ulong)texture.Serial);
        Mix((ulong)texture.Version);
    }

    private void Mix(Mesh mesh)
    {
        var stamp = mesh.Stamp;
        Mix((ulong)stamp.Serial);
        Mix((ulong)(uint)stamp.Positions << 32 | (uint)stamp.Triangles);
        Mix((ulong)(uint)stamp.Colors << 32 | (uint)stamp.Uvs);
    }

    private enum Operation : ulong
    {
        FILL_RECT = 1,
        FILL_ELLIPSE,
        ARC,
        LINE,
        FILL_AROUND,
        MESH,
        LABEL,
        SPRITE,
        COVER,
        TEXTURED_MESH,
        CLIP,
        CLIP_SECTOR,
        END_CLIP,
        BACKGROUND,
    }
}
