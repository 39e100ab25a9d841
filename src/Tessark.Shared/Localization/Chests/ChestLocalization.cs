namespace Tessark.Shared;

/// <summary>Texts on the chest slots.</summary>
[LocalizedEnum(nameof(ChestLocalization))]
public enum ChestLocalization
{
    NONE = 0,
    BATTLE_POINTS_AT_MAX = 1,
    INSTANT = 2,
    RUSH = 3,
}
