/*
 * Claims a trophy road reward by index and returns the result. The response combines the outcome,
 * the segment and highest claimed tier, the unlocked features, the chest items and the player
 * record, so a client can update its view from this one message.
 */
namespace Tessark.Shared;

/// <summary>Claims the reward at a road index.</summary>
public sealed class HomeClientClaimTrophyRoadRewardRequest(int trophyRoadSegmentIndex) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimTrophyRoadRewardRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_TROPHY_ROAD_CLAIM_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int TrophyRoadSegmentIndex = trophyRoadSegmentIndex;

    /// <summary>
    /// Starts at index 0, so a blank request that is never filled looks the same as a claim for
    /// index 0.
    /// </summary>
    public HomeClientClaimTrophyRoadRewardRequest()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(TrophyRoadSegmentIndex)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref TrophyRoadSegmentIndex);
}

/// <summary>What a claim on the trophy road granted and unlocked.</summary>
public sealed class HomeServerTrophyRoadClaimResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerTrophyRoadClaimResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_TROPHY_ROAD_CLAIM_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public int SegmentIndex;
    public int HighestClaimedTier;

    /// <summary>Indexed by <see cref="TrophyRoadUnlockFeature"/>.</summary>
    public bool[] UnlockedFeatures;
    /// <summary>
    /// Null until assigned or synced; the listing below tests for that and prints a line of its
    /// own.
    /// </summary>
    public ClientRewardItem[] ChestItems;
    public Player UpdatedPlayer;
    public int EndCardLevel;
    public int EndCardAmount;

    /// <summary>
    /// Arrays are listed by length, not content, and UpdatedPlayer is left out although it is
    /// synced.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Plain(SegmentIndex),
            Plain(HighestClaimedTier),
            Length(UnlockedFeatures),
            ChestItems is null ? "ChestItems = NULL" : Length(ChestItems, "CheckItems"),
            Plain(EndCardLevel),
            Plain(EndCardAmount),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, nameof(Success));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref SegmentIndex, nameof(SegmentIndex));
        serializer.Sync(ref HighestClaimedTier, nameof(HighestClaimedTier));
        // Only the position tells which feature a flag belongs to. If a new enum member took value
        // 2, the flag formerly at index 2 would have to move to 3, and both ends would need the
        // same numbering.
        serializer.SyncArray(ref UnlockedFeatures, nameof(UnlockedFeatures));
        serializer.SyncObjectArray(ref ChestItems, nameof(ChestItems));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.Sync(ref EndCardLevel, nameof(EndCardLevel));
        serializer.Sync(ref EndCardAmount, nameof(EndCardAmount));
    }
}
