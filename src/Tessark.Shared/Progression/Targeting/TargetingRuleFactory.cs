/*
 * Each method returns a new rule that pairs a category with the payload slot filled for it,
 * leaving the other slots null.
 */
namespace Tessark.Shared;

/// <summary>Builds targeting rules of one category.</summary>
public static class TargetingRuleFactory
{
    /// <summary>
    /// Both levels are included: 3 and 7 accept 7 but not 8, because DisableUpperLimit stays false.
    /// </summary>
    public static TargetingRulePayload GenerateHighestCardLevelRule(int minLevel, int maxLevel) =>
        new()
        {
            TargetingType = TargetingTypeCategory.HIGHEST_CARD_LEVEL,
            Between = new() { Start = minLevel, End = maxLevel },
        };

    public static TargetingRulePayload GenerateCardStatusRule(CardStatusTargetingRulePayload payload) =>
        new() { TargetingType = TargetingTypeCategory.CARD_STATUS, CardOwnership = payload };

    public static TargetingRulePayload GenerateDeviceOSRule(DeviceOs deviceOs) =>
        new()
        {
            TargetingType = TargetingTypeCategory.DEVICE_OS,
            DeviceOsTarget = new() { DeviceOs = deviceOs },
        };
}
