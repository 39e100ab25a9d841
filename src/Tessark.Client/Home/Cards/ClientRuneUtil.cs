namespace Tessark.Client;

/// <summary>Questions about a card's runes that the home and the battle both ask.</summary>
public static class ClientRuneUtil
{
    public static bool IsRuneLevelLocked(App app, Card card, int runeIndex) =>
        card.GetRune(runeIndex) != null && card.BuffedLevel < UnlockLevel(app, card, runeIndex);

    public static bool HasUnlockedAnyRune(App app, Card? card) =>
        card?.Runes?.Where((rune, position) => rune.Level > 0 && card.BuffedLevel >= UnlockLevel(app, card, position))
            .Any()
        ?? false;

    /// <summary>How full a rune's level bar is, from 0 to 1.</summary>
    public static float GetRuneLevelFillAmount(Card card, int runeIndex, bool inBattle) =>
        (inBattle ? card.ActiveRuneLevel : card.GetRune(runeIndex)?.Level ?? 0)
        / (float)HomeSharedConstants.MAX_RUNE_LEVEL;

    private static int UnlockLevel(App app, Card card, int runeIndex) =>
        app.HomeManager.HomeCardManager.GetRuneUnlockLevel(card, runeIndex);
}
