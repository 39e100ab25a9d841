// This namespace holds the types that share a name with one of the base library's, and is never imported globally.
namespace VyxCore.Collections;

/// <summary>A sequence that knows its length.</summary>
public interface IReadOnlyCollection<out T> : IEnumerable<T>
{
    int Count { get; }
}

/// <summary>A sequence that can be read by index.</summary>
public interface IReadOnlyList<out T> : IReadOnlyCollection<T>
{
    T this[int index] { get; }
}
