/*
 * Lets the array be used through the non-generic IList and ICollection interfaces. Values going in
 * pass through ToElement, which throws on one that T cannot hold, and then reach the typed
 * members. Lookups and removal test IsCompatibleObject instead, so that a foreign value counts as
 * not found.
 */
using System.Collections;
using static VyxCore.Collections.ThrowHelper;

namespace VyxCore.Collections;

public partial class DynamicArray<T> : IList
{
    private object? mSyncRoot;

    bool IList.IsFixedSize => false;

    bool ICollection.IsSynchronized => false;

    /// <summary>
    /// Created on first use; threads racing here all receive the same object.
    /// </summary>
    object ICollection.SyncRoot => LazyInitializer.EnsureInitialized(ref mSyncRoot);

    object? IList.this[int index]
    {
        get => this[index];
        set => this[index] = ToElement(value, ExceptionArgument.value);
    }

    int IList.Add(object? value)
    {
        Add(ToElement(value, ExceptionArgument.item));
        // Add appends, so the new element's index is the last one.
        return mSize - 1;
    }

    void IList.Insert(int index, object? value) => Insert(index, ToElement(value, ExceptionArgument.item));

    bool IList.Contains(object? value) => IsCompatibleObject(value) && Contains((T)value!);

    int IList.IndexOf(object? value) => IsCompatibleObject(value) ? IndexOf((T)value!) : -1;

    void IList.Remove(object? value)
    {
        if (IsCompatibleObject(value))
            Remove((T)value!);
    }

    void ICollection.CopyTo(Array array, int arrayIndex)
    {
        // A null array does not match this pattern and is left for Array.Copy to refuse.
        if (array is { Rank: > 1 })
            ThrowArgumentException(ExceptionResource.Arg_RankMultiDimNotSupported);

        try
        {
            Array.Copy(mItems, 0, array, arrayIndex, mSize);
        }
        catch (ArrayTypeMismatchException)
        {
            ThrowArgumentException_Argument_InvalidArrayType();
        }
    }

    private static bool IsCompatibleObject(object? value) =>
        Collections.ReadOnlyCollection<T>.IsCompatibleObject(value);

    private static T ToElement(object? value, ExceptionArgument argument)
    {
        // Null is dealt with first, under the caller's argument name; the type test then covers
        // the rest, so the cast below cannot fail.
        IfNullAndNullsAreIllegalThenThrow<T>(value, argument);
        if (!IsCompatibleObject(value))
            ThrowWrongValueTypeArgumentException(value, typeof(T));
        return (T)value!;
    }
}
