/*
 * Carries one shard count for each data store, and starts every count at 1, which means a store
 * that is not split. Sync passes the counts in the order of their declaration, so a new store
 * needs both a field and a Sync line.
 */
namespace Tessark.Shared;

/// <summary>The shard counts of the server's data stores.</summary>
public sealed class ShardingConfig : ISyncable
{
    public int BattleHistoryShards = 1;
    public int CardDonationShards = 1;
    public int ChatShards = 1;
    public int GuildShards = 1;
    public int GuildMemberShards = 1;
    public int UserAShards = 1;
    public int UserBShards = 1;
    public int UserCShards = 1;
    public int UserDShards = 1;
    public int UserEShards = 1;
    public int UserFShards = 1;
    public int FriendShards = 1;

    /// <summary>
    /// Builds a new object on each call, so a caller may change the counts without touching anyone
    /// else's defaults.
    /// </summary>
    public static ShardingConfig GetDefaultTemp() => new();

    public void Sync(ISerializer serializer)
    {
        // Unlike the initial values above, no default is passed along here; the serializer gets
        // just the field and its name.
        serializer.Sync(ref BattleHistoryShards, nameof(BattleHistoryShards));
        serializer.Sync(ref CardDonationShards, nameof(CardDonationShards));
        serializer.Sync(ref ChatShards, nameof(ChatShards));
        serializer.Sync(ref GuildShards, nameof(GuildShards));
        serializer.Sync(ref GuildMemberShards, nameof(GuildMemberShards));
        serializer.Sync(ref UserAShards, nameof(UserAShards));
        serializer.Sync(ref UserBShards, nameof(UserBShards));
        serializer.Sync(ref UserCShards, nameof(UserCShards));
        serializer.Sync(ref UserDShards, nameof(UserDShards));
        serializer.Sync(ref UserEShards, nameof(UserEShards));
        serializer.Sync(ref UserFShards, nameof(UserFShards));
        serializer.Sync(ref FriendShards, nameof(FriendShards));
    }
}
