namespace CDP;

/// <summary>The two looks of a panel button.</summary>
public enum ButtonStyle
{
    NORMAL = 0,
    SMALL = 1,
}
