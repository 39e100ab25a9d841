namespace VyxCore.Internal;

/// <summary>
/// A first-in first-out queue in a ring that grows in fixed steps, up to an optional number of slots. One slot always
/// stays free, to tell a full ring from an empty one.
/// </summary>
public class VyxFifo<T>
{
    public const int DEFAULT_NUM_ITEMS_INITIAL = 1;
    public const int DEFAULT_NUM_ITEMS_INCREMENT = 1;
    public const int DEFAULT_NUM_ITEMS_MAX = -1;

    private int mNumItemsInitial;
    private int mNumItemsIncrement;
    private int mNumItemsMax;
    private T[] mArray = [];
    private int mAllocSize;

    // Items are pushed at the head and popped from the tail.
    private int mHead;
    private int mTail;

    public VyxFifo() => Init();

    public VyxFifo(int numItemsInitial) => Init(numItemsInitial);

    public VyxFifo(int numItemsInitial, int numItemsIncrement) => Init(numItemsInitial, numItemsIncrement);

    public VyxFifo(int numItemsInitial, int numItemsIncrement, int numItemsMax) =>
        Init(numItemsInitial, numItemsIncrement, numItemsMax);

    /// <summary>Only recorded: storage is sized by the increment alone.</summary>
    public int NumItemsInitial => mNumItemsInitial;

    public int NumItemsIncrement => mNumItemsIncrement;

    /// <summary>The most slots that the ring may have; negative for no limit.</summary>
    public int NumItemsMax => mNumItemsMax;

    public void Init() => Init(DEFAULT_NUM_ITEMS_INITIAL, DEFAULT_NUM_ITEMS_INCREMENT, DEFAULT_NUM_ITEMS_MAX);

    public void Init(int numItemsInitial) => Init(numItemsInitial, DEFAULT_NUM_ITEMS_INCREMENT, DEFAULT_NUM_ITEMS_MAX);

    public void Init(int numItemsInitial, int numItemsIncrement) =>
        Init(numItemsInitial, numItemsIncrement, DEFAULT_NUM_ITEMS_MAX);

    public void Init(int numItemsInitial, int numItemsIncrement, int numItemsMax)
    {
        Uninit();
        SetNumItemsInitial(numItemsInitial);
        SetNumItemsIncrement(numItemsIncrement);
        SetNumItemsMax(numItemsMax);
    }

    /// <summary>Drops items and settings. Every push is refused until an Init.</summary>
    public void Uninit()
    {
        Empty(destroybuffer: true);
        mNumItemsInitial = mNumItemsIncrement = mNumItemsMax = 0;
    }

    public void SetNumItemsInitial(int numItemsInitial) => mNumItemsInitial = Math.Max(numItemsInitial, 1);

    public void SetNumItemsIncrement(int numItemsIncrement) => mNumItemsIncrement = Math.Max(numItemsIncrement, 1);

    public void SetNumItemsMax(int numItemsMax) => mNumItemsMax = numItemsMax;

    public int GetNumItemsUsed() => mHead >= mTail ? mHead - mTail : mHead + mAllocSize - mTail;

    /// <summary>Includes the slot that always stays free.</summary>
    public int GetNumItemsFree() => mAllocSize - GetNumItemsUsed();

    public bool CanPop() => mHead != mTail;

    public void Empty(bool destroybuffer)
    {
        mHead = mTail = 0;
        if (destroybuffer)
            (mArray, mAllocSize) = ([], 0);
    }

    /// <summary>Grows until the items fit and returns the next slot to fill, or -1 when the limit forbids it.</summary>
    public int GetOrMakeRoom(int numItems)
    {
        int missing = Math.Max(numItems, 1) + 1 - GetNumItemsFree();
        if (missing <= 0)
            return mHead;

        int size = mAllocSize + Util.QuantizeUpOrSameInt(missing, mNumItemsIncrement);
        if (mNumItemsMax >= 0 && size > mNumItemsMax)
            return -1;

        int used = GetNumItemsUsed();
        int beforeWrap = Math.Min(used, mAllocSize - mTail);
        var grown = new T[size];
        Array.Copy(mArray, mTail, grown, 0, beforeWrap);
        Array.Copy(mArray, 0, grown, beforeWrap, used - beforeWrap);
        (mArray, mAllocSize, mTail, mHead) = (grown, size, 0, used);
        return mHead;
    }

    /// <summary>False when the queue is full at its limit.</summary>
    public bool Push(T item)
    {
        int slot = GetOrMakeRoom(1);
        if (slot < 0)
            return false;

        mArray[slot] = item;
        mHead = (slot + 1) % mAllocSize;
        return true;
    }

    /// <summary>False, with the variable untouched, when the queue is empty.</summary>
    public bool Pop(ref T itemRef)
    {
        if (!CanPop())
            return false;

        itemRef = mArray[mTail];
        mTail = (mTail + 1) % mAllocSize;
        return true;
    }
}
