namespace Tessark.Shared;

/// <summary>Starts the unlock of the chest in a slot.</summary>
public sealed class HomeClientStartChestUnlockMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_START_CHEST_UNLOCK)
{
    public ChestSlot ChestSlot;
    public bool SpeedUpWithVideoAd;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.SyncEnumAsByte(ref ChestSlot, "ChestSlot");
        serializer.Sync(ref SpeedUpWithVideoAd, "SpeedUpWithVideoAd");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(ChestSlot), Plain(SpeedUpWithVideoAd, "SpeedUpWithViedoAd")];
}

/// <summary>The chest as it stands once its unlock has started.</summary>
public sealed class HomeServerStartChestUnlockResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_START_CHEST_UNLOCK_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public Chest Chest;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref Chest, "Chest");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), Plain(GeneralErrorCode), .. Chest.DebugLines(Chest)];
}
