/*
 * Draws text lines, button lines and separators at the panel's cursor, then moves y and the
 * content height down by a line, or by a scaled line for separators. The text overloads hand their
 * pairs to AddLineText, which selects the column set with as many columns as texts. That set must
 * already be stored through SetColumnInfoEqual or SetColumnInfoExplicit, since SetColumnMode only
 * looks it up and leaves no set current when the count is missing.
 */
namespace CDP;

// Operations that fill a whole line and advance past it, whether or not the line could be drawn.
public sealed partial class Panel
{
    private const float DEFAULT_SEPARATOR_SCALE = 0.5f;
    private const float SEPARATOR_HEIGHT = 2;

    public void AddLineTextItem(Color color1, string text1) => AddLineText(1, (color1, text1));

    public void AddLineTextItem(Color color1, string text1, Color color2, string text2) =>
        AddLineText(2, (color1, text1), (color2, text2));

    public void AddLineTextItem(Color color1, string text1, Color color2, string text2, Color color3, string text3) =>
        AddLineText(3, (color1, text1), (color2, text2), (color3, text3));

    public void AddLineTextItem(
        Color color1,
        string text1,
        Color color2,
        string text2,
        Color color3,
        string text3,
        Color color4,
        string text4
    ) => AddLineText(4, (color1, text1), (color2, text2), (color3, text3), (color4, text4));

    public void AddLineTextItem(
        Color color1,
        string text1,
        Color color2,
        string text2,
        Color color3,
        string text3,
        Color color4,
        string text4,
        Color color5,
        string text5
    ) => AddLineText(5, (color1, text1), (color2, text2), (color3, text3), (color4, text4), (color5, text5));

    /// <summary>A button across the 1-column set at the current column index, without readying a new line first.</summary>
    public void AddLineButtonItem(
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    )
    {
        SetColumnMode(1);
        AddCellButton(ButtonStyle.NORMAL, color, label, voidObjectData, buttonClickedCallback);
        AdvanceToNextLine();
    }

    public void AddLineTextButtonItem(
        Color textColor,
        string textString,
        Color buttonColor,
        string buttonText,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    )
    {
        SetColumnMode(2);
        AddCellText(textColor, textString);
        AddCellButton(ButtonStyle.NORMAL, buttonColor, buttonText, voidObjectData, buttonClickedCallback);
        AdvanceToNextLine();
    }

    /// <summary>A bar 2 high across the panel, at a share of the line's height, scaled with the advance that follows.</summary>
    public void AddHorizontalSeperator(Color color, float scale = 1.0f, float verticalPercent = 0.5f)
    {
        if (WithinDrawingBoundaries())
        {
            // A panel 300 wide with gaps of 5 and a bar of 20 leaves 270. The 1 taken off the
            // offset below is half of SEPARATOR_HEIGHT: with mH 20, percent 0.5 and scale 1 the
            // bar spans 9 to 11 below mY.
            float width = mPanelWidth - 2 * mGX - (mHasVScrollBar || mHasVirtualVScrollBar ? mVScrollBarWidth : 0);
            width = Math.Max(width, 0);
            if (width > 0)
                mRenderInterface?.AddHorizontalSeperator(
                    new(mULX + mGX, mY + (mH * verticalPercent - 1) * scale, width, SEPARATOR_HEIGHT),
                    color
                );
        }
        AdvanceToNextLine(scale);
    }

    public void AddHorizontalSeperator() =>
        AddHorizontalSeperator(EngineImmediateUtil.ColorHorizontalSeperator, DEFAULT_SEPARATOR_SCALE, 0.5f);

    private void AddLineText(int count, params ReadOnlySpan<(Color Color, string Text)> texts)
    {
        // A current set of the right count is kept without a lookup, so it still serves after
        // ClearColumnInfo has removed it from the dictionary.
        if (mColumnMode != count || mColumnInfo is null)
            SetColumnMode(count);
        if (mColumnInfo is not null && WithinDrawingBoundaries())
        {
            // Restarts at column 0, so the texts start at the left edge even when cells were
            // already added on this line.
            ReadyNewLine();
            foreach ((Color color, string text) in texts)
                AddCellText(color, text, Alignment.TOP_LEFT, 1);
        }
        // Undrawn lines must advance too, because Finished stores the content height as the next
        // pass's canvas height, which sets the scroll range.
        AdvanceToNextLine();
    }
}
