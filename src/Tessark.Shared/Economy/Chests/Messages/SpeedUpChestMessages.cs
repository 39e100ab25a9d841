namespace Tessark.Shared;

/// <summary>Spends a watched video on the unlocking chest in a slot.</summary>
public sealed class HomeClientSpeedUpChestRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SPEEDUP_CHEST_REWARD_REQUEST)
{
    public ChestSlot ChestSlot;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.SyncEnumAsByte(ref ChestSlot, "ChestSlot");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(ChestSlot)];
}

/// <summary>The chest as it stands after a speed-up.</summary>
public sealed class HomeServerSpeedUpChestResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_SPEEDUP_CHEST_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public Chest Chest;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref Chest, "Chest");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode), .. Chest.DebugLines(Chest)];
}
