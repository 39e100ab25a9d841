namespace Tessark.Presentation;

/// <summary>A sideways scroll view that always comes to rest on a page, and can turn its pages as a slide show.</summary>
public sealed class HorizontalScrollRectSnap : ScrollView
{
    private const int NO_PAGE = -1;
    private const float REST_TOLERANCE = 0.1f;

    /// <summary>The share of the way that is covered in a second, at the rate of the first frame.</summary>
    public int SnappingVelocity = 15;

    /// <summary>Within this share of a page from its edge, a drag snaps to that edge whichever way it went.</summary>
    public float SnappingThreshold = 0.5f;
    public bool SlideShow;
    public float SlideShowIntervalSecconds = 1;

    /// <summary>How many times the slide show goes round; 0 is for ever.</summary>
    public int SlideShowCycle;

    /// <summary>Called when a page has been reached, and then forgotten.</summary>
    public Action? OnScrollFinished;

    /// <summary>Called with the new page and the one before, which at first is -1.</summary>
    public Action<int, int>? PageChangeAction;

    [Cloned]
    private int mPageWidth = 1;

    [Cloned]
    private float mLerpPercentageMax;
    private bool mIsUserScrolling;
    private bool mSnappingToNearest;
    private int mTargetPageIdx;
    private int mLastPageIdx = NO_PAGE;
    private float mLastPos;
    private float mSlideShowTime;
    private int mSlideShowFinishedCycle;

    // A requested move waits for the second frame after it, so that pages added along with it have been laid out.
    private Action? mScrollToTarget;
    private Action? mJumpToTarget;
    private int mScrollCounter;
    private int mJumpCounter;

    public HorizontalScrollRectSnap() => (ScrollsHorizontally, ScrollsVertically, HasInertia) = (true, false, false);

    public int PageWidth => mPageWidth;
    public int PageCount => (int)MathF.Round(Content.Size.X / RaisedPageWidth());
    public int CurrentPageIdx => ClampPage(MathF.Round(-ContentX / RaisedPageWidth()));

    private bool IsFree => !mIsUserScrolling && Content.Exists();

    private float ContentX
    {
        get => Content.AnchoredPosition.X;
        set => Content.AnchoredPosition = Content.AnchoredPosition with { X = value };
    }

    public void SetPageWidth(int width)
    {
        if (width < 1)
            UIHorizontalScrollRectSnapLogger.Instance.LogError(
                "HorizontalScrollRectSnap.SetPageWidth(), trying to set pageWidth with an invalid value!",
                Logger.A(Logger.KeyType.TAG1, nameof(HorizontalScrollRectSnap)),
                Logger.A(Logger.KeyType.WIDTH, width)
            );
        mPageWidth = Math.Max(width, 1);
    }

    /// <summary>Limits the share of the way that one frame may cover; 0 for no limit.</summary>
    public void SetLerPercentageMax(float maxPercent) => mLerpPercentageMax = maxPercent;

    public void SetFullSlideShowTime() => mSlideShowTime = SlideShowIntervalSecconds;

    public void ScrollToPage(int pageIdx)
    {
        mScrollCounter = 0;
        mScrollToTarget = () => SetTargetPage(pageIdx);
    }

    public void JumpToPage(int pageIdx)
    {
        mJumpCounter = 0;
        mJumpToTarget = () =>
        {
            if (SetTargetPage(pageIdx) && !mIsUserScrolling)
                ContentX = -pageIdx * mPageWidth;
        };
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        mIsUserScrolling = true;
        mSnappingToNearest = SlideShow = false;
        base.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        mIsUserScrolling = false;
        mSnappingToNearest = true;
        base.OnEndDrag(pointer);
    }

    /// <summary>
    /// A view hidden in the middle of a drag is sent no drag end, and would otherwise stay held for good when shown
    /// again: it would neither snap to a page nor turn its slide show until it was dragged once more.
    /// </summary>
    protected override void OnDisabled()
    {
        mIsUserScrolling = false;
        base.OnDisabled();
    }

    /// <summary>
    /// The scroll view's own wheel steps would leave the row between two pages: only a drag's end turns snapping on,
    /// so before the first drag nothing brings the row to rest on a page after a step (and after one, a step shorter
    /// than half a page is pulled straight back). So a wheel notch turns one whole page instead, and, being the
    /// player's own scrolling as a drag is, it stops the slide show as a drag does.
    /// </summary>
    public override void OnWheel(PointerEvent pointer)
    {
        SlideShow = false;
        ScrollToPage(CurrentPageIdx + Math.Sign(pointer.Wheel.X - pointer.Wheel.Y));
    }

    protected override void OnFrame()
    {
        if (!IsFree)
            return;

        RunWhenDue(ref mScrollToTarget, ref mScrollCounter);
        RunWhenDue(ref mJumpToTarget, ref mJumpCounter);

        int page = CurrentPageIdx;
        if (page != mLastPageIdx)
            PageChangeAction?.Invoke(page, mLastPageIdx);
        mLastPageIdx = page;

        if (mSnappingToNearest)
            mTargetPageIdx = FindSnappingPage();
        if (mTargetPageIdx >= 0)
            EaseTo(-mTargetPageIdx * mPageWidth);
    }

    protected override void OnFixedStep()
    {
        if (!IsFree || !SlideShow || PageCount < 2)
            return;

        if (mSlideShowTime <= 0)
            SetFullSlideShowTime();
        mSlideShowTime -= FrameTime.Delta;
        if (mSlideShowTime <= 0)
        {
            int next = (CurrentPageIdx + 1) % PageCount;
            if (next == 0)
                mSlideShowFinishedCycle++;
            ScrollToPage(next);
        }
        SlideShow = SlideShowCycle < 1 || mSlideShowFinishedCycle < SlideShowCycle;
    }

    /// <summary>Runs and drops a pending move on the frame after the one that first saw it.</summary>
    private static void RunWhenDue(ref Action? pending, ref int counter)
    {
        if (pending is null)
            return;
        if (counter != 1)
        {
            counter = 1;
            return;
        }

        Action move = pending;
        pending = null;
        move();
    }

    /// <summary>Makes a page that exists the target, and gives true; a page outside the row is ignored.</summary>
    private bool SetTargetPage(int page)
    {
        if (page < 0 || page >= PageCount)
            return false;

        (mTargetPageIdx, mSnappingToNearest) = (page, false);
        return true;
    }

    private void EaseTo(float targetX)
    {
        if (MathF.Abs(Velocity.X) < REST_TOLERANCE && MathF.Abs(ContentX - targetX) < REST_TOLERANCE)
        {
            OnScrollFinished?.Invoke();
            (OnScrollFinished, mTargetPageIdx) = (null, NO_PAGE);
            StopMoving();
            return;
        }

        float share = FrameTime.Delta * SnappingVelocity;
        mLastPos = ContentX;
        ContentX = Motion.Lerp(
            ContentX,
            targetX,
            mLerpPercentageMax > 0 ? MathF.Min(share, mLerpPercentageMax) : share
        );
    }

    private int FindSnappingPage()
    {
        int width = RaisedPageWidth();
        float x = ContentX;
        float page = MathF.Floor(-x / width);
        // How far into that page the view is, in pixels.
        float into = -x - page * width;
        if (into < SnappingThreshold * width)
            return ClampPage(page);
        if (into > (1 - SnappingThreshold) * width)
            return ClampPage(page + 1);
        // Between the two edges the way the content last moved decides: to the right is towards the lower pages.
        return ClampPage(x > mLastPos ? page : page + 1);
    }

    /// <summary>The page width for the page queries, raised to 1 first where it is below.</summary>
    private int RaisedPageWidth()
    {
        if (mPageWidth < 1)
            mPageWidth = 1;
        return mPageWidth;
    }

    private int ClampPage(float page) => Math.Max(Math.Min((int)page, PageCount - 1), 0);
}
