/*
 * Carries the start of a chest's unlock: the client sends the slot and whether a video ad is to
 * speed it up, and the server answers with the outcome, the chest and the updated player. The
 * order of the calls in each Sync method is the wire format, which both ends must share.
 */
namespace Tessark.Shared;

/// <summary>Starts the unlock of the chest in a slot.</summary>
public sealed class HomeClientStartChestUnlockMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientStartChestUnlockMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_START_CHEST_UNLOCK;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ChestSlot ChestSlot;
    public bool SpeedUpWithVideoAd;

    public void Sync(ISerializer serializer)
    {
        LogSync(this, serializer);
        // The byte form matches the speed-up request but not the open-chest request, which sends
        // the slot as an Int32.
        serializer.SyncEnumAsByte(ref ChestSlot, "ChestSlot");
        serializer.Sync(ref SpeedUpWithVideoAd, "SpeedUpWithVideoAd");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(ChestSlot), Plain(SpeedUpWithVideoAd, "SpeedUpWithViedoAd")];
}

/// <summary>The chest as it stands once its unlock has started.</summary>
public sealed class HomeServerStartChestUnlockResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerStartChestUnlockResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_START_CHEST_UNLOCK_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public Chest Chest;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        // The success flag comes before the error code here, the reverse of
        // HomeServerClaimWildCardsResponse, so the order cannot be copied from one response to
        // another.
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref Chest, "Chest");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// The updated player is not logged, unlike in the open-chest responses, which add a summary of
    /// it.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), Plain(GeneralErrorCode), .. Chest.DebugLines(Chest)];
}
