/*
 * Carries the outcome of one battle from server to player, together with the season and quest
 * figures that changed with it. Sync defines the layout on the wire, and GetDetailedMsgInfoList
 * turns the same fields into readable lines, using Counted for the arrays inside BattleRewards.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>
/// Tells the player what a battle paid. The battle server forwards it too, so it has the battle link's id on both
/// links, and the receiver tells a repeat by its <see cref="BattleId"/>.
/// </summary>
public sealed class HomeServerBattleRewardsResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerBattleRewardsResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    /// <summary>
    /// Taken from BattleMessageEnum, where the other reward messages use MessageEnum, so the number
    /// has to be unique among the battle link's ids.
    /// </summary>
    public uint Id => (uint)BattleMessageEnum.BATTLE_SERVER_FORWARDED_REWARDS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string BattleId = "";
    public BattleRewards? BattleRewards;

    /// <summary>Indexed by <see cref="TrophyRoadUnlockFeature"/>: all that the player now has.</summary>
    public bool[] UnlockedFeatures;
    public int SeasonHighestTrophy;
    public int TrophyChangeFromSeasonReset;
    public QuestProgress[] BattleStatQuestProgress;

    /// <summary>
    /// Reading and writing share this one sequence, so a field that is moved, added or dropped on
    /// one side alone shifts everything after it.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BattleId, "BattleId");
        serializer.SyncObject(ref BattleRewards, "BattleRewards");
        serializer.SyncArray(ref UnlockedFeatures, "UnlockedFeatures");
        serializer.Sync(ref SeasonHighestTrophy, "SeasonHighestTrophy");
        serializer.Sync(ref TrophyChangeFromSeasonReset, "TrophyChangeFromSeasonReset");
        serializer.SyncObjectArray(ref BattleStatQuestProgress, "BattleStatQuestProgress");
    }

    /// <summary>
    /// Null BattleRewards ends the list after two lines, since most of the remaining lines read its
    /// members. UnlockedFeatures and BattleStatQuestProgress are not listed in either case.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        BattleRewards is null
            ? [Plain(BattleId), "BattleRewards = NULL"]
            :
            [
                Plain(BattleId),
                Plain(BattleRewards.PlayerLeague),
                Plain(BattleRewards.RatingChange),
                Plain(BattleRewards.MedalsChange),
                Counted(nameof(BattleRewards.RewardedItems), BattleRewards.RewardedItems, "item(s)"),
                Counted(nameof(BattleRewards.Chests), BattleRewards.Chests, "Chests(s)"),
                Counted(nameof(BattleRewards.Potions), BattleRewards.Potions, "Potions(s)"),
                Counted(nameof(BattleRewards.BattlePointChests), BattleRewards.BattlePointChests, "item(s)"),
                Plain(BattleRewards.BattlePointChestChange),
                Plain(SeasonHighestTrophy),
                Invariant($"TrophyChangeFromSeasonReset ={TrophyChangeFromSeasonReset}"),
            ];

    /// <summary>
    /// Tells a missing array from an empty one: null Chests give "BattleRewards.Chests = NULL",
    /// while an empty array gives "BattleRewards.Chests = 0 Chests(s)".
    /// </summary>
    private static string Counted(string name, Array? items, string unit) =>
        $"BattleRewards.{name} = {(items is null ? "NULL" : $"{items.Length} {unit}")}";
}
