namespace VyxCore;

/// <summary>The memory tools' heap walker. It keeps no state and offers no operations of its own.</summary>
public sealed class HeapWalker
{
    public HeapWalker() { }
}
