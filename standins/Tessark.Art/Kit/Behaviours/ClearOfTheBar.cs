namespace Tessark.Art;

/// <summary>
/// Keeps the items of a row that stands in a scrolled list, at a width that its window's layout sets, a step clear of
/// the list's scroll bar: it pads the row's right end by as far as the row reaches into that room, so that its labels
/// wrap or shrink left of the bar while the row keeps its size and place.
/// </summary>
internal sealed class ClearOfTheBar : Component
{
    /// <summary>The room kept beside the bar, in units.</summary>
    public float Margin { get; init; } = 8;

    protected override void OnFrameEnd()
    {
        if (Get<LayoutGroup>() is not { } row || BarOfTheList() is not { } bar || RectTransform.Size.X <= 0)
            return;
        Rect world = RectTransform.WorldRect;
        float unitsPerWorld = RectTransform.Size.X / world.Width;
        float reach = (world.Max.X - bar.RectTransform.WorldRect.Min.X) * unitsPerWorld + Margin;
        float padding = MathF.Max(0, reach);
        if (MathF.Abs(padding - row.Padding.Right) >= 0.5f)
            row.Padding = row.Padding with { Right = padding };
    }

    private ScrollBar? BarOfTheList()
    {
        for (SceneObject? above = SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<ScrollView>() is { } list)
                return list.Bar;
        }
        return null;
    }
}
