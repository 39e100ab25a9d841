namespace CDP;

/// <summary>A panel's cursor, saved and put back around a row that must not move it, such as a tab bar's.</summary>
public struct PanelCoordState
{
    public const float DEFAULT_Y = 0.0f;
    public const float DEFAULT_CONTENT_HEIGHT = 0.0f;
    public const float DEFAULT_X = 0.0f;
    public const int DEFAULT_COLUMN_INDEX = 0;

    public PanelCoordState(float y, float contentHeight, float x, int columnIndex) =>
        Set(y, contentHeight, x, columnIndex);

    public float Y { get; set; }
    public float ContentHeight { get; set; }
    public float X { get; set; }
    public int ColumnIndex { get; set; }

    public void Init() => Zero();

    public void Zero() => Set(DEFAULT_Y, DEFAULT_CONTENT_HEIGHT, DEFAULT_X, DEFAULT_COLUMN_INDEX);

    public void Init(float y, float contentHeight, float x, int columnIndex) => Set(y, contentHeight, x, columnIndex);

    public void Set(float y, float contentHeight, float x, int columnIndex) =>
        (Y, ContentHeight, X, ColumnIndex) = (y, contentHeight, x, columnIndex);
}
