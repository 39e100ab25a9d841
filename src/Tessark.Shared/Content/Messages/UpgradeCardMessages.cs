/*
 * Asks the server to upgrade a card and brings back the state after it. The client sends the card
 * and whether to go on past one level. The answer holds resulting values, not differences, so a
 * client overwrites its own values instead of adding to them. The success flag and the error code
 * tell how the request ended.
 */
namespace Tessark.Shared;

/// <summary>Upgrades a card by one level, or as far as the player can afford.</summary>
public sealed class HomeClientUpgradeCardRequestMessage(int cardType, bool isMaxRequest) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpgradeCardRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPGRADE_CARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int CardType = cardType;
    /// <summary>
    /// False asks for one level. True leaves the number of levels open, so the sender learns from
    /// EndLevel in the answer how far the card got.
    /// </summary>
    public bool IsMaxRequest = isMaxRequest;

    public HomeClientUpgradeCardRequestMessage()
        : this(0, false) { }

    /// <summary>
    /// Leaves IsMaxRequest out, so a single and a maximal upgrade of the same card look alike here.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(CardType)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType, nameof(CardType));
        serializer.Sync(ref IsMaxRequest, nameof(IsMaxRequest));
    }
}

/// <summary>The card's new level, and the player's experience and currency after the upgrade.</summary>
public sealed class HomeServerUpgradeCardResponseMessage(int cardType) : IMessage, ISyncable
{
    public string Name => nameof(HomeServerUpgradeCardResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_UPGRADE_CARD_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public int CardType = cardType;
    public int PlayerLevel;
    public int PlayerExperience;
    public int[] NonPremiumCurrency;
    /// <summary>
    /// The level reached, not the number of steps: a card that goes from 3 to 6 reports 6.
    /// </summary>
    public int EndLevel;
    public GeneralErrorCode GeneralErrorCode;

    /// <summary>
    /// Leaves CardType at 0 until Sync reads the real one.
    /// </summary>
    public HomeServerUpgradeCardResponseMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(CardType),
            Plain(PlayerLevel),
            Plain(PlayerExperience),
            Braced(NonPremiumCurrency),
            Braced(EndLevel),
            Plain(GeneralErrorCode),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, nameof(Success));
        serializer.Sync(ref CardType, nameof(CardType));
        serializer.Sync(ref PlayerLevel, nameof(PlayerLevel));
        serializer.Sync(ref PlayerExperience, nameof(PlayerExperience));
        serializer.SyncArray(ref NonPremiumCurrency, nameof(NonPremiumCurrency));
        serializer.Sync(ref EndLevel, nameof(EndLevel));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.NONE);
    }
}
