namespace Tessark.Art;

/// <summary>
/// Keeps a frame stretched across its parent only as high as the parts that it frames: its top and bottom edges follow
/// the highest and lowest of those that show, with room to spare above and below, and never come nearer the parent's
/// edges than its margin. A window whose code places its parts by their number thus keeps no empty band of frame.
/// </summary>
internal sealed class FramesParts : Component
{
    public RectTransform[] Parts { get; set; } = [];

    /// <summary>Room between the highest part and the frame's top.</summary>
    public float Above { get; set; }

    /// <summary>Room between the lowest part and the frame's foot.</summary>
    public float Below { get; set; }

    /// <summary>The least distance between the frame's edges and its parent's.</summary>
    public float Margin { get; set; }

    protected override void OnFrameEnd()
    {
        if (SceneObject.Parent?.RectTransform is not { Rect.IsEmpty: false } parent)
            return;
        (float top, float foot) = (float.MinValue, float.MaxValue);
        foreach (RectTransform part in Parts)
        {
            if (!part.SceneObject.IsLive || part.Rect.IsEmpty)
                continue;
            Rect rect = part.WorldRect;
            (top, foot) = (MathF.Max(top, rect.Max.Y), MathF.Min(foot, rect.Min.Y));
        }
        if (top < foot)
            return;

        Rect room = parent.WorldRect;
        float scale = room.Height / parent.Rect.Height;
        float fromTop = MathF.Max(Margin, (room.Max.Y - top) / scale - Above);
        float fromFoot = MathF.Max(Margin, (foot - room.Min.Y) / scale - Below);
        if (MathF.Abs(RectTransform.OffsetMax.Y + fromTop) >= 0.5f)
            RectTransform.OffsetMax = RectTransform.OffsetMax with { Y = -fromTop };
        if (MathF.Abs(RectTransform.OffsetMin.Y - fromFoot) >= 0.5f)
            RectTransform.OffsetMin = RectTransform.OffsetMin with { Y = fromFoot };
    }
}
