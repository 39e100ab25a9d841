namespace Tessark.Client;

/// <summary>
/// The purpose for which an advertisement is shown. Its events reach only the listeners of that purpose.
/// </summary>
public enum AdManagerEventFilterFlag
{
    NONE,
    DAILY_VIDEO,
    CHEST_SPEED_UP,
    QUEST_REROLL,
    OFFERWALL,
}

/// <summary>Hears what becomes of the rewarded videos shown for one purpose.</summary>
public interface IAdManagerRewardedVideoEventListener
{
    AdManagerEventFilterFlag Flag { get; }
    void OnRewardedVideoAdEndedEvent();
    void OnRewardedVideoAdClosedEvent();
    void OnRewardedVideoAdShowFailedEvent();
    void OnRewardedVideoAdRewardedEvent(string rewardName, int rewardAmount);
}

/// <summary>Hears the events of the offer wall.</summary>
public interface IAdManagerOfferwallEventListener
{
    AdManagerEventFilterFlag Flag { get; }
    void OnOfferwallOpenedEvent();
    void OnOfferwallShowFailedEvent(int code, int errorCode, string description);
    void OnOfferwallClosedEvent();
    void OnOfferwallAdCreditedEvent(int credits, int totalCredits, bool totalCreditsFlag);
}
