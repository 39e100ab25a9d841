/*
 * Carries the claim of the guild's daily reward and its result. The request has no fields, so the
 * choice of reward is left to the receiver. The reply tells the outcome, the kind of reward, the
 * items granted, a chest id and the updated player. Both Sync methods call LogSync, which the
 * other guild messages here do not.
 */
namespace Tessark.Shared;

/// <summary>Claims today's reward from the guild.</summary>
public sealed class HomeClientClaimGuildDailyRewardRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimGuildDailyRewardRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_DAILY_GUILD_REWARD_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public void Sync(ISerializer serializer) => LogSync(this, serializer);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>What the guild's daily reward granted.</summary>
public sealed class HomeServerClaimGuildDailyRewardResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerClaimGuildDailyRewardResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CLAIM_GUILD_DAILY_REWARD_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public ProgressionRewardType RewardType;

    /// <summary>A chest's contents; for any other kind, the first item is the reward.</summary>
    public ClientRewardItem[] RewardItems;
    /// <summary>
    /// Synced for each kind of reward, not only for chests, so check RewardType before using it.
    /// </summary>
    public int ChestId;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        // Runs before the fields are synced. When a new message is being filled in, they still
        // hold their default values at this point.
        LogSync(this, serializer);
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        // The kind travels as one byte, so the enum's values must stay within 0 to 255, while the
        // error code above has a full int32.
        serializer.SyncEnumAsByte(ref RewardType, "RewardType");
        serializer.SyncObjectArray(ref RewardItems, "RewardItems");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// Shows the error code, the kind and the chest id. Success, the items and the player are left
    /// out, so the log does not tell what was granted in full.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode), Plain(RewardType), Plain(ChestId)];
}
