/*
 * Stores the offset, dimensions and visibility flags of a health bar and syncs them in declaration
 * order, without checking or limiting any of them.
 */
namespace Tessark.Shared;

/// <summary>The place and look of an entity's health bar.</summary>
public class HealthBarConfig : ISyncable
{
    public float Offset;
    public float Width;
    public float Height;
    public int Size;
    /// <summary>
    /// A Fix rather than a float like the dimensions above, which is why Sync hands it to
    /// SyncStruct.
    /// </summary>
    public Fix MaxMultiplier;
    /// <summary>
    /// Enemy and friendly entities have separate flags, so one side's bars can stay visible without
    /// the other's. Both start out false.
    /// </summary>
    public bool AlwaysShowHealthBarIfEnemy;
    public bool AlwaysShowHealthBarIfFriendly;
    public bool ShowText;

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Offset, nameof(Offset));
        serializer.Sync(ref Width, nameof(Width));
        serializer.Sync(ref Height, nameof(Height));
        serializer.Sync(ref Size, nameof(Size));
        serializer.SyncStruct(ref MaxMultiplier, nameof(MaxMultiplier));
        serializer.Sync(ref AlwaysShowHealthBarIfEnemy, nameof(AlwaysShowHealthBarIfEnemy));
        serializer.Sync(ref AlwaysShowHealthBarIfFriendly, nameof(AlwaysShowHealthBarIfFriendly));
        serializer.Sync(ref ShowText, nameof(ShowText));
    }
}
