using System.Collections;

namespace Tessark.Client;

/// <summary>
/// One kind of component array as each viewpoint of a frame holds it: the two teams' and then the whole state's.
/// A viewpoint that holds no arrays reads as null.
/// </summary>
public readonly struct ViewpointSlots<T>(ComponentArrays[] viewpoints, Func<ComponentArrays, T[]> kind)
    : IReadOnlyList<T[]?>
{
    public int Count => viewpoints.Length;

    public T[]? this[int slot] => viewpoints[slot].IsAcquired ? kind(viewpoints[slot]) : null;

    public IEnumerator<T[]?> GetEnumerator()
    {
        for (int slot = 0; slot < Count; slot++)
            yield return this[slot];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
