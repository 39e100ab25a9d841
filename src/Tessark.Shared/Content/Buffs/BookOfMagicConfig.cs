/*
 * Holds, as plain data, what completes one book and what that brings: a level bonus, a chest, a
 * potion and buffs. The two school types keep these books in arrays and carry them along in their
 * own Sync. Sync passes each field by reference, so a serializer can fill a book as well as read
 * it.
 */
namespace Tessark.Shared;

/// <summary>One book of a school: how many cards must reach which level, and what completing it grants.</summary>
public sealed class BookOfMagicConfig : ISyncable
{
    public LocalizedStringConfig BookName;
    public int RequiredCount;
    public int RequiredLevel;
    public int LevelBonus;
    public int RewardedChest;
    /// <summary>
    /// Stored by itself, not derived from the five battle arrays below. Whoever edits those arrays
    /// must set this flag to match, and likewise HasMetagameBuff with its array.
    /// </summary>
    public bool HasBattleBuff;
    public int PotionId;
    public bool HasMetagameBuff;
    public MetaBuff[] MetagameBuffRewards;
    public CardBuff[] BattleCardBuffRewards;
    public CardByTagsBuff[] BattleCardByTagsBuffRewards;
    public EntityBuff[] BattleEntityBuffRewards;
    public EntityByTagsBuff[] BattleEntityByTagsBuffRewards;
    public PlayerBuff[] BattlePlayerBuffRewards;
    public bool HasCustomDescription;
    public LocalizedStringConfig RewardDesc;

    public void Sync(ISerializer serializer)
    {
        // The order of these calls is the layout, so a field added, dropped or moved here must
        // change at both ends together.
        serializer.SyncObject(ref BookName, nameof(BookName));
        serializer.Sync(ref RequiredCount, nameof(RequiredCount));
        serializer.Sync(ref RequiredLevel, nameof(RequiredLevel));
        serializer.Sync(ref LevelBonus, nameof(LevelBonus));
        serializer.Sync(ref RewardedChest, nameof(RewardedChest));
        serializer.Sync(ref HasBattleBuff, nameof(HasBattleBuff));
        serializer.Sync(ref PotionId, nameof(PotionId));
        serializer.Sync(ref HasMetagameBuff, nameof(HasMetagameBuff));
        serializer.SyncObjectArray(ref MetagameBuffRewards, nameof(MetagameBuffRewards));
        serializer.SyncObjectArray(ref BattleCardBuffRewards, nameof(BattleCardBuffRewards));
        serializer.SyncObjectArray(ref BattleCardByTagsBuffRewards, nameof(BattleCardByTagsBuffRewards));
        serializer.SyncObjectArray(ref BattleEntityBuffRewards, nameof(BattleEntityBuffRewards));
        serializer.SyncObjectArray(ref BattleEntityByTagsBuffRewards, nameof(BattleEntityByTagsBuffRewards));
        serializer.SyncObjectArray(ref BattlePlayerBuffRewards, nameof(BattlePlayerBuffRewards));
        serializer.Sync(ref HasCustomDescription, nameof(HasCustomDescription));
        serializer.SyncObject(ref RewardDesc, nameof(RewardDesc));
    }
}
