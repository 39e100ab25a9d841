namespace Tessark.Shared;

/// <summary>Buys an earned currency with gems.</summary>
public sealed class HomeClientCurrencyExchangeMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_CURRENCY_EXCHANGE)
{
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int NonPremiumCurrencyAmount;
    public int PremiumCurrencyAmount;

    public HomeClientCurrencyExchangeMessage(NonPremiumCurrencyType currency, int nonPremiumAmount, int premiumAmount)
        : this()
    {
        NonPremiumCurrencyType = currency;
        NonPremiumCurrencyAmount = nonPremiumAmount;
        PremiumCurrencyAmount = premiumAmount;
    }

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref NonPremiumCurrencyAmount, "NonPremiumCurrencyAmount");
        serializer.Sync(ref PremiumCurrencyAmount, "PremiumCurrencyAmount");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(NonPremiumCurrencyType), Plain(NonPremiumCurrencyAmount), Plain(PremiumCurrencyAmount)];
}

/// <summary>The player after an exchange of currencies.</summary>
public sealed class HomeServerCurrencyExchangeResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_CURRENCY_EXCHANGE_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), Plain(GeneralErrorCode), .. PlayerSummary(UpdatedPlayer)];
}
