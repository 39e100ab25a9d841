using System.Runtime.InteropServices;

namespace VyxCore;

/// <summary>For lists that pooled objects pass through hundreds of times a frame.</summary>
public static class HotLists
{
    /// <summary>
    /// Appends without the run-time type check that storing into an array of an interface or a base class costs.
    /// </summary>
    public static void Push<T>(this List<T> list, T item)
    {
        CollectionsMarshal.SetCount(list, list.Count + 1);
        CollectionsMarshal.AsSpan(list)[^1] = item;
    }
}
