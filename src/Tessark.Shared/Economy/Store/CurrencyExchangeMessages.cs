/*
 * Carries the exchange of gems for an earned currency. The client's request names the currency and
 * both amounts, and the server's response brings back the outcome and the player. Each message
 * states its identity and direction through its properties, moves its fields in Sync and lists
 * them as text in GetDetailedMsgInfoList.
 */
namespace Tessark.Shared;

/// <summary>Buys an earned currency with gems.</summary>
public sealed class HomeClientCurrencyExchangeMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientCurrencyExchangeMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CURRENCY_EXCHANGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int NonPremiumCurrencyAmount;
    public int PremiumCurrencyAmount;

    /// <summary>
    /// Has to chain to the primary constructor, which also lets an empty message be created first
    /// and then filled by Sync.
    /// </summary>
    public HomeClientCurrencyExchangeMessage(NonPremiumCurrencyType currency, int nonPremiumAmount, int premiumAmount)
        : this()
    {
        NonPremiumCurrencyType = currency;
        NonPremiumCurrencyAmount = nonPremiumAmount;
        PremiumCurrencyAmount = premiumAmount;
    }

    public void Sync(ISerializer serializer)
    {
        // The currency is synced as an Int32 here, whereas CurrencyAmountConfig syncs the same
        // enum as a byte, so the two forms can't be swapped.
        serializer.SyncEnumAsInt32(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref NonPremiumCurrencyAmount, "NonPremiumCurrencyAmount");
        serializer.Sync(ref PremiumCurrencyAmount, "PremiumCurrencyAmount");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(NonPremiumCurrencyType), Plain(NonPremiumCurrencyAmount), Plain(PremiumCurrencyAmount)];
}

/// <summary>The player after an exchange of currencies.</summary>
public sealed class HomeServerCurrencyExchangeResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerCurrencyExchangeResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CURRENCY_EXCHANGE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;

    /// <summary>
    /// Success steers nothing here: a failed exchange passes through the same three calls as a good
    /// one.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), Plain(GeneralErrorCode), .. PlayerSummary(UpdatedPlayer)];
}
