/*
 * Copies elements out of the array, into a caller's array, a new array or a new DynamicArray. Each
 * copy is shallow and stops at mSize, so spare slots stay behind; only AsReadOnly keeps a tie to
 * this instance.
 */
using static VyxCore.Collections.ThrowHelper;

namespace VyxCore.Collections;

public partial class DynamicArray<T>
{
    public void CopyTo(T[] array) => CopyTo(0, array, 0, mSize);

    public void CopyTo(T[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, mSize);

    public void CopyTo(int index, T[] array, int arrayIndex, int count)
    {
        // Array.Copy checks against the buffer's length only, so without this test a copy could
        // run on into spare slots.
        if (mSize - index < count)
            ThrowArgumentException(ExceptionResource.Argument_InvalidOffLen);
        Array.Copy(mItems, index, array, arrayIndex, count);
    }

    public T[] ToArray() => mSize == 0 ? gEmptyArray : mItems.AsSpan(0, mSize).ToArray();

    public DynamicArray<T> GetRange(int index, int count)
    {
        CheckRange(index, count);
        // The segment is an ICollection, so the constructor copies it in one step into a buffer of
        // exactly that size.
        return new DynamicArray<T>(new ArraySegment<T>(mItems, index, count));
    }

    public DynamicArray<TOutput> ConvertAll<TOutput>(Converter<T, TOutput> converter)
    {
        if (converter == null)
            ThrowArgumentNullException(ExceptionArgument.converter);
        var converted = new DynamicArray<TOutput>(mSize);
        for (int i = 0; i < mSize; i++)
            converted.Add(converter(mItems[i]));
        return converted;
    }

    /// <summary>A live view that refuses changes.</summary>
    public Collections.ReadOnlyCollection<T> AsReadOnly() => new(this);
}
