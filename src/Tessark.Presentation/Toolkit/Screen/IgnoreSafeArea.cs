namespace Tessark.Presentation;

/// <summary>Stretches a background out again over the margins that the safe frame leaves free.</summary>
public sealed class IgnoreSafeArea : Component
{
    private static readonly Vector2 gCorrectedScreenSize = new(1792, 828);
    private static readonly Vector2 gCorrection = new(0.22f, 0.24f);

    private (Vector2 Min, Vector2 Max)? mOriginalOffsets;

    /// <summary>On one size of screen the plain margins fall short.</summary>
    private static bool NeedsCorrection =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(Screen.Size - gCorrectedScreenSize), new Vector2(2));

    private (Vector2 Min, Vector2 Max) OriginalOffsets =>
        mOriginalOffsets ??= (RectTransform.OffsetMin, RectTransform.OffsetMax);

    public void RefreshExtendedSafeArea()
    {
        if (EngineUtil.GetComponentFast<SafeAreaController>(Main.Instance?.UiSafeFrame) is not { } frame)
            return;

        Vector2 share = frame.SafeAreaAnchorDiff;
        Vector2 scale =
            NeedsCorrection && share.X != 0 && share.Y != 0 ? Vector2.One / share + gCorrection : Vector2.One;
        RectTransform.OffsetMin = (OriginalOffsets.Min - frame.SafeAreaAnchorMin) * scale;
        RectTransform.OffsetMax = (OriginalOffsets.Max + Screen.Size - frame.SafeAreaAnchorMax) * scale;
    }

    protected override void OnCreated() => mOriginalOffsets = OriginalOffsets;

    protected override void OnFirstFrame() => RefreshExtendedSafeArea();
}
