namespace Tessark.Client;

/// <summary>The kinds of player data that an automation job can name.</summary>
public enum AutomationDataType
{
    QUESTID,
    COUNTRYCODE,
    DEVICEOS,
    LASTPURCHASEEPOCH,
    LTV,
    HIGHESTPURCHASE,
    HIGHESTPURCHASEEXCLUDESTARTER,
    TARGETPAYLOAD,
}
