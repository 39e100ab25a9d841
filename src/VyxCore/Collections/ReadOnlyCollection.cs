using System.Collections;
using static VyxCore.Collections.ThrowHelper;

namespace VyxCore.Collections;

/// <summary>A live view of someone else's list that refuses every change.</summary>
public class ReadOnlyCollection<T> : IList<T>, IList, IReadOnlyList<T>
{
    private readonly IList<T> mList;
    private object? mSyncRoot;

    public ReadOnlyCollection(IList<T> list)
    {
        if (list == null)
            ThrowArgumentNullException(ExceptionArgument.list);
        mList = list;
    }

    public IList<T> Items => mList;

    public int Count => mList.Count;

    public bool IsReadOnly => true;

    bool IList.IsFixedSize => true;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot
    {
        get
        {
            if (mSyncRoot != null)
                return mSyncRoot;
            if (mList is ICollection collection)
                return mSyncRoot = collection.SyncRoot;

            Interlocked.CompareExchange(ref mSyncRoot, new object(), null);
            return mSyncRoot;
        }
    }

    public T this[int index] => mList[index];

    T IList<T>.this[int index]
    {
        get => mList[index];
        set => Refuse();
    }

    object? IList.this[int index]
    {
        get => mList[index];
        set => Refuse();
    }

    // None is also the empty value of a nullable value type, not only of a reference type: a view over such items that
    // holds none would otherwise answer through its untyped face that it does not contain it, and give -1 for its index.
    public static bool IsCompatibleObject(object? value) => value is T || (value == null && default(T) == null);

    public bool Contains(T value) => mList.Contains(value);

    public int IndexOf(T value) => mList.IndexOf(value);

    public void CopyTo(T[] array, int index) => mList.CopyTo(array, index);

    public IEnumerator<T> GetEnumerator() => mList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    bool IList.Contains(object? value) => IsCompatibleObject(value) && Contains((T)value!);

    int IList.IndexOf(object? value) => IsCompatibleObject(value) ? IndexOf((T)value!) : -1;

    void ICollection.CopyTo(Array array, int index)
    {
        if (array == null)
            ThrowArgumentNullException(ExceptionArgument.array);
        if (array.Rank != 1)
            ThrowArgumentException(ExceptionResource.Arg_RankMultiDimNotSupported);
        if (array.GetLowerBound(0) != 0)
            ThrowArgumentException(ExceptionResource.Arg_NonZeroLowerBound);
        if (index < 0)
            ThrowIndexArgumentOutOfRange_NeedNonNegNumException();
        if (array.Length - index < Count)
            ThrowArgumentException(ExceptionResource.Arg_ArrayPlusOffTooSmall);

        // Only an array of exactly T takes the typed copy: an array of a narrower reference type also passes as a T[],
        // and an item it cannot hold would then fail as a bare cast instead of as an array of the wrong type.
        if (array is T[] typed && array.GetType() == typeof(T[]))
            CopyTo(typed, index);
        else if (!TryCopyAsObjects(array, index))
            ThrowArgumentException_Argument_InvalidArrayType();
    }

    void ICollection<T>.Add(T item) => Refuse();

    void ICollection<T>.Clear() => Refuse();

    bool ICollection<T>.Remove(T item)
    {
        Refuse();
        return false;
    }

    void IList<T>.Insert(int index, T item) => Refuse();

    void IList<T>.RemoveAt(int index) => Refuse();

    int IList.Add(object? value)
    {
        Refuse();
        return -1;
    }

    void IList.Clear() => Refuse();

    void IList.Remove(object? value) => Refuse();

    void IList.Insert(int index, object? value) => Refuse();

    void IList.RemoveAt(int index) => Refuse();

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Refuse() => ThrowNotSupportedException(ExceptionResource.NotSupported_ReadOnlyCollection);

    private bool TryCopyAsObjects(Array array, int index)
    {
        var elementType = array.GetType().GetElementType()!;
        bool related = elementType.IsAssignableFrom(typeof(T)) || elementType.IsAssignableTo(typeof(T));
        if (!related || array is not object?[] objects)
            return false;

        try
        {
            for (int i = 0; i < Count; i++)
                objects[index + i] = mList[i];
            return true;
        }
        catch (ArrayTypeMismatchException)
        {
            return false;
        }
    }
}
