/*
 * Draws the cells of a panel's current line: blanks, filled rectangles, text, buttons, edit boxes
 * and combo boxes. An Add method first asks CheckColumn whether the cursor stands on a defined
 * column, then draws in CellRect through mRenderInterface, and NextCell moves the cursor right.
 * The cursor is mX, mY and mColumnIndex, shared by these methods, so the order of the calls is the
 * order of the columns. A column set must be in place before the first cell. Cells outside the
 * drawing boundaries are not drawn, and edited text is kept in mVarsRef.
 */
namespace CDP;

// Cells fill the current line column by column. Each checks the column set first; after a failed check it draws
// nothing, leaves the cursor, and an edit box returns its default.
public sealed partial class Panel
{
    private static LoggerInstance Log => ClientDebugPanelLogger.Instance;

    public void AddCellBlank()
    {
        // A blank draws nothing, so it needs neither a renderer nor a boundary check; it only uses
        // up its column.
        if (CheckColumn(nameof(AddCellBlank), "blank", default, ColumnIndexMessage.EXCLAIMED))
            NextCell();
    }

    public void AddCellPanel(Color color, bool transparent)
    {
        if (!CheckColumn(nameof(AddCellPanel), "panel", default))
            return;
        if (WithinDrawingBoundaries() && mRenderInterface is { } render)
        {
            render.AddColorRectangle(CellRect, color, transparent);
            // This has to come before NextCell, because CellRect is worked out from the cursor and
            // would then outline the next cell.
            DrawCellWireframe(render);
        }
        // The cursor moves on even when nothing was drawn, so that the cells after a clipped one
        // keep their columns.
        NextCell();
    }

    /// <summary>
    /// The drop shadow is off unless asked for, whereas AddText of IRenderInterface turns it on by
    /// default.
    /// </summary>
    public void AddCellText(Color color, string text, Alignment textAnchor, float fontScale, bool addDropShadow = false)
    {
        if (!CheckColumn(nameof(AddCellText), "text", Logger.A(Logger.KeyType.TEXT, text), ColumnIndexMessage.CURRENT))
            return;
        if (WithinDrawingBoundaries() && mRenderInterface is { } render)
        {
            // The cast drops the fraction: a panel font of 24 at a scale of 0.8 gives 19.2 and so
            // 19.
            int fontSize = (int)(mFontSize * fontScale);
            // mTextYOffset goes into the text's position only; the wireframe below still outlines
            // the cell itself.
            render.AddText(
                CellRect.At(0, mTextYOffset, CellWidth, mH),
                color,
                text,
                textAnchor,
                fontSize,
                addDropShadow
            );
            DrawCellWireframe(render);
        }
        NextCell();
    }

    public void AddCellText(Color color, string text, float fontScale) =>
        AddCellText(color, text, Alignment.TOP_LEFT, fontScale);

    public void AddCellText(Color color, string text, Alignment textAnchor) => AddCellText(color, text, textAnchor, 1);

    public void AddCellText(Color color, string text) => AddCellText(color, text, Alignment.TOP_LEFT, 1);

    public void AddCellButton(
        ButtonStyle buttonStyle,
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    )
    {
        if (!CheckColumn(nameof(AddCellButton), "button", Logger.A(Logger.KeyType.TEXT, label)))
            return;
        if (WithinDrawingBoundaries() && mRenderInterface is { } render)
        {
            render.AddButton(buttonStyle, CellRect, color, label, voidObjectData, buttonClickedCallback);
            DrawCellWireframe(render);
        }
        // As with the other cells, a button that is not drawn still takes its column, but it
        // cannot be clicked in this pass.
        NextCell();
    }

    public void AddCellButton(
        Color color,
        string label,
        object? voidObjectData,
        ButtonClickedCallback? buttonClickedCallback
    ) => AddCellButton(ButtonStyle.NORMAL, color, label, voidObjectData, buttonClickedCallback);

    public string AddCellEditBox(Color color, string key, string defaultValue) =>
        AddCellEditBox(color, key, defaultValue, -1);

    /// <summary>The text kept under the key, as edited in this pass; the default counts only while the key is absent.</summary>
    public string AddCellEditBox(Color color, string key, string defaultValue, int maxStringLength)
    {
        if (
            !CheckColumn(nameof(AddCellEditBox), "edit box", Logger.A(Logger.KeyType.KEY, key))
            || !WithinDrawingBoundaries()
        )
            return defaultValue;
        // The default stands in when there is no variable store as well as when the key is absent.
        string shown = mVarsRef?.GetVarString(key, defaultValue) ?? defaultValue;
        // Without a renderer the result stays equal to the shown text, so nothing is written back
        // below.
        string result = shown;
        if (mRenderInterface is { } render)
        {
            result = render.AddEditBox(CellRect, color, shown, maxStringLength);
            DrawCellWireframe(render);
        }
        NextCell();
        // Only an edit is stored. With a default of "10" and no stored value, showing the box
        // leaves the key absent; typing a 5 after it stores "105", which the next pass shows.
        // Without a store the edit is returned once and the next pass starts from the caller's
        // default again.
        if (!string.Equals(result, shown, StringComparison.Ordinal))
            mVarsRef?.SetVarString(key, result);
        return result;
    }

    /// <summary>
    /// A combo box in the cell. An entry of its open list is <paramref name="openItemWidth"/> by
    /// <paramref name="openItemHeight"/>, offset from the closed box's lower-left corner.
    /// </summary>
    public void AddCellComboBox(
        ComboBoxInfo comboBoxInfo,
        ComboBoxManager? comboBoxManager,
        float openItemXOffet,
        float openItemYOffet,
        float openItemWidth,
        float openItemHeight,
        int numColumns,
        ArrangeDir arrangeDir,
        List<ComboBoxEntry>? comboBoxEntryList,
        string? stringValueCurrentlySelected,
        Color color,
        object? voidObject,
        ComboBoxEventCallback? comboBoxEventCallback
    ) =>
        AddCellComboBox(
            comboBoxInfo,
            new ComboBoxData(
                comboBoxManager,
                CellRect,
                new(openItemXOffet, openItemYOffet, openItemWidth, openItemHeight),
                numColumns,
                arrangeDir,
                comboBoxEntryList,
                stringValueCurrentlySelected,
                color,
                voidObject,
                comboBoxEventCallback
            )
        );

    /// <summary>A combo box in the cell, which stands for the closed box whatever rectangle the data gives.</summary>
    public void AddCellComboBox(ComboBoxInfo comboBoxInfo, in ComboBoxData data)
    {
        if (!CheckColumn(nameof(AddCellComboBox), "combo box", default) || !WithinDrawingBoundaries())
            return;
        if (mRenderInterface is { } render)
        {
            // The with expression makes a copy, so the caller's data keeps its own rectangle while
            // the box is drawn in the cell.
            render.AddComboBox(comboBoxInfo, data with { RectEdit = CellRect });
            DrawCellWireframe(render);
        }
        NextCell();
    }

    /// <summary>The cell at the cursor.</summary>
    private ScreenRect CellRect => new(mX, mY, CellWidth, mH);

    private void NextCell()
    {
        // The step is the cell's width plus the gap: from 10, a cell 100 wide and a gap of 4 lead
        // to 114. mY stays, as the next cell is on the same line.
        mX += CellWidth + mGX;
        mColumnIndex++;
    }

    private void DrawCellWireframe(IRenderInterface render)
    {
        if (render.IsDebugWireframeEnabled())
            render.AddRectWireframe(CellRect, 1, gRed);
    }

    /// <summary>How the warning for an index below 0 and, for text, the one past the end are worded.</summary>
    private enum ColumnIndexMessage
    {
        /// <summary>
        /// One exclamation mark for an index below 0 and plain "ColumnIndex" for one past the end.
        /// </summary>
        PLAIN,
        /// <summary>
        /// Three exclamation marks for an index below 0; the message for the end of the set is the
        /// plain one.
        /// </summary>
        EXCLAIMED,
        /// <summary>
        /// Changes only the message for an index past the end, which then begins "Current
        /// ColumnIndex".
        /// </summary>
        CURRENT,
    }

    // The operations word their warnings a little differently from each other; the wording is kept as logs have it.
    private bool CheckColumn(
        string operation,
        string what,
        LoggerArg detail,
        ColumnIndexMessage wording = ColumnIndexMessage.PLAIN
    )
    {
        // This check comes first because the one for the end of the set reads NumColumns from the
        // same object.
        if (mColumnInfo is null)
        {
            // Passing the operation as the caller's name makes the log entry name the Add method
            // instead of CheckColumn.
            Log.LogWarning(
                $"{operation}: No ColumnInfo defined for current ColumnMode!  Unable to add {what}!",
                Logger.A(Logger.KeyType.COLUMNMODE, mColumnMode),
                detail,
                callerMemberName: operation
            );
            return false;
        }
        if (mColumnIndex < 0)
        {
            string bang = wording == ColumnIndexMessage.EXCLAIMED ? "!!!" : "!";
            Log.LogWarning(
                $"{operation}: ColumnIndex < 0{bang}  Unable to add {what}!",
                Logger.A(Logger.KeyType.COLUMNINDEX, mColumnIndex),
                detail,
                callerMemberName: operation
            );
            return false;
        }
        // With three columns the valid indexes are 0 to 2. The third cell leaves the index at 3,
        // so a fourth is refused here; a set of no columns refuses even index 0.
        if (mColumnIndex > mColumnInfo.NumColumns - 1)
        {
            string lead = wording == ColumnIndexMessage.CURRENT ? "Current ColumnIndex" : "ColumnIndex";
            Log.LogWarning(
                $"{operation}: {lead} is past end of our defined column set!  Unable to add {what}!",
                Logger.A(Logger.KeyType.COLUMNINDEX, mColumnIndex),
                Logger.A(Logger.KeyType.NUMCOLUMNS, mColumnInfo.NumColumns),
                detail,
                callerMemberName: operation
            );
            return false;
        }
        return true;
    }
}
