namespace CDP;

/// <summary>
/// What a combo box is drawn from in a pass: the manager that keeps the one open list, the closed box's rectangle, the
/// offset and size of an entry of the open list (<c>OpenItem</c>, its corner taken from the box's lower-left corner),
/// how the entries are laid out, which one is chosen, and whom its events reach.
/// </summary>
public readonly record struct ComboBoxData(
    ComboBoxManager? ComboBoxManager,
    ScreenRect RectEdit,
    ScreenRect OpenItem,
    int NumColumns,
    ArrangeDir ArrangeDir,
    List<ComboBoxEntry>? ComboBoxEntryList,
    string? StringValueCurrentlySelected,
    Color Color,
    object? VoidObject,
    ComboBoxEventCallback? ComboBoxEventCallback
);
