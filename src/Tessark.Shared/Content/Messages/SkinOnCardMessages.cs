/*
 * Carries a change of a card's skin to the server and brings the outcome back. The request names
 * one card and one skin, while the answer holds an array for the cards, with an error code beside
 * the success flag.
 */
namespace Tessark.Shared;

/// <summary>Chooses the skin of a card.</summary>
public sealed class HomeClientUpdateSkinOnCardMessage(int cardType, int skinId) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpdateSkinOnCardMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPDATE_SKIN_ON_CARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int CardType = cardType;
    public int SkinId = skinId;

    public HomeClientUpdateSkinOnCardMessage()
        : this(0, 0) { }

    /// <summary>
    /// Puts the skin first, while the constructor and Sync put the card first: card 4 with skin 9
    /// lists 9 before 4.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(SkinId), Plain(CardType)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType);
        serializer.Sync(ref SkinId);
    }
}

/// <summary>The player's skin on every card, by card type.</summary>
public sealed class HomeServerUpdateSkinOnCardResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerUpdateSkinOnCardResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_UPDATE_SKIN_ON_CARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Indexed by card type, with a skin id as the value. The detail list leaves it out.
    /// </summary>
    public int[] SkinsCurrentlyUsed;

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), "GeneralErrorCode=" + SharedGlobal.GetGeneralErrorCodeString(GeneralErrorCode)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success);
        // Travels as a 32-bit integer, so the numbers behind the enumeration are part of the
        // format and must agree on both sides.
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.SyncArray(ref SkinsCurrentlyUsed);
    }
}
