/*
 * Asks the server to unlock or raise a rune and brings back what the step left behind. The request
 * points at the rune by card type and by its index on that card. The answer repeats both, so it
 * can be applied without the request at hand, and its level and amounts are resulting values that
 * replace the client's own.
 */
namespace Tessark.Shared;

/// <summary>Unlocks a rune or raises it by one level.</summary>
public sealed class HomeClientUpgradeRuneRequestMessage(byte cardType, byte runeIndex) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientUpgradeRuneRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_UPGRADE_RUNE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A byte, like the card type that RuneUtil takes, so only 0 to 255 fits. The answer holds its
    /// card type as an int and so goes through a different Sync overload; changing either type
    /// changes the format for both sides.
    /// </summary>
    public byte CardType = cardType;
    public byte RuneIndex = runeIndex;

    public HomeClientUpgradeRuneRequestMessage()
        : this(0, 0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(CardType), Plain(RuneIndex)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType, nameof(CardType));
        serializer.Sync(ref RuneIndex, nameof(RuneIndex));
    }
}

/// <summary>The rune's new level, and the essence and currency left.</summary>
public sealed class HomeServerUpgradeRuneResponseMessage(int cardType) : IMessage, ISyncable
{
    public string Name => nameof(HomeServerUpgradeRuneResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_UPGRADE_RUNE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public int CardType = cardType;
    public int RuneIndex;
    /// <summary>
    /// The level after the step, not the gain. RuneUtil packs a level into four bits, so 15 is the
    /// highest that it can store.
    /// </summary>
    public int NewRuneLevel;
    /// <summary>
    /// What remains after the cost: 50 held and 20 spent give 30.
    /// </summary>
    public int NewRuneEssenceCount;
    public int[] NonPremiumCurrency;
    public int[] PremiumCurrency;
    public GeneralErrorCode GeneralErrorCode;

    public HomeServerUpgradeRuneResponseMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(CardType),
            Plain(RuneIndex),
            Plain(NewRuneLevel),
            Plain(NewRuneEssenceCount),
            Braced(NonPremiumCurrency),
            Plain(PremiumCurrency),
            Plain(GeneralErrorCode),
        ];

    public void Sync(ISerializer serializer)
    {
        // Writer and reader must run these calls in the same order, so a new field needs the same
        // place on both sides.
        serializer.Sync(ref Success, nameof(Success));
        serializer.Sync(ref CardType, nameof(CardType));
        serializer.Sync(ref RuneIndex, nameof(RuneIndex));
        serializer.Sync(ref NewRuneLevel, nameof(NewRuneLevel));
        serializer.Sync(ref NewRuneEssenceCount, nameof(NewRuneEssenceCount));
        serializer.SyncArray(ref NonPremiumCurrency, nameof(NonPremiumCurrency));
        serializer.SyncArray(ref PremiumCurrency, nameof(PremiumCurrency));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.NONE);
    }
}
