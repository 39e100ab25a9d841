namespace Tessark.Art;

/// <summary>
/// Moves its object, placed at the middle of its parent, up or down so that the box that it carries, centred on it,
/// ends on a line below the middle whatever its height: a short box and a tall one end at the same place.
/// </summary>
internal sealed class EndsOnALine : Component
{
    /// <summary>Where the box ends, in units below the parent's middle.</summary>
    public required float Line { get; init; }

    /// <summary>Half the height of the box now carried, in units; several boxes of different heights take turns.</summary>
    public required Func<float> HalfHeight { get; init; }

    protected override void OnFrameEnd()
    {
        float y = HalfHeight() - Line;
        if (MathF.Abs(y - RectTransform.AnchoredPosition.Y) >= 0.5f)
            RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = y };
    }
}
