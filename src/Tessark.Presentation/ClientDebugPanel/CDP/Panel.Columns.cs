namespace CDP;

// Column sets are kept by their column count, so that an explicit set of n columns replaces the equal one until the
// next initialisation.
public sealed partial class Panel
{
    public void SetColumnInfoEqual(int numColumns)
    {
        ColumnInfo columnInfo = StoredColumnInfo(numColumns);
        columnInfo.SetEqual(numColumns);
        MakeCurrent(numColumns, columnInfo);
    }

    /// <summary>A null array changes nothing.</summary>
    public void SetColumnInfoExplicit(float[]? wPercentArray)
    {
        if (wPercentArray is null)
            return;
        ColumnInfo columnInfo = StoredColumnInfo(wPercentArray.Length);
        columnInfo.SetExplicit(wPercentArray);
        MakeCurrent(wPercentArray.Length, columnInfo);
    }

    public void SetColumnMode(int columnMode)
    {
        mColumnMode = columnMode;
        mColumnInfo = mColumnInfoDict.GetValueOrDefault(columnMode);
    }

    public ColumnInfo? GetColumnInfo() => mColumnInfo;

    public ColumnInfo? GetColumnInfo(int numColumns) => mColumnInfoDict.GetValueOrDefault(numColumns);

    public bool IsSetupForNumColumns(int numColumns) =>
        mColumnInfo is not null && mColumnMode == numColumns && mColumnInfo.NumColumns == numColumns;

    /// <summary>Forgets the set; the current set stays selected even when it was this one.</summary>
    public void ClearColumnInfo(int numColumns) => mColumnInfoDict.Remove(numColumns);

    public void ClearAllColumnInfo() => mColumnInfoDict.Clear();

    /// <summary>
    /// Each column's width is its share of the panel's width less the gaps and the vertical bar, or of the canvas
    /// width under a horizontal bar. The width is not clamped and may be negative.
    /// </summary>
    public void UpdateColumnInfo(ColumnInfo? columnInfo)
    {
        if (columnInfo is not { NumColumns: >= 1, Column: { } columns })
            return;
        float available = mHasHScrollBar
            ? mHScrollBarEntireCanvasWidth
            : mPanelWidth
                - mGX * (columnInfo.NumColumns + 1)
                - (mHasVScrollBar || mHasVirtualVScrollBar ? mVScrollBarWidth : 0);
        foreach (Column column in columns)
            column.W = available * column.WPercent;
    }

    public void UpdateColumnInfo(int numColumns) => UpdateColumnInfo(mColumnInfoDict.GetValueOrDefault(numColumns));

    public void UpdateAllColumnInfo()
    {
        foreach (ColumnInfo columnInfo in mColumnInfoDict.Values)
            UpdateColumnInfo(columnInfo);
    }

    public Column? GetCurrentPanelColumn() =>
        mColumnInfo is { Column: { } columns } && mColumnIndex >= 0 && mColumnIndex < mColumnInfo.NumColumns
            ? columns[mColumnIndex]
            : null;

    private ColumnInfo StoredColumnInfo(int numColumns)
    {
        if (!mColumnInfoDict.TryGetValue(numColumns, out ColumnInfo? columnInfo))
            mColumnInfoDict[numColumns] = columnInfo = mSpareColumnInfo.Remove(numColumns, out ColumnInfo? spare)
                ? spare
                : new ColumnInfo();
        return columnInfo;
    }

    // Removes every set, keeping each by its count for the next pass to fill again.
    private void ReleaseAllColumnInfo()
    {
        foreach (KeyValuePair<int, ColumnInfo> stored in mColumnInfoDict)
            mSpareColumnInfo[stored.Key] = stored.Value;
        mColumnInfoDict.Clear();
    }

    private void MakeCurrent(int numColumns, ColumnInfo columnInfo)
    {
        UpdateColumnInfo(columnInfo);
        (mColumnMode, mColumnInfo) = (numColumns, columnInfo);
    }
}
