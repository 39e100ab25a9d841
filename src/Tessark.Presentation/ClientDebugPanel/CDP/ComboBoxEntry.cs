namespace CDP;

/// <summary>One choice of a combo box: the label it shows and the value that identifies it.</summary>
public sealed class ComboBoxEntry(string? displayLabel, string? stringValue)
{
    private readonly string mDisplayLabel = displayLabel ?? "";
    private readonly string mStringValue = stringValue ?? "";

    public string DisplayLabel => mDisplayLabel;

    public string StringValue => mStringValue;
}
