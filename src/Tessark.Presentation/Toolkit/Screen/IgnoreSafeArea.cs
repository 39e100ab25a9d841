namespace Tessark.Presentation;

/// <summary>Stretches a background out again over the margins that the safe frame leaves free.</summary>
public sealed class IgnoreSafeArea : Component
{
    private static readonly Vector2 gCorrection = new(0.22f, 0.24f);

    // The element's offsets as designed, from which the margins are added.
    private float mOriginalLeftSafeAreaSize;
    private float mOriginalBottomSafeAreaSize;
    private float mOriginalRightSafeAreaSize;
    private float mOriginalTopSafeAreaSize;
    private bool mHasOriginalOffsets;

    // The margins that the safe frame leaves free, in pixels.
    private float mLeftSafeAreaSize;
    private float mRightSafeAreaSize;
    private float mTopSafeAreaSize;
    private float mBottomSafeAreaSize;

    private SafeAreaController? mSafeAreaController;
    private RectTransform? mRectTransform;

    /// <summary>The one size of screen on which the plain margins fall short: 1792 by 828, give or take 2.</summary>
    private static bool IsIphone11 => Math.Abs(Screen.Width - 1792) <= 2 && Math.Abs(Screen.Height - 828) <= 2;

    public void RefreshExtendedSafeArea()
    {
        mSafeAreaController ??= FindSafeAreaController();
        mRectTransform ??= RectTransform;
        // Without the safe frame's controller there are no margins to know of, and the element keeps its designed
        // place rather than the refresh failing.
        if (mSafeAreaController is not { } frame)
            return;

        RecordOriginalOffsets();
        mLeftSafeAreaSize = frame.SafeAreaAnchorMin.X;
        mRightSafeAreaSize = Screen.Width - frame.SafeAreaAnchorMax.X;
        mBottomSafeAreaSize = frame.SafeAreaAnchorMin.Y;
        mTopSafeAreaSize = Screen.Height - frame.SafeAreaAnchorMax.Y;
        var offsetMin = new Vector2(
            mOriginalLeftSafeAreaSize - mLeftSafeAreaSize,
            mOriginalBottomSafeAreaSize - mBottomSafeAreaSize
        );
        var offsetMax = new Vector2(
            mOriginalRightSafeAreaSize + mRightSafeAreaSize,
            mOriginalTopSafeAreaSize + mTopSafeAreaSize
        );

        Vector2 share = frame.SafeAreaAnchorDiff;
        if (IsIphone11 && share.X != 0 && share.Y != 0)
        {
            Vector2 scale = Vector2.One / share + gCorrection;
            (offsetMin, offsetMax) = (offsetMin * scale, offsetMax * scale);
        }
        (mRectTransform.OffsetMin, mRectTransform.OffsetMax) = (offsetMin, offsetMax);
    }

    protected override void OnCreated() => RecordOriginalOffsets();

    protected override void OnFirstFrame()
    {
        if (Main.Instance?.UiSafeFrame is not { } safeFrame || !safeFrame.Exists())
            return;

        mSafeAreaController = EngineUtil.GetComponentFast<SafeAreaController>(safeFrame);
        mRectTransform = RectTransform;
        RefreshExtendedSafeArea();
    }

    private static SafeAreaController? FindSafeAreaController() =>
        EngineUtil.GetComponentFast<SafeAreaController>(Main.Instance?.UiSafeFrame);

    /// <remarks>
    /// Once only, and at the first refresh if that comes before the element is first live: taken after a refresh,
    /// the offsets would hold the margins already, and each later refresh would add them again.
    /// </remarks>
    private void RecordOriginalOffsets()
    {
        if (mHasOriginalOffsets)
            return;

        mHasOriginalOffsets = true;
        (mOriginalLeftSafeAreaSize, mOriginalBottomSafeAreaSize) = (
            RectTransform.OffsetMin.X,
            RectTransform.OffsetMin.Y
        );
        (mOriginalRightSafeAreaSize, mOriginalTopSafeAreaSize) = (RectTransform.OffsetMax.X, RectTransform.OffsetMax.Y);
    }
}
