/*
 * Carries the shortening of a chest's unlock by a watched video. The request holds only the slot;
 * the response holds an error code, the chest and the updated player, with no separate success
 * flag. Both Sync methods call LogSync before they sync their fields in wire order.
 */
namespace Tessark.Shared;

/// <summary>Spends a watched video on the unlocking chest in a slot.</summary>
public sealed class HomeClientSpeedUpChestRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSpeedUpChestRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SPEEDUP_CHEST_REWARD_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ChestSlot ChestSlot;

    public void Sync(ISerializer serializer)
    {
        LogSync(this, serializer);
        // Sent as a single byte, so a slot value has to fit in one; HomeClientOpenChestMessage
        // uses an Int32 for the same enum.
        serializer.SyncEnumAsByte(ref ChestSlot, "ChestSlot");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(ChestSlot)];
}

/// <summary>The chest as it stands after a speed-up.</summary>
public sealed class HomeServerSpeedUpChestResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSpeedUpChestResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SPEEDUP_CHEST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public Chest Chest;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        LogSync(this, serializer);
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref Chest, "Chest");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// DebugLines is a static method of the type Chest, and the field of that name is only its
    /// argument, so a null chest is passed on and not dereferenced here.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode), .. Chest.DebugLines(Chest)];
}
