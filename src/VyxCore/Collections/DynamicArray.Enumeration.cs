using System.Collections;
using static VyxCore.Collections.ThrowHelper;

namespace VyxCore.Collections;

public partial class DynamicArray<T>
{
    public void ForEach(Action<T> action)
    {
        ThrowIfNull(action, ExceptionArgument.action);
        foreach (T item in this)
            action(item);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the array without allocating, and fails at the next step once the array has changed.</summary>
    public struct Enumerator(DynamicArray<T> list) : IEnumerator<T>
    {
        private readonly int mVersion = list.mVersion;

        // The next element: 0 before the first step, one more than the count after the last.
        private int mIndex;

        public T Current { get; private set; } = default!;

        readonly object? IEnumerator.Current
        {
            get
            {
                if (mIndex == 0 || mIndex == list.mSize + 1)
                    ThrowInvalidOperationException_InvalidOperation_EnumOpCantHappen();
                return Current;
            }
        }

        public bool MoveNext()
        {
            CheckVersion();
            if (mIndex < list.mSize)
            {
                Current = list.mItems[mIndex++];
                return true;
            }

            (mIndex, Current) = (list.mSize + 1, default!);
            return false;
        }

        public void Reset()
        {
            CheckVersion();
            (mIndex, Current) = (0, default!);
        }

        public readonly void Dispose() { }

        private readonly void CheckVersion()
        {
            if (mVersion != list.mVersion)
                ThrowInvalidOperationException_InvalidOperation_EnumFailedVersion();
        }
    }
}
