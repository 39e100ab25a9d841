namespace VyxCore;

/// <summary>The memory tools' runtime inspector. It keeps no state and offers no operations of its own.</summary>
public sealed class RuntimeInspector
{
    public RuntimeInspector() { }
}
