namespace Tessark.Shared;

/// <summary>Texts of the potion window.</summary>
[LocalizedEnum(nameof(PotionWinLocalization))]
public enum PotionWinLocalization
{
    NONE = 0,
}
