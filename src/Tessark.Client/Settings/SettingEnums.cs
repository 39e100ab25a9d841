namespace Tessark.Client;

/// <summary>Whether an IP version counts as supported, whatever the system says.</summary>
public enum OverrideIPVSupport
{
    UNCHANGED,
    FORCE_ON,
    FORCE_OFF,
}

/// <summary>The player's answer to the system's request for the advertising identifier.</summary>
public enum IdfaNativePopupResponseType
{
    NOT_RECORDED_YET = -1,
    AUTHORIZATION_STATUS_NOT_DETERMINED,
    AUTHORIZATION_STATUS_RESTRICTED,
    AUTHORIZATION_STATUS_DENIED,
    AUTHORIZATION_STATUS_AUTHORIZED,
}

/// <summary>Where on the screen the small network meter is drawn.</summary>
public enum MiniNetMeterLocation
{
    BOTTOM,
    UPPER_RIGHT,
    UPPER_LEFT,
    LOWER_LEFT,
    LOWER_RIGHT,
    UPPER_CENTER_SMALL,
    UPPER_CENTER_BIG,
}

/// <summary>The column by which the profiler's rows are sorted.</summary>
public enum ProfilerSortBy
{
    NONE,
    LABEL,
    NUMHITS,
    AVE,
    MAX,
    TOTAL,
}
