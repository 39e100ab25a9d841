namespace Tessark.Shared;

/// <summary>Texts that explain the archmage season's rewards.</summary>
[LocalizedEnum(nameof(ArchmageSeasonRewardInfoWinLocalization))]
public enum ArchmageSeasonRewardInfoWinLocalization
{
    NONE = 0,
}
