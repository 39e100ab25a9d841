namespace CDP;

/// <summary>A panel variable's name and text, as handed to <see cref="Vars.SetVar"/>.</summary>
public sealed class VarInfo
{
    public string VarName = "";
    public string VarStringValue = "";

    public VarInfo() { }

    public VarInfo(string? varName, string? varStringValue) => Set(varName, varStringValue);

    public void Set(string? varName, string? varStringValue) =>
        (VarName, VarStringValue) = (varName ?? "", varStringValue ?? "");

    public void Clear() => (VarName, VarStringValue) = ("", "");
}
