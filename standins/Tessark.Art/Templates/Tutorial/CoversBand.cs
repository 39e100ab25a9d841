namespace Tessark.Art;

/// <summary>
/// On a place of the speech: while the box is shown there and a band of another window is on show, stands the place on
/// the band and makes the box exactly as wide as the band and at least as high, so that the box covers the band whole
/// and leaves no strip of it beside its edges. Otherwise the place keeps its own spot and the box its own width.
/// </summary>
internal sealed class CoversBand : Component
{
    /// <summary>The band in world space, or none while its window is away.</summary>
    public required Func<Rect?> Band { get; init; }

    /// <summary>The speech, whose box is built after its places.</summary>
    public required FtueDialogController Speech { get; init; }

    public required Func<FtueDialogueBoxController> Box { get; init; }

    /// <summary>The box's width of its own, in units.</summary>
    public required float Width { get; init; }

    /// <summary>How much of the box's width is not text, in units: its padding and its portrait.</summary>
    public required float Beside { get; init; }

    private Vector2? mOwnPlace;

    private bool mFitted;

    protected override void OnFrameEnd()
    {
        mOwnPlace ??= RectTransform.AnchoredPosition;
        FtueDialogueBoxController box = Box();
        bool here = box.SceneObject.IsActive && Speech.Place == Transform;
        if (
            !here
            || Band() is not { IsEmpty: false } band
            || SceneObject.Parent?.RectTransform is not { Rect.IsEmpty: false } parent
        )
        {
            KeepOwn(box, here);
            return;
        }
        // World units to the speech's own, which are the stage's.
        float scale = parent.Rect.Width / parent.WorldRect.Width;
        Fit(box, band.Width * scale, band.Height * scale);
        mFitted = true;
        // Where the words take more lines than the band has room for, the box rises above the band rather than
        // reaching down over what lies under it.
        float height = MathF.Max(band.Height, box.RectTransform.Size.Y / scale);
        Transform.Position = new Vector3(band.Center.X, band.Min.Y + height / 2, Transform.Position.Z);
    }

    /// <summary>
    /// Back to this place's own spot, and the box back to its own width unless another place that covers a band now
    /// holds it.
    /// </summary>
    private void KeepOwn(FtueDialogueBoxController box, bool here)
    {
        if (RectTransform.AnchoredPosition != mOwnPlace!.Value)
            RectTransform.AnchoredPosition = mOwnPlace.Value;
        if (!mFitted || (!here && box.SceneObject.IsActive && Speech.Place?.SceneObject.Get<CoversBand>() is not null))
            return;
        Fit(box, Width, 0);
        mFitted = false;
    }

    private void Fit(FtueDialogueBoxController box, float width, float height)
    {
        if (MathF.Abs(box.RectTransform.Size.X - width) >= 0.5f)
        {
            box.SceneObject.Width(width);
            box.Text.Width(width - Beside);
        }
        box.SceneObject.AtLeast(height: height);
    }
}
