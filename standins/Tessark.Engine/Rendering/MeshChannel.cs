using System.Runtime.InteropServices;

namespace Tessark.Engine;

/// <summary>One list of a mesh's data.</summary>
public sealed class MeshChannel<T>
    where T : IEquatable<T>
{
    private readonly List<T> mItems = [];

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(mItems);

    public int Count => mItems.Count;

    /// <summary>Rises whenever the data changes.</summary>
    public int Version { get; private set; }

    /// <summary>Copies the data in, so the caller may reuse its own storage.</summary>
    public void Set(ReadOnlySpan<T> items)
    {
        if (items.SequenceEqual(Items))
            return;
        CollectionsMarshal.SetCount(mItems, items.Length);
        items.CopyTo(CollectionsMarshal.AsSpan(mItems));
        Version++;
    }

    public void SetFrom(List<T> items) => Set(CollectionsMarshal.AsSpan(items));
}
