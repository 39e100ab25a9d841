namespace Tessark.Shared;

/// <summary>A tip for the loading screens, and the conditions under which it may appear.</summary>
public class ScreenTipConfig : ISyncable
{
    public ScreenTipCategory Category;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig Text;
    public TipConstraint[]? Constraints;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Category, nameof(Category));
        serializer.SyncObject(ref Title);
        serializer.SyncObject(ref Text);
        serializer.SyncObjectArray(ref Constraints);
    }
}

/// <summary>A condition on the player's league, level or cards.</summary>
public class TipConstraint : ISyncable
{
    public TipConstraintType Type;
    public int Card;
    public int Level;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.Sync(ref Card);
        serializer.Sync(ref Level);
    }
}
