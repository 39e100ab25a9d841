namespace Tessark.Shared;

/// <summary>Chooses the skin of a card.</summary>
public sealed class HomeClientUpdateSkinOnCardMessage(int cardType, int skinId)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_UPDATE_SKIN_ON_CARD)
{
    public int CardType = cardType;
    public int SkinId = skinId;

    public HomeClientUpdateSkinOnCardMessage()
        : this(0, 0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(SkinId), Plain(CardType)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType);
        serializer.Sync(ref SkinId);
    }
}

/// <summary>The player's skin on every card, by card type.</summary>
public sealed class HomeServerUpdateSkinOnCardResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_UPDATE_SKIN_ON_CARD)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public int[] SkinsCurrentlyUsed;

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), "GeneralErrorCode=" + SharedGlobal.GetGeneralErrorCodeString(GeneralErrorCode)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success);
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.SyncArray(ref SkinsCurrentlyUsed);
    }
}
