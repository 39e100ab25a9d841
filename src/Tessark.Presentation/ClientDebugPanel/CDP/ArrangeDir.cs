namespace CDP;

/// <summary>The order in which an open combo box fills its columns: row after row, or column after column.</summary>
public enum ArrangeDir
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}
