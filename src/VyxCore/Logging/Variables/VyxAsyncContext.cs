using System.Collections.Concurrent;

namespace Jux;

/// <summary>
/// Named texts of the current asynchronous flow. Work that the flow starts inherits them, and what that work sets does
/// not come back.
/// </summary>
public static class VyxAsyncContext
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly ConcurrentDictionary<string, AsyncLocal<string?>> mAsyncState = new();
#pragma warning restore IDE1006

    public static void Set(string key, string? value) => mAsyncState.GetOrAdd(key, _ => new()).Value = value;

    /// <summary>Empty for a name that no flow ever set; null for one that is not set in this flow.</summary>
    public static string? Get(string name) => mAsyncState.TryGetValue(name, out var slot) ? slot.Value : "";

    public static bool Remove(string key)
    {
        if (!mAsyncState.TryGetValue(key, out var slot) || slot.Value is null)
            return false;

        slot.Value = null;
        return true;
    }

    public static void Clear()
    {
        foreach (var (_, slot) in mAsyncState)
            slot.Value = null;
    }

    /// <summary>The names that are set in the flow that enumerates them, read lazily.</summary>
    public static IEnumerable<string> GetNames() => new NameSequence();

    /// <summary>
    /// A lazy walk over the slots. The first enumerator asked for on the thread that made the sequence is the sequence
    /// itself; any other is a fresh copy, so two enumerations of one sequence never share a position.
    /// </summary>
    private sealed class NameSequence : IEnumerable<string>, IEnumerator<string>
    {
        private readonly int mCreatingThreadId = Environment.CurrentManagedThreadId;
        private bool mHandedOut;
        private bool mFinished;
        private IEnumerator<KeyValuePair<string, AsyncLocal<string?>>>? mEnumerator;

        public string Current { get; private set; } = "";

        object System.Collections.IEnumerator.Current => Current;

        public IEnumerator<string> GetEnumerator()
        {
            if (!mHandedOut && Environment.CurrentManagedThreadId == mCreatingThreadId)
            {
                mHandedOut = true;
                return this;
            }

            return new NameSequence { mHandedOut = true };
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public bool MoveNext()
        {
            if (mFinished)
                return false;

            try
            {
                mEnumerator ??= mAsyncState.GetEnumerator();
                while (mEnumerator.MoveNext())
                {
                    var (name, slot) = mEnumerator.Current;
                    if (slot.Value is null)
                        continue;

                    Current = name;
                    return true;
                }
            }
            catch
            {
                Release();
                throw;
            }

            Release();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (mEnumerator is not null)
                Release();
        }

        private void Release()
        {
            mEnumerator?.Dispose();
            mEnumerator = null;
            mFinished = true;
        }
    }

    internal static void ResetForTests() => mAsyncState.Clear();
}
