namespace CDP;

// Scroll positions and canvas sizes live in the page's variables under the bar's name and these suffixes, so that
// the range of one pass follows the content of the last.
public sealed partial class Panel
{
    public const string V_SCROLL_POSITION = "-ScrollBarY";
    public const string V_CANVAS_HEIGHT = "-CanvasHeight";
    public const string H_SCROLL_POSITION = "-ScrollBarX";
    public const string H_CANVAS_WIDTH = "-CanvasWidth";

    private bool mHasVScrollBar;
    private bool mHasVirtualVScrollBar;
    private string mVScrollBarName = "";
    private bool mVScrollBarAcceptScrollWheel;
    private float mVScrollBarWidth;
    private float mVScrollBarTopY;
    private float mVScrollBarBottomY;
    private float mVScrollBarHeight1;
    private float mVScrollBarHeight2;
    private float mVScrollBarHeight3;
    private float mVScrollBarEntireCanvasHeight;
    private bool mHasHScrollBar;
    private string mHScrollBarName = "";
    private float mHScrollBarHeight;
    private float mHScrollBarEntireCanvasWidth;

    public bool HasVScrollBar => mHasVScrollBar;
    public bool HasVirtualVScrollBar => mHasVirtualVScrollBar;
    public string VScrollBarName => mVScrollBarName;
    public bool VScrollBarAcceptScrollWheel => mVScrollBarAcceptScrollWheel;
    public float VScrollBarWidth => mVScrollBarWidth;
    public float VScrollBarTopY => mVScrollBarTopY;
    public float VScrollBarBottomY => mVScrollBarBottomY;
    public float VScrollBarHeight1 => mVScrollBarHeight1;
    public float VScrollBarHeight2 => mVScrollBarHeight2;
    public float VScrollBarHeight3 => mVScrollBarHeight3;
    public float VScrollBarEntireCanvasHeight => mVScrollBarEntireCanvasHeight;
    public bool HasHScrollBar => mHasHScrollBar;
    public string HScrollBarName => mHScrollBarName;
    public float HScrollBarHeight => mHScrollBarHeight;
    public float HScrollBarEntireCanvasWidth => mHScrollBarEntireCanvasWidth;

    /// <summary>Everything below the cursor's line scrolls; the bar shows only while there is something to scroll, unless forced on.</summary>
    public void AddVScrollBar(
        string? vscrollBarName,
        float scrollBarWidth,
        bool acceptScrollWheel,
        float initialScrollBarYValue,
        bool forceOn = false
    )
    {
        if (mHasVScrollBar)
            return;
        (mHasVScrollBar, mVScrollBarAcceptScrollWheel, mVScrollBarName, mVScrollBarWidth) = (
            true,
            acceptScrollWheel,
            vscrollBarName ?? "",
            scrollBarWidth
        );
        mVScrollBarTopY = mY;
        mVScrollBarBottomY = mULY + mPanelHeight;
        mVScrollBarHeight1 = mVScrollBarBottomY - mVScrollBarTopY;
        UpdateAllColumnInfo();

        mVScrollBarEntireCanvasHeight = mVScrollBarHeight2 = ReadScroll(mVScrollBarName + V_CANVAS_HEIGHT, 0);
        float position = ReadScroll(mVScrollBarName + V_SCROLL_POSITION, initialScrollBarYValue);
        float visible = Math.Max(mVScrollBarBottomY - mVScrollBarTopY, 0);
        mVScrollBarHeight3 = Math.Max(mVScrollBarEntireCanvasHeight + mGY - (mVScrollBarTopY - mULY) - visible, 0);

        var bar = new ScreenRect(mULX + mPanelWidth - scrollBarWidth, mVScrollBarTopY, scrollBarWidth, visible);
        if (mVScrollBarHeight3 > 0 || !PANEL_HIDE_VSCROLL_IF_CANT_SCROLL || forceOn)
            mRenderInterface?.AddVScrollBar(bar, gWhite, acceptScrollWheel, ref position, 0, 1);
        if (mRenderInterface?.IsDebugWireframeEnabled() == true)
            mRenderInterface.AddRectWireframe(bar, 1, gRed);

        if (!mDoRenderRectClipping)
            return;
        mVarsRef?.SetVarFloat(mVScrollBarName + V_SCROLL_POSITION, position);
        mY = mVScrollBarTopY - mVScrollBarHeight3 * position;
    }

    /// <summary>Takes a bar's width from the columns without drawing or scrolling, so that they line up with a panel that has a real bar.</summary>
    public void AddVirtualVScrollBar(float scrollBarWidth)
    {
        if (mHasVirtualVScrollBar)
            return;
        (mVScrollBarWidth, mHasVirtualVScrollBar) = (scrollBarWidth, true);
        UpdateAllColumnInfo();
    }

    public void ClearVScrollBar()
    {
        (mHasVScrollBar, mHasVirtualVScrollBar, mVScrollBarAcceptScrollWheel, mVScrollBarName) = (
            false,
            false,
            false,
            ""
        );
        (mVScrollBarWidth, mVScrollBarTopY, mVScrollBarBottomY) = (0, 0, 0);
    }

    /// <summary>A bar along the panel's bottom that shifts every later line left across a canvas of the given width.</summary>
    public void AddHScrollBar(
        string? hscrollBarName,
        float hscrollBarEntireCanvasWidth,
        float hscrollBarHeight,
        float initialScrollBarXValue = 0.0f
    )
    {
        if (mHasHScrollBar)
            return;
        (mHasHScrollBar, mHScrollBarName, mHScrollBarHeight, mHScrollBarEntireCanvasWidth) = (
            true,
            hscrollBarName ?? "",
            hscrollBarHeight,
            hscrollBarEntireCanvasWidth
        );
        float position = ReadScroll(mHScrollBarName + H_SCROLL_POSITION, initialScrollBarXValue);
        float offset = mX - mULX;
        if (mRenderInterface is { } render)
        {
            var bar = new ScreenRect(
                mULX + offset,
                mULY + mPanelHeight - hscrollBarHeight,
                mPanelWidth - offset,
                hscrollBarHeight
            );
            render.AddHScrollBar(bar, gWhite, ref position, 0, 1);
            if (render.IsDebugWireframeEnabled())
                render.AddRectWireframe(bar, 1, gRed);
        }
        if (mDoRenderRectClipping)
            mVarsRef?.SetVarFloat(mHScrollBarName + H_SCROLL_POSITION, position);
        mX = mULX + offset - position * hscrollBarEntireCanvasWidth;
    }

    public void ClearHScrollBar() =>
        (mHasHScrollBar, mHScrollBarName, mHScrollBarHeight, mHScrollBarEntireCanvasWidth) = (false, "", 0, 0);

    /// <summary>Stores the content height and the canvas width for the next pass's bars.</summary>
    public void Finished()
    {
        if (mHasVScrollBar)
            mVarsRef?.SetVarFloat(mVScrollBarName + V_CANVAS_HEIGHT, Math.Max(mContentHeight, 0));
        if (mHasHScrollBar)
            mVarsRef?.SetVarFloat(mHScrollBarName + H_CANVAS_WIDTH, Math.Max(2 * mPanelWidth, 0));
    }

    // Scroll state is read only with clipping on; otherwise the bar starts from its initial value.
    private float ReadScroll(string key, float initial) =>
        mDoRenderRectClipping && mVarsRef is { } vars ? vars.GetVarFloat(key, initial) : initial;
}
