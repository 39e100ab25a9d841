namespace CDP;

public sealed partial class Panel
{
    /// <summary>A column set: equal columns, or explicit shares that never add up to more than the whole.</summary>
    public sealed class ColumnInfo
    {
        private int mNumColumns;
        private Column[]? mColumn;

        // The columns of the last filling, kept so that a panel laid out anew in every pass fills the same objects.
        private Column[] mKept = [];

        public ColumnInfo() { }

        public ColumnInfo(int numColumns) => SetEqual(numColumns);

        public ColumnInfo(float[]? wPercents) => SetExplicit(wPercents);

        public int NumColumns => mNumColumns;

        public Column[]? Column => mColumn;

        public void Clear() => (mNumColumns, mColumn) = (0, null);

        public void SetEqual(int numColumns)
        {
            Clear();
            if (numColumns < 1)
                return;
            mColumn = Columns(numColumns);
            foreach (Column column in mColumn)
                (column.WPercent, column.W) = (1f / numColumns, 0);
            mNumColumns = numColumns;
        }

        /// <summary>The column that would pass the whole is cut to what remains, and later ones get nothing; a negative share passes as it is.</summary>
        public void SetExplicit(float[]? wPercents)
        {
            Clear();
            if (wPercents is not { Length: > 0 })
                return;
            mColumn = Columns(wPercents.Length);
            float sum = 0;
            for (int i = 0; i < wPercents.Length; i++)
            {
                float share = Math.Min(wPercents[i], Math.Max(0, 1 - sum));
                (mColumn[i].WPercent, mColumn[i].W) = (share, 0);
                sum += share;
            }
            mNumColumns = wPercents.Length;
        }

        private Column[] Columns(int count)
        {
            if (mKept.Length != count)
                mKept = [.. Enumerable.Range(0, count).Select(_ => new Column(0, 0))];
            return mKept;
        }
    }
}
