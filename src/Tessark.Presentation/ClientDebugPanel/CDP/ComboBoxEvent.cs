namespace CDP;

/// <summary>What happened to a combo box.</summary>
public enum ComboBoxEvent
{
    NONE = 0,
    OPENED = 1,
    CLOSED = 2,
    SELECTION_CHANGED = 3,
}
