namespace CDP;

// The cursor and what may be drawn at it. Cells move only x and the column index; line advances move y.
public sealed partial class Panel
{
    public float GetDeltaY(float scale = 1.0f) => (mH + mGY) * scale;

    /// <summary>Back to the left edge, shifted by the horizontal bar's position, at column 0; y stays.</summary>
    public void ReadyNewLine()
    {
        mX = mULX + mGX;
        if (mHasHScrollBar)
            mX -= ReadScroll(mHScrollBarName + H_SCROLL_POSITION, 0) * mHScrollBarEntireCanvasWidth;
        mColumnIndex = 0;
    }

    public void AdvanceToNextLine(float scale = 1.0f) => AdvanceExactly((mH + mGY) * scale);

    public void AdvanceExactly(float deltaY)
    {
        mY += deltaY;
        mContentHeight += deltaY;
        ReadyNewLine();
    }

    public PanelCoordState GetPanelCoordState() => new(mY, mContentHeight, mX, mColumnIndex);

    public void SetPanelCoordState(PanelCoordState panelCoordState) =>
        (mY, mContentHeight, mX, mColumnIndex) = (
            panelCoordState.Y,
            panelCoordState.ContentHeight,
            panelCoordState.X,
            panelCoordState.ColumnIndex
        );

    /// <summary>Whether the current line lies wholly inside the panel and its scrolled area; always with clipping off.</summary>
    public bool WithinDrawingBoundaries()
    {
        if (!mDoRenderRectClipping)
            return true;
        if (mY < mMinY || mY + mH > mMaxY - (mHasHScrollBar ? mHScrollBarHeight : 0))
            return false;
        if (mHasVScrollBar)
            return mY >= mVScrollBarTopY && mY + mH <= mVScrollBarBottomY;
        return true;
    }

    public bool IsCellVisible() =>
        mColumnInfo is not null
        && mColumnIndex >= 0
        && mColumnIndex < mColumnInfo.NumColumns
        && WithinDrawingBoundaries();
}
