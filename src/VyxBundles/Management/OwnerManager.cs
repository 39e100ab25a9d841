namespace VyxBundles;

/// <summary>Gives each owner that holds bundles loaded one bit, so that a set of owners is one mask.</summary>
public sealed class OwnerManager(Func<object?, bool> isAlive)
{
    public const int SLOTS = 32;

    private readonly object?[] mOwners = new object?[SLOTS];
    private readonly bool[] mOccupiedSlots = new bool[SLOTS];

    // Slot 0 on top, so that it is taken first; a freed slot is pushed back and taken next.
    private readonly Stack<int> mFreeSlots = new(Enumerable.Range(0, SLOTS).Reverse());

    public Func<object?, bool> IsAlive => isAlive;

    /// <summary>The owner's bit; 0 when it is dead or no slot is free.</summary>
    public int RegisterOwner(object? owner)
    {
        if (!isAlive(owner))
            return 0;
        for (int slot = 0; slot < SLOTS; slot++)
        {
            if (mOccupiedSlots[slot] && Equals(mOwners[slot], owner))
                return 1 << slot;
        }
        if (!mFreeSlots.TryPop(out int free))
            return 0;
        (mOwners[free], mOccupiedSlots[free]) = (owner, true);
        return 1 << free;
    }

    public bool RequiresUpdate()
    {
        for (int slot = 0; slot < SLOTS; slot++)
        {
            if (mOccupiedSlots[slot] && !isAlive(mOwners[slot]))
                return true;
        }
        return false;
    }

    /// <summary>Frees the slots of dead owners, and gives the mask of the living.</summary>
    public int UpdateState()
    {
        int living = 0;
        for (int slot = 0; slot < SLOTS; slot++)
        {
            if (!mOccupiedSlots[slot])
                continue;
            if (isAlive(mOwners[slot]))
            {
                living |= 1 << slot;
                continue;
            }
            (mOwners[slot], mOccupiedSlots[slot]) = (null, false);
            mFreeSlots.Push(slot);
        }
        return living;
    }
}
