namespace CDP;

/// <summary>
/// Where a panel stands and how it lays out its lines: its rectangle, the gaps between cells (<c>GX</c>) and lines
/// (<c>GY</c>), the font size and the height of a line (<c>H</c>).
/// </summary>
public readonly record struct PanelLayout(ScreenRect Rect, float GX, float GY, int FontSize, float H);
