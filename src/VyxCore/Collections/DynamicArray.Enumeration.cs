/*
 * Walks the elements in index order, either by calling back through ForEach or by handing out the
 * Enumerator struct. Both remember mVersion at the start and compare it as they go, so a change to
 * the array ends the walk with an exception. Enumerator.MoveNext handles the ordinary step itself
 * and leaves the end of the array and a changed version to MoveNextRare.
 */
using System.Collections;
using static VyxCore.Collections.ThrowHelper;

namespace VyxCore.Collections;

public partial class DynamicArray<T>
{
    public void ForEach(Action<T> action)
    {
        if (action == null)
            ThrowArgumentNullException(ExceptionArgument.action);
        // If the action changes the array, the loop stops before the next element and the check
        // below throws, even when the change came during the last element.
        int version = mVersion;
        for (int i = 0; i < mSize && version == mVersion; i++)
            action(mItems[i]);
        if (version != mVersion)
            ThrowInvalidOperationException_InvalidOperation_EnumFailedVersion();
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the array without allocating, and fails at the next step once the array has changed.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly DynamicArray<T> mList;

        // The next element: 0 before the first step, one more than the count after the last.
        private int mIndex;
        private readonly int mVersion;
        private T mCurrent;

        internal Enumerator(DynamicArray<T> list)
        {
            mList = list;
            mIndex = 0;
            mVersion = list.mVersion;
            mCurrent = default!;
        }

        public readonly T Current => mCurrent;

        readonly object? IEnumerator.Current
        {
            get
            {
                // With three elements mIndex is 0 before the first step, 1 to 3 while on an
                // element and 4 after the end; the typed Current makes no such check and returns
                // the default there.
                if (mIndex == 0 || mIndex == mList.mSize + 1)
                    ThrowInvalidOperationException_InvalidOperation_EnumOpCantHappen();
                return mCurrent;
            }
        }

        public readonly void Dispose() { }

        public bool MoveNext()
        {
            // After the end mIndex exceeds mSize, so further calls fail this test too and keep
            // returning false.
            if (mVersion == mList.mVersion && (uint)mIndex < (uint)mList.mSize)
            {
                mCurrent = mList.mItems[mIndex];
                mIndex++;
                return true;
            }

            return MoveNextRare();
        }

        public void Reset()
        {
            CheckVersion();
            mIndex = 0;
            mCurrent = default!;
        }

        private bool MoveNextRare()
        {
            CheckVersion();
            mIndex = mList.mSize + 1;
            mCurrent = default!;
            return false;
        }

        private readonly void CheckVersion()
        {
            if (mVersion != mList.mVersion)
                ThrowInvalidOperationException_InvalidOperation_EnumFailedVersion();
        }
    }
}
