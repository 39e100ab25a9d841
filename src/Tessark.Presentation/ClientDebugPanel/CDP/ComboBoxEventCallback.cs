namespace CDP;

/// <summary>Tells a combo box's owner that it opened, closed or had another entry chosen.</summary>
public delegate void ComboBoxEventCallback(
    ComboBoxEvent comboBoxEvent,
    ComboBoxEntry? comboBoxEntry,
    object? voidObject
);
