namespace Tessark.LocalServer;

/// <summary>
/// A table that strangers' acts add to, which forgets the entries that no longer matter once it has grown: past the
/// size it is given, and then each time it has doubled since, so that each entry added costs a few looks at most,
/// however many of the others still matter.
/// </summary>
internal sealed class ForgetfulTable<TKey, TValue>(int forgetPast)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> mEntries = [];
    private readonly int mForgetPast = forgetPast;
    private int mForgetAt = forgetPast;

    public bool TryGetValue(TKey key, out TValue value) => mEntries.TryGetValue(key, out value!);

    /// <param name="isSpent">Whether an entry no longer matters, asked of each when the table forgets.</param>
    public void Set(TKey key, TValue value, Func<TValue, bool> isSpent)
    {
        if (mEntries.Count >= mForgetAt && !mEntries.ContainsKey(key))
        {
            foreach (var (each, entry) in mEntries)
            {
                if (isSpent(entry))
                    mEntries.Remove(each);
            }
            mForgetAt = Math.Max(mForgetPast, 2 * mEntries.Count);
        }
        mEntries[key] = value;
    }
}
