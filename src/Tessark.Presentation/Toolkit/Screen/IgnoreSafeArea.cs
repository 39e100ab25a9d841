namespace Tessark.Presentation;

/// <summary>Stretches a background out again over the margins that the safe frame leaves free.</summary>
public sealed class IgnoreSafeArea : Component
{
    private static readonly Vector2 gCorrection = new(0.22f, 0.24f);

    private (Vector2 Min, Vector2 Max)? mOriginalOffsets;

    /// <summary>The one size of screen on which the plain margins fall short: 1792 by 828, give or take 2.</summary>
    private static bool IsIphone11 => Math.Abs(Screen.Width - 1792) <= 2 && Math.Abs(Screen.Height - 828) <= 2;

    private (Vector2 Min, Vector2 Max) OriginalOffsets =>
        mOriginalOffsets ??= (RectTransform.OffsetMin, RectTransform.OffsetMax);

    public void RefreshExtendedSafeArea()
    {
        if (EngineUtil.GetComponentFast<SafeAreaController>(Main.Instance?.UiSafeFrame) is not { } frame)
            return;

        Vector2 share = frame.SafeAreaAnchorDiff;
        Vector2 scale = IsIphone11 && share.X != 0 && share.Y != 0 ? Vector2.One / share + gCorrection : Vector2.One;
        RectTransform.OffsetMin = (OriginalOffsets.Min - frame.SafeAreaAnchorMin) * scale;
        RectTransform.OffsetMax = (OriginalOffsets.Max + Screen.Size - frame.SafeAreaAnchorMax) * scale;
    }

    protected override void OnCreated() => mOriginalOffsets = OriginalOffsets;

    protected override void OnFirstFrame() => RefreshExtendedSafeArea();
}
