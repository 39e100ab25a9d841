namespace VyxBundles;

/// <summary>Gives each owner that holds bundles loaded one bit, so that a set of owners is one mask.</summary>
public sealed class OwnerManager(Func<object?, bool> isAlive)
{
    public const int SLOTS = 32;

    private readonly object?[] mOwners = new object?[SLOTS];
    private readonly Stack<int> mFreeSlots = new(Enumerable.Range(0, SLOTS).Reverse());

    public Func<object?, bool> IsAlive => isAlive;

    /// <summary>The owner's bit; 0 when it is dead or no slot is free.</summary>
    public int RegisterOwner(object? owner)
    {
        if (owner is null || !isAlive(owner))
            return 0;
        int slot = Array.IndexOf(mOwners, owner);
        if (slot < 0 && !mFreeSlots.TryPop(out slot))
            return 0;
        mOwners[slot] = owner;
        return 1 << slot;
    }

    public bool RequiresUpdate() => mOwners.Any(owner => owner is not null && !isAlive(owner));

    /// <summary>Frees the slots of dead owners, and gives the mask of the living.</summary>
    public int UpdateState()
    {
        int living = 0;
        for (int slot = 0; slot < SLOTS; slot++)
        {
            if (mOwners[slot] is not { } owner)
                continue;
            if (isAlive(owner))
            {
                living |= 1 << slot;
            }
            else
            {
                mOwners[slot] = null;
                mFreeSlots.Push(slot);
            }
        }
        return living;
    }
}
