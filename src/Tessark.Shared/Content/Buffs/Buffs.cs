/*
 * Gathers a player's active buffs in six kinds, each an array of buffs beside an array of
 * BuffInfo. The buff at an index has its origin at the same index of the second array. That index
 * is the only link, so code that adds, removes or reorders an entry must do it in both. Sync
 * carries the pairs one after another.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>The buffs active for a player. Each list is null when empty, and has a parallel list of origins.</summary>
public sealed class Buffs : ISyncable
{
    public MetaBuff[]? MetagameBuffs;
    public BuffInfo[]? MetagameBuffInfo;
    public CardBuff[]? BattleCardBuffs;
    public BuffInfo[]? BattleCardBuffInfo;
    public CardByTagsBuff[]? BattleCardByTagsBuffs;
    public BuffInfo[]? BattleCardByTagsBuffInfo;
    public EntityBuff[]? BattleEntityBuffs;
    public BuffInfo[]? BattleEntityBuffInfo;
    public EntityByTagsBuff[]? BattleEntityByTagsBuffs;
    public BuffInfo[]? BattleEntityByTagsBuffInfo;
    public PlayerBuff[]? BattlePlayerBuffs;
    public BuffInfo[]? BattlePlayerBuffInfo;

    public bool TryGetMetaBuff(MetaBuffType metaBuffType, [NotNullWhen(true)] out MetaBuff? buff)
    {
        // A null list gives null and so false. Of several buffs of one type only the first is
        // returned; a caller that wants their sum must walk the array.
        buff = MetagameBuffs?.FirstOrDefault(candidate => candidate.Type == metaBuffType);
        return buff is not null;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref MetagameBuffs);
        serializer.SyncObjectArray(ref MetagameBuffInfo);
        serializer.SyncObjectArray(ref BattleCardBuffs);
        serializer.SyncObjectArray(ref BattleCardBuffInfo);
        serializer.SyncObjectArray(ref BattleCardByTagsBuffs);
        serializer.SyncObjectArray(ref BattleCardByTagsBuffInfo);
        serializer.SyncObjectArray(ref BattleEntityBuffs);
        serializer.SyncObjectArray(ref BattleEntityBuffInfo);
        serializer.SyncObjectArray(ref BattleEntityByTagsBuffs);
        serializer.SyncObjectArray(ref BattleEntityByTagsBuffInfo);
        serializer.SyncObjectArray(ref BattlePlayerBuffs);
        serializer.SyncObjectArray(ref BattlePlayerBuffInfo);
    }
}

/// <summary>Where a buff came from. A school's id is its index in the player's book levels.</summary>
public sealed class BuffInfo(BuffOrigin origin, int originId) : ISyncable
{
    public BuffOrigin Origin = origin;
    public int OriginId = originId;

    /// <summary>
    /// Starts with origin NONE and id 0. Since 0 can also be a school's index, look at Origin
    /// before giving OriginId a meaning.
    /// </summary>
    public BuffInfo()
        : this(BuffOrigin.NONE, 0) { }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Origin, nameof(Origin));
        serializer.Sync(ref OriginId, nameof(OriginId));
    }
}
