/*
 * Carries the claim of a check-in track's daily reward and the server's answer. The request names
 * a track by its id together with the time it was obtained, and the answer repeats that pair
 * beside the index of the reward, what was granted and the updated player. Both types pass their
 * fields by ref through Sync, in an order the two ends must share.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>Claims the day's reward of the copy of a track that was obtained at a time.</summary>
public sealed class HomeClientClaimCheckinTrackRewardRequestMessage(int trackId, long obtainTimeEpochSeconds)
    : IMessage,
        ISyncable
{
    public string Name => nameof(HomeClientClaimCheckinTrackRewardRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_CHECKIN_TRACK_REWARD_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int TrackId = trackId;
    /// <summary>
    /// The second half of the key: two copies of track 7, obtained at 1000 and at 2000, have the
    /// same TrackId and differ here alone.
    /// </summary>
    public long ObtainTimeEpochSeconds = obtainTimeEpochSeconds;

    /// <summary>
    /// Builds a message with both values zero, to be filled afterwards through its fields or by
    /// Sync.
    /// </summary>
    public HomeClientClaimCheckinTrackRewardRequestMessage()
        : this(0, 0) { }

    public List<string> GetDetailedMsgInfoList() =>
        [Invariant($"TrackId: {TrackId}"), Invariant($"ObtainTimeEpochSeconds: {ObtainTimeEpochSeconds}")];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TrackId);
        serializer.Sync(ref ObtainTimeEpochSeconds);
    }
}

/// <summary>What a day of a check-in track granted.</summary>
public sealed class HomeServerClaimCheckinTrackRewardResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerClaimCheckinTrackRewardResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CLAIM_CHECKIN_TRACK_REWARD_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;

    /// <summary>The index of the claimed reward in the track.</summary>
    public int TrackIndex;
    public int TrackId;
    public long ObtainTimeEpochSeconds;
    public ClaimProgressionRewardResult ClaimedRewards;
    public Player UpdatedPlayer;

    /// <summary>
    /// The last line covers two cases: "ClaimedRewards = NULL" appears when the result itself is
    /// null and also when it exists but its ChestItems is null. An empty, non-null collection takes
    /// the Length branch instead. The updated player is not described.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GeneralErrorCode),
            Plain(TrackIndex),
            Invariant($"TrackId: {TrackId}"),
            Invariant($"ObtainTimeEpochSeconds: {ObtainTimeEpochSeconds}"),
            ClaimedRewards?.ChestItems is { } items ? Length(items, "ChestRewards") : "ClaimedRewards = NULL",
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref TrackIndex, nameof(TrackIndex));
        serializer.Sync(ref TrackId, nameof(TrackId));
        serializer.Sync(ref ObtainTimeEpochSeconds, nameof(ObtainTimeEpochSeconds));
        serializer.SyncObject(ref ClaimedRewards, nameof(ClaimedRewards));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
    }
}
