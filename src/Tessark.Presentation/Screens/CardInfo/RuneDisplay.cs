namespace Tessark.Presentation;

/// <summary>What a rune slot and the rune pop-up both show of one rune: its essence ring and its season text.</summary>
public static class RuneDisplay
{
    public const string MAX_RING = "UI/atlas_runes/Rune_MaxRing";
    public const string PROGRESS_RING = "UI/atlas_runes/Rune_ProgressRing";
    public const string UPGRADE_RING = "UI/atlas_runes/Rune_UpgradeRing";

    /// <summary>The ring, its fill, and the colour of the progress text.</summary>
    public static (string Ring, float Fill, Color TextColor) Ring(int level, int maxLevel, int have, int need) =>
        level == maxLevel ? (MAX_RING, 1, Color.White)
        : have < need ? (PROGRESS_RING, Math.Min(1, (float)have / need), Color.White)
        : (UPGRADE_RING, 1, UpgradeableColor);

    public static Color UpgradeableColor => Color.FromVector(Constants.gRuneUpgradeableColor);

    /// <summary>Whether the rune waits for a season of the pass and has no essence towards it yet.</summary>
    public static bool AwaitsItsSeason(RuneConfig rune, int level, int have) =>
        rune.SpecialUnlockType == SpecialUnlockType.OMBREL_PASS && level == 0 && have == 0;

    /// <summary>Whether the pass's season is still to come, is running, or has passed.</summary>
    public static string SeasonText(App app, RuneConfig rune)
    {
        int season = app.HomeManager.OmbrelPassManager.GetSeasonNumber();
        HomeCardInfoWinLocalization key =
            season < rune.OmbrelPassSeasonNumber ? HomeCardInfoWinLocalization.FUTURE_OMBREL_PASS_REWARD
            : season > rune.OmbrelPassSeasonNumber ? HomeCardInfoWinLocalization.PREVIOUS_OMBREL_PASS_REWARD
            : HomeCardInfoWinLocalization.UNLOCK_FROM_OMBREL_PASS;
        return app.LocalizationManager.GetLocalizedString(key);
    }

    /// <summary>Essence needed at the rune's level, -1 at its top.</summary>
    public static int Need(App app, Card card, int runeIndex) =>
        app.HomeManager.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(
            card.Config.Rarity,
            runeIndex,
            card.GetRuneLevel(runeIndex)
        );

    public static int MaxLevel(App app, Card card, int runeIndex) =>
        app.HomeManager.HomeCardManager.GetMaxRuneLevel(card.Config.Rarity, runeIndex);
}
