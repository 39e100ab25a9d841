namespace CDP;

/// <summary>Hears a click on a panel button, with the object that its caller gave.</summary>
public delegate void ButtonClickedCallback(object? voidObjectData);
