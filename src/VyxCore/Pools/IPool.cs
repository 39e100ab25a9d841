using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>A store of reusable objects. Whoever acquires one owns it until handing it back, exactly once.</summary>
public interface IPool<T>
    where T : class
{
    int AvailableCount { get; }

    /// <summary>Drops every idle object.</summary>
    void Clear();

    /// <summary>Adds <paramref name="count"/> new idle objects.</summary>
    void MakeAvailable(int count);

    T Acquire();

    /// <summary>Adds <paramref name="count"/> objects to the collection. No reset callback runs.</summary>
    void AcquireMultiple(ICollection<T> collection, int count);

    /// <summary>Takes the object back and clears the caller's variable.</summary>
    void Return([AllowNull] ref T t);
}
