using System.Numerics;

namespace Tessark.Engine;

/// <summary>A tapering, fading line along the way that the object has just come.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly Queue<(Vector3 Position, float Time)> mPoints = new();

    /// <summary>How many seconds of the way are shown.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>At the head, in the object's own units.</summary>
    public float Width { get; set; } = 1;

    /// <summary>Forgets the way, as is needed after a jump.</summary>
    public void Clear() => mPoints.Clear();

    public override void Paint(Painter painter)
    {
        Matrix4x4 toLocal = Transform.WorldToLocal;
        Vector2? previous = null;
        foreach ((Vector3 position, float time) in mPoints)
        {
            Vector2 point = Vector3.Transform(position, toLocal).XY;
            float freshness = 1 - (FrameTime.Now - time) / Duration;
            if (previous is { } from && from != point && freshness > 0)
                painter.DrawLine(from, point, Color.WithAlpha(Color.A * freshness), Width * freshness);
            previous = point;
        }
    }

    protected override void OnFrameEnd()
    {
        while (mPoints.TryPeek(out var oldest) && FrameTime.Now - oldest.Time > Duration)
            mPoints.Dequeue();
        if (FrameTime.Delta > 0)
            mPoints.Enqueue((Transform.Position, FrameTime.Now));
    }

    protected override void OnDisabled() => Clear();
}
